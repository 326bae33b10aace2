namespace Hubrush;

/// <summary>The obby popups; each value is the index of its popup object and part of its advert placements.</summary>
public enum PopupName
{
    shield = 0,
    Stage = 1,
    levelUp = 2,
    Revive = 3,
    Jetpack = 4,
    Rate = 5,
    NextMode = 6,
    none = 999,
}
