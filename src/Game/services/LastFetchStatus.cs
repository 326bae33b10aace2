namespace Hubrush;

/// <summary>How the remote configuration service's last fetch ended.</summary>
public enum LastFetchStatus
{
    Pending,
    Success,
    Failure,
}
