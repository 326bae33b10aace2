namespace Hubrush.Engine;

/// <summary>How the audio device is set up.</summary>
public struct AudioConfiguration
{
    public int sampleRate;

    /// <summary>Channels out (2: stereo).</summary>
    public int speakerMode;

    public int dspBufferSize;
}
