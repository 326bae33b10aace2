namespace Hubrush;

/// <summary>One remote slot: its key on the remote configuration service, its type and its current text.</summary>
[Serializable]
public sealed class RemoteData
{
    public string RemoteKey = "";
    public RemoteDataType Type;
    public string Data = "";
}
