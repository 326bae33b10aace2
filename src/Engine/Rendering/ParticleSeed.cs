namespace Hubrush.Engine;

/// <summary>
/// A particle as its system keeps it: where and how fast it was thrown, how fast it falls (metres
/// a second squared, straight down), when (by the system's clock) it dies and how long it lives. Where it is at any moment follows from these, so
/// a frame moves nothing; <see cref="Particle"/> is the particle worked out for one moment.
/// </summary>
internal struct ParticleSeed
{
    public Vector3 origin;
    public Vector3 velocity;
    public float fall;
    public double dies;
    public float lifetime;
    public float size;
    public Color color;
}
