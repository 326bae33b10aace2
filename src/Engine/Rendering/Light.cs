namespace Hubrush.Engine;

/// <summary>
/// A light. The brightest live directional light is the sun: it shines along its object's
/// forward axis with <see cref="color"/> times <see cref="intensity"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;

    /// <summary>Range of point and spot lights, kept for content.</summary>
    public float range { get; set; } = 10f;

    internal override void OnLiveChangedInternal(bool isLive)
    {
        var lights = GameHost.Require().Rendering.lights;
        if (isLive) lights.Add(this);
        else lights.Remove(this);
    }
}
