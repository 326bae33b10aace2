using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A bone name numbered once for the whole game, so a pose finds the bone in any rig by its
/// number instead of hashing the name every frame. Make them once (static fields) and pass them
/// to <see cref="Rig"/>'s posing calls.
/// </summary>
public sealed class RigBone
{
    private static readonly Dictionary<string, RigBone> Named = new(System.StringComparer.Ordinal);
    private static readonly object Gate = new();

    private RigBone(string name, int id)
    {
        this.name = name;
        this.id = id;
    }

    public string name { get; }

    /// <summary>The bone's number, from 0 in the order names were first seen.</summary>
    internal int id { get; }

    /// <summary>How many bone names are numbered so far.</summary>
    internal static int Count
    {
        get
        {
            lock (Gate) return Named.Count;
        }
    }

    /// <summary>The one bone handle of <paramref name="name"/>.</summary>
    public static RigBone Of(string name)
    {
        lock (Gate)
        {
            if (!Named.TryGetValue(name, out RigBone? bone)) Named[name] = bone = new RigBone(name, Named.Count);
            return bone;
        }
    }

    public override string ToString() => name;
}
