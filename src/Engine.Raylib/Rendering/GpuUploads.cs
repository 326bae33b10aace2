using System.Collections.Generic;

namespace Hubrush.Backend;

/// <summary>
/// The live GPU copies of one kind of engine object. The window sweeps them between frames, on
/// the main thread, so no GL call ever comes from a finaliser or the middle of a draw.
/// </summary>
internal sealed class GpuUploads
{
    private readonly List<GpuUpload> _live = new();

    /// <summary>How many copies are on the GPU now.</summary>
    public int Count => _live.Count;

    /// <summary>Notes that <paramref name="gpu"/>, the copy of <paramref name="source"/>, is drawn in frame <paramref name="frame"/>.</summary>
    public void Use(GpuUpload gpu, Hubrush.Engine.Object source, int frame)
    {
        if (!gpu.listed)
        {
            gpu.listed = true;
            gpu.source ??= new System.WeakReference<Hubrush.Engine.Object>(source);
            _live.Add(gpu);
        }
        gpu.lastFrame = frame;
    }

    /// <summary>
    /// Frees the copies of destroyed or collected objects, and those last used before frame
    /// <paramref name="unusedBefore"/> (<see cref="int.MinValue"/> for none).
    /// </summary>
    public void Sweep(int unusedBefore)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            GpuUpload gpu = _live[i];
            if (gpu.lastFrame >= unusedBefore && gpu.SourceAlive) continue;
            gpu.Release();
            gpu.listed = false;
            _live[i] = _live[^1];
            _live.RemoveAt(_live.Count - 1);
        }
    }

    /// <summary>Drops every copy without a GL call, once the window is gone.</summary>
    public void Forget()
    {
        foreach (GpuUpload gpu in _live)
        {
            gpu.Forget();
            gpu.listed = false;
        }
        _live.Clear();
    }
}
