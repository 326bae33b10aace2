/*
 * Assembles one switched-off object with an AudioManagerGame, fills in its clips and three child
 * sources, then switches it on and returns the manager. The sounds come from HubSoundBank's
 * methods, passed to SoundClips as functions.
 */
namespace Hubrush;

/// <summary>Builds the hub's sound manager: the synthesised effects, the pedalling clicks, the vehicle source and the looping hub tune.</summary>
/// <seealso cref="AudioManagerGame"/>
public static class HubAudioContent
{
    public static AudioManagerGame Create(Transform? parent)
    {
        var root = new GameObject("AudioManagerGame");
        root.transform.SetParent(parent, false);
        // Must come before AddComponent: on an active object Awake would run at once, while the
        // manager's clip and source fields are still unset.
        root.SetActive(false);
        root.AddComponent<AudioSource>().playOnAwake = false;
        AudioManagerGame audio = root.AddComponent<AudioManagerGame>();

        // Each name in EffectNames needs a case in HubSoundBank.Effect, which throws for a name it
        // doesn't know.
        audio.commonAudio = SoundClips.Effects(SoundClips.HubBank, HubSoundBank.EffectNames, HubSoundBank.Effect);
        audio.audioMove = new[]
        {
            SoundClips.Clip(SoundClips.HubBank, "bike_move_0", static () => HubSoundBank.BikeMove(0)),
            SoundClips.Clip(SoundClips.HubBank, "bike_move_1", static () => HubSoundBank.BikeMove(1)),
        };

        audio.AudioSource = SoundClips.Source(root.transform, "EffectSource", null, false, 1f);
        audio.ausMotobike = SoundClips.Source(root.transform, "VehicleSource", null, true, 0.6f);
        audio.audioMusic = SoundClips.Source(root.transform, "Music", SoundClips.Clip(SoundClips.HubBank, HubSoundBank.Theme, HubSoundBank.Tune), true, 0.45f);

        root.SetActive(true);
        return audio;
    }
}
