namespace Hubrush;

/// <summary>An analytics event as the service received it.</summary>
public readonly record struct SentEvent(float GameTime, DateTime WallTime, string Name, Parameter[] Parameters);
