namespace Hubrush.Engine;

/// <summary>Which contact message a touching or overlapping pair sends this step.</summary>
internal enum ContactKind : byte
{
    Enter,
    Stay,
    Exit,
}
