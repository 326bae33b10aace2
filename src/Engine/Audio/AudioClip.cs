using System;

namespace Hubrush.Engine;

/// <summary>
/// A sound made in code: float samples in -1..1, interleaved by channel, at <see cref="frequency"/>
/// samples per second per channel.
/// </summary>
public sealed class AudioClip : Object
{
    private float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        _samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int samples => _samples.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Bumped by <see cref="SetData"/>; the backend uploads again when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>The backend's copy of this clip.</summary>
    internal object? backendData;

    internal ReadOnlySpan<float> data => _samples;

    /// <summary>A clip of the given samples (copied; non-finite values become silence, all are clamped to -1..1).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has 1 or 2 channels.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency must be 1000..192000 Hz.");
        int usable = samples.Length / channels * channels;
        var copy = new float[Math.Max(usable, channels)];
        for (int i = 0; i < usable; i++) copy[i] = Clean(samples[i]);
        return new AudioClip(name ?? "", copy, channels, frequency);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> samples per channel, filled later with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        if (lengthSamples < 1) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample.");
        return Create(name, new float[lengthSamples * Math.Clamp(channels, 1, 2)], channels, frequency);
    }

    /// <summary>Copies <paramref name="data"/> into the clip from sample frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (!Range(data, offsetSamples, out int start, out int n)) return false;
        for (int i = 0; i < n; i++) _samples[start + i] = Clean(data[i]);
        version++;
        return true;
    }

    /// <summary>Copies samples out of the clip from sample frame <paramref name="offsetSamples"/>.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (!Range(data, offsetSamples, out int start, out int n)) return false;
        Array.Copy(_samples, start, data, 0, n);
        return true;
    }

    /// <summary>Where a copy to or from <paramref name="data"/> at sample frame <paramref name="offsetSamples"/> starts in the clip, and how many samples it moves.</summary>
    private bool Range(float[]? data, int offsetSamples, out int start, out int count)
    {
        start = count = 0;
        if (data is null || offsetSamples < 0) return false;
        long first = (long)offsetSamples * channels; // a huge offset must not wrap round to a negative index
        if (first >= _samples.Length) return false;
        start = (int)first;
        count = Math.Min(data.Length, _samples.Length - start);
        return true;
    }

    private static float Clean(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
