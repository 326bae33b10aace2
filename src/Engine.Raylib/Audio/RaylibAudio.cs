/*
 * Mirrors the state of the engine's audio sources onto raylib sounds, once per Update. Init must
 * find a device first; until then, and after Shutdown, Update does nothing. Follow compares a
 * source with the Voice kept in its backendData and issues only the raylib calls that the
 * difference needs, while PlayOneShot draws on a pool held per clip. Both get their samples
 * through Upload, which caches a ClipSound in the clip's backendData until the clip's version
 * changes.
 */
using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Hubrush.Engine;
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// Makes the engine's audio heard through raylib's device. After each frame it follows every
/// live source (start on a new Play, pause, resume, stop, volume and pitch; a looping clip is
/// started again when it ends) and plays the frame's one-shots through a small pool of aliases
/// of each clip, so the same sound can overlap itself. Clips are uploaded as raylib sounds on
/// first use and again after their data changed. Without an audio device the game runs silent,
/// with one log line.
/// </summary>
public static class RaylibAudio
{
    private const int AliasesPerClip = 6;

    private sealed class ClipSound
    {
        public Sound sound;
        public int version;
        public readonly List<Sound> aliases = new(AliasesPerClip);
        /// <summary>
        /// Pool slot to take over when every alias is busy.
        /// </summary>
        public int next;
    }

    /// <summary>A source's own alias of its clip's sound, so sources sharing a clip play apart.</summary>
    private sealed class Voice
    {
        public AudioClip? clip;
        public int clipVersion;
        public bool loaded;
        public Sound sound;
        /// <summary>
        /// The source's play count last acted on; a different count on the source means it was
        /// played again.
        /// </summary>
        public int playCount = -1;
        public bool paused;
        public bool started;
        /// <summary>
        /// Stamp of the last Update that followed the source; an older stamp marks the voice for
        /// removal.
        /// </summary>
        public int frame;
    }

    private static readonly List<AudioClip> Clips = new();
    private static readonly List<(AudioSource source, Voice voice)> Voices = new();
    private static bool s_enabled;
    private static int s_resets;
    private static int s_frame;

    public static void Init()
    {
        if (s_enabled) return;
        try
        {
            Raylib.InitAudioDevice();
            s_enabled = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library is treated like a missing device, so the game still starts.
            s_enabled = false;
        }
        if (!s_enabled) Debug.Log("Audio: no audio device found; the game runs without sound.");
    }

    public static void Update()
    {
        if (!s_enabled || GameHost.Current is not { } host) return;
        AudioSystem audio = host.Audio;
        // Advanced before the sources are followed, so that their voices carry this frame's stamp
        // and the sweep below can tell them from stale ones.
        s_frame++;
        if (audio.deviceResets != s_resets)
        {
            s_resets = audio.deviceResets;
            // The sources were stopped by the reset (and are followed below); one-shots stop here.
            foreach (AudioClip clip in Clips)
                if (clip.backendData is ClipSound cs)
                    foreach (Sound a in cs.aliases) Raylib.StopSound(a);
        }
        for (int i = 0; i < audio.Sources.Count; i++) Follow(audio.Sources[i]);
        // Voices of sources that are gone or disabled fall silent.
        for (int i = Voices.Count - 1; i >= 0; i--)
        {
            (AudioSource source, Voice v) = Voices[i];
            if (v.frame == s_frame) continue;
            Release(v);
            if (source.backendData == v) source.backendData = null;
            // Walking backwards means a removal shifts only entries that were already visited.
            Voices.RemoveAt(i);
        }
        if (!AudioListener.pause)
        {
            for (int i = 0; i < audio.OneShots.Count; i++) PlayOneShot(audio.OneShots[i]);
        }
        // Cleared even while the listener is paused, so one-shots requested then are dropped, not
        // played late.
        audio.OneShots.Clear();
    }

