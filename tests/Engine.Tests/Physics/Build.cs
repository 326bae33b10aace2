/*
 * Builds game objects with their collider, body or controller attached, so that a physics test can
 * lay out its scene in a few calls. Every builder places the object before adding components and
 * sets sizes on the component afterwards.
 */
using Hubrush.Engine;

namespace Hubrush.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The box is 1 thick and centred half a unit down, so its top face lies at y.
    /// </summary>
    public static BoxCollider Floor(float y = 0f, float size = 40f) => Box("floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(size, 1f, size));

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject("ball");
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>A mover whose feet are at <paramref name="feet"/> (capsule 2 tall, radius 0.4).</summary>
    public static CharacterController Mover(Vector3 feet)
    {
        var go = new GameObject("mover");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.4f;
        // Half the height, which puts the capsule's bottom at the transform's position. A new
        // height needs a new center, or the feet shift.
        cc.center = new Vector3(0f, 1f, 0f);
        cc.skinWidth = 0.02f;
        return cc;
    }
}
