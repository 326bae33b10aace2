using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The host's sound: live sources advanced in real time each frame, and the one-shots asked for
/// since the last frame. The window backend reads both after each frame and makes them heard;
/// headless nothing reads them and one-shots are simply dropped at the next frame.
/// </summary>
internal sealed class AudioSystem
{
    public readonly List<AudioSource> Sources = new(16);
    public readonly List<OneShot> OneShots = new(16);

    public AudioConfiguration configuration = new() { sampleRate = 44100, speakerMode = 2, dspBufferSize = 1024 };

    /// <summary>Bumped by a device reset; the backend reopens the device when it sees a new value.</summary>
    public int deviceResets;

    public void Add(AudioSource s)
    {
        if (!Sources.Contains(s)) Sources.Add(s);
    }

    public void Remove(AudioSource s) => Sources.Remove(s);

    public void QueueOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        OneShots.Add(new OneShot { source = source, clip = clip, volumeScale = volumeScale });

    /// <summary>Advances every playing source (the host calls it once per frame, before drawing).</summary>
    public void Step(float realSeconds)
    {
        for (int i = 0; i < Sources.Count; i++) Sources[i].Advance(realSeconds);
    }

    /// <summary>Drops the one-shots of the frame before (the backend has taken them by now, or there is none).</summary>
    public void BeginFrame() => OneShots.Clear();

    public void ResetDevice(AudioConfiguration config)
    {
        if (config.sampleRate is >= 8000 and <= 192000) configuration = config;
        for (int i = 0; i < Sources.Count; i++) Sources[i].Stop();
        OneShots.Clear();
        deviceResets++;
    }
}
