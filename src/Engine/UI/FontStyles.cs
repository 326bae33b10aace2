using System;

namespace Hubrush.Engine;

/// <summary>Style of a label's characters; tags can add to it.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
