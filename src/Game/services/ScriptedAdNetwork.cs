namespace Hubrush;

/// <summary>
/// An ad network that does nothing by itself: initialisation, loads, display failures and
/// countdowns happen when a test says so. Every callback of the ad manager can be driven from it.
/// </summary>
public sealed class ScriptedAdNetwork : AdNetwork
{
    public ScriptedAdNetwork(int seed = 7) : base(seed) { }

    /// <summary>The network was asked to initialise and has not finished yet.</summary>
    public bool InitializationRequested { get; private set; }

    protected override void OnInitializeRequested() => InitializationRequested = true;

    protected override void OnLoadRequested(AdFormat format) { }

    /// <summary>Finishes initialisation now.</summary>
    public void FinishInitialization() => CompleteInitialization();

    /// <summary>Fills the pending load of <paramref name="format"/>.</summary>
    public void Fill(AdFormat format) => CompleteLoad(format, true);

    /// <summary>Fails the pending load of <paramref name="format"/>.</summary>
    public void FailLoad(AdFormat format) => CompleteLoad(format, false);

    /// <summary>The next display of <paramref name="format"/> fails.</summary>
    public void FailNextDisplay(AdFormat format) => Slot(format).failNextDisplay = true;
}
