namespace Hubrush;

/// <summary>An analytics event as the service received it.</summary>
public sealed record SentEvent(float GameTime, DateTime WallTime, string Name, Parameter[] Parameters);
