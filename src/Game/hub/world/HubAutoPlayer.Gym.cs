namespace Hubrush;

/// <summary>
/// The built-in player's treadmill sessions: every few trips it walks onto the treadmill in
/// use, lets go of the pad, runs there with the HUD's auto-run button for a while (earning
/// speed experience every half second), and taps the button again to step off.
/// </summary>
public sealed partial class HubAutoPlayer
{
    /// <summary>Frames standing still on the treadmill before the auto-run button is tapped: the pad must be let go.</summary>
    private const int SettleFrames = 10;

    private int _gymStep;
    private int _gymFrames;

    /// <summary>Off to the treadmill in use; false when the map has none.</summary>
    private bool StartGym()
    {
        _gymDone = true;
        Vector3? belt = Treadmill();
        if (belt == null || walker == null) return false;
        _phase = Phase.Gym;
        _gymStep = 0;
        _gymFrames = 0;
        _legs!.WalkTo(belt.Value, 0.5f);
        return true;
    }

    /// <summary>On the treadmill: settle, auto-run for <see cref="gymSeconds"/>, step off, and on with the base.</summary>
    private void Gym()
    {
        IngameGUID? hud = Hud;
        if (hud == null || walker == null)
        {
            Base();
            return;
        }
        switch (_gymStep)
        {
            case 0:
                // The pad let go for a few frames, then the button.
                if (_gymFrames++ < SettleFrames) return;
                if (!Tap(hud.btnAutoMove) || !walker.isAutoRun)
                {
                    Base();
                    return;
                }
                GymSessions++;
                _clock = 0f;
                _gymStep = 1;
                return;
            case 1:
                if (_clock < gymSeconds && walker.isAutoRun) return;
                if (walker.isAutoRun) Tap(hud.btnAutoMove);
                _gymStep = 2;
                Base();
                return;
        }
        Base();
    }

    /// <summary>Where the treadmill in use stands: the gym belt shown, or the gyms' spot.</summary>
    private Vector3? Treadmill()
    {
        foreach (GameObject belt in map!.gyms)
            if (belt != null && belt.activeInHierarchy) return belt.transform.position;
        return map.gymSpot != null ? map.gymSpot.position : null;
    }
}
