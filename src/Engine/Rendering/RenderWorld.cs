using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The host's live renderers, cameras and lights, kept as components come and go so the
/// backend draws from flat lists instead of walking scenes. Also steps the effects that move
/// by themselves (trails and particles) once per frame, after LateUpdate: every trail, and the
/// particle systems that have something to do (idle ones leave the stepped list).
/// </summary>
internal sealed class RenderWorld
{
    /// <summary>Room for a whole obby map's pieces from the start: growing the list mid-run is a large copy in a running frame.</summary>
    public readonly RendererList<MeshRenderer> meshes = new(4096);
    public readonly RendererList<LineRenderer> lines = new(16);
    public readonly RendererList<TrailRenderer> trails = new(16);
    public readonly RendererList<ParticleSystem> particles = new(32);
    public readonly List<Camera> cameras = new(4);
    public readonly List<Light> lights = new(4);
    private readonly RendererList<ParticleSystem> _stepping = new(32, static p => ref p.stepIndex);

    /// <summary>Particle systems stepped each frame (for tests and benchmarks).</summary>
    public int SteppingParticleCount => _stepping.Count;

    public void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshes.Add(m); break;
            case LineRenderer l: lines.Add(l); break;
            case TrailRenderer t: trails.Add(t); break;
            case ParticleSystem p: particles.Add(p); break;
        }
    }

    public void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshes.Remove(m); break;
            case LineRenderer l: lines.Remove(l); break;
            case TrailRenderer t: trails.Remove(t); break;
            case ParticleSystem p: particles.Remove(p); break;
        }
    }

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return null;
        }
    }

    /// <summary>The brightest live directional light, or none.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < lights.Count; i++)
            {
                Light l = lights[i];
                if (l.type == LightType.Directional && (best is null || l.intensity > best.intensity)) best = l;
            }
            return best;
        }
    }

    public void StartStepping(ParticleSystem p) => _stepping.Add(p);

    public void StopStepping(ParticleSystem p) => _stepping.Remove(p);

    /// <summary>Advances trails and particles by this frame's time.</summary>
    public void Step()
    {
        for (int i = 0; i < trails.Count; i++) trails[i].Step();
        // Backwards, so a system that goes idle can leave without skipping one not yet stepped.
        for (int i = _stepping.Count - 1; i >= 0; i--)
        {
            ParticleSystem p = _stepping[i];
            if (!p.Step()) StopStepping(p);
        }
    }
}
