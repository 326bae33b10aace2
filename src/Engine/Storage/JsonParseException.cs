using System;

namespace Hubrush.Engine;

/// <summary>A JSON text that is not valid, or does not fit the record it is read into.</summary>
public sealed class JsonParseException : Exception
{
    public JsonParseException(string message) : base(message) { }

    public JsonParseException(string message, Exception inner) : base(message, inner) { }
}
