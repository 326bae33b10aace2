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
        model.SetInvisible(true);
        model.SetInvisible(ghost);
        Material m = body.GetComponent<MeshRenderer>()!.sharedMaterial;
        Assert.Equal(alpha, m.color.a, 3);
        Assert.Equal(transparent, m.transparent);
        Assert.Equal(queue, m.renderQueue);
    }

    [Fact]
    public void TheMoverReportsOnlyChangesOfMoving()
    {
        using var host = new GameHost();
        var mover = new GameObject("mover").AddComponent<Pim_PlayerMoveController>();
        var changes = new System.Collections.Generic.List<bool>();
        mover.ChangeState += changes.Add;
        mover.Setup();
        mover.Move(new Vector3(1f, 0f, 0f));
        host.Step(2);
        mover.Move(Vector3.zero);
        host.Step(2);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void TheRidersDeathIsOnceAndItCannotBeTargetedDead()
    {
        using var host = new GameHost();
        var rider = new GameObject("rider").AddComponent<Bike_PlayerController>();
        rider.Setup(0, Vector3.zero, null);
        Assert.True(rider.CanBeTarget());
        Assert.Equal(-1, rider.CurObjectId);
        rider.OnDie();
        rider.OnDie();
        Assert.Equal(AnimGenericStatePim.Die, rider.curState);
        Assert.False(rider.CanBeTarget());
    }
}
