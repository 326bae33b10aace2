namespace Hubrush;

/// <summary>How rare a brainrot is, from the commonest up.</summary>
public enum B_Rare
{
    Common,
    Rare,
    Epic,
    Legendary,
    Mythic,
    God,
    Secret,
}
