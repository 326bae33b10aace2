using System;

namespace Hubrush.Engine;

/// <summary>
/// A handle to a running tween. Tweens are pooled: once a tween is killed (or finishes with
/// auto-kill on) its handle goes dead, and every call on it does nothing, even after the pool
/// hands the same tween out again. <c>default(Tween)</c> is a dead handle too, so a field can
/// be killed without checking it first. Settings and controls are extension methods
/// (<see cref="TweenSettingsExtensions"/>, <see cref="TweenExtensions"/>).
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.version;
    }

    Tween ITweenHandle.tween => this;

    /// <summary>The tween behind this handle while it is alive, else null.</summary>
    internal TweenCore? Live => _core is not null && _core.version == _version && !_core.killed ? _core : null;

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
