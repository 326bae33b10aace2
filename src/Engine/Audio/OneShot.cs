namespace Hubrush.Engine;

/// <summary>A one-shot sound asked for this frame, waiting for the backend to play it.</summary>
internal struct OneShot
{
    public AudioSource source;
    public AudioClip clip;
    public float volumeScale;
}
