/*
 * These tests check that PaintedOnce runs a paint or synthesis function once per picture or sound
 * and reuses the result afterwards. Each test counts calls to a local function, so the count tells
 * whether a request was answered from kept data. Sprites are shared inside one scene and copied
 * for the next, while the kept pixels outlive the host. Picture and sound names must therefore
 * stay unique to a test, or an earlier test's entry would lower the count.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class PaintedOnceTests
{
    [Fact]
    public void ALaterSceneGetsItsOwnSpriteWithThePixelsPaintedTheFirstTime()
    {
        Sprite first, second;
        int painted = 0;
        Sprite Paint()
        {
            painted++;
            var tex = new Texture2D(4, 2) { name = "Test Chequer", wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point };
            // Texels 0, 3 and 6 are red and the rest half-transparent blue, so swapped, shifted or
            // flattened pixels would change the raw data.
            for (int i = 0; i < 8; i++) tex.SetPixel(i % 4, i / 4, i % 3 == 0 ? Color.red : new Color(0f, 0.5f, 1f, 0.25f));
            tex.Apply();
            // Rect, pivot and pixels per unit are deliberately uneven, so a copy that rebuilt the
            // sprite with defaults would fail the tuple comparison below.
            return Sprite.Create(tex, new Rect(1f, 0f, 3f, 2f), new Vector2(0.25f, 1f), 50f);
        }
        using (new GameHost()) first = PaintedOnce.Sprite("test chequer", Color.red, Color.blue, Paint);
        using (new GameHost()) second = PaintedOnce.Sprite("test chequer", Color.red, Color.blue, Paint);
        using (new GameHost()) PaintedOnce.Sprite("test chequer", Color.red, Color.green, Paint);

        Assert.Equal(2, painted); // the third asked for other colours
        Assert.NotSame(first, second);
        Assert.NotSame(first.texture, second.texture);
        Assert.Equal(first.texture.GetRawTextureData(), second.texture.GetRawTextureData());
        Assert.Equal((first.name, first.rect, first.pivot, first.pixelsPerUnit), (second.name, second.rect, second.pivot, second.pixelsPerUnit));
        Assert.Equal((TextureWrapMode.Clamp, FilterMode.Point), (second.texture.wrapMode, second.texture.filterMode));
    }

    [Fact]
    public void EveryUserOfAPictureInOneSceneSharesItsSpriteAndTheNextSceneGetsItsOwn()
    {
        int painted = 0;
        Sprite Paint()
        {
            painted++;
            var tex = new Texture2D(2, 2) { name = "Test Dot" };
            tex.Apply();
            return Sprite.Create(tex);
        }
        using var host = new GameHost();
        // The scene's builder is empty, so loading scene 7 only ends the current scene.
        host.RegisterScene(7, "Test", () => { });
        Sprite first = PaintedOnce.Sprite("test dot", Color.red, default, Paint);
        Assert.Same(first, PaintedOnce.Sprite("test dot", Color.red, default, Paint));
        Assert.NotSame(first, PaintedOnce.Sprite("test dot", Color.blue, default, Paint));
        host.LoadScene(7);
        Sprite later = PaintedOnce.Sprite("test dot", Color.red, default, Paint);
        Assert.NotSame(first, later);
        Assert.NotSame(first.texture, later.texture);
        Assert.Equal(2, painted); // red once, blue once: the later scene copied the kept red pixels
    }

    [Fact]
    public void SoundsAreSynthesisedOnce()
    {
        int made = 0;
        float[] Make() { made++; return new[] { 0.5f, -0.5f }; }
        Assert.Same(PaintedOnce.Sound("test blip", Make), PaintedOnce.Sound("test blip", Make));
        Assert.Equal(1, made);
    }
}
