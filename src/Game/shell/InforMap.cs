namespace Hubrush;

/// <summary>One row of the mode table: the mode, its scene and its pictures.</summary>
[Serializable]
public sealed class InforMap
{
    public Mode Mode;

    /// <summary>Scene to load; also the mode number stored while the mode is played.</summary>
    public int IdScene;

    /// <summary>Preview of the mode's map, offered by the next-mode popup.</summary>
    public Sprite? AvatarMap;

    /// <summary>The mode's icon in the mode list.</summary>
    public Sprite? AvatarMode;

    /// <summary>Decoration of the mode's list entry; none hides it.</summary>
    public Sprite? Decol;
}
