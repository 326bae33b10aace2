namespace Hubrush;

/// <summary>Answer of the analytics and remote configuration service's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableOther,
}
