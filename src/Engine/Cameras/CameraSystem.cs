/*
 * Updates every registered virtual camera first, then picks one live camera and hands it to all
 * brains, so a brain copies a pose worked out in the same frame. Cameras and brains enter and
 * leave through Add and Remove as they come to life or stop.
 */
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>The host's virtual cameras and brains, stepped once per frame after LateUpdate.</summary>
internal sealed class CameraSystem
{
    private readonly List<VirtualCamera> _cameras = new(8);
    private readonly List<CameraBrain> _brains = new(2);
    private int _activations;

    public int NextActivation() => ++_activations;

    public void Add(VirtualCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    public void Remove(VirtualCamera c) => _cameras.Remove(c);

    public void Add(CameraBrain b)
    {
        if (!_brains.Contains(b)) _brains.Add(b);
    }

    public void Remove(CameraBrain b) => _brains.Remove(b);

    public void Step()
    {
        if (_brains.Count == 0 && _cameras.Count == 0) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].UpdateState(dt);
        VirtualCamera? live = Live();
        for (int i = 0; i < _brains.Count; i++) _brains[i].Step(live);
    }

    private VirtualCamera? Live()
    {
        if (CameraBrain.SoloCamera is { } solo && solo.live) return solo;
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            VirtualCamera c = _cameras[i];
            // With priorities 10, 10 and 5 and activations 3, 7 and 9, the second camera wins:
            // activation counts only between equal priorities. With no cameras the result is null.
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.activation > best.activation)) best = c;
        }
        return best;
    }
}
