namespace Hubrush;

/// <summary>How a remote slot's fetched value is read.</summary>
public enum RemoteDataType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
