namespace Hubrush.Engine;

/// <summary>Kinds of log lines.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
