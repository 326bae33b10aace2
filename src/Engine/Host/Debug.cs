using System;

namespace Hubrush.Engine;

/// <summary>Log lines of the game, sent to the running host's log (or standard error without one).</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    /// <summary>Logs a line formatted into characters of the caller's own, without making a string of it.</summary>
    public static void LogChars(ReadOnlySpan<char> text)
    {
        LogSink? sink = GameHost.Current?.Log;
        if (sink is not null) sink.Write(LogType.Log, text);
        else Console.Error.WriteLine(text);
    }

    private static void Write(LogType type, string text)
    {
        LogSink? sink = GameHost.Current?.Log;
        if (sink is not null) sink.Write(type, text);
        else Console.Error.WriteLine(text);
    }
}
