namespace Hubrush.Engine;

/// <summary>How a field's type is written as JSON.</summary>
internal enum JsonKind
{
    Unsupported,
    Int32,
    Int64,
    Int16,
    Byte,
    UInt32,
    Single,
    Double,
    Boolean,
    String,
    Enum,
    List,
    Array,
    Record,
}
