namespace Hubrush;

/// <summary>
/// Plays the game's tunes and arpeggios into PCM through <see cref="SoundSynth"/>: the obby's and
/// the hub's looping music from their <see cref="TuneSheet"/>s, and the notes-one-after-another
/// effects (level up, lose, chimes). Every note fades before it ends, so a tune whose last notes
/// end before the last bar does loops without a seam.
/// </summary>
/// <seealso cref="ObbySoundBank"/>
/// <seealso cref="HubSoundBank"/>
public static class TuneBuilder
{
    /// <summary>The tune of <paramref name="sheet"/>: every bar's pattern in order, then the melody over them.</summary>
    public static float[] Build(TuneSheet sheet)
    {
        float beat = 60f / sheet.Bpm;
        var b = new float[SoundSynth.Samples(beat * 4 * sheet.Bars)];
        for (int bar = 0; bar < sheet.Bars; bar++)
        {
            int[] chord = sheet.Chords[bar % sheet.Chords.Length];
            float barStart = bar * 4 * beat;
            foreach (TuneHit hit in sheet.Bar)
            {
                float at = barStart + hit.At * beat;
                TuneVoice v = hit.Voice;
                if (hit.IsBass) Note(b, at, chord[0] - 24 + hit.Interval, v, beat);
                else
                    foreach (int n in chord) Note(b, at, n, v, beat);
            }
        }
        float step = beat / sheet.StepsPerBeat;
        for (int i = 0; i < sheet.Melody.Length; i++)
            if (sheet.Melody[i] != 0) Note(b, i * step, sheet.Melody[i], sheet.Lead, step);
        return SoundSynth.Normalize(b, sheet.Peak);
    }

    /// <summary>
    /// <paramref name="notes"/> one after another, <paramref name="gap"/> seconds apart, each
    /// ringing <paramref name="ring"/> seconds in <paramref name="voice"/> with an octave above it
    /// in <paramref name="overtone"/> (both voices timed in rings).
    /// </summary>
    public static float[] Arpeggio(int[] notes, float gap, float ring, TuneVoice voice, TuneVoice overtone, float peak)
    {
        var b = new float[SoundSynth.Samples(gap * (notes.Length - 1) + ring)];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = SoundSynth.Note(notes[i]);
            SoundSynth.AddTone(b, gap * i, ring * voice.Length, hz, hz, voice.Wave, voice.Amp, ring * voice.Decay);
            SoundSynth.AddTone(b, gap * i, ring * overtone.Length, hz * 2f, hz * 2f, overtone.Wave, overtone.Amp, ring * overtone.Decay);
        }
        return SoundSynth.Normalize(b, peak);
    }

    private static void Note(float[] b, float at, int midi, TuneVoice v, float unit)
    {
        float hz = SoundSynth.Note(midi);
        SoundSynth.AddTone(b, at, unit * v.Length, hz, hz, v.Wave, v.Amp, unit * v.Decay);
    }
}
