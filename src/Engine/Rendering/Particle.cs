namespace Hubrush.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}
