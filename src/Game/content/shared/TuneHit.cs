namespace Hubrush;

/// <summary>
/// One note of a tune's bar pattern, <see cref="At"/> beats into the bar: the bar's chord, every
/// note of it, or a bass note two octaves under the chord's root and <see cref="Interval"/>
/// semitones up from there.
/// </summary>
public sealed record TuneHit(float At, TuneVoice Voice, bool IsBass, int Interval)
{
    public static TuneHit Bass(float at, TuneVoice voice, int interval = 0) => new(at, voice, true, interval);

    public static TuneHit Chord(float at, TuneVoice voice) => new(at, voice, false, 0);
}
