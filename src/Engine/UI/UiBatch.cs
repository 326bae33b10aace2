using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Hubrush.Engine;

/// <summary>The draw items of one canvas (or of a nested canvas with its own sort order), in drawing order.</summary>
public struct UiBatch
{
    public Canvas canvas;

    internal List<UiDrawItem> list;

    /// <summary>The batch's items, valid until the UI next rebuilds.</summary>
    public readonly ReadOnlySpan<UiDrawItem> items => CollectionsMarshal.AsSpan(list);
}
