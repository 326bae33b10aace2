namespace Hubrush;

/// <summary>The network's state of one format: its unit, load in progress, a loaded advert, its view.</summary>
internal sealed class AdSlot
{
    public string unit = "";
    public bool loading;
    public bool ready;
    public int loadRequests;
    public float loadTimer;
    public bool created;
    public bool visible;
    public bool paidWhileVisible;
    public string placement = "";
    public AdViewPosition position;
    public float width;
    public bool failNextDisplay;
}
