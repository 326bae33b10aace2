namespace Hubrush;

/// <summary>One key-press sound set of the pressable floors: a random one of its clips plays per press.</summary>
[Serializable]
public sealed class ListKeyAudio
{
    public AudioClip[] listAudio = Array.Empty<AudioClip>();
}
