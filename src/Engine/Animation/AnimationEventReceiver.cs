/*
 * Delivers one animation event name to the scripts of one object. The constructor walks the
 * object's components once, looks for a matching method on each script's type through a table
 * shared by all instances, and binds it to that script as a delegate. Invoke then only runs those
 * delegates, in component order. The bound list is fixed, so the owner asks IsStale before reusing
 * a receiver and builds a new one when the answer is true.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Hubrush.Engine;

/// <summary>
/// The methods of one name on the scripts of an animated object, found once by reflection and
/// bound as delegates, so delivering an animation event allocates nothing.
/// </summary>
internal sealed class AnimationEventReceiver
{
    /// <summary>
    /// Results by script type and method name; null is kept for a miss, so a type without the
    /// method is not searched again.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Type[] Accepted = { typeof(string), typeof(float), typeof(int), typeof(AnimationEvent) };

    private readonly List<(MonoBehaviour target, Action<AnimationEvent> call)> _calls = new(1);
    private readonly int _componentCount;

    public AnimationEventReceiver(GameObject go, string name)
    {
        _componentCount = go.components.Count;
        foreach (Component c in go.components)
        {
            if (c is not MonoBehaviour mb) continue;
            MethodInfo? m = Find(mb.GetType(), name);
            if (m is null) continue;
            _calls.Add((mb, Bind(mb, m)));
        }
    }

    public bool Any => _calls.Count > 0;

    /// <summary>Whether the object's scripts changed since the methods were looked up.</summary>
    public bool IsStale(GameObject go) => go.components.Count != _componentCount;

    public void Invoke(AnimationEvent e)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            (MonoBehaviour target, Action<AnimationEvent> call) = _calls[i];
            // A script destroyed after binding stays in the list and is passed over here.
            if (target.destroyed) continue;
            try
            {
                call(e);
            }
            catch (Exception ex)
            {
                // The exception is logged and the loop goes on, so the remaining scripts still get
                // the event.
                Debug.LogException(new MessageException(target, "animation event " + e.functionName, ex));
            }
        }
    }

    private static Action<AnimationEvent> Bind(MonoBehaviour target, MethodInfo m)
    {
        ParameterInfo[] ps = m.GetParameters();
        if (ps.Length == 0)
        {
            var a = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            return _ => a();
        }
        Type p = ps[0].ParameterType;
        if (p == typeof(string))
        {
            var a = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), target, m);
            return e => a(e.stringParameter);
        }
        if (p == typeof(float))
        {
            var a = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), target, m);
            return e => a(e.floatParameter);
        }
        if (p == typeof(int))
        {
            var a = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), target, m);
            return e => a(e.intParameter);
        }
        // Find lets no other parameter type through, so this one is AnimationEvent itself.
        return (Action<AnimationEvent>)Delegate.CreateDelegate(typeof(Action<AnimationEvent>), target, m);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out MethodInfo? found)) return found;
            // Climbs from the script's own type towards MonoBehaviour and stops at the first level
            // with a match, so a derived method wins over a base one of the same name. Searching
            // level by level with DeclaredOnly also reaches private methods of base classes.
            for (Type? t = type; t is not null && t != typeof(MonoBehaviour) && found is null; t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    ParameterInfo[] ps = m.GetParameters();
                    if (ps.Length == 0 || ps.Length == 1 && Array.IndexOf(Accepted, ps[0].ParameterType) >= 0)
                    {
                        found = m;
                        break;
                    }
                }
            }
            Methods[(type, name)] = found;
            return found;
        }
    }
}
