namespace Hubrush;

/// <summary>
/// A looping tune as <see cref="TuneBuilder"/> plays it: <see cref="Bars"/> bars of four beats at
/// <see cref="Bpm"/>, each bar playing its chord (the <see cref="Chords"/> in turn, as MIDI note
/// numbers) through the <see cref="Bar"/> pattern, and over them a <see cref="Melody"/> of
/// <see cref="StepsPerBeat"/> notes a beat (0 rests) in the <see cref="Lead"/> voice.
/// </summary>
public sealed record TuneSheet(int Bpm, int Bars, int[][] Chords, TuneHit[] Bar, int[] Melody, int StepsPerBeat, TuneVoice Lead, float Peak = 0.5f);
