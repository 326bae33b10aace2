namespace Hubrush;

/// <summary>The walker's animation state; each member's name is the animator trigger it fires.</summary>
public enum StatePlayer
{
    idle = 0,
    Run = 1,
    Jump = 2,
    JumpDown = 3,
}
