namespace Hubrush;

/// <summary>
/// A win-requirement pad: once the player owns its wins, stepping on it makes every experience
/// gain worth its <c>Exp</c>. Red while out of reach, green when affordable, yellow while in use;
/// the colour goes through a property block so the pads can share one material.
/// </summary>
/// <seealso cref="ObbyPieces"/>
public sealed class WinRequired : MonoBehaviour
{
    public const string LabelFormat = "+{0}/step \n <color=yellow>{1} wins required</color>";

    public static readonly Color LockedColor = new(1f, 0f, 0f, 1f);
    public static readonly Color AvailableColor = new(0f, 1f, 0f, 1f);
    public static readonly Color InUseColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Text? inforText;
    public MeshRenderer? meshRenderer;
    public MaterialPropertyBlock? mpb;
    public DataSpeedWin? dataSpeedWin;

    public int CountWin => dataSpeedWin?.CountWin ?? 0;

    /// <summary>Takes its record, shows it, and colours itself for <paramref name="wins"/> owned.</summary>
    public void Setup(DataSpeedWin record, int wins)
    {
        dataSpeedWin = record;
        inforText?.SetText(LabelFormat, record.Exp, record.CountWin);
        mpb ??= new MaterialPropertyBlock();
        CheckRequired(wins);
    }

    /// <summary>Red below its wins, else green.</summary>
    public void CheckRequired(int wins) => SetColor(wins < CountWin ? LockedColor : AvailableColor);

    /// <summary>Turns green once affordable, unless it is the pad in use; otherwise keeps its colour.</summary>
    public void CheckRequired(int wins, int idUse)
    {
        if (dataSpeedWin is not null && wins >= CountWin && dataSpeedWin.Id != idUse) SetColor(AvailableColor);
    }

    public void UseRequired() => SetColor(InUseColor);

    /// <summary>Its record when affordable and not the one in use, else null.</summary>
    public DataSpeedWin? CheckSelect(int wins, int idUse) =>
        dataSpeedWin is not null && wins >= CountWin && dataSpeedWin.Id != idUse ? dataSpeedWin : null;

    /// <summary>The colour shown now (what the property block holds).</summary>
    public Color CurrentColor => mpb?.GetColor(Material.ColorProperty) ?? default;

    private void SetColor(Color color)
    {
        mpb ??= new MaterialPropertyBlock();
        mpb.SetColor(Material.ColorProperty, color);
        if (meshRenderer != null) meshRenderer.SetPropertyBlock(mpb);
    }
}
