/*
 * Samples a few telling pixels of generated textures, rather than comparing whole images, to check
 * their shape, direction and colours. Alpha carries the shape of the disc, ring and chevron.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Rendering;

public class ProceduralTexturesTests
{
    [Fact]
    public void Disc_and_ring_are_opaque_where_their_shape_is_and_clear_elsewhere()
    {
        Texture2D disc = ProceduralTextures.Disc(64);
        Assert.Equal(1f, disc.GetPixel(32, 32).a, 2);
        Assert.Equal(0f, disc.GetPixel(0, 0).a, 2);

        // The inner edge is a fraction of the radius, so with a radius of 32 pixels the hole
        // reaches 16 from the centre.
        Texture2D ring = ProceduralTextures.Ring(64, inner: 0.5f);
        Assert.Equal(0f, ring.GetPixel(32, 32).a, 2);
        Assert.Equal(1f, ring.GetPixel(32 + 24, 32).a, 2); // three quarters of the radius out
        Assert.Equal(0f, ring.GetPixel(0, 0).a, 2);
    }

    [Fact]
    public void Chevron_points_towards_plus_v()
    {
        Texture2D c = ProceduralTextures.Chevron(64);
        // Walking up the middle column meets the tip of each band before its arms at the sides.
        int TopOfBand(int x)
        {
            // Scanning down from the top row returns the highest opaque pixel in the column, or -1
            // if there is none.
            for (int y = 63; y >= 0; y--) if (c.GetPixel(x, y).a > 0.5f) return y;
            return -1;
        }
        Assert.True(TopOfBand(32) > TopOfBand(12), "the tip is above the arms");
    }

    [Fact]
    public void Checker_alternates_its_two_colours_by_quarter()
    {
        Texture2D t = ProceduralTextures.Checker(8, Color.red, Color.blue);
        // Each square is 4 pixels wide, so opposite corners share a colour and neighbouring ones
        // differ.
        Assert.Equal(Color.red, t.GetPixel(0, 0));
        Assert.Equal(Color.blue, t.GetPixel(7, 0));
        Assert.Equal(Color.red, t.GetPixel(7, 7));
        Assert.Equal(FilterMode.Trilinear, t.filterMode);
    }
}
