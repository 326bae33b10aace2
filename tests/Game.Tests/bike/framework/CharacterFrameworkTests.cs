/*
 * Exercises the character classes on bare objects, without loading a scene. Each test creates a
 * GameHost, adds the component to a new GameObject and calls its methods directly with no host
 * steps, so the results must be in place when the call returns. Events are gathered in lists,
 * which checks their order and number as well as the state left behind.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

public class CharacterFrameworkTests
{
    [Fact]
    public void AHomeIdleChangesAfterEverySecondEndOfOne()
    {
        using var host = new GameHost();
        var model = new GameObject("model").AddComponent<Pim_AnimModelController>();
        var heard = new System.Collections.Generic.List<string>();
        model.OnEvent += heard.Add;
        // The first end moves the counter to 1 and the second takes it back to 0; the unrelated
        // "Step" is only passed on to listeners.
        model.OnAnimationEvent("EndHomeIdle");
        Assert.Equal(1, model.numRunAnim);
        model.OnAnimationEvent("EndHomeIdle");
        Assert.Equal(0, model.numRunAnim);
        model.OnAnimationEvent("Step");
        Assert.Equal(new[] { "EndHomeIdle", "EndHomeIdle", "Step" }, heard);
    }

    [Theory]
    [InlineData(true, 0.51f, true, Pim_BaseModelController.TransparentQueue)]
    [InlineData(false, 1f, false, Pim_BaseModelController.OpaqueQueue)]
    public void AGhostIsHalfTransparentAndBackOpaque(bool ghost, float alpha, bool transparent, int queue)
    {
        using var host = new GameHost();
        GameObject body = Shapes.Part(PrimitiveType.Cube, "body", null, Vector3.zero, Vector3.one, Palette.Coral);
        var model = body.AddComponent<Pim_AnimModelController>();
        model.render.Add(body.GetComponent<MeshRenderer>()!);
        // Going transparent first means the opaque case has to undo a real change instead of
        // passing on an untouched material.
        model.SetInvisible(true);
        model.SetInvisible(ghost);
        Material m = body.GetComponent<MeshRenderer>()!.sharedMaterial;
        Assert.Equal(alpha, m.color.a, 3);
        Assert.Equal(transparent, m.transparent);
        Assert.Equal(queue, m.renderQueue);
    }

    [Fact]
    public void WithoutAnAdvertServiceTheRidersDeathIsDeclinedAtOnceAndItIsInPlayAgain()
    {
        using var host = new GameHost();
        var rider = new GameObject("rider").AddComponent<Bike_PlayerController>();
        rider.Setup(0, Vector3.zero, null);
        Assert.True(rider.CanBeTarget());
        Assert.Equal(-1, rider.CurObjectId);
        var answers = new System.Collections.Generic.List<bool>();
        rider.DieAnswered += answers.Add;
        rider.OnDie();
        // The refusal arrives inside OnDie itself, so the rider is idle and can be targeted again
        // without a frame passing.
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(AnimGenericStatePim.Idle, rider.curState);
        Assert.True(rider.CanBeTarget());
    }
}
