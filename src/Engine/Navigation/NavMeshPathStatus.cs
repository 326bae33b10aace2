namespace Hubrush.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete = 0,
    /// <summary>The destination cannot be reached; the path ends as close as it gets.</summary>
    PathPartial = 1,
    PathInvalid = 2,
}
