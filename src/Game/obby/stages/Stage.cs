namespace Hubrush;

/// <summary>A stage marker: entering it tells the player how far the run got.</summary>
/// <seealso cref="ObbyPieces"/>
public sealed class Stage : MonoBehaviour
{
    /// <summary>Stage number, 1 for the first stage.</summary>
    public int idStage = 1;

    /// <summary>Set once the marker has been passed, so its popup is offered once per map load.</summary>
    public bool IsShow;
}
