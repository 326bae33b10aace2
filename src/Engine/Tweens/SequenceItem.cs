using System;

namespace Hubrush.Engine;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback at a time.</summary>
internal struct SequenceItem
{
    public float time;
    public TweenCore? tween;
    public Action? callback;
}
