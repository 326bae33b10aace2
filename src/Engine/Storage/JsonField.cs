using System.Reflection;

namespace Hubrush.Engine;

/// <summary>One public field of a record, as JSON reads and writes it.</summary>
internal sealed class JsonField
{
    private readonly FieldInfo _info;
    private JsonContract? _contract;

    public JsonField(FieldInfo info)
    {
        _info = info;
        Name = info.Name;
    }

    public string Name { get; }

    /// <summary>Resolved on first use, so a record may contain lists of itself.</summary>
    public JsonContract Contract => _contract ??= JsonContract.For(_info.FieldType);

    public object? Get(object target) => _info.GetValue(target);

    public void Set(object target, object? value) => _info.SetValue(target, value);
}
