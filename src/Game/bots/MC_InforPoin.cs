namespace Hubrush;

/// <summary>A leg of an obby route point: the same fields as a hub leg.</summary>
public sealed class MC_InforPoin : TP_InforPoin
{
}
