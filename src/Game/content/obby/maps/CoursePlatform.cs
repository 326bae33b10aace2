namespace Hubrush;

/// <summary>A placed platform of a course: its centre line x, top y, near and far z, and half width.</summary>
public readonly record struct CoursePlatform(float x, float y, float z0, float z1, float halfWidth)
{
    public float zMid => (z0 + z1) / 2f;
    public float width => halfWidth * 2f;
    public float depth => z1 - z0;
}
