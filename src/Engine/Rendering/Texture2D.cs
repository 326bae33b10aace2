using System;
using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// A picture made in code: set pixels, then <see cref="Apply"/> to send them to the screen.
/// Row 0 is the bottom of the picture. Pixels are kept as 8-bit RGBA.
/// </summary>
public sealed class Texture2D : Object
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1 || (long)width * height > 16_777_216)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}x{height} pixels cannot be made.");
        this.width = width;
        this.height = height;
        _rgba = new byte[width * height * 4];
        name = "Texture2D";
    }

    public int width { get; }
    public int height { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the backend uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>The backend's GPU copy of this texture.</summary>
    internal object? backendData;

    /// <summary>The pixels as rows of RGBA bytes, bottom row first.</summary>
    internal ReadOnlySpan<byte> rgba => _rgba;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        _rgba[i] = ToByte(c.r);
        _rgba[i + 1] = ToByte(c.g);
        _rgba[i + 2] = ToByte(c.b);
        _rgba[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
    }

    /// <summary>Sets every pixel from an array of width * height colours, bottom row first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // pictures are painted while a scene loads, before the code has warmed up
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height)
            throw new ArgumentException($"Expected {width * height} colours, got {colors.Length}.", nameof(colors));
        byte[] rgba = _rgba;
        for (int i = 0, o = 0; i < colors.Length; i++, o += 4)
        {
            Color c = colors[i];
            rgba[o] = ToByte(c.r);
            rgba[o + 1] = ToByte(c.g);
            rgba[o + 2] = ToByte(c.b);
            rgba[o + 3] = ToByte(c.a);
        }
    }

    /// <summary>Sets every pixel from RGBA bytes, bottom row first (width * height * 4 of them).</summary>
    public void LoadRawTextureData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length != _rgba.Length)
            throw new ArgumentException($"Expected {_rgba.Length} bytes, got {data.Length}.", nameof(data));
        Buffer.BlockCopy(data, 0, _rgba, 0, data.Length);
    }

    /// <summary>A copy of the pixels as RGBA bytes, bottom row first.</summary>
    public byte[] GetRawTextureData() => (byte[])_rgba.Clone();

    public Color[] GetPixels()
    {
        var result = new Color[width * height];
        for (int i = 0; i < result.Length; i++) result[i] = GetPixel(i % width, i / width);
        return result;
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, c);
    }

    public void Apply() => version++;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
