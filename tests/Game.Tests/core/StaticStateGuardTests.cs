using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

/// <summary>
/// After a host is disposed no static field of the game may still reach a scene: a singleton,
/// cached object or bound event handler left behind would leak into the next scene or test.
/// Every static registers its reset with <see cref="HostStatics"/>; this finds the ones that forgot.
/// </summary>
public class StaticStateGuardTests
{
    [Fact]
    public void NoStaticFieldHoldsAnEngineObjectOrABoundHandlerOnceTheHostIsDisposed()
    {
        using (var host = new GameHost())
        {
            GameScenes.Register(host);
            for (int scene = GameScenes.Boot; scene <= GameScenes.OpenWorld; scene++)
            {
                host.LoadScene(scene);
                host.Step(30);
            }
        }

        var owners = StaticOwners(typeof(GameScenes).Assembly).ToList();
        Assert.Contains(typeof(TouchRouter<S_UserInput>), owners);
        var leaks = new List<string>();
        foreach (Type type in owners)
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute)) && field.FieldType.IsValueType) continue;
                string? what = Leak(field.GetValue(null), depth: 0);
                if (what is not null) leaks.Add($"{type}.{field.Name} holds {what}");
            }
        Assert.True(leaks.Count == 0, string.Join(Environment.NewLine, leaks));
    }

    /// <summary>The game's types and every closed generic base or field type they build on (a static of <c>TouchRouter&lt;T&gt;</c> lives on each closed form).</summary>
    private static IEnumerable<Type> StaticOwners(Assembly game)
    {
        var owners = new HashSet<Type>();
        foreach (Type t in game.GetTypes())
        {
            if (t.Name.Contains('<')) continue; // the compiler's caches of static lambdas
            if (!t.ContainsGenericParameters) owners.Add(t);
            for (Type? b = t.BaseType; b is not null; b = b.BaseType)
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == game) owners.Add(b);
        }
        return owners;
    }

    private static string? Leak(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Hubrush.Engine.Object o:
                return $"the engine object {o.GetType().Name}";
            case Delegate d:
                foreach (Delegate one in d.GetInvocationList())
                {
                    object? target = one.Target;
                    // A lambda that captures nothing is bound to the compiler's one cache object.
                    if (target is not null && target.GetType().Name != "<>c") return $"a handler bound to {target.GetType().Name} ({one.Method.Name})";
                }
                return null;
            case string:
                return null;
            case IEnumerable items when depth < 2:
                foreach (object? item in items)
                {
                    object? inner = item is DictionaryEntry e ? e.Value : item;
                    if (inner is not null && inner.GetType().IsGenericType && inner.GetType().GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
                        inner = inner.GetType().GetProperty("Value")!.GetValue(inner);
                    string? what = Leak(inner, depth + 1);
                    if (what is not null) return "a collection with " + what;
                }
                return null;
            default:
                return null;
        }
    }
}
