using System;
using System.IO;

namespace Hubrush.Bench;

/// <summary>
/// Writes every synthesised sound and music loop of the game to a WAV file so it can be heard
/// and measured on a machine without an audio device, and prints each one's length, peak,
/// loudness and (for loops) the step where the loop joins. <c>bench sounds [DIR]</c>; the files
/// go to DIR, or to "hubrush-sounds" in the temporary folder.
/// </summary>
public sealed class SoundsBenchmark : IBenchmark
{
    public string Name => "sounds";

    /// <summary>Where the files go; the runner sets it from the command line.</summary>
    public string Directory { get; set; } = Path.Combine(Path.GetTempPath(), "hubrush-sounds");

    public void Run()
    {
        System.IO.Directory.CreateDirectory(Directory);
        Console.WriteLine($"sounds: writing to {Directory}");
        Console.WriteLine($"{"file",-34} {"seconds",8} {"peak dBFS",10} {"loud dBFS",10} {"join",8}");
        foreach (SynthSound sound in SoundCatalogue.All())
        {
            float[] pcm = sound.Make();
            string file = $"{sound.Family}_{sound.Name.Replace(' ', '_')}.wav";
            WavFile.Write(Path.Combine(Directory, file), pcm, SoundSynth.SampleRate);
            string join = sound.Loops ? SoundCheck.JoinStep(pcm).ToString("F4") : "-";
            Console.WriteLine($"{file,-34} {pcm.Length / (float)SoundSynth.SampleRate,8:F3} {SoundCheck.Db(SoundCheck.Peak(pcm)),10:F1} {SoundCheck.LoudnessDb(pcm),10:F1} {join,8}");
        }
    }
}
