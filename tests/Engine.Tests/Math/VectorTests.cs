/*
 * Checks that Vector2.SignedAngle is positive counter-clockwise: turning from +x to +y gives 90
 * degrees and from +x to -y gives -90, compared to three decimals.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Math;

public class VectorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)] // opposite vectors turn a half circle, not nothing
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    public void SignedAngleBetweenTwoDirections(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, Vector2.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }
}
