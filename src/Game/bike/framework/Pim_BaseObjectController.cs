namespace Hubrush;

/// <summary>Base of every object of the riding view: an id and whether it is in play.</summary>
public class Pim_BaseObjectController : MonoBehaviour
{
    public int curObjectId;
    public bool isPlaying;

    public virtual int CurObjectId => curObjectId;

    public virtual void Setup(int modelId, Vector3 spawnPos, object? extraParm)
    {
    }

    public virtual void OnStartPlay() => isPlaying = true;

    public void TurnOffObject() => isPlaying = false;
}
