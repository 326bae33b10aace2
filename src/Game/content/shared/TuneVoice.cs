namespace Hubrush;

/// <summary>
/// How a note of a tune sounds: its wave, its level, and how long it rings and takes to fade
/// (to a third), both counted in the unit its part plays in: beats for the accompaniment, steps
/// for the melody, the ring time for an arpeggio's notes.
/// </summary>
public sealed record TuneVoice(SynthWave Wave, float Amp, float Length, float Decay);