    public static void Shutdown()
    {
        if (!s_enabled) return;
        // Aliases share their sound's sample data, so they are unloaded before the sounds, and the
        // device is closed last.
        foreach ((AudioSource source, Voice v) in Voices)
        {
            Release(v);
            source.backendData = null;
        }
        Voices.Clear();
        foreach (AudioClip clip in Clips)
        {
            if (clip.backendData is not ClipSound cs) continue;
            foreach (Sound a in cs.aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(cs.sound);
            clip.backendData = null;
        }
        Clips.Clear();
        Raylib.CloseAudioDevice();
        s_enabled = false;
    }

    private static void Follow(AudioSource source)
    {
        AudioClip? clip = source.clip;
        if (source.backendData is not Voice v)
        {
            v = new Voice();
            source.backendData = v;
            Voices.Add((source, v));
        }
        // Stamped before the early returns, so a source that is silent or has no clip keeps its
        // voice.
        v.frame = s_frame;
        if (clip is null)
        {
            Release(v);
            v.clip = null;
            return;
        }
        if (v.clip != clip || v.clipVersion != clip.version || !v.loaded)
        {
            // The old alias goes first, because Upload may unload the sound whose data it shares.
            Release(v);
            v.clip = clip;
            v.clipVersion = clip.version;
            v.sound = Raylib.LoadSoundAlias(Upload(clip).sound);
            v.loaded = true;
            v.playCount = -1;
        }
        bool wanted = source.playing;
        bool paused = source.paused || source.ListenerPaused;
        if (!wanted)
        {
            if (v.started) Raylib.StopSound(v.sound);
            v.started = false;
            v.playCount = source.playCount;
            return;
        }
        Raylib.SetSoundVolume(v.sound, source.EffectiveVolume);
        Raylib.SetSoundPitch(v.sound, source.pitch);
        // A count going from 3 to 4 restarts the sound even in mid-play. The started flag covers a
        // voice that was stopped or reloaded while the count stayed the same.
        if (v.playCount != source.playCount || !v.started)
        {
            Raylib.PlaySound(v.sound);
            v.playCount = source.playCount;
            v.started = true;
            v.paused = false;
        }
        // A start has just cleared the voice's paused flag, so a source that begins while paused
        // is played and then paused here in the same call. The loop branch checks for pause
        // because raylib reports a paused sound as not playing, and it would otherwise be started
        // over.
        if (paused != v.paused)
        {
            if (paused) Raylib.PauseSound(v.sound);
            else Raylib.ResumeSound(v.sound);
            v.paused = paused;
        }
        else if (!paused && source.loop && !Raylib.IsSoundPlaying(v.sound))
        {
            Raylib.PlaySound(v.sound);
        }
    }

    private static void Release(Voice v)
    {
        // Does nothing when no alias is loaded, so repeated calls are harmless. Clearing the
        // started flag makes Follow play the next alias from its beginning.
        if (!v.loaded) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
        v.loaded = false;
        v.started = false;
    }

    private static void PlayOneShot(OneShot shot)
    {
        ClipSound cs = Upload(shot.clip);
        Sound voice;
        if (cs.aliases.Count < AliasesPerClip)
        {
            voice = Raylib.LoadSoundAlias(cs.sound);
            cs.aliases.Add(voice);
        }
        else
        {
            // Reuse an alias that is free, else the one started longest ago.
            int pick = -1;
            for (int i = 0; i < cs.aliases.Count && pick < 0; i++)
                if (!Raylib.IsSoundPlaying(cs.aliases[i])) pick = i;
            if (pick < 0) pick = cs.next;
            // Moves on from the slot just used: after slot 5, (5 + 1) % 6 wraps to 0. While the
            // pool is still growing this stays 0, so the first takeover hits the first alias made.
            cs.next = (pick + 1) % AliasesPerClip;
            voice = cs.aliases[pick];
        }
        // Set for each shot, since a reused alias still has the volume and pitch of its previous
        // one.
        Raylib.SetSoundVolume(voice, shot.volumeScale * shot.source.EffectiveVolume);
        Raylib.SetSoundPitch(voice, shot.source.pitch);
        Raylib.PlaySound(voice);
    }

    private static unsafe ClipSound Upload(AudioClip clip)
    {
        if (clip.backendData is ClipSound cs && cs.version == clip.version) return cs;
        if (clip.backendData is ClipSound stale)
        {
            foreach (Sound a in stale.aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(stale.sound);
        }
        else
        {
            // Only a clip without a sound is added, so a re-upload does not list it twice for
            // Shutdown to unload.
            Clips.Add(clip);
        }
        ReadOnlySpan<float> data = clip.data;
        nint buffer = Marshal.AllocHGlobal(data.Length * sizeof(float));
        try
        {
            data.CopyTo(new Span<float>((void*)buffer, data.Length));
            // With 32-bit samples raylib reads the data as floats, which matches the buffer filled
            // above.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = (void*)buffer,
            };
            // The new entry starts with an empty alias pool, which PlayOneShot fills again from
            // the new sound.
            cs = new ClipSound { sound = Raylib.LoadSoundFromWave(wave), version = clip.version };
        }
        finally
        {
            // Raylib has copied the samples into its own buffer by now; the finally block also
            // frees the memory when loading throws.
            Marshal.FreeHGlobal(buffer);
        }
        clip.backendData = cs;
        return cs;
    }
}
