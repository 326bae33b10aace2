/*
 * Pins when the rating popup appears: at once through ShowFirst for a player with no dismissals,
 * again 30 game seconds after each of three dismissals, and not after a rating. The tests drive
 * CheckRate and the popup manager through PopupRig and step the game until popupName turns to
 * Rate. The dismissal count lives in the saved preferences, so a CheckRate created later picks it
 * up. Another open popup or a running player holds the request back.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class RatePromptTests
{
    /// <summary>
    /// This wait of 30 seconds is the source of the 29.9 to 30.2 ranges below, which leave room for
    /// frame steps.
    /// </summary>
    private const string Remote = "{\"rate_prompt_wait\": 30}";

    /// <summary>Game seconds until the rating popup opens (the game is running), or -1 within the limit.</summary>
    private static float SecondsUntilPrompt(PopupRig rig, float limit)
    {
        // The limit is measured in game time, so call this with the game running: while a popup
        // holds the time scale at 0, the limit could never be reached.
        float start = Time.time;
        while (Time.time - start < limit)
        {
            rig.Host.Step();
            if (rig.Manager.popupName == PopupName.Rate) return Time.time - start;
        }
        return -1f;
    }

    [Fact]
    public void APlayerWhoNeverRatesIsAskedAtStageOneAndAfterEachOfTheFirstThreeDismissals()
    {
        using var rig = new PopupRig(Remote);
        Assert.True(rig.Check.ShowFirst());
        Assert.Equal(PopupName.Rate, rig.Manager.popupName);
        Assert.Equal(0f, Time.timeScale);

        for (int dismissal = 1; dismissal <= 4; dismissal++)
        {
            rig.Manager.TurnOffRate();
            Assert.Equal(dismissal, S_SavePref.GetCountRate());
            Assert.False(rig.Manager.IsShowPopup);
            // ShowFirst refuses once a dismissal is on record, so later requests come from the
            // timed wait alone.
            Assert.False(rig.Check.ShowFirst());

            float waited = SecondsUntilPrompt(rig, 100f);
            if (dismissal <= 3)
            {
                Assert.InRange(waited, 29.9f, 30.2f);
            }
            else
            {
                // The fourth dismissal schedules nothing: 100 seconds, over three times the wait,
                // pass without a popup.
                Assert.Equal(-1f, waited);
            }
        }
    }

    [Fact]
    public void APlayerWhoRatedIsNeverAskedAgain()
    {
        using var rig = new PopupRig(Remote);
        Assert.True(rig.Check.ShowFirst());
        rig.Manager.ClickRate(1);
        rig.Manager.TurnOffRate();
        Assert.Equal(-1f, SecondsUntilPrompt(rig, 100f));
        Assert.False(rig.Check.ShowFirst());
    }

    [Fact]
    public void ALaterSessionWithDismissalsLeftSchedulesTheRequestWhenItStarts()
    {
        using var rig = new PopupRig(Remote);
        // Two dismissals are put on record after the rig's own CheckRate has started, so a second
        // component is needed to start with that count.
        S_SavePref.SetCountRate();
        S_SavePref.SetCountRate();
        var go = new GameObject("Rate2");
        go.AddComponent<CheckRate>();
        Assert.InRange(SecondsUntilPrompt(rig, 100f), 29.9f, 30.2f);
    }

    [Fact]
    public void TheRequestWaitsForAnotherPopupToClose()
    {
        using var rig = new PopupRig(Remote);
        Assert.True(rig.Check.ShowFirst());
        rig.Manager.TurnOffRate();
        rig.Host.Advance(20f);
        rig.Manager.ShowPopup(PopupName.Revive, 3);
        rig.Host.Advance(5f);
        rig.Host.Step(); // the game is paused: the wait does not run on
        Assert.Equal(PopupName.Revive, rig.Manager.popupName);
        rig.Manager.TurnOffPopup();
        // 20 of the 30 seconds ran before the revive popup and the paused 5 do not count, so about
        // 10 remain.
        Assert.InRange(SecondsUntilPrompt(rig, 100f), 9.9f, 10.2f);
    }

    [Fact]
    public void TheRequestWaitsUntilThePlayerStopsRunning()
    {
        using var rig = new PopupRig(Remote);
        var runner = new GameObject("Runner");
        CharacterController body = runner.AddComponent<CharacterController>();
        S_PlayerMoveController mover = runner.AddComponent<S_PlayerMoveController>();
        mover.charController = body;
        mover.enabled = false; // the test moves the body itself
        rig.Check.playerMove = mover;
        Assert.True(rig.Check.ShowFirst());
        rig.Manager.TurnOffRate();

        // Running at 5 m/s from before the wait ends until well after it.
        for (float t = 0f; t < 45f; t += Time.deltaTime)
        {
            body.Move(new Vector3(5f * Time.deltaTime, 0f, 0f));
            rig.Host.Step();
            Assert.True(mover.CheckRun());
            Assert.False(rig.Manager.IsShowPopup);
        }
        body.Move(Vector3.zero); // stands still
        rig.Host.Step(2);
        // The overdue request opens within two frames of standing still, without a fresh wait of
        // 30 seconds.
        Assert.Equal(PopupName.Rate, rig.Manager.popupName);
    }
}
