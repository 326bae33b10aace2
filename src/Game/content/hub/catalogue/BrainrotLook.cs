namespace Hubrush;

/// <summary>How one catalogue entry looks: its body, skin and accent colours and its feature.</summary>
public sealed record BrainrotLook(string Name, PrimitiveType Body, Vector3 BodyScale, Color Skin, Color Accent, BrainrotFeature Feature);
