/*
 * Checks UprightCapsuleSweep.Cast and CastRoundedBox against slow references that walk the ray in
 * tiny steps. Both shapes sit at the origin: a vertical segment or a box, each grown by a radius.
 * Marched and MarchedBox return the first distance within that radius, or infinity for a miss. The
 * sweep must agree with them on hit or miss and, on a hit, on the distance to two decimals. The
 * theories add distances worked out by hand and look at the normal, while the random tests draw
 * seeded rays.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

public class UprightCapsuleSweepTests
{
    /// <summary>The first distance along the ray where the point comes within the radius of the capsule's axis, by small steps.</summary>
    private static float Marched(Vector3 from, Vector3 dir, float reach, float radius, float half)
    {
        // The result overshoots the true entry by about one step of 0.0001, well inside the two
        // decimals compared. The direction must have length one, or t would not be a distance. A
        // start within the radius returns 0 on the first pass.
        for (float t = 0f; t <= reach; t += 1e-4f)
        {
            Vector3 p = from + dir * t;
            // Clamping y gives the nearest point of the axis segment. With half 0.7, a point at
            // height 1.2 is measured from (0, 0.7, 0), which is what rounds the ends.
            var axis = new Vector3(0f, System.Math.Clamp(p.y, -half, half), 0f);
            if ((p - axis).magnitude <= radius) return t;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// NaN marks an expected miss. The side hit is 3 - 0.9 = 2.1 and the top hit 4 - (0.7 + 0.9) =
    /// 2.4. At height 1.2 the ray passes 0.5 above the upper end of the axis, so the round reaches
    /// sqrt(0.81 - 0.25) = 0.75 sideways and the distance is 2.25.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, 0f, 1f, 0f, 0f, 2.1f)] // into the straight side
    [InlineData(0f, 4f, 0f, 0f, -1f, 0f, 2.4f)] // onto the top
    [InlineData(0.3f, -4f, 0.2f, 0f, 1f, 0f, 2.48f)] // up into the bottom, off the axis
    [InlineData(-3f, 1.2f, 0f, 1f, 0f, 0f, 2.25f)] // past the side, into the top's round
    [InlineData(-3f, 0f, 2f, 1f, 0f, 0f, float.NaN)] // passes beside it
    [InlineData(-3f, 0f, 0f, -1f, 0f, 0f, float.NaN)] // heads away
    [InlineData(-9f, 0f, 0f, 1f, 0f, 0f, float.NaN)] // out of reach
    public void MeetsTheCapsuleWhereSmallStepsDo(float x, float y, float z, float dx, float dy, float dz, float expected)
    {
        var from = new Vector3(x, y, z);
        Vector3 dir = new Vector3(dx, dy, dz).normalized;
        const float reach = 5f, radius = 0.9f, half = 0.7f;
        bool hit = UprightCapsuleSweep.Cast(from, dir, reach, radius, half, out float distance, out Vector3 normal);
        float marched = Marched(from, dir, reach, radius, half);
        Assert.Equal(!float.IsNaN(expected), hit);
        Assert.Equal(float.IsFinite(marched), hit);
        if (!hit) return;
        Assert.Equal(marched, distance, 2);
        Assert.Equal(expected, distance, 2);
        Assert.Equal(1f, normal.magnitude, 3);
        Assert.True(Vector3.Dot(normal, dir) < 0f, "the normal faces the incoming point");
    }

    [Fact]
    public void RandomRaysAgreeWithSmallSteps()
    {
        // A fixed seed repeats the same 200 rays on each run, so a failure can be reproduced.
        var rng = new System.Random(3);
        for (int i = 0; i < 200; i++)
        {
            // Starts fill a cube from -3 to 3, so some may lie inside the capsule; both ways must
            // then give distance 0.
            var from = new Vector3(R(rng) * 3f, R(rng) * 3f, R(rng) * 3f);
            Vector3 dir = new Vector3(R(rng), R(rng) * 0.5f, R(rng)).normalized;
            bool hit = UprightCapsuleSweep.Cast(from, dir, 4f, 0.8f, 0.5f, out float distance, out _);
            float marched = Marched(from, dir, 4f, 0.8f, 0.5f);
            Assert.Equal(float.IsFinite(marched), hit);
            if (hit) Assert.Equal(marched, distance, 2);
        }
    }

    [Fact]
    public void AStartInsideGivesNoNormal()
    {
        // The start is level with the axis's top end and 0.2 beside it, within the radius of 0.5,
        // so the cast reports a hit at once.
        Assert.True(UprightCapsuleSweep.Cast(new Vector3(0.2f, 1f, 0f), Vector3.right, 3f, 0.5f, 1f, out float distance, out Vector3 normal));
        Assert.Equal(0f, distance);
        Assert.Equal(Vector3.zero, normal);
    }

    private static float R(System.Random rng) => (float)rng.NextDouble() * 2f - 1f;

    /// <summary>The first distance along the ray where the point comes within the radius of the box, by small steps.</summary>
    private static float MarchedBox(Vector3 from, Vector3 dir, float reach, Vector3 half, float radius)
    {
        for (float t = 0f; t <= reach; t += 1e-4f)
        {
            Vector3 p = from + dir * t;
            // Min and Max clamp each coordinate to the box, giving its nearest point; inside the
            // box the difference is zero. Measuring a radius from there rounds the edges and
            // corners.
            if ((p - Vector3.Min(Vector3.Max(p, -half), half)).magnitude <= radius) return t;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// In the edge case the ray runs 0.3 above the top face, so the round reaches sqrt(0.25 - 0.09)
    /// = 0.4 beyond the side. The hit is at x = -1.4, after 2.6, and its normal is (-0.4, 0.3) /
    /// 0.5 = (-0.8, 0.6).
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3f, 0.2f, 0f, -1f, 0f, 1.5f, 0f, 1f, 0f)] // down onto the top face
    [InlineData(-4f, 0.1f, 0.4f, 1f, 0f, 0f, 2.5f, -1f, 0f, 0f)] // into a side face
    [InlineData(-4f, 1.3f, 0f, 1f, 0f, 0f, 2.6f, -0.8f, 0.6f, 0f)] // across the top edge's round
    [InlineData(-3f, 3f, -3f, 1f, -1f, 1f, 2.96f, -0.577f, 0.577f, -0.577f)] // at a corner
    [InlineData(-4f, 3f, 0f, 1f, 0f, 0f, float.NaN, 0f, 0f, 0f)] // passes over it
    public void MeetsTheRoundedBoxWhereSmallStepsDo(float x, float y, float z, float dx, float dy, float dz, float expected, float nx, float ny, float nz)
    {
        var from = new Vector3(x, y, z);
        Vector3 dir = new Vector3(dx, dy, dz).normalized;
        var half = new Vector3(1f, 1f, 1f);
        bool hit = UprightCapsuleSweep.CastRoundedBox(from, dir, 6f, half, 0.5f, out float distance, out Vector3 normal);
        float marched = MarchedBox(from, dir, 6f, half, 0.5f);
        Assert.Equal(float.IsFinite(marched), hit);
        Assert.Equal(!float.IsNaN(expected), hit);
        if (!hit) return;
        Assert.Equal(marched, distance, 2);
        Assert.Equal(expected, distance, 1);
        Assert.Equal(nx, normal.x, 2);
        Assert.Equal(ny, normal.y, 2);
        Assert.Equal(nz, normal.z, 2);
    }

    [Fact]
    public void RandomRaysAgreeWithSmallStepsAgainstABox()
    {
        var rng = new System.Random(5);
        // Three different half sizes make a mix-up of axes show, which the cube in the theory
        // could not.
        var half = new Vector3(1.5f, 0.4f, 0.8f);
        for (int i = 0; i < 200; i++)
        {
            var from = new Vector3(R(rng) * 4f, R(rng) * 3f, R(rng) * 4f);
            Vector3 dir = new Vector3(R(rng), R(rng), R(rng)).normalized;
            bool hit = UprightCapsuleSweep.CastRoundedBox(from, dir, 5f, half, 0.45f, out float distance, out _);
            float marched = MarchedBox(from, dir, 5f, half, 0.45f);
            Assert.Equal(float.IsFinite(marched), hit);
            if (hit) Assert.Equal(marched, distance, 2);
        }
    }
}
