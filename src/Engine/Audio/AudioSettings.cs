using System;

namespace Hubrush.Engine;

/// <summary>
/// The audio device. <see cref="Reset"/> restarts it (the game does this after a full-screen
/// advert took the sound away): every source stops, the backend reopens the device, and
/// <see cref="OnAudioConfigurationChanged"/> is raised.
/// </summary>
public static class AudioSettings
{
    static AudioSettings() => HostStatics.OnReset(static () => OnAudioConfigurationChanged = null);

    /// <summary>Raised after the device was reset, with true when the device changed.</summary>
    public static event Action<bool>? OnAudioConfigurationChanged;

    public static int outputSampleRate => GetConfiguration().sampleRate;

    public static AudioConfiguration GetConfiguration() =>
        GameHost.Current?.Audio.configuration ?? new AudioConfiguration { sampleRate = 44100, speakerMode = 2, dspBufferSize = 1024 };

    /// <summary>Restarts the device with <paramref name="config"/>; true when it took it.</summary>
    public static bool Reset(AudioConfiguration config)
    {
        GameHost? host = GameHost.Current;
        if (host is null) return false;
        host.Audio.ResetDevice(config);
        OnAudioConfigurationChanged?.Invoke(true);
        return true;
    }
}
