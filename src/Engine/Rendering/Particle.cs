namespace Hubrush.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/> as it is now (see <see cref="ParticleSystem.ParticleAt"/>).</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}
