using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Templates the game loads by path ("UI/" + a screen's name ...). Content registers each
/// template once; the registry empties when the host is disposed.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Templates = new(StringComparer.Ordinal);

    static Resources()
    {
        HostStatics.OnReset(static () => Templates.Clear());
    }

    /// <summary>Makes <paramref name="template"/> loadable under <paramref name="path"/>; a second registration replaces the first, with a warning.</summary>
    public static void Register(string path, Prefab template)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(template);
        if (Templates.ContainsKey(path)) Debug.LogWarning($"Resources: '{path}' registered twice; the later template wins.");
        Templates[path] = template;
    }

    /// <summary>The template under <paramref name="path"/>, or null with a warning when there is none.</summary>
    public static Prefab? Load(string path)
    {
        if (path is not null && Templates.TryGetValue(path, out Prefab? template)) return template;
        Debug.LogWarning($"Resources: nothing at '{path}'.");
        return null;
    }
}
