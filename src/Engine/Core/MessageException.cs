using System;

namespace Hubrush.Engine;

/// <summary>An exception thrown by one of a script's messages, with the object it came from.</summary>
public sealed class MessageException : Exception
{
    public MessageException(MonoBehaviour source, string message, Exception inner)
        : base($"{message} of {source.GetType().Name} on '{SafeName(source)}' (frame {Time.frameCount}): {inner.Message}", inner)
    {
    }

    private static string SafeName(MonoBehaviour b) => b.attachedObject?.name ?? b.name;
}
