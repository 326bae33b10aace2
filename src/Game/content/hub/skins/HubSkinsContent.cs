namespace Hubrush;

/// <summary>
/// The walker's skin switcher (<see cref="ChangeSkinBiker"/>) over its six skins, the two
/// bicycles of the shop parked at the bike stand (<see cref="BikeStyle.All"/>, riderless), and
/// the two coil boosters worn on the back once granted (a gold speed coil and a violet jump
/// coil); the rider's switcher with its own pair of coils; also the skin and coil models the
/// reward stands show.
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
            // The bicycles the player rides, parked riderless across the stand's rack.
            skins.listSkinBike1 = [Parked(bikeStand, BikeStyle.All[0])];
            skins.listSkinBike2 = [Parked(bikeStand, BikeStyle.All[1])];
            skins.TurnSkinBike(0);
        }
        return skins;
    }

    /// <summary>
    /// The rider's skin switcher, on the hub's ride switch: the rider wears no hub skin, but
    /// wears the coils on the back of the bicycle in use, and a coil granted to it reaches every
    /// bicycle (<see cref="RideSwitch.UpdateBooster"/>).
    /// </summary>
    public static ChangeSkinBiker BuildRider(RideSwitch ride)
    {
        ChangeSkinBiker skins = ride.gameObject.AddComponent<ChangeSkinBiker>();
        skins.mainCharactor = ride.transform;
        Transform mount = Shapes.Joint("RiderCoils", ride.transform, Vector3.zero);
        ride.coilMount = mount;
        Transform left = Shapes.Joint("CoilLeft", mount, new Vector3(-0.12f, -0.18f, -0.04f));
        Transform right = Shapes.Joint("CoilRight", mount, new Vector3(0.12f, -0.18f, -0.04f));
        // Every skin id seats the coils on the same two points of the rider's back.
        skins.posCoil1 = new Transform[HubSkins.All.Length];
        skins.posCoil2 = new Transform[HubSkins.All.Length];
        Array.Fill(skins.posCoil1, left);
        Array.Fill(skins.posCoil2, right);
        skins.coil = [Coil(null, 0, 0.42f), Coil(null, 1, 0.42f)];
        skins.coil[0]!.SetActive(false);
        skins.coil[1]!.SetActive(false);
        skins.ChangePosCoil(0);
        return skins;
    }

    private static GameObject Parked(Transform stand, BikeStyle style)
    {
        GameObject bike = BicycleBuilder.Parked(style, stand);
        bike.transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        return bike;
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
}
