namespace Hubrush;

/// <summary>How a movement pad steers: in any direction, or snapped to the four directions of a cross.</summary>
public enum TouchPadType
{
    Normal = 0,
    DPad = 1,
}
