using System.Numerics;
using System.Reflection;
using System.Text;

namespace Corvel;

/// <summary>
/// docs/reference.md: every registered content type with its fields, from the same registry, field binding and
/// doc comments as the schema, grouped into the sections a caller names by base type ("Components", "Actions").
/// </summary>
public static class ContentReference
{
    /// <summary>Where the reference lives in the checkout, beside content/.</summary>
    public const string File = "docs/reference.md";

    /// <summary>An enum with more names than this is named, not listed (the schema lists them).</summary>
    private const int ListedEnumNames = 12;

    public static string Generate(IReadOnlyCollection<Type> registered, IReadOnlyList<(string Heading, Type BaseType)> sections)
    {
        var docs = new XmlDocs();
        var text = new StringBuilder();
        text.Append("# Content reference\n\n")
            .Append("Every component, action and other content type the game registers, with the fields a content file sets on it.\n")
            .Append("Generated from the registered types by `").Append(ContentSchema.RegenerateCommand).Append("`, with the schema; do not edit.\n")
            .Append("Each entry is written as `{ \"type\": \"Name\", ...fields }`; a field left out keeps its default. Components that run\n")
            .Append("(behaviours) also take `\"enabled\": false` to start switched off.\n");
        var placed = new HashSet<Type>();
        var records = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        var context = new Context(registered, sections.ToDictionary(static s => s.BaseType, static s => s.Heading), records);
        foreach (var (heading, baseType) in sections.Append(("Other content types", typeof(object))))
        {
            var types = registered
                .Where(t => baseType.IsAssignableFrom(t) && t != typeof(Transform) && !placed.Contains(t))
                .OrderBy(static t => t.Name, StringComparer.Ordinal)
                .ToList();
            if (types.Count == 0)
            {
                continue;
            }

            text.Append("\n## ").Append(heading).Append("\n\n");
            text.Append(string.Join(", ", types.Select(static t => $"[{t.Name}](#{Anchor(t.Name)})"))).Append('\n');
            foreach (var type in types)
            {
                placed.Add(type);
                Entry(text, docs, type, type.Name, context);
            }
        }

        // Records named by fields, each once, including those that records name.
        var written = new HashSet<string>(StringComparer.Ordinal);
        if (records.Count > 0)
        {
            text.Append("\n## Values inside fields\n");
        }

        while (records.Keys.FirstOrDefault(k => !written.Contains(k)) is { } next)
        {
            written.Add(next);
            Entry(text, docs, records[next], next, context);
        }

        return text.ToString();
    }

    private static void Entry(StringBuilder text, XmlDocs docs, Type type, string name, Context context)
    {
        text.Append("\n### ").Append(name).Append("\n\n");
        if (docs.Of(type) is { } summary)
        {
            text.Append(OneLine(summary)).Append("\n\n");
        }

        // The fields of a registered base type are listed once, under it.
        var inherited = type.BaseType;
        while (inherited is not null && !context.Registered.Contains(inherited))
        {
            inherited = inherited.BaseType;
        }

        var fields = ContentFields.For(type).All
            .Where(f => f.Name != "enabled" && !(typeof(CorvelObject).IsAssignableFrom(type) && f.Name == "type") && !(inherited is not null && f.DeclaringType!.IsAssignableFrom(inherited)))
            .ToList();
        if (inherited is not null)
        {
            text.Append("Also takes every field of [").Append(inherited.Name).Append("](#").Append(Anchor(inherited.Name)).Append(").\n\n");
        }

        if (fields.Count == 0)
        {
            text.Append(inherited is null ? "No fields.\n" : "No fields of its own.\n");
            return;
        }

        text.Append("| Field | Value | Meaning |\n|---|---|---|\n");
        foreach (var field in fields)
        {
            text.Append("| `").Append(field.Name).Append("` | ").Append(Cell(ValueText(field.FieldType, context)))
                .Append(" | ").Append(Cell(docs.Of(field) is { } doc ? OneLine(doc) : string.Empty)).Append(" |\n");
        }
    }

    private static string ValueText(Type type, Context context)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return ValueText(inner, context) + " or null";
        }

        if (type == typeof(string))
        {
            return "text";
        }

        if (type == typeof(bool))
        {
            return "true or false";
        }

        if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            return names.Length <= ListedEnumNames ? "one of " + string.Join(", ", names.Select(static n => $"`{n}`")) : $"{("AEIOU".Contains(type.Name[0], StringComparison.Ordinal) ? "an" : "a")} {type.Name} name";
        }

        if (type.IsPrimitive)
        {
            return type == typeof(float) || type == typeof(double) ? "number" : "whole number";
        }

        if (type == typeof(Vector2))
        {
            return "[x, y]";
        }

        if (type == typeof(Vector3))
        {
            return "[x, y, z]";
        }

        if (type == typeof(Vector4))
        {
            return "[x, y, z, w]";
        }

        if (type == typeof(Quaternion))
        {
            return "[x, y, z] in degrees";
        }

        if (type == typeof(Color))
        {
            return "colour: [r, g, b], [r, g, b, a] (0 to 1) or \"#rrggbb\"";
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            return $"{type.Name} asset: {{\"asset\": \"path under content/\"}}";
        }

        if (typeof(Component).IsAssignableFrom(type))
        {
            return $"{type.Name}: {{\"ref\": \"Path/To/Object#{type.Name}\"}}";
        }

        if (typeof(CorvelObject).IsAssignableFrom(type))
        {
            return $"{type.Name}: {{\"ref\": \"Path/To/Object\"}}";
        }

        if (ContentReader.IsSequence(type))
        {
            return "list of " + ValueText(ContentReader.ElementType(type), context);
        }

        if (context.Sections.TryGetValue(type, out var section))
        {
            return $"any of the [{section.ToLowerInvariant()}](#{Anchor(section)}), by \"type\"";
        }

        var registered = context.Registered;
        var kinds = registered.Where(t => type.IsAssignableFrom(t)).ToList();
        if (kinds.Count > 1 || (kinds.Count == 1 && kinds[0] != type))
        {
            return $"one of the kinds of {type.Name}, by \"type\": " + string.Join(", ", kinds.OrderBy(static t => t.Name, StringComparer.Ordinal).Select(static t => $"[{t.Name}](#{Anchor(t.Name)})"));
        }

        if (registered.Contains(type))
        {
            return $"[{type.Name}](#{Anchor(type.Name)})";
        }

        var name = (type.FullName ?? type.Name).Replace('+', '.');
        context.Records.TryAdd(name, type);
        return $"[{type.Name}](#{Anchor(name)})";
    }

    /// <summary>What the field texts link to: the registered types, the sections by base type, and the records met so far.</summary>
    private sealed record Context(IReadOnlyCollection<Type> Registered, Dictionary<Type, string> Sections, SortedDictionary<string, Type> Records);

    private static string OneLine(string text) => string.Join(' ', text.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);

    // GitHub's heading anchors: lower case, spaces to hyphens, other punctuation (the dots of full names) dropped.
    private static string Anchor(string heading) => new(heading.ToLowerInvariant().Where(static c => char.IsLetterOrDigit(c) || c is '-' or '_').ToArray());
}
