/*
 * Checks the transform mathematics: rotation direction, conversion between local and world space,
 * reparenting, aiming, Euler angles and path lookup. The tests that need a non-trivial space share
 * Parent, whose position, turn and scale are all different from the identity, so leaving out or
 * misordering one of them changes the result. Near compares vectors by distance, since rotations
 * leave small float errors.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class TransformTests
{
    private const float Tol = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < Tol, $"expected {expected}, got {actual}");
    }

    /// <summary>A parent at (1,2,3), turned 90 degrees about y, scaled 2.</summary>
    private static Transform Parent()
    {
        Transform p = new GameObject("parent").transform;
        p.position = new Vector3(1f, 2f, 3f);
        p.rotation = Quaternion.Euler(0f, 90f, 0f);
        p.localScale = new Vector3(2f, 2f, 2f);
        return p;
    }

    [Fact]
    public void TurningAboutYMapsForwardToRight()
    {
        Near(Vector3.right, Quaternion.Euler(0f, 90f, 0f) * Vector3.forward);
        // The axes are left-handed: a positive turn about x tips forward downward, and one about z
        // lifts right upward.
        Near(Vector3.down, Quaternion.Euler(90f, 0f, 0f) * Vector3.forward);
        Near(Vector3.up, Quaternion.Euler(0f, 0f, 90f) * Vector3.right);
    }

    [Fact]
    public void TransformPointAndItsInverse()
    {
        using var host = new GameHost();
        Transform p = Parent();
        Transform c = new GameObject("child").transform;
        c.SetParent(p, false);
        c.localPosition = new Vector3(1f, 0f, 0f);
        c.localRotation = Quaternion.Euler(0f, 90f, 0f);

        // (1,0,0) scaled to (2,0,0), turned to (0,0,-2), moved by (1,2,3).
        Near(new Vector3(1f, 2f, 1f), p.TransformPoint(new Vector3(1f, 0f, 0f)));
        // A child's world position is its local position passed through the parent, so it matches
        // the point above.
        Near(new Vector3(1f, 2f, 1f), c.position);
        Near(Vector3.back, c.forward); // two quarter turns
        Vector3 q = new(0.3f, -4f, 7f);
        Near(q, c.InverseTransformPoint(c.TransformPoint(q)));
        // A direction is turned but neither scaled nor moved: the length stays 1 despite the
        // parent's scale of 2.
        Near(new Vector3(0f, 0f, -1f), p.TransformDirection(Vector3.right));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        using var host = new GameHost();
        Transform p = Parent();
        Transform c = new GameObject("child").transform;
        // The child is placed in the world before it gets a parent, so the same numbers can be
        // read afterwards as world or as local values.
        c.position = new Vector3(5f, 0f, 0f);
        c.rotation = Quaternion.Euler(0f, 30f, 0f);

        c.SetParent(p, worldPositionStays);

        Assert.Same(p, c.parent);
        if (worldPositionStays)
        {
            Near(new Vector3(5f, 0f, 0f), c.position);
            Assert.Equal(30f, c.eulerAngles.y, 0.01f);
            // Keeping the world scale at 1 under a parent scaled by 2 means the local scale has to
            // become 0.5.
            Near(Vector3.one, c.lossyScale);
        }
        else
        {
            Near(new Vector3(5f, 0f, 0f), c.localPosition);
            Near(p.TransformPoint(new Vector3(5f, 0f, 0f)), c.position);
            // The child's 30 degrees now count as local and add to the parent's 90.
            Assert.Equal(120f, c.eulerAngles.y, 0.01f);
        }
        c.SetParent(null, true);
        Assert.Null(c.parent);
        // Without a parent the object must be listed among the scene's roots again.
        Assert.Contains(c.gameObject, c.gameObject.Scene!.GetRootGameObjects());
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var host = new GameHost();
        Transform t = new GameObject("eye").transform;
        t.position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(4f, 1f, 1f));
        Near(Vector3.right, t.forward);
        Near(Vector3.up, t.up);
        Assert.Equal(90f, t.eulerAngles.y, 0.01f);
        // Here the view direction is parallel to the up axis, so up alone cannot settle the roll;
        // the test checks just the forward vector.
        t.LookAt(new Vector3(1f, 6f, 1f)); // straight up: still a valid rotation
        Near(Vector3.up, t.forward);
        t.LookAt(t.position); // nowhere to look: unchanged
        Near(Vector3.up, t.forward);
    }

    /// <summary>
    /// In these cases x stays within 90 degrees of level (330 counts as -30). Beyond that, the same
    /// rotation can come back as a different set of three angles, and comparing them one by one
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 10f)]
    [InlineData(330f, 45f, 0f)]
    [InlineData(0f, 270f, 359f)]
    [InlineData(45f, 0f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var e = new Vector3(x, y, z);
        Vector3 back = Quaternion.Euler(e).eulerAngles;
        for (int i = 0; i < 3; i++)
            Assert.Equal(0f, Mathf.DeltaAngle(e[i], back[i]), 0.01f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(e), Quaternion.Euler(back)) < 0.01f);
    }

    [Fact]
    public void FindWalksPaths()
    {
        using var host = new GameHost();
        Transform a = new GameObject("a").transform;
        Transform b = new GameObject("b").transform;
        Transform c = new GameObject("c").transform;
        b.SetParent(a, false);
        c.SetParent(b, false);
        Assert.Same(c, a.Find("b/c"));
        // The first part of the path exists and the second does not; the result is null, not the
        // last match.
        Assert.Null(a.Find("b/x"));
        Assert.Same(a, c.root);
        // c is a descendant of a, so this would close a loop in the hierarchy and is refused.
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(c, false));
    }
}
