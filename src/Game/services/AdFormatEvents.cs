/*
 * Carries one format's advert callbacks to the game: the network keeps one instance per format and
 * calls the internal raise methods, which run subscribers synchronously and do nothing when there
 * are none.
 */
namespace Hubrush;

/// <summary>
/// The callbacks of one advert format. The network raises them on the main thread, from its
/// per-frame tick or from the call that caused them.
/// </summary>
public sealed class AdFormatEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    /// <summary>
    /// Passes the ad unit, then the error; the loading flag is already cleared, so a handler can
    /// request another load at once.
    /// </summary>
    public event Action<string, string>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, string, AdInfo>? OnAdDisplayFailedEvent;
    /// <summary>
    /// The network clears its showing advert first, so a handler can show the next one.
    /// </summary>
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    /// <summary>
    /// Comes when a rewarded countdown ends, before the hidden callback; closing earlier raises
    /// only hidden.
    /// </summary>
    public event Action<string, AdInfo>? OnAdReceivedRewardEvent;

    internal void RaiseLoaded(string unit, AdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, string error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, string error, AdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);
    internal void RaiseHidden(string unit, AdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);
    internal void RaiseClicked(string unit, AdInfo info) => OnAdClickedEvent?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);
    internal void RaiseReceivedReward(string unit, AdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, info);
}
