namespace Hubrush;

/// <summary>
/// Puts the bicycle into the hub: the rider parked at the bike stand (switched off until the
/// player gets on), the stand's trigger and rack, and the <see cref="RideSwitch"/> between the
/// walker and the rider, which the hub manager switches (<see cref="Join"/>; the HUD's
/// "Ride"/"Walk" button, named <see cref="ButtonName"/>, drives it; while riding, the HUD's
/// jump button hops the bicycle). The bicycle rides at the roster's
/// speed and jump levels. Riding home switches back to walking, where the walker delivers the
/// carried stack; a death zone costs the carried stack as on foot and puts the rider back on
/// the last field ridden through (each field is a check point); reward pickups while riding are
/// confirmed by holding, as on foot. Every ride is recorded, and the ghost of the last one
/// rides it again after the player gets off (<see cref="RideGhost"/>).
/// </summary>
public static class BikeHubBuilder
{
    public const string ButtonName = "RideButton";

    public static RideSwitch Build(HubMap map, BikerController walker, GameObject hubCamera)
    {
        Transform stand = map.bikeStand!;
        var ride = new GameObject("RideSwitch").AddComponent<RideSwitch>();
        ride.walker = walker.bikerMovement;
        ride.hubCamera = hubCamera;
        // Getting on inside the home area is not riding home: the switch back waits until the rider has left it.
        bool armed = true;
        Collider? homeArea = map.home != null ? map.home.GetComponent<Collider>() : null;
        ride.RidingChanged += riding => { if (riding) armed = homeArea == null || !homeArea.bounds.Contains(ride.rider!.transform.position); };
        BikerIndex? roster = walker.bikerMovement != null ? walker.bikerMovement.bikerIndex : null;
        ride.riders = new Bike_PlayerProcessing[BikeStyle.All.Length];
        ride.riderBacks = new Transform?[ride.riders.Length];
        for (int i = 0; i < ride.riders.Length; i++)
        {
            Bike_PlayerProcessing rider = RiderBuilder.Build(BikeStyle.All[i], stand.position + Vector3.up * 0.05f, stand.eulerAngles.y, ObbyLayers.Ground, HubPalette.Sky);
            ride.riders[i] = rider;
            ride.riderBacks[i] = rider.transform.Find(BicycleBuilder.CoilMount);
            rider.bikeControl!.bikerIndex = roster;
            rider.bikeControl.wayPointSystem.recordingState = RecordingState.Record;
            rider.bikeControl.wayPointSystem.Reserve();
            // The hub map controller wakes after the scene is built: asked when a revive needs it.
            rider.getZone = static zone => BikeMapController.Instance != null ? BikeMapController.Instance.GetZone(zone) : null;
            if (map.spawn != null) rider.posStart = rider.playerSpawn = map.spawn;
            rider.TimePlay = BikeSave.TimePlay;
            rider.leftHome = () => armed = true;
            // Home: off the bicycle, and the stack carried on it goes into the backpack as on foot
            // (the walker steps off beside the rider, which may be past the home pad's edge).
            rider.changePlayer = (walking, pos, dir, cam) =>
            {
                if (!armed) return;
                ride.Switch(walking, pos, dir, cam);
                if (!ride.isRiding) walker.playerHandleBrr?.UpdateBrainrot();
            };
            rider.backpackFull = () => walker.playerHandleBrr != null && walker.playerHandleBrr.IsFull;
            rider.emptyCarried = () => walker.playerHandleBrr?.ResetItem();
            // A death zone ends the ride at home with the stack lost; the rider's revive video,
            // watched, brings the stack back into the backpack and the rider back on the last field.
            rider.deathZone = _ => rider.Die();
            rider.deathAnswered = watched =>
            {
                if (watched) walker.playerHandleBrr?.ClaimLost();
                else walker.Decline();
            };
            HoldToConfirm hold = rider.gameObject.AddComponent<HoldToConfirm>();
            rider.ActionCircle = hold.OnCircle;
            rider.gameObject.SetActive(false);
            rider.camPlayer?.gameObject.SetActive(false);
        }
        ride.SelectBike(BikeSave.GetBikeSelected());
        RideGhost ghost = ride.gameObject.AddComponent<RideGhost>();
        ghost.rideSwitch = ride;
        ghost.ghosts = new BicycleController[ride.riders.Length];
        for (int i = 0; i < ghost.ghosts.Length; i++) ghost.ghosts[i] = Ghost(BikeStyle.All[i]);
        for (int i = 0; i < map.fields.Count; i++) CheckPoint(map.fields[i], i);
        // The walker's booster pads speed the bicycle up too: the booster ramp is a launch on wheels.
        foreach (Booster pad in Object.FindObjectsOfType<Booster>()) pad.gameObject.AddComponent<SpeedPad>();
        GameManager(ride);

        Rack(stand).AddComponent<BikeStand>().rideSwitch = ride;
        // The parked bicycle is the one ridden: it leaves the rack while ridden and is back on getting off.
        ride.RidingChanged += riding => stand.gameObject.SetActive(!riding);
        BikeAudio.Play = PlayOnHubSound;
        return ride;
    }

