namespace Hubrush;

/// <summary>
/// The walker's skin switcher (<see cref="ChangeSkinBiker"/>) over its six skins, the two bike
/// models shown at the bike stand (a mint cruiser and a red racer), and the two coil boosters
/// worn on the back once granted (a gold speed coil and a violet jump coil); also the skin and
/// coil models the reward stands show.
/// </summary>
/// <seealso cref="ChangeSkinBiker"/>
public static class HubSkinsContent
{
    public static readonly Color[] CoilColors = { new(1f, 0.80f, 0.15f, 1f), new(0.65f, 0.40f, 1f, 1f) };

    public static ChangeSkinBiker Build(BikerController walker, Transform? bikeStand)
    {
        GameObject root = walker.gameObject;
        BikerAnimator look = root.GetComponent<BikerAnimator>()!;
        ChangeSkinBiker skins = root.AddComponent<ChangeSkinBiker>();
        skins.bikerAnimator = look;
        skins.mainCharactor = root.transform;
        int n = look.listAnim.Length;
        skins.listSkin = new GameObject[n];
        skins.posCoil1 = new Transform[n];
        skins.posCoil2 = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            Transform skin = look.listAnim[i].transform;
            skins.listSkin[i] = skin.gameObject;
            skins.posCoil1[i] = Shapes.Joint("CoilLeft", skin, new Vector3(-0.28f, 0.95f, -0.25f));
            skins.posCoil2[i] = Shapes.Joint("CoilRight", skin, new Vector3(0.28f, 0.95f, -0.25f));
        }
        skins.coil = [Coil(null, 0, 0.55f), Coil(null, 1, 0.55f)];
        skins.coil[0]!.SetActive(false);
        skins.coil[1]!.SetActive(false);
        skins.ChangePosCoil(0);
        if (bikeStand != null)
        {
            skins.listSkinBike1 = [Bike(bikeStand, "Cruiser", new Color(0.35f, 0.90f, 0.70f, 1f), 0.95f)];
            skins.listSkinBike2 = [Bike(bikeStand, "Racer", new Color(0.95f, 0.25f, 0.30f, 1f), 0.8f)];
            skins.TurnSkinBike(0);
        }
        return skins;
    }

    /// <summary>Small runner figures of each skin, for the skin stand.</summary>
    public static Prefab[] SkinTemplates()
    {
        var templates = new Prefab[HubSkins.All.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            RunnerSkin skin = HubSkins.All[i];
            templates[i] = new Prefab(skin.Name, parent =>
            {
                GameObject go = RunnerModel.Build(skin, parent);
                go.transform.localScale = Vector3.one * 0.8f;
                return go;
            });
        }
        return templates;
    }

    public static Prefab[] CoilTemplates() => [new Prefab("Coil0", p => Coil(p, 0, 1.2f)), new Prefab("Coil1", p => Coil(p, 1, 1.2f))];

    /// <summary>A coil spring of stacked rings on a cap, <paramref name="size"/> tall.</summary>
    private static GameObject Coil(Transform? parent, int id, float size)
    {
        var go = new GameObject("Coil" + id);
        go.transform.SetParent(parent, false);
        Color c = CoilColors[id];
        Color glow = c * 0.35f;
        for (int k = 0; k < 5; k++)
            Shapes.Part(PrimitiveType.Torus, "Ring", go.transform, new Vector3(0f, size * (0.12f + 0.17f * k), 0f), new Vector3(size * 0.45f, size * 0.45f, size * 0.45f), c, emission: glow);
        Shapes.Part(PrimitiveType.Cylinder, "Cap", go.transform, new Vector3(0f, size * 0.98f, 0f), new Vector3(size * 0.42f, size * 0.05f, size * 0.42f), Color.white);
        Shapes.Part(PrimitiveType.Cylinder, "Base", go.transform, new Vector3(0f, size * 0.03f, 0f), new Vector3(size * 0.42f, size * 0.05f, size * 0.42f), Palette.Ink);
        return go;
    }

    /// <summary>A bicycle of primitives parked on the stand, <paramref name="wheel"/> the wheel size.</summary>
    private static GameObject Bike(Transform stand, string name, Color frame, float wheel)
    {
        var go = new GameObject(name);
        go.transform.SetParent(stand, false);
        go.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        float r = wheel / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject tyre = Shapes.Part(PrimitiveType.Torus, "Wheel", go.transform, new Vector3(0f, r, side * 0.55f), new Vector3(wheel, wheel, wheel), Palette.Ink);
            tyre.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        Shapes.Part(PrimitiveType.Cube, "Frame", go.transform, new Vector3(0f, r + 0.25f, 0f), new Vector3(0.08f, 0.08f, 1.1f), frame).transform.localRotation = Quaternion.Euler(-15f, 0f, 0f);
        Shapes.Part(PrimitiveType.Cube, "Down", go.transform, new Vector3(0f, r + 0.1f, 0.2f), new Vector3(0.08f, 0.6f, 0.08f), frame).transform.localRotation = Quaternion.Euler(35f, 0f, 0f);
        Shapes.Part(PrimitiveType.Cube, "Seat", go.transform, new Vector3(0f, r + 0.5f, -0.3f), new Vector3(0.18f, 0.06f, 0.3f), Palette.Ink);
        Shapes.Part(PrimitiveType.Cube, "Bars", go.transform, new Vector3(0f, r + 0.55f, 0.5f), new Vector3(0.6f, 0.06f, 0.06f), frame);
        return go;
    }
}
