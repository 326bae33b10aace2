/*
 * Sets up a small world for walker tests: layers are registered, a ground block is laid, and the
 * walker is built at a spawn point and given 20 frames to settle. The caller creates and disposes
 * the host; tests then read Position and send input through Pad.
 */
using Hubrush.Engine;

namespace Hubrush.Tests.Hub.Player;

/// <summary>A flat field on the ground layer with the hub walker standing at its middle, facing +z.</summary>
public sealed class WalkerField
{
    public readonly GameHost host;
    public readonly BikerController controller;
    public readonly BikerMovement walker;

    public WalkerField(GameHost host)
    {
        this.host = host;
        ObbyLayers.Register();
        // One unit thick and centred at -0.5, so its top lies at y = 0.
        Block("Field", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), ObbyLayers.Ground);
        Transform spawn = new GameObject("Spawn").transform;
        controller = HubWalker.Build(spawn);
        walker = controller.bikerMovement!;
        host.Step(20);
    }

    public static GameObject Block(string name, Vector3 center, Vector3 size, int layer, bool trigger = false, string? tag = null)
    {
        var go = new GameObject(name) { layer = layer };
        if (tag != null) go.tag = tag;
        go.transform.position = center;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        return go;
    }

    public Vector3 Position => walker.transform.position;

    /// <summary>
    /// Goes to whoever listens on the static hook; with no listener nothing happens.
    /// </summary>
    public void Pad(Vector2 v) => Bike_UserInput.UpdateMove?.Invoke(v);
}
