using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

/// <summary>The engine's copy of Jitter2 makes a body's contact lists with the body (JitterPairSet.targets).</summary>
public class BodyContactsTests
{
    [Fact]
    public void ABallLandingOnFloorNothingHasTouchedYetAllocatesNothing()
    {
        using var host = new GameHost();
        BoxCollider first = Build.Box("first", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        Build.Box("second", new Vector3(20f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        // One landing first, so the world's own pools have room for a contact.
        Rigidbody warm = Build.Ball(new Vector3(0f, 0.6f, 0f));
        host.Step(30);
        Object.Destroy(warm.gameObject);
        host.Step(2);
        Rigidbody ball = Build.Ball(new Vector3(20f, 0.6f, 0f));
        host.Step(1);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ball.transform.position.y < 0.55f, $"the ball stands at {ball.transform.position.y}");
        Assert.Equal(0, allocated);
        Assert.NotNull(first);
    }
}
