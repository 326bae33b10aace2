namespace Hubrush;

/// <summary>
/// Every sound the game synthesises, the obby's and the hub's, with the length each is designed
/// to last: the list that the sound check walks and that <c>bench sounds</c> writes out as WAV
/// files. The lengths are written out here, not taken from the banks, so a bank that drifts from
/// its design shows up.
/// </summary>
/// <seealso cref="ObbySoundBank"/>
/// <seealso cref="HubSoundBank"/>
public static class SoundCatalogue
{
    /// <summary>The sounds, obby first, effects before loops.</summary>
    public static IReadOnlyList<SynthSound> All()
    {
        var all = new List<SynthSound>
        {
            Obby(ObbySoundBank.Footstep, 0.09f),
            Obby(ObbySoundBank.JumpSound, 0.18f),
            Obby(ObbySoundBank.LandSound, 0.14f),
            Obby(ObbySoundBank.LevelUp, 0.575f),
            Obby(ObbySoundBank.Coin, 0.32f),
            Obby(ObbySoundBank.Congrat, 0.95f),
            Obby(ObbySoundBank.Lose, 0.66f),
            Obby(ObbySoundBank.Popup, 0.1f),
        };
        (KeyFloor Floor, float Seconds)[] floors = { (KeyFloor.Keyboard, 0.07f), (KeyFloor.Butter, 0.16f), (KeyFloor.Squish, 0.2f) };
        foreach ((KeyFloor floor, float seconds) in floors)
            for (int set = 0; set < ObbySoundBank.KeySets; set++)
                for (int clip = 0; clip < ObbySoundBank.ClipsPerKeySet; clip++)
                {
                    (int s, int c) = (set, clip);
                    all.Add(new SynthSound(SoundClips.ObbyBank, $"key_{floor}_{s}_{c}", false, seconds, () => ObbySoundBank.KeyPress(floor, s, c)));
                }
        all.Add(new SynthSound(SoundClips.ObbyBank, ObbySoundBank.Theme, true, 32 * 60f / 112f, ObbySoundBank.Tune));
        all.Add(new SynthSound(SoundClips.ObbyBank, TreadmillSound.ClipName, true, 1f, TreadmillSound.Belt));

        all.Add(Hub(BikeConst.PopupSound, 0.09f));
        all.Add(Hub(BikeConst.SFX_Sell_Buy, 0.34f));
        all.Add(Hub(BikeConst.JumpSound, 0.16f));
        all.Add(Hub(HubSoundBank.Pick, 0.27f));
        all.Add(Hub(HubSoundBank.Deliver, 0.49f));
        all.Add(Hub(HubSoundBank.Place, 0.16f));
        all.Add(Hub(HubSoundBank.LevelUp, 0.67f));
        all.Add(Hub(HubSoundBank.Lose, 0.69f));
        all.Add(Hub(HubSoundBank.Oof, 0.3f));
        all.Add(Hub(HubSoundBank.JumpBike, 0.2f));
        all.Add(Hub(HubSoundBank.HitGround, 0.16f));
        all.Add(new SynthSound(SoundClips.HubBank, "bike_move_0", false, 0.08f, () => HubSoundBank.BikeMove(0)));
        all.Add(new SynthSound(SoundClips.HubBank, "bike_move_1", false, 0.08f, () => HubSoundBank.BikeMove(1)));
        all.Add(new SynthSound(SoundClips.HubBank, HubSoundBank.Theme, true, 32 * 60f / 100f, HubSoundBank.Tune));
        return all;
    }

    private static SynthSound Obby(string name, float seconds) => new(SoundClips.ObbyBank, name, false, seconds, () => ObbySoundBank.Effect(name));

    private static SynthSound Hub(string name, float seconds) => new(SoundClips.HubBank, name, false, seconds, () => HubSoundBank.Effect(name));
}
