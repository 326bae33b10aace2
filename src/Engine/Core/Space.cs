namespace Hubrush.Engine;

/// <summary>Which axes a move or turn is expressed in.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
