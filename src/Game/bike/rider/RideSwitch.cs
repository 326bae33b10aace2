namespace Hubrush;

/// <summary>
/// The hub's player kind that <see cref="BikeManager"/> switches between walking and riding:
/// the one becoming active stands where the other stood and takes over its heading and camera
/// angles; the hub's camera gives way to the rider camera while riding. The bike stand, the
/// HUD's "Ride"/"Walk" button and the home area (through the rider's own switch back) ask the
/// hub manager, which keeps the tutorial guide in step. Coil boosters granted to the rider
/// reach every bicycle, and the coils ride on the back of the one in use. Built by
/// <see cref="BikeHubBuilder"/>.
/// </summary>
public sealed class RideSwitch : ChangeType, MainCharactor
{
    public const string RideText = "Ride";
    public const string WalkText = "Walk";

    public BikerMovement? walker;
    /// <summary>One rider per bike of the shop; <see cref="rider"/> is the one in use.</summary>
    public Bike_PlayerProcessing[] riders = [];
    public Bike_PlayerProcessing? rider;
    /// <summary>Per rider, the point on its back that <see cref="coilMount"/> sits on.</summary>
    public Transform?[] riderBacks = [];
    /// <summary>What the rider wears on its back (the coils), moved to the bicycle in use.</summary>
    public Transform? coilMount;
    /// <summary>The hub's own camera, off while riding.</summary>
    public GameObject? hubCamera;
    public bool isRiding;
    /// <summary>Game time of the last switch, so a stand does not put the player straight back on.</summary>
    public float lastSwitch = float.NegativeInfinity;

    /// <summary>Raised with true on getting on the bicycle and false on getting off.</summary>
    public event Action<bool>? RidingChanged;

    /// <summary>Gets on the bicycle where the walker stands.</summary>
    public void Ride()
    {
        if (isRiding || walker == null || rider == null) return;
        Transform t = walker.modelParent != null ? walker.modelParent : walker.transform;
        Vector3 cam = walker.camera != null ? walker.camera.TargetAngle : Vector3.zero;
        Switch(false, walker.transform.position, t.forward, cam);
    }

    /// <summary>Gets off where the rider is.</summary>
    public void Walk()
    {
        if (!isRiding || rider == null) return;
        Transform t = rider.transform;
        Switch(true, t.position, t.forward, rider.camPlayer != null ? rider.camPlayer.WorldAngle : Vector3.zero);
    }

    /// <summary>Asks the hub manager to switch, <paramref name="walking"/> true to the walker, false to the rider.</summary>
    public void Switch(bool walking, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
        if (BikeManager.Instance is { } hub) hub.ChangePlayer(walking, pos, dir, camTarget);
    }

    /// <summary>
    /// Rides bike <paramref name="id"/> from now on (the shop's choice): the hub manager shows it
    /// at the stand too (<see cref="BikeManager.ChangeSkinBike"/>), which comes back to
    /// <see cref="SelectBike"/>.
    /// </summary>
    public void SetBike(int id)
    {
        if (BikeManager.Instance is { } hub && hub.player == this) hub.ChangeSkinBike(id);
        else SelectBike(id);
    }

    /// <summary>
    /// Makes bike <paramref name="id"/> the one ridden and answers the id in use; while riding,
    /// the new bike takes over where the old one is. An id the shop does not have keeps bike 0,
    /// with one warning.
    /// </summary>
    public int SelectBike(int id)
    {
        if (riders.Length == 0) return id;
        if (id < 0 || id >= riders.Length)
        {
            Debug.LogWarning($"[Ride] Bike {id} is not one of the {riders.Length} bikes; riding bike 0.");
            id = 0;
        }
        Bike_PlayerProcessing next = riders[id];
        Transform? back = id < riderBacks.Length ? riderBacks[id] : null;
        if (coilMount != null && back != null) coilMount.SetParent(back, false);
        if (next == rider) return id;
        Bike_PlayerProcessing? old = rider;
        rider = next;
        if (!isRiding || old == null) return id;
        Transform t = old.transform;
        Vector3 cam = old.camPlayer != null ? old.camPlayer.WorldAngle : Vector3.zero;
        old.ChangePlayer(false, t.position, t.forward, cam);
        // The rider stands two units to the left of where it is told: told two to the right, it takes the old one's place.
        next.ChangePlayer(true, t.position + Vector3.right * 2f, t.forward, cam);
        return id;
    }

    /// <summary>A coil booster granted to the rider: every bicycle jumps with it, whichever is ridden later.</summary>
    public void UpdateBooster(int id)
    {
        for (int i = 0; i < riders.Length; i++)
            if (riders[i].bikeControl != null) riders[i].bikeControl!.UpdateBooster(id);
    }

    public void Toggle()
    {
        if (isRiding) Walk();
        else Ride();
    }

    /// <summary>The switch itself, called by the hub manager: <paramref name="status"/> true makes the walker active at <paramref name="pos"/>, false the rider.</summary>
    public override void ChangePlayer(bool status, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
        bool walking = status;
        if (walker == null || rider == null || walking != isRiding) return;
        isRiding = !walking;
        lastSwitch = Time.time;
        if (walking)
        {
            rider.ChangePlayer(false, pos, dir, camTarget);
            walker.ChangePlayer(true, pos, dir, camTarget);
        }
        else
        {
            walker.ChangePlayer(false, pos, dir, camTarget);
            rider.ChangePlayer(true, pos, dir, camTarget);
        }
        hubCamera?.SetActive(walking);
        RidingChanged?.Invoke(isRiding);
    }
}
