namespace Hubrush.Engine;

/// <summary>
/// Where a value being read sits, for the message when it does not fit ("Save.items[2].level"):
/// the path of its container and its member name or item number, joined only when a message or
/// a nested container needs the text.
/// </summary>
internal readonly struct JsonPath
{
    private readonly string _container;
    private readonly string? _member;
    private readonly int _item;

    private JsonPath(string container, string? member, int item)
    {
        _container = container;
        _member = member;
        _item = item;
    }

    public static JsonPath Root(string name) => new(name, null, -1);

    public static JsonPath Member(string container, string member) => new(container, member, -1);

    public static JsonPath Item(string container, int item) => new(container, null, item);

    public override string ToString() =>
        _member is not null ? _container + "." + _member : _item >= 0 ? $"{_container}[{_item}]" : _container;
}
