namespace Hubrush;

/// <summary>What touching a death zone does: a bot offers the shield first, lava kills at once.</summary>
public enum typeDeathZone
{
    Bot = 0,
    Lava = 1,
}
