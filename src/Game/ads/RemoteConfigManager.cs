namespace Hubrush;

/// <summary>The accessor every consumer reads the remote slots through.</summary>
public sealed class RemoteConfigManager : MonoBehaviour
{
    public static RemoteConfigManager? Ins;

    static RemoteConfigManager()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    public FirebaseManager? FirebaseManager;

    /// <summary>The live list of remote slots (not a copy).</summary>
    public List<RemoteData> RemoteData => FirebaseManager!.remoteData;

    protected override void Awake()
    {
        Ins = this;
        if (FirebaseManager == null) FirebaseManager = GetComponent<FirebaseManager>();
    }

    /// <summary>The text of <paramref name="slot"/> in force, or its built-in default when no manager exists.</summary>
    public static string SlotText(int slot)
    {
        if (Ins != null && Ins.FirebaseManager != null && slot >= 0 && slot < Ins.RemoteData.Count) return Ins.RemoteData[slot].Data;
        return RemoteDefaults.Text(slot);
    }
}
