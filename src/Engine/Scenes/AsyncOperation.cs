using System;

namespace Hubrush.Engine;

/// <summary>
/// A scene load in the background. <see cref="progress"/> climbs to 0.9 and stays there while
/// <see cref="allowSceneActivation"/> is false; once allowed, the scene activates at the end of a
/// frame and the operation is done. Yield it from a routine to wait for it.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(int sceneId) { this.sceneId = sceneId; }

    internal int sceneId { get; }
    internal int framesLoaded;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public int priority { get; set; }

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
