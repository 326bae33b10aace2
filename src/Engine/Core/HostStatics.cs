using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Resets of static state (singletons, static events). A class registers its reset once, from
/// its static constructor; every reset runs when a host is disposed, so one test never sees the
/// last one's singletons.
/// </summary>
public static class HostStatics
{
    private static readonly List<Action> Resets = new();

    public static void OnReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (Action a in all) a();
    }
}
