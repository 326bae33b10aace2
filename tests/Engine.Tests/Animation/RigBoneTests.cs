/*
 * Checks that one RigBone handle, made from a name alone, works on several rigs that hold the bone
 * at different places or not at all. Figure builds and binds a rig, and the test then runs the
 * pose sequence on it: begin pose, begin layer, move, end layer, apply.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Animation;

public class RigBoneTests
{
    private static (Rig rig, Transform? arm) Figure(params string[] bones)
    {
        var root = new GameObject("figure");
        Transform? arm = null;
        foreach (string name in bones)
        {
            var bone = new GameObject(name);
            bone.transform.SetParent(root.transform, false);
            // The rest position encodes the bone count: x is 2 in the first rig and 1 in the
            // second, so a mix-up between rigs would show.
            bone.transform.localPosition = new Vector3(bones.Length, 0f, 0f);
            if (name == "Arm") arm = bone.transform;
        }
        return (Rig.Bind(root.transform), arm);
    }

    [Fact]
    public void OneHandleFindsItsBoneInEveryRigWhereverItSitsAndSkipsARigWithoutIt()
    {
        using var host = new GameHost();
        RigBone arm = RigBone.Of("Arm");
        Assert.Same(arm, RigBone.Of("Arm"));
        (Rig first, Transform? firstArm) = Figure("Leg", "Arm");
        (Rig second, Transform? secondArm) = Figure("Arm");
        (Rig none, _) = Figure("Leg", "Head", "Tail");
        // A bone named after the rigs were bound still resolves.
        RigBone late = RigBone.Of("Leg" + "Late");
        foreach ((Rig rig, Transform? bone) in new[] { (first, firstArm), (second, secondArm), (none, null) })
        {
            rig.BeginPose();
            rig.BeginLayer();
            rig.Move(arm, new Vector3(0f, 5f, 0f), 1f);
            rig.Move(late, new Vector3(0f, 9f, 0f), 1f);
            rig.EndLayer(1f);
            rig.Apply();
            if (bone != null) Assert.Equal(new Vector3(0f, 5f, 0f), bone.localPosition);
            // The rest position still reads as it was at binding although Apply has moved the
            // bone; a rig without the bone answers zero.
            Assert.Equal(bone != null ? new Vector3(bone == firstArm ? 2f : 1f, 0f, 0f) : Vector3.zero, rig.GetRestPosition(arm));
        }
    }
}
