using System.Collections.Concurrent;
using System.Reflection;

namespace Corvel;

/// <summary>
/// The authored fields of a type, found once per type: public instance fields (not readonly, not
/// [NonSerialized]) and non-public ones marked [Stored], the most derived first. Content binding and
/// cloning both read this table.
/// </summary>
internal sealed class ContentFields
{
    private static readonly ConcurrentDictionary<Type, ContentFields> Cache = new();

    private readonly Dictionary<string, FieldInfo> byName;

    private ContentFields(Type type)
    {
        var fields = new List<FieldInfo>();
        byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (var current = type; current is not null && !IsEngineBase(current); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsAuthored(field) && byName.TryAdd(field.Name, field))
                {
                    fields.Add(field);
                }
            }
        }

        All = fields.ToArray();
    }

    public FieldInfo[] All { get; }

    public static ContentFields For(Type type) => Cache.GetOrAdd(type, static t => new ContentFields(t));

    public FieldInfo? Find(string name) => byName.TryGetValue(name, out var field) ? field : null;

    /// <summary>The field names, for error texts that list what the type has.</summary>
    public string Names() => All.Length == 0 ? "none" : string.Join(", ", All.Select(f => f.Name));

    private static bool IsAuthored(FieldInfo field)
    {
        if (field.IsStatic || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
        {
            return false;
        }

        if (field.IsDefined(typeof(StoredAttribute), inherit: true))
        {
            return true;
        }

        return field.IsPublic && !field.IsInitOnly;
    }

    // The engine's own bases hold runtime state, never authored data.
    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(CorvelObject) || type == typeof(Component) || type == typeof(Behaviour) || type == typeof(Asset);
}
