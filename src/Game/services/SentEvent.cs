namespace Hubrush;

/// <summary>
/// An analytics event as the service received it. Taken from <see cref="AnalyticsService.Recent"/>,
/// its parameters are the service's own copy, good until that slot of the recent list is reused.
/// </summary>
public readonly record struct SentEvent(float GameTime, DateTime WallTime, string Name, IReadOnlyList<Parameter> Parameters);
