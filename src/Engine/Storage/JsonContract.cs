/*
 * Reflection over a type happens when For first meets it; the resulting contract is then shared
 * through a static cache. The constructor classifies the type with KindOf, and only a record goes
 * on to CollectFields, which uses KindOf again to leave out fields that JSON cannot carry. KindOf
 * does not look inside a record's fields, so a class that refers to itself does not recurse
 * endlessly.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Hubrush.Engine;

/// <summary>
/// What JSON needs to know about one type, worked out once and cached: its kind, and for a record
/// its public instance fields in declaration order (base class fields first), for a list or array
/// its element type. Read-only fields, properties, delegates and scene objects are not part of a
/// record's JSON.
/// </summary>
internal sealed class JsonContract
{
    private static readonly ConcurrentDictionary<Type, JsonContract> Cache = new();

    /// <summary>
    /// Names match by exact case. CollectFields lets each name through once, so no entry overwrites
    /// another.
    /// </summary>
    private readonly Dictionary<string, JsonField> _byName = new(StringComparer.Ordinal);
    private JsonContract? _element;

    private JsonContract(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        if (Kind == JsonKind.List) ElementType = type.GetGenericArguments()[0];
        else if (Kind == JsonKind.Array) ElementType = type.GetElementType();
        Fields = Kind == JsonKind.Record ? CollectFields(type) : Array.Empty<JsonField>();
        foreach (JsonField f in Fields) _byName[f.Name] = f;
    }

    /// <summary>
    /// Threads that race on a new type may each build a contract, but all get the one that was
    /// stored.
    /// </summary>
    public static JsonContract For(Type type) => Cache.GetOrAdd(type, static t => new JsonContract(t));

    public Type Type { get; }
    public JsonKind Kind { get; }
    public Type? ElementType { get; }
    /// <summary>
    /// Resolved at first use rather than in the constructor. Only valid for a list or array, as
    /// ElementType is null for other kinds.
    /// </summary>
    public JsonContract Element => _element ??= For(ElementType!);
    public IReadOnlyList<JsonField> Fields { get; }

    public bool TryGetField(string name, out JsonField field) => _byName.TryGetValue(name, out field!);

    /// <summary>
    /// A missing public parameterless constructor surfaces as a JsonParseException instead of a
    /// reflection error.
    /// </summary>
    public object Create()
    {
        try
        {
            return Activator.CreateInstance(Type)!;
        }
        catch (MissingMethodException)
        {
            throw new JsonParseException($"{Type.Name} has no parameterless constructor to read JSON into.");
        }
    }

    /// <summary>
    /// The order of the tests matters: string, arrays and List are recognised before the
    /// IEnumerable test, which would otherwise reject them.
    /// </summary>
    private static JsonKind KindOf(Type t)
    {
        if (t.IsEnum) return Enum.GetUnderlyingType(t) == typeof(long) || Enum.GetUnderlyingType(t) == typeof(ulong) ? JsonKind.Unsupported : JsonKind.Enum;
        if (t == typeof(int)) return JsonKind.Int32;
        if (t == typeof(long)) return JsonKind.Int64;
        if (t == typeof(short)) return JsonKind.Int16;
        if (t == typeof(byte)) return JsonKind.Byte;
        if (t == typeof(uint)) return JsonKind.UInt32;
        if (t == typeof(float)) return JsonKind.Single;
        if (t == typeof(double)) return JsonKind.Double;
        if (t == typeof(bool)) return JsonKind.Boolean;
        if (t == typeof(string)) return JsonKind.String;
        // Collections do not nest: int[] is an Array, but int[][], int[,] and List<int[]> are
        // Unsupported.
        if (t.IsArray) return t.GetArrayRank() == 1 && KindOf(t.GetElementType()!) is not (JsonKind.Unsupported or JsonKind.List or JsonKind.Array) ? JsonKind.Array : JsonKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(t.GetGenericArguments()[0]) is not (JsonKind.Unsupported or JsonKind.List or JsonKind.Array) ? JsonKind.List : JsonKind.Unsupported;
        // The supported primitives have returned by now, so IsPrimitive catches the rest, such as
        // char, sbyte and ulong.
        if (t.IsPrimitive || t.IsPointer || t.IsGenericTypeDefinition || t.IsInterface || t.IsAbstract || t == typeof(object)) return JsonKind.Unsupported;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(Object).IsAssignableFrom(t) || typeof(System.Collections.IEnumerable).IsAssignableFrom(t)) return JsonKind.Unsupported;
        // Structs need no constructor check; a nullable one, such as int?, is Unsupported.
        if (t.IsValueType) return t.IsGenericType && Nullable.GetUnderlyingType(t) is not null ? JsonKind.Unsupported : JsonKind.Record;
        return t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null ? JsonKind.Unsupported : JsonKind.Record;
    }

    private static JsonField[] CollectFields(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<JsonField>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A field hidden by a derived one ("new") gives way to it.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            FieldInfo[] declared = chain[i].GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // GetFields promises no order; metadata tokens follow the order of declaration.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            var kept = new List<JsonField>();
            foreach (FieldInfo f in declared)
            {
                // Skipped fields do not claim their name, so a base field hidden by an unsupported
                // one is still collected.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || KindOf(f.FieldType) == JsonKind.Unsupported) continue;
                if (seen.Add(f.Name)) kept.Add(new JsonField(f));
            }
            fields.InsertRange(0, kept);
        }
        return fields.ToArray();
    }
}
