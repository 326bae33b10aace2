namespace Hubrush;

/// <summary>The templates of every pressable piece, for the obby scene's pool manager.</summary>
public static class ScenePools
{
    public const float KeySize = KeyboardPieces.Cap;
    public const float SquishSize = 2.0f;
    public const float SquishHeight = 1.0f;

    public static void Fill(PoolManager pools)
    {
        pools.WordSpawn = KeyCapPieces.KeyboardTemplates(TypeWord.Brown, KeySize);
        pools.WordSpawnPrink = KeyCapPieces.KeyboardTemplates(TypeWord.Pink, KeySize);
        pools.SquishSpawn = KeyCapPieces.SquishTemplates(SquishSize, SquishHeight);
        pools.butter = ButterPieces.Templates();
    }
}
