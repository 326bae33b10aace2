/*
 * Checks how a butter block is swapped for a soft copy that sags under the player and later
 * returns to its shape. HandleButter, given the block's trigger, hides the block and aims a pooled
 * copy at the player, and the following host steps deform the copy's mesh. ExitButter, or
 * RemoveMesh called directly, starts an easing back, at the end of which the block is shown again.
 * Copies are looked up in the pool list at the index of the block's id.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ButterTests
{
    /// <summary>The soft copy's top vertex nearest to <paramref name="local"/> (in the slab's space).</summary>
    private static int TopVertexNear(MeshFall soft, Vector3 local)
    {
        // Stays -1 if no vertex qualifies, which makes the caller's array access throw. On a tie
        // the lower index wins, as the comparison is strict.
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < soft.originalVertices.Length; i++)
        {
            Vector3 v = soft.originalVertices[i];
            // The top face lies at local height 0, so lower vertices are passed over. The exact
            // comparison works on the undeformed vertices only.
            if (v.y != 0f) continue;
            float d = (v - local).sqrMagnitude;
            if (d < bestD) (best, bestD) = (i, d);
        }
        return best;
    }

    /// <summary>
    /// The sink falls evenly from 1 under the player to 0 at a distance of 1.5, that is 1 -
    /// distance / 1.5: 0.75 gives 0.5. Beyond that it stays at 0, so 1.75 must not push the vertex
    /// upwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1.5f, 0f)]
    [InlineData(1.75f, 0f)]
    public void VerticesSagByTheirDistanceFromThePlayer(float distance, float sink)
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        ButterItem block = f.Butter(new Vector3(0f, 2f, 0f), id: 1);
        f.Player.transform.position = new Vector3(0f, 2f, 0f); // right on the top centre
        f.Player.HandleButter(PressKeyRig.TriggerOf(block));
        MeshFall soft = f.Pools.listButter[1].Mesh.Single();
        // HandleButter only sets the copy up; the vertices move during a step.
        f.Host.Step();

        int i = TopVertexNear(soft, new Vector3(distance, 0f, 0f));
        // Guards the sample: the expected sink holds only if the mesh really has a top vertex at
        // this distance.
        Assert.Equal(distance, soft.originalVertices[i].x, 3);
        Assert.Equal(-sink, soft.mesh!.vertices[i].y, 3);
        // Sagging is purely vertical, so x and z must stay exactly as they were.
        Assert.Equal(soft.originalVertices[i].x, soft.mesh.vertices[i].x);
        Assert.Equal(soft.originalVertices[i].z, soft.mesh.vertices[i].z);
    }

    [Fact]
    public void TheBlockGivesWayToItsSoftCopyWithTheButterSound()
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        // The chosen sound set has to be in place before the touch, since its number is part of
        // the clip name checked below.
        f.Audio.idKey = 1;
        ButterItem block = f.Butter(new Vector3(3f, 1f, 4f));
        block.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        f.Player.HandleButter(PressKeyRig.TriggerOf(block));
        MeshFall soft = f.Pools.listButter[0].Mesh.Single();

        Assert.Single(OneShotProbe.Clips(f.Host), n => n.StartsWith("key_Butter_1_"));
        Assert.False(block.gameObject.activeSelf);
        Assert.True(soft.gameObject.activeSelf);
        Assert.Same(block, soft.butterItem);
        Assert.Same(f.Player.transform, soft.target);
        Assert.Equal(block.transform.position, soft.transform.position);
        Assert.Equal(90f, soft.transform.eulerAngles.y, 2);
    }

    [Fact]
    public void LeavingTheButterRestoresItsShapeAndItsBlock()
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        ButterItem block = f.Butter(new Vector3(0f, 1f, 0f));
        // Three visits from different spots show that no sag is left over from the one before.
        // Single would throw if a later visit added a second copy.
        for (int round = 0; round < 3; round++)
        {
            f.Player.transform.position = new Vector3(0.3f * round, 1f, 0.2f);
            f.Player.HandleButter(PressKeyRig.TriggerOf(block));
            MeshFall soft = f.Pools.listButter[0].Mesh.Single(); // one copy serves every visit
            f.Host.Step();
            f.Player.transform.position += new Vector3(0.5f, 0f, 0f); // walking across it
            f.Host.Step();
            // The deepest sag is 1 directly under the player; the limit of -0.5 allows for the
            // nearest vertex lying a little to the side.
            Assert.True(soft.mesh!.vertices.Min(v => v.y) < -0.5f);

            f.Player.ExitButter(PressKeyRig.TriggerOf(soft));
            Assert.Null(soft.target);
            // At 0.2 s the copy is still easing back and the block must stay hidden; by 0.6 s the
            // exchange is complete.
            f.Host.Advance(0.2f);
            Assert.True(soft.gameObject.activeSelf); // easing back
            Assert.False(block.gameObject.activeSelf);
            f.Host.Advance(0.4f);

            Assert.False(soft.gameObject.activeSelf);
            Assert.True(block.gameObject.activeSelf);
            // No tolerance is given, so the easing must end on the original vertices themselves
            // and not merely close to them.
            Assert.Equal(soft.originalVertices, soft.mesh.vertices);
            Assert.Equal(soft.originalVertices, soft.displacedVertices);
        }
    }

    [Fact]
    public void TwoBlocksOfOneSizeUseTwoCopies()
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        ButterItem a = f.Butter(new Vector3(0f, 1f, 0f)), b = f.Butter(new Vector3(6f, 1f, 0f));
        f.Player.HandleButter(PressKeyRig.TriggerOf(a));
        // The first copy is still in use here, so the pool has to supply another instead of moving
        // it away from its block.
        f.Player.HandleButter(PressKeyRig.TriggerOf(b));
        Assert.Equal(2, f.Pools.listButter[0].Mesh.Count);
        Assert.False(a.gameObject.activeSelf || b.gameObject.activeSelf);
    }

    [Fact]
    public void ACopyWithoutAMeshHidesTheBlockWithoutDeformingAndGivesItBack()
    {
        using var f = new PressKeyRig(Mode.Buuter, 4);
        ButterItem block = f.Butter(new Vector3(0f, 1f, 0f));
        // The prefab is replaced before the first touch, so the copy is built from this one, which
        // has the tag, trigger and MeshFall but no mesh.
        f.Pools.butter[0] = new Prefab("bare", parent =>
        {
            var go = new GameObject("bare") { tag = S_ConstName.Butter };
            go.transform.SetParent(parent, false);
            go.AddComponent<BoxCollider>().isTrigger = true;
            go.AddComponent<MeshFall>();
            return go;
        });
        f.Player.HandleButter(PressKeyRig.TriggerOf(block));
        MeshFall soft = f.Pools.listButter[0].Mesh.Single();
        f.Host.Step();
        Assert.False(soft.isGetData);
        Assert.False(block.gameObject.activeSelf);
        // The restore must still run with nothing to ease, otherwise the block would stay hidden
        // for good.
        soft.RemoveMesh();
        f.Host.Advance(0.6f);
        Assert.True(block.gameObject.activeSelf);
    }
}
