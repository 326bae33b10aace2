using Hubrush.Backend;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>The GPU copies of a scene's textures go with the scene.</summary>
[Collection(WindowCollection.Name)]
public class SceneTexturesWindowTests
{
    private readonly WindowRig _w;

    public SceneTexturesWindowTests(WindowRig fixture) => _w = fixture;

    [Fact]
    public void GoingBackAndForthBetweenMapsKeepsOnlyTheShownMapsTexturesOnTheGpu()
    {
        _w.Show(GameScenes.Keyboard);
        int keyboard = GpuTextures.Count;
        _w.Show(GameScenes.Squish);
        int squish = GpuTextures.Count;
        _w.Show(GameScenes.Keyboard);
        _w.Frames(GpuTextures.SceneSettleFrames);
        // Each load makes the map's sprites anew; without freeing, the count would add up both maps and the first Keyboard.
        Assert.True(GpuTextures.Count <= keyboard + 2, $"on the GPU after Keyboard, Squish ({squish}) and Keyboard again: {GpuTextures.Count}, first Keyboard {keyboard}");
        Assert.True(keyboard > 0 && squish > 0);
    }
}
