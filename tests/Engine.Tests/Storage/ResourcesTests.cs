/*
 * Checks that a registered template is found by its exact path, and only while the host it was
 * registered under lives.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Storage;

public class ResourcesTests
{
    [Fact]
    public void TemplatesLoadByPathUntilTheHostGoes()
    {
        var sell = new Prefab("SellGUID", parent => new GameObject("SellGUID"));
        using (var host = new GameHost())
        {
            Resources.Register("UI/SellGUID", sell);
            Assert.Same(sell, Resources.Load("UI/SellGUID"));
            // Paths are case-sensitive; a miss returns null and logs one warning.
            Assert.Null(Resources.Load("UI/sellguid"));
            Assert.Equal(1, host.Log.Warnings);
            GameObject made = Object.Instantiate(Resources.Load("UI/SellGUID")!);
            Assert.Equal("SellGUID", made.name);
        }
        using (var host = new GameHost())
        {
            // The first host's disposal dropped the registration, so the same path now misses.
            Assert.Null(Resources.Load("UI/SellGUID"));
            Assert.True(host.Log.Contains("UI/SellGUID"));
        }
    }
}
