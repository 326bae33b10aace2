namespace Hubrush;

/// <summary>One win-requirement pad (remote slot 13): wins needed and experience per gain.</summary>
[Serializable]
public sealed class DataSpeedWin
{
    public int Id;
    public int CountWin;
    public int Exp;
}
