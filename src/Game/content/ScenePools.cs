/*
 * Create puts a PoolManager under the given parent and fills its four template sets from the piece
 * builders, passing the sizes held here.
 */
namespace Hubrush;

/// <summary>The pool manager of an obby scene with the templates of every pressable piece.</summary>
public static class ScenePools
{
    public const float KeySize = KeyboardPieces.Cap;
    public const float SquishSize = 2.0f;
    public const float SquishHeight = 1.0f;

    public static PoolManager Create(Transform? parent)
    {
        var go = new GameObject("PoolManager");
        // Passing false keeps the local pose, so the pools follow the parent's space; a null
        // parent leaves them at the scene root.
        go.transform.SetParent(parent, false);
        PoolManager pools = go.AddComponent<PoolManager>();
        pools.WordSpawn = KeyCapPieces.KeyboardTemplates(TypeWord.Brown, KeySize);
        pools.WordSpawnPrink = KeyCapPieces.KeyboardTemplates(TypeWord.Pink, KeySize);
        pools.SquishSpawn = KeyCapPieces.SquishTemplates(SquishSize, SquishHeight);
        pools.butter = ButterPieces.Templates();
        return pools;
    }
}
