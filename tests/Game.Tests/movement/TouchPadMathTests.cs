/*
 * Checks TouchPadMath.Steer on its own, without a host or scene. Each call passes a finger point,
 * the landing point, a dead radius and a ring radius, then reads the returned direction and the
 * thumb position from the out values. The cross pad snaps to one of four directions, while the
 * normal pad keeps the finger's angle.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class TouchPadMathTests
{
    private static readonly Vector2 Origin = new(100f, 100f);

    [Theory]
    [InlineData(0f, 30f, 0f, 1f)]     // up
    [InlineData(30f, 0f, 1f, 0f)]     // right
    [InlineData(0f, -30f, 0f, -1f)]   // down
    [InlineData(-30f, 0f, -1f, 0f)]   // left
    [InlineData(30f, 20f, 1f, 0f)]    // 34 degrees above right: still right
    [InlineData(20f, 30f, 0f, 1f)]    // 56 degrees: up
    [InlineData(-30f, -25f, -1f, 0f)] // below-left, nearer left
    public void CrossSnapsToQuarterSectors(float dx, float dy, float ex, float ey)
    {
        // For the offset (30, 20) the angle is about 34 degrees, under 45, so the result is (1,
        // 0). The thumb goes to the ring at (150, 100), not under the finger.
        Vector2 r = TouchPadMath.Steer(TouchPadType.DPad, Origin + new Vector2(dx, dy), Origin, 5f, 50f, true,
            out Vector2 thumb, out _, out bool snapped);
        Assert.True(snapped);
        Assert.Equal(new Vector2(ex, ey), r);
        Assert.Equal(Origin + new Vector2(ex, ey) * 50f, thumb);
    }

    [Fact]
    public void NormalPadReportsUnitDirectionWhateverTheDeflection()
    {
        // Offsets of length 10 and 100 both divide down to (0.6, 0.8); only the thumb shows the
        // difference.
        Vector2 small = TouchPadMath.Steer(TouchPadType.Normal, Origin + new Vector2(6f, 8f), Origin, 5f, 50f, true, out Vector2 t1, out _, out _);
        Vector2 big = TouchPadMath.Steer(TouchPadType.Normal, Origin + new Vector2(60f, 80f), Origin, 5f, 50f, true, out Vector2 t2, out _, out _);
        Assert.Equal(new Vector2(0.6f, 0.8f), small);
        Assert.Equal(new Vector2(0.6f, 0.8f), big);
        Assert.Equal(Origin + new Vector2(6f, 8f), t1);          // thumb under the finger inside the ring
        Assert.Equal(Origin + new Vector2(30f, 40f), t2);        // clamped to the ring
    }

    [Theory]
    [InlineData(TouchPadType.Normal, true, true)]
    [InlineData(TouchPadType.DPad, true, true)]
    [InlineData(TouchPadType.Normal, false, false)] // the UI drag path of a normal pad has no dead zone
    public void DeadZone(TouchPadType type, bool deadZone, bool expectZero)
    {
        Vector2 r = TouchPadMath.Steer(type, Origin + new Vector2(3f, 0f), Origin, 5f, 50f, deadZone, out Vector2 thumb, out _, out _);
        if (expectZero)
        {
            Assert.Equal(Vector2.zero, r);
            Assert.Equal(Origin, thumb);
        }
        else
        {
            Assert.Equal(Vector2.right, r);
        }
    }

    [Fact]
    public void FingerOnTheLandingPointReportsExactZero()
    {
        // With no dead zone a zero offset reaches the direction step. Comparing components with 0
        // also fails on NaN, the result of dividing zero by zero length.
        Vector2 r = TouchPadMath.Steer(TouchPadType.Normal, Origin, Origin, 0f, 50f, false, out _, out _, out _);
        Assert.True(r.x == 0f && r.y == 0f);
    }
}
