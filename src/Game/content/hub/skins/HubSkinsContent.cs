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

    /// <summary>
    /// A bicycle of primitives parked on the stand, <paramref name="wheel"/> the wheel size: spoked
    /// wheels, a diamond frame in <paramref name="frame"/> (seat, top and down tubes, stays and
    /// fork), a saddle and a handlebar, thick enough to read as a bicycle from the walker's camera.
    /// </summary>
    private static GameObject Bike(Transform stand, string name, Color frame, float wheel)
    {
        var go = new GameObject(name);
        go.transform.SetParent(stand, false);
        go.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        Transform t = go.transform;
        float r = wheel / 2f;
        Vector3 rear = new(0f, r, -0.62f), front = new(0f, r, 0.62f);
        Vector3 crank = new(0f, r * 0.9f, -0.06f), seat = new(0f, r + 0.6f, -0.24f), head = new(0f, r + 0.62f, 0.42f), headLow = new(0f, r + 0.4f, 0.48f);
        foreach (Vector3 hub in new[] { rear, front })
        {
            Shapes.Part(PrimitiveType.Torus, "Wheel", t, hub, new Vector3(wheel, wheel, wheel), Palette.Ink).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            for (int k = 0; k < 3; k++)
                Shapes.Part(PrimitiveType.Cube, "Spoke", t, hub, new Vector3(0.03f, wheel * 0.9f, 0.03f), Color.white).transform.localRotation = Quaternion.Euler(60f * k, 0f, 0f);
        }
        const float tube = 0.09f;
        Tube(t, "SeatTube", crank, seat, tube, frame);
        Tube(t, "TopTube", seat, head, tube, frame);
        Tube(t, "DownTube", crank, headLow, tube * 1.2f, frame);
        Tube(t, "HeadTube", headLow, head, tube * 1.3f, frame);
        Tube(t, "ChainStay", crank, rear, tube * 0.8f, frame);
        Tube(t, "SeatStay", seat, rear, tube * 0.7f, frame);
        Tube(t, "Fork", headLow, front, tube * 0.8f, Palette.Ink);
        Shapes.Part(PrimitiveType.Cube, "Saddle", t, seat + new Vector3(0f, 0.06f, -0.02f), new Vector3(0.18f, 0.07f, 0.32f), Palette.Ink);
        Vector3 bar = head + new Vector3(0f, 0.12f, -0.04f);
        Tube(t, "Stem", head, bar, tube, Palette.Ink);
        Shapes.Part(PrimitiveType.Cube, "Bars", t, bar, new Vector3(0.66f, 0.07f, 0.07f), frame);
        Shapes.Part(PrimitiveType.Cube, "Crank", t, crank, new Vector3(0.16f, 0.16f, 0.16f), Palette.Ink);
        return go;
    }

    /// <summary>A square tube from <paramref name="from"/> to <paramref name="to"/> in <paramref name="parent"/>'s space.</summary>
    private static void Tube(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Color color)
    {
        Vector3 along = to - from;
        GameObject part = Shapes.Part(PrimitiveType.Cube, name, parent, (from + to) / 2f, new Vector3(thickness, thickness, along.magnitude), color);
        // Every tube lies across the bike, so its side axis is never along it.
        part.transform.localRotation = Quaternion.LookRotation(along.normalized, Vector3.right);
    }
}
