namespace Hubrush;

/// <summary>The wave shapes of <see cref="SoundSynth"/>.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    SoftSquare,
}