    /// <summary>
    /// Hands the ride switch to the hub manager as the player kind it switches, with the rider's
    /// skin switcher in its second slot, and parks the saved bike at the stand.
    /// </summary>
    public static void Join(RideSwitch ride, BikeManager hub)
    {
        hub.player = ride;
        hub.ChangeSkinBikers[1] = HubSkinsContent.BuildRider(ride);
        hub.ChangeSkinBike(BikeSave.GetBikeSelected());
    }

    /// <summary>The bicycle's sounds through the hub's sound manager: the pedal strokes alternate its two pedalling clips.</summary>
    private static void PlayOnHubSound(string name)
    {
        AudioManagerGame? audio = AudioManagerGame.Ins;
        if (audio == null) return;
        if (name == BikeAudio.BikeMove) audio.PlayOneShotBikeMove();
        else audio.PlayOneShotInDictionary(name);
    }

    /// <summary>
    /// A field's check point: riding through it marks the field's first spawn zone (the hub
    /// numbers <see cref="ZoneSpawn.FieldsPerRank"/> zones to a field), where a revive puts the
    /// rider back; the hub map answers the player's spawn point for a zone past its ranks.
    /// </summary>
    private static void CheckPoint(HubField field, int index)
    {
        int zone = index * ZoneSpawn.FieldsPerRank;
        var go = new GameObject("RideCheckPoint" + index);
        go.transform.position = field.centre;
        ObbyPieces.Trigger(go, BikeConst.CheckPoint, new Vector3(0f, 2f, 0f), new Vector3(field.radius * 2f, 4f, field.radius * 2f));
        go.AddComponent<RideCheckPoint>().zone = zone;
    }

    /// <summary>The riding view's manager, kept on the bicycle in use; the hub has no riding menu, so the game view is always the one shown.</summary>
    private static void GameManager(RideSwitch ride)
    {
        Bike_GameManager manager = ride.gameObject.AddComponent<Bike_GameManager>();
        manager.backgroundMusic = AudioManagerGame.Ins != null ? AudioManagerGame.Ins.audioMusic : null;
        ride.RidingChanged += riding =>
        {
            if (ride.rider == null) return;
            manager.playerBehaviour = ride.rider;
            manager.BicycleController = ride.rider.bikeControl;
            manager.SetStartGame(!riding);
        };
    }

    /// <summary>
    /// A see-through, unlit twin of a bicycle of <paramref name="style"/>, rider and all, that
    /// plays a ride back: its bodies are carried by the recording rather than pushed by the physics, and
    /// it has no collider, trigger or ground sensor, so it passes through everything and sets
    /// nothing off.
    /// </summary>
    private static BicycleController Ghost(BikeStyle style)
    {
        BicycleController ghost = BicycleBuilder.Build(style, Vector3.zero, 0f, ObbyLayers.Ground, null);
        GameObject go = ghost.gameObject;
        go.name = "Ghost " + style.name;
        go.tag = "Untagged";
        ghost.wayPointSystem.recordingState = RecordingState.Playback;
        ghost.wayPointSystem.Reserve();
        foreach (Rigidbody body in go.GetComponentsInChildren<Rigidbody>()) body.isKinematic = true;
        foreach (ContinuousCollision sweep in go.GetComponentsInChildren<ContinuousCollision>()) sweep.enabled = false;
        foreach (Collider c in go.GetComponentsInChildren<Collider>()) c.enabled = false;
        // Its own copies of the bicycle's looks, made half transparent by its model and switched
        // to the flat unlit look: a ghost gives off its own light.
        var looks = new Dictionary<Material, Material>();
        Pim_AnimModelController model = go.AddComponent<Pim_AnimModelController>();
        foreach (MeshRenderer r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!looks.TryGetValue(r.sharedMaterial, out Material? look))
            {
                look = new Material(r.sharedMaterial) { name = "Ghost" + looks.Count, color = Color.Lerp(r.sharedMaterial.color, Palette.Sky, 0.35f) };
                looks.Add(r.sharedMaterial, look);
            }
            r.sharedMaterial = look;
            model.render.Add(r);
        }
        model.SetInvisible(true);
        ChangeShader unlit = go.AddComponent<ChangeShader>();
        unlit.material = [.. looks.Values];
        unlit.Change();
        if (ghost.playerGround != null) Object.Destroy(ghost.playerGround.gameObject);
        ghost.playerGround = null;
        go.SetActive(false);
        return ghost;
    }

    /// <summary>A rack of two hoops on the stand's mark, with the trigger the walker steps into.</summary>
    private static GameObject Rack(Transform stand)
    {
        var go = new GameObject("BikeStandRack");
        go.transform.SetPositionAndRotation(stand.position, stand.rotation);
        for (int i = -1; i <= 1; i += 2)
        {
            // Either side of the parked bicycle, which stands across the stand.
            Transform hoop = Shapes.Joint("Hoop", go.transform, new Vector3(0f, 0f, i * 0.4f));
            Shapes.Part(PrimitiveType.Cube, "Leg", hoop, new Vector3(-0.45f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.08f), Palette.Slate);
            Shapes.Part(PrimitiveType.Cube, "Leg", hoop, new Vector3(0.45f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.08f), Palette.Slate);
            Shapes.Part(PrimitiveType.Cube, "Top", hoop, new Vector3(0f, 0.7f, 0f), new Vector3(0.98f, 0.08f, 0.08f), Palette.Teal);
        }
        BoxCollider zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0f, 1f, 0f);
        zone.size = new Vector3(3f, 2f, 2.2f);
        return go;
    }
}
