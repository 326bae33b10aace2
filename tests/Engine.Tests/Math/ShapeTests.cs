/*
 * Checks boxes, rectangles and animation curves at their edges, where the rules differ. Bounds
 * counts its faces as inside and touching as meeting, while Rect leaves out its far edges. Curves
 * are checked between keys, at keys and beyond their ends.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Math;

public class ShapeTests
{
    [Fact]
    public void BoundsCornersContainAndClosestPoint()
    {
        // The second argument is the full size, so the extents are half of it and min is (1 - 1, 1
        // - 2, 1 - 3).
        var b = new Bounds(new Vector3(1f, 1f, 1f), new Vector3(2f, 4f, 6f));
        Assert.Equal(new Vector3(1f, 2f, 3f), b.extents);
        Assert.Equal(new Vector3(0f, -1f, -2f), b.min);
        Assert.Equal(new Vector3(2f, 3f, 4f), b.max);
        Assert.True(b.Contains(new Vector3(2f, 3f, 4f)));
        Assert.False(b.Contains(new Vector3(2.01f, 0f, 0f)));
        Assert.Equal(new Vector3(2f, 1f, 1f), b.ClosestPoint(new Vector3(9f, 1f, 1f)));
        Assert.Equal(new Vector3(1f, 1f, 1f), b.ClosestPoint(new Vector3(1f, 1f, 1f)));
        // The nearest face is at x = 2, so the distance is 7 and its square 49.
        Assert.Equal(49f, b.SqrDistance(new Vector3(9f, 1f, 1f)), 1e-4f);
    }

    /// <summary>
    /// The half sizes are 1 and 2, so the boxes meet while the centres are at most 3 apart on each
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]   // faces touch
    [InlineData(3.01f, 0f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 3.5f, false)]
    public void BoundsIntersect(float dx, float dy, bool expected)
    {
        var a = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        var b = new Bounds(new Vector3(dx, dy, 0f), new Vector3(4f, 4f, 4f));
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void EncapsulateGrowsToHoldPointsAndBoxes()
    {
        var b = new Bounds(Vector3.zero, Vector3.zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f)));
        // The empty box at the origin still counts as a point, so min z stays 0 though the added
        // box starts at z = 4.
        Assert.Equal(new Vector3(-1f, -1f, 0f), b.min);
        Assert.Equal(new Vector3(2f, 1f, 6f), b.max);
    }

    [Fact]
    public void RectEdgesAndContains()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        Assert.Equal(new Vector2(60f, 45f), r.center);
        Assert.True(r.Contains(new Vector2(10f, 20f)));
        Assert.False(r.Contains(new Vector2(110f, 45f)));
        Assert.True(r.Overlaps(new Rect(100f, 60f, 50f, 50f)));
        // Starts just where r ends, at 10 + 100 = 110, and that does not count as overlap.
        Assert.False(r.Overlaps(new Rect(110f, 20f, 5f, 5f)));
        // Moving xMin keeps the right edge in place and changes the width, rather than shifting
        // the rectangle.
        r.xMin = 0f;
        Assert.Equal(110f, r.width);
        Assert.Equal(110f, r.xMax);
        Assert.Equal(r, Rect.MinMaxRect(0f, 20f, 110f, 70f));
    }

    /// <summary>
    /// With flat ends the curve is 3t^2 - 2t^3: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Times
    /// outside the keys give the end values.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(2f, 1f)]
    public void EaseInOutCurveIsFlatEndedHermite(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 1e-5f);
    }

    [Fact]
    public void CurvesFollowTangentsAndSteps()
    {
        AnimationCurve line = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        Assert.Equal(6f, line.Evaluate(2f), 1e-5f);
        Assert.Equal(3f, line.Evaluate(0.5f), 1e-5f);
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f), 1e-5f);
        // Keys are given out of order and must be sorted by time. The infinite tangent leaving the
        // key at 1 makes a step, so 5 holds until the key at 2.
        var step = new AnimationCurve(new Keyframe(1f, 5f, 0f, float.PositiveInfinity), new Keyframe(0f, 1f), new Keyframe(2f, 9f));
        Assert.Equal(3, step.length);
        Assert.Equal(5f, step.Evaluate(1.5f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // AddKey returns the index at which the key lands, here after the three earlier ones.
        int i = step.AddKey(3f, 0f);
        Assert.Equal(3, i);
        Assert.Equal(9f, step.Evaluate(2f), 1e-5f);
    }
}
