namespace Hubrush.Engine;

/// <summary>Which log lines the host copies to the console; <c>game.log</c> keeps every line either way.</summary>
public enum LogEcho
{
    /// <summary>None (tests).</summary>
    Nothing,

    /// <summary>Warnings, errors and exceptions, on standard error.</summary>
    Problems,

    /// <summary>Also every plain line, on standard output.</summary>
    Everything,
}
