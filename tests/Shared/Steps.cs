using System;
using System.Collections.Generic;
using Hubrush.Engine;

namespace Hubrush.Tests;

/// <summary>
/// A scripted run against a host, read top to bottom like a play session:
/// <c>new Steps(host).Add("press jump", ...).Until("landed", () => grounded, 120).Run();</c>
/// Each step runs at once; an until-step advances frames until its condition holds or its
/// frame budget runs out, which fails the run with the step's name.
/// </summary>
public sealed class Steps
{
    private readonly GameHost _host;
    private readonly List<(string name, Action? act, Func<bool>? until, int frames)> _steps = new();

    public Steps(GameHost host) { _host = host; }

    /// <summary>Does something now (press a key, tap a button, change a setting).</summary>
    public Steps Add(string name, Action act)
    {
        _steps.Add((name, act, null, 0));
        return this;
    }

    /// <summary>Advances frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public Steps Until(string name, Func<bool> condition, int maxFrames = 600)
    {
        _steps.Add((name, null, condition, maxFrames));
        return this;
    }

    /// <summary>Advances a fixed number of frames.</summary>
    public Steps Wait(string name, int frames)
    {
        _steps.Add((name, () => _host.Step(frames), null, 0));
        return this;
    }

    public void Run()
    {
        foreach ((string name, Action? act, Func<bool>? until, int frames) in _steps)
        {
            act?.Invoke();
            if (until is null) continue;
            int n = 0;
            while (!until())
            {
                if (n++ >= frames) throw new TimeoutException($"Step '{name}' did not happen within {frames} frames.");
                _host.Step();
            }
        }
    }
}
