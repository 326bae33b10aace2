using System;
using System.Collections.Generic;
using System.Reflection;

namespace Hubrush.Engine;

/// <summary>Which per-frame messages a script type overrides, found once per type.</summary>
internal sealed class MessageSet
{
    private static readonly Dictionary<Type, MessageSet> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }

    public static MessageSet For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out MessageSet? set)) return set;
            set = new MessageSet
            {
                FixedUpdate = Overrides(type, "FixedUpdate"),
                Update = Overrides(type, "Update"),
                LateUpdate = Overrides(type, "LateUpdate"),
            };
            Cache[type] = set;
            return set;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }
}
