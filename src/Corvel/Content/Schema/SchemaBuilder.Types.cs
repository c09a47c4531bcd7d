/*
 * Builds the object definitions of the schema by reflection over content types. KindsOf describes
 * a choice between registered types and calls TypeDef for each; TypeDef describes one class and
 * calls FieldSchema for each authored field. KindsOf and TypeDef store their result in the shared
 * defs and hand back only a reference to it. Both enter the name in started before building the
 * body, so a nested request for the same name gets the reference instead of recursing without end.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Corvel;

internal sealed partial class SchemaBuilder
{
    /// <summary>"One of the registered kinds of <paramref name="baseType"/>", told apart by "type", as the reader's ReadTypeName picks them.</summary>
    private JsonObject KindsOf(Type baseType, string what)
    {
        // The prefix keeps this choice apart from the base type's own definition, since a
        // registered base type can need both.
        var name = "corvel.KindsOf." + DefName(baseType);
        if (started.Add(name))
        {
            // Engine objects count only when the base type is itself one, so a field typed as
            // object or an interface offers plain records alone. The ordinal sort keeps the output
            // independent of registration order.
            var kinds = registered
                .Where(t => baseType.IsAssignableFrom(t) && t != typeof(Transform) && (typeof(CorvelObject).IsAssignableFrom(baseType) || !typeof(CorvelObject).IsAssignableFrom(t)))
                .OrderBy(static t => t.Name, StringComparer.Ordinal)
                .ToList();
            var branches = new JsonArray();
            foreach (var kind in kinds)
            {
                // "required" belongs in the condition because "properties" passes when the key is
                // absent; without it, an object lacking "type" would be held to every branch at
                // once.
                branches.Add(new JsonObject
                {
                    ["if"] = new JsonObject { ["properties"] = new JsonObject { ["type"] = new JsonObject { ["const"] = kind.Name } }, ["required"] = new JsonArray("type") },
                    ["then"] = TypeDef(kind),
                });
            }

            // The enum rejects an unknown name, which would otherwise match no branch and go
            // unchecked.
            defs[name] = new JsonObject
            {
                ["description"] = $"{Capitalised(what)}: \"type\" names one of the registered kinds of {baseType.Name}.",
                ["type"] = "object",
                ["properties"] = new JsonObject { ["type"] = new JsonObject { ["enum"] = new JsonArray(kinds.Select(static k => (JsonNode?)k.Name).ToArray()) } },
                ["required"] = new JsonArray("type"),
                ["allOf"] = branches,
            };
        }

        return Ref(name);
    }

    /// <summary>A type's own definition: its authored fields (ContentFields, as the reader binds them), nothing else.</summary>
    private JsonObject TypeDef(Type type)
    {
        var name = DefName(type);
        if (!started.Add(name))
        {
            return Ref(name);
        }

        var isEngineObject = typeof(CorvelObject).IsAssignableFrom(type);
        var fields = ContentFields.For(type);
        // A plain record may have its own field called "type"; that field's schema then takes the
        // key instead of the type name constant.
        var typeIsField = !isEngineObject && fields.Find("type") is not null;
        var properties = new JsonObject();
        if (registered.Contains(type) && !typeIsField)
        {
            properties["type"] = new JsonObject { ["const"] = type.Name };
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            // Needed because additional properties are refused below, which would reject the
            // editor's schema link in an asset.
            properties[ContentReader.SchemaKey] = SchemaLink();
        }

        var isBehaviour = typeof(Behaviour).IsAssignableFrom(type);
        if (isBehaviour)
        {
            properties["enabled"] = new JsonObject { ["description"] = "Whether the component runs; on unless set false.", ["type"] = "boolean" };
        }

        foreach (var field in fields.All)
        {
            // These keys are already settled above, and assigning them here would overwrite them.
            if ((isEngineObject && field.Name == "type") || (isBehaviour && field.Name == "enabled"))
            {
                continue;
            }

            properties[field.Name] = FieldSchema(field);
        }

        var definition = new JsonObject();
        if (docs.Of(type) is { } summary)
        {
            definition["description"] = summary;
        }

        definition["type"] = "object";
        definition["properties"] = properties;
        // Plain records need "type" only where a choice is made, and KindsOf demands it there.
        if (isEngineObject)
        {
            definition["required"] = new JsonArray("type");
        }

        definition["additionalProperties"] = false;
        defs[name] = definition;
        return Ref(name);
    }

    private JsonObject FieldSchema(FieldInfo field)
    {
        var schema = Value(field.FieldType);
        var hint = Hint(field.FieldType);
        var description = docs.Of(field) is { } summary ? (hint is null ? summary : summary + " " + hint) : hint;
        if (description is not null)
        {
            var described = new JsonObject { ["description"] = description };
            foreach (var (key, value) in schema)
            {
                if (key != "description")
                {
                    // A JsonNode can have only one parent, so the value is cloned before it joins
                    // the new object.
                    described[key] = value?.DeepClone();
                }
            }

            schema = described;
        }

        return schema;
    }

    /// <summary>What a reference field takes, for its description (the schema cannot check a target's type).</summary>
    private static string? Hint(Type type)
    {
        // A list gets the hint of its elements.
        var target = ContentReader.IsSequence(type) ? ContentReader.ElementType(type) : type;
        if (!typeof(CorvelObject).IsAssignableFrom(target))
        {
            return null;
        }

        var a = "AEIOU".Contains(target.Name[0], StringComparison.Ordinal) ? "An" : "A";
        return typeof(Asset).IsAssignableFrom(target) ? $"({a} {target.Name} asset, by its path under content/.)"
            : typeof(Component).IsAssignableFrom(target) ? $"({a} {target.Name} of an object of this file: \"Path/To/Object\" or \"Path/To/Object#Type\".)"
            : $"({a} {target.Name}: an object of this file by its path, or a prefab by its path under content/.)";
    }

    /// <summary>Registered types by their short name (unique among them); other record types by their full name.</summary>
    private string DefName(Type type) => registered.Contains(type) ? type.Name : (type.FullName ?? type.Name).Replace('+', '.');

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
