/*
 * Reflects over a script type to see which message methods it overrides. The MonoBehaviour
 * constructor calls For with its runtime type, so the first instance pays for the reflection and
 * later ones share the cached, init-only set.
 */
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
    /// <summary>
    /// True when at least one of Enter, Stay or Exit is overridden: a script with only
    /// OnTriggerExit still gets true.
    /// </summary>
    public bool Trigger { get; private init; }
    public bool Collision { get; private init; }
    public bool ControllerHit { get; private init; }

    public static MessageSet For(Type type)
    {
        // Held through lookup, reflection and store, so concurrent constructors can't corrupt the
        // dictionary or build two sets for one type.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out MessageSet? set)) return set;
            set = new MessageSet
            {
                FixedUpdate = Overrides(type, "FixedUpdate"),
                Update = Overrides(type, "Update"),
                LateUpdate = Overrides(type, "LateUpdate"),
                Trigger = Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerStay", typeof(Collider)) || Overrides(type, "OnTriggerExit", typeof(Collider)),
                Collision = Overrides(type, "OnCollisionEnter", typeof(Collision)) || Overrides(type, "OnCollisionStay", typeof(Collision)) || Overrides(type, "OnCollisionExit", typeof(Collision)),
                ControllerHit = Overrides(type, "OnControllerColliderHit", typeof(ControllerColliderHit)),
            };
            Cache[type] = set;
            return set;
        }
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition check rejects a same-named method that hides the message instead of
        // overriding it; the last check rejects the inherited empty body.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }
}
