namespace Hubrush;

/// <summary>
/// The skin pads of the obby maps: a round stage with a glowing rim on which a locked skin
/// stands under a "FREE SKIN" sign with the advert mark, and the display characters of every
/// skin that the pads borrow from the scene's pool.
/// </summary>
/// <seealso cref="ItemSkin"/>
public static class SkinPadPiece
{
    public static readonly Color Stage = new(0.62f, 0.36f, 0.98f, 1f);
    public static readonly Color Rim = new(1f, 0.82f, 0.22f, 1f);
    public const string SignText = "<color=#FFD23F>FREE</color> SKIN\n<size=32><color=#FF9A1F>WATCH AD</color></size>";

    /// <summary>A hidden skin pad at <paramref name="at"/> in <paramref name="root"/>, facing <paramref name="yaw"/>; the map shows it once it has a skin.</summary>
    public static ItemSkin Build(Transform root, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        ObbyPieces.Trigger(go, S_ConstName.ItemSkin, new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 2.4f));
        Shapes.Part(PrimitiveType.Cylinder, "Rim", go.transform, new Vector3(0f, 0.08f, 0f), new Vector3(2.8f, 0.16f, 2.8f), Rim);
        Shapes.Part(PrimitiveType.Cylinder, "Stage", go.transform, new Vector3(0f, 0.2f, 0f), new Vector3(2.4f, 0.12f, 2.4f), Stage, emission: new Color(0.20f, 0.10f, 0.35f, 1f));
        ItemSkin pad = go.AddComponent<ItemSkin>();
        pad.posSpawn = Shapes.Joint("PosSpawn", go.transform, new Vector3(0f, 0.26f, 0f));
        // Between the camera and the runner, the display character steps out of the way.
        go.AddComponent<SightFade>().model = pad.posSpawn;
        WorldLabel.Create(go.transform, "Sign", new Vector3(0f, 3.1f, 0f), new Vector2(3.2f, 1.2f), 0.42f, Color.white, SignText);
        go.SetActive(false);
        return pad;
    }

    /// <summary>One hidden display character per skin, kept by <paramref name="pool"/> for the pads.</summary>
    public static void Characters(PoolManager pool)
    {
        int n = RunnerSkins.All.Length;
        pool.listSkin = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            GameObject model = RunnerModel.Build(RunnerSkins.All[i], pool.transform);
            model.SetActive(false);
            pool.listSkin[i] = model;
        }
    }
}
