namespace Hubrush;

/// <summary>
/// Switches the hub's player between walking and riding: the one becoming active stands where
/// the other stood and takes over its heading and camera angles; the hub's camera gives way to
/// the rider camera while riding. The bike stand, the HUD's "Ride"/"Walk" button and the home
/// area (through the rider's own switch back) use it. Built by <see cref="BikeHubBuilder"/>.
/// </summary>
public sealed class RideSwitch : MonoBehaviour
{
    public const string RideText = "Ride";
    public const string WalkText = "Walk";

    public BikerMovement? walker;
    /// <summary>One rider per bike of the shop; <see cref="rider"/> is the one in use.</summary>
    public Bike_PlayerProcessing[] riders = [];
    public Bike_PlayerProcessing? rider;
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
        ChangePlayer(false, walker.transform.position, t.forward, cam);
    }

    /// <summary>Gets off where the rider is.</summary>
    public void Walk()
    {
        if (!isRiding || rider == null) return;
        Transform t = rider.transform;
        ChangePlayer(true, t.position, t.forward, rider.camPlayer != null ? rider.camPlayer.targetAngle : Vector3.zero);
    }

    /// <summary>
    /// Rides bike <paramref name="id"/> from now on (the shop's choice); while riding, the new bike
    /// takes over where the old one is. An id the shop does not have keeps bike 0, with one warning.
    /// </summary>
    public void SetBike(int id)
    {
        if (riders.Length == 0) return;
        if (id < 0 || id >= riders.Length)
        {
            Debug.LogWarning($"[Ride] Bike {id} is not one of the {riders.Length} bikes; riding bike 0.");
            id = 0;
        }
        Bike_PlayerProcessing next = riders[id];
        if (next == rider) return;
        Bike_PlayerProcessing? old = rider;
        rider = next;
        if (!isRiding || old == null) return;
        Transform t = old.transform;
        Vector3 cam = old.camPlayer != null ? old.camPlayer.targetAngle : Vector3.zero;
        old.ChangePlayer(false, t.position, t.forward, cam);
        // The rider stands two units to the left of where it is told: told two to the right, it takes the old one's place.
        next.ChangePlayer(true, t.position + Vector3.right * 2f, t.forward, cam);
    }

    public void Toggle()
    {
        if (isRiding) Walk();
        else Ride();
    }

    /// <summary>The hub's switch: <paramref name="walking"/> true makes the walker active at <paramref name="pos"/>, false the rider.</summary>
    public void ChangePlayer(bool walking, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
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
