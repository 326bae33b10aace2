/*
 * Checks the polygons ImageFill makes for partly filled images, and the clamping of
 * Image.fillAmount. The shape tests call Build or BuildPie with a point list and then look at the
 * points or at ImageFill.Area of them, so they need no GameHost. Points lie in a unit square with
 * y running up. The last test works on a live Image component and therefore opens a host first.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Tangent of 36 degrees, a tenth of a turn. The sweep cuts a right triangle with legs 0.5 and
    /// 0.5 * Tan36 from the square, hence the 0.125 * Tan36 in the table.
    /// </summary>
    private static readonly float Tan36 = MathF.Tan(36f * MathF.PI / 180f);

    // A radial fill's area in the unit square is not linear in the amount: each eighth of the
    // turn is a triangle whose area grows with the tangent of the swept angle.
    public static TheoryData<Image.FillMethod, float, float> Areas => new()
    {
        { Image.FillMethod.Radial360, 0f, 0f },
        { Image.FillMethod.Radial360, 0.1f, 0.125f * Tan36 },
        { Image.FillMethod.Radial360, 0.125f, 0.125f },
        { Image.FillMethod.Radial360, 0.25f, 0.25f },
        { Image.FillMethod.Radial360, 0.6f, 0.5f + 0.125f * Tan36 },
        { Image.FillMethod.Radial360, 0.875f, 0.875f },
        { Image.FillMethod.Radial360, 1f, 1f },
        { Image.FillMethod.Radial180, 0.5f, 0.5f },
        { Image.FillMethod.Radial180, 0.25f, 0.125f },
        { Image.FillMethod.Radial90, 0.5f, 0.5f },
        { Image.FillMethod.Radial90, 1f, 1f },
        { Image.FillMethod.Horizontal, 0.3f, 0.3f },
        { Image.FillMethod.Vertical, 0.7f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void FillAreaMatchesTheSweptShape(Image.FillMethod method, float amount, float area)
    {
        var points = new List<Vector2>();
        foreach (bool clockwise in new[] { true, false })
        {
            // The area must not depend on the starting side or the direction, so a row is tried in
            // eight combinations. One list serves them all, which requires Build to replace its
            // old contents.
            for (int origin = 0; origin < 4; origin++)
            {
                ImageFill.Build(method, origin, clockwise, amount, points);
                // An amount of zero may give no points, and that counts as area 0.
                Assert.Equal(area, points.Count == 0 ? 0f : ImageFill.Area(points), 4);
            }
        }
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0.25f, 0.25f)]   // a quarter of the circle of radius 0.5
    [InlineData(Image.FillMethod.Radial360, 1f, 1f)]
    [InlineData(Image.FillMethod.Radial180, 1f, 1f)]         // half an ellipse 0.5 by 1
    [InlineData(Image.FillMethod.Radial90, 0.5f, 0.5f)]      // an eighth of the circle of radius 1
    public void PieOfAPlainImageIsCutFromTheEllipse(Image.FillMethod method, float amount, float circles)
    {
        var points = new List<Vector2>();
        ImageFill.BuildPie(method, 0, true, amount, 720, points);
        // The whole pie has area pi / 4 in these three cases: a circle of radius 0.5, half an
        // ellipse with half-axes 0.5 and 1, or a quarter circle of radius 1.
        float full = method switch
        {
            Image.FillMethod.Radial360 => MathF.PI * 0.25f,
            Image.FillMethod.Radial180 => MathF.PI * 0.5f * 0.5f,
            _ => MathF.PI * 0.25f,
        };
        // Three decimals leave room for the straight edges that stand in for the arc.
        Assert.Equal(full * circles, ImageFill.Area(points), 3);
        foreach (Vector2 p in points) Assert.InRange(p.x, -1e-4f, 1f + 1e-4f);
    }

    [Fact]
    public void ClockwiseFromTheTopFillsTheTopRightQuarterFirst()
    {
        var points = new List<Vector2>();
        ImageFill.Build(Image.FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, points);
        // The fan starts at the centre of the square, the point the sweep turns about.
        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        Assert.All(points, p => Assert.True(p.x >= 0.5f - 1e-5f && p.y >= 0.5f - 1e-5f, $"{p} outside the top right quarter"));

        // The same list is filled again, so points left over from the right quarter would fail the
        // check on x.
        ImageFill.Build(Image.FillMethod.Radial360, (int)Image.Origin360.Top, false, 0.25f, points);
        Assert.All(points, p => Assert.True(p.x <= 0.5f + 1e-5f && p.y >= 0.5f - 1e-5f, $"{p} outside the top left quarter"));
    }

    [Fact]
    public void BarFromTheRightCoversTheRightEnd()
    {
        var points = new List<Vector2>();
        ImageFill.Build(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, true, 0.25f, points);
        // A quarter bar that starts at the right spans x from 0.75 to 1.
        Assert.All(points, p => Assert.True(p.x >= 0.75f - 1e-5f));
    }

    [Fact]
    public void FillAmountIsClampedAndNonFiniteIsEmpty()
    {
        using var host = new GameHost();
        var img = new GameObject("i", rect: true).AddComponent<Image>();
        img.fillAmount = 3f;
        Assert.Equal(1f, img.fillAmount);
        // NaN compares false with both limits, so it needs an outcome of its own: the amount reads
        // back as 0.
        img.fillAmount = float.NaN;
        Assert.Equal(0f, img.fillAmount);
    }
}
