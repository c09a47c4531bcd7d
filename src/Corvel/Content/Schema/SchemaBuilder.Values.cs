/*
 * Turns the .NET type of a content field into the JSON Schema fragment that describes its values.
 * Value (a field) and Entry (a list item) strip Nullable and decide about null, and Core picks the
 * shape by testing the type in a fixed order, coming back through Entry for lists. Enums, numbers,
 * vectors, quaternions and colours go through Shared, which fills defs once per name and hands
 * back a $ref; strings, booleans, references and lists are written inline. Since defs collects
 * these definitions as a side effect, the schemas must be built before Files copies defs into its
 * output.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Corvel;

// The value of a field of each type, in the order and with the rules of ContentReader.ReadValue.
internal sealed partial class SchemaBuilder
{
    /// <summary>A field's value: null is taken where the reader takes it (references, strings, records, nullables; never a list).</summary>
    private JsonObject Value(Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        var core = Core(nullable ?? type);
        // An int? becomes "null or the int definition", a plain int just the definition, a string
        // "null or string". The IsSequence test comes first because a sequence that is a reference
        // type would otherwise take null too.
        return !ContentReader.IsSequence(type) && (!type.IsValueType || nullable is not null) ? OrNull(core) : core;
    }

    /// <summary>A list entry: only a reference (or a nullable) may be null.</summary>
    private JsonObject Entry(Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        var core = Core(nullable ?? type);
        // Stricter than Value: a string or record field may be null, but a string or record inside
        // a list may not.
        return typeof(CorvelObject).IsAssignableFrom(type) || nullable is not null ? OrNull(core) : core;
    }

    private JsonObject Core(Type type)
    {
        if (type == typeof(string))
        {
            return new JsonObject { ["type"] = "string" };
        }

        // bool is itself a primitive, so it must be caught before the IsPrimitive branch; from
        // there it would reach IntegerRange, which throws for it.
        if (type == typeof(bool))
        {
            return new JsonObject { ["type"] = "boolean" };
        }

        if (type.IsEnum)
        {
            return Shared(type, EnumSchema);
        }

        if (type.IsPrimitive)
        {
            return Shared(type, Number);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color))
        {
            return Shared(type, Structure);
        }

        if (typeof(CorvelObject).IsAssignableFrom(type))
        {
            return Reference(type);
        }

        if (ContentReader.IsSequence(type))
        {
            return ArrayOf(Entry(ContentReader.ElementType(type)));
        }

        return Record(type);
    }

    /// <summary>A value schema used by many fields, kept once as a definition named by the type's full name.</summary>
    private JsonObject Shared(Type type, Func<Type, JsonObject> make)
    {
        // Reflection joins nested types with '+', so Corvel.Door+State is stored as
        // "corvel.Corvel.Door.State", and float as "corvel.System.Single".
        var name = "corvel." + (type.FullName ?? type.Name).Replace('+', '.');
        // Add returns true only the first time a name is seen, so the schema and its summary are
        // made once and later fields get just the reference.
        if (started.Add(name))
        {
            var schema = make(type);
            if (docs.Of(type) is { } summary)
            {
                schema.Insert(0, "description", summary);
            }

            defs[name] = schema;
        }

        return Ref(name);
    }

    private static JsonObject Structure(Type type)
    {
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
        {
            var count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
            // Equal minimum and maximum fix the length: a Vector2 takes exactly two numbers.
            return Floats(count, count);
        }

        if (type == typeof(Quaternion))
        {
            var parts = new JsonObject();
            foreach (var part in new[] { "x", "y", "z", "w" })
            {
                parts[part] = Number(typeof(float));
            }

            // Three numbers are read as angles, while the raw parts need an object with all four
            // names. An array of four numbers matches neither form.
            return new JsonObject
            {
                ["anyOf"] = new JsonArray(
                    Floats(3, 3, "Euler angles in degrees [x, y, z]."),
                    new JsonObject { ["type"] = "object", ["properties"] = parts, ["required"] = new JsonArray("x", "y", "z", "w"), ["additionalProperties"] = false }),
            };
        }

        // "#ff8800" and "#ff880080" match the pattern; the short form "#f80" does not.
        if (type == typeof(Color))
        {
            return new JsonObject
            {
                ["anyOf"] = new JsonArray(
                    new JsonObject { ["type"] = "string", ["pattern"] = "^#([0-9a-fA-F]{6}|[0-9a-fA-F]{8})$" },
                    Floats(3, 4, "[r, g, b] or [r, g, b, a], each 0 to 1.")),
            };
        }

        // Core's condition and the branches above must list the same types; one added only to Core
        // ends here and stops the generation.
        throw new ArgumentException($"{type.Name} is not a structure the reader reads from an array.", nameof(type));
    }

    /// <summary>
    /// The given schema becomes a child of the new node. A JsonNode can have only one parent, so
    /// pass a freshly made one, as Core returns.
    /// </summary>
    private static JsonObject OrNull(JsonObject schema) => new() { ["anyOf"] = new JsonArray(new JsonObject { ["type"] = "null" }, schema) };

    private static JsonObject Floats(int min, int max, string? description = null)
    {
        var schema = new JsonObject();
        if (description is not null)
        {
            schema["description"] = description;
        }

        schema["type"] = "array";
        schema["items"] = Number(typeof(float));
        schema["minItems"] = min;
        schema["maxItems"] = max;
        return schema;
    }

    /// <summary>Numbers within the field's range: past it a float becomes infinity and a whole number overflows, which the reader refuses.</summary>
    private static JsonObject Number(Type type)
    {
        if (type == typeof(float) || type == typeof(double))
        {
            // limit is a double in both cases, so the float bound is float.MaxValue widened
            // without loss.
            var limit = type == typeof(float) ? float.MaxValue : double.MaxValue;
            return new JsonObject { ["type"] = "number", ["minimum"] = -limit, ["maximum"] = limit };
        }

        // These are primitives as well, but IntegerRange has no case for them and would throw.
        // Refusing here spoils only the one field, not the whole run.
        if (type == typeof(char) || type == typeof(IntPtr) || type == typeof(UIntPtr))
        {
            return Refused($"a field of type {type.Name} cannot be set from content");
        }

        // decimal holds both long.MinValue and ulong.MaxValue exactly, which double cannot.
        var (min, max) = IntegerRange(type);
        return new JsonObject { ["type"] = "integer", ["minimum"] = min, ["maximum"] = max };
    }

    // Written out: the native build keeps no constant fields of the framework's number types to read them from.
    private static (decimal Min, decimal Max) IntegerRange(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
        _ => throw new ArgumentException($"{type.Name} is not a whole-number type.", nameof(type)),
    };

    /// <summary>An enum by name or by a defined number (any whole number for flags).</summary>
    private static JsonObject EnumSchema(Type type)
    {
        var names = new JsonArray(Enum.GetNames(type).Select(static n => (JsonNode?)n).ToArray());
        // Combined flags often have no name of their own: with members 1 and 2, the value 3 is
        // valid but undefined, so listing the defined numbers would reject it.
        if (type.IsDefined(typeof(FlagsAttribute), inherit: false))
        {
            return new JsonObject { ["anyOf"] = new JsonArray(new JsonObject { ["enum"] = names }, new JsonObject { ["type"] = "integer" }) };
        }

        // Two names may share a number, so duplicates are dropped: Off = 0, On = 1, Lit = 1 gives
        // the three names, then 0 and 1.
        var numbers = Enum.GetValuesAsUnderlyingType(type).Cast<object>()
            .Select(static v => Convert.ToDecimal(v, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct()
            .Select(static v => (JsonNode?)v);
        // The name nodes already belong to the names array, and adding them to a second one would
        // throw, hence the clones.
        return new JsonObject { ["enum"] = new JsonArray(names.Select(static n => n?.DeepClone()).Concat(numbers).ToArray()) };
    }

    /// <summary>{ "ref": "Path/To/Object[#Type]" } or { "asset": "path/under/content" }, as far as the field's type takes each (ContentReader.Defer).</summary>
    private JsonObject Reference(Type type)
    {
        var properties = new JsonObject();
        if (!typeof(Asset).IsAssignableFrom(type))
        {
            // Only components that fit the field may follow '#'. With Door and Lamp registered,
            // "Hall/Lamp" and "Hall/Lamp#Lamp" pass and "Hall#Wall" fails; with no fitting
            // component, '#' is not allowed at all. Sorting keeps the pattern independent of the
            // set's enumeration order.
            var components = registered
                .Where(t => typeof(Component).IsAssignableFrom(t) && type.IsAssignableFrom(t))
                .Select(static t => Regex.Escape(t.Name))
                .Order(StringComparer.Ordinal)
                .ToList();
            properties["ref"] = new JsonObject
            {
                ["type"] = "string",
                ["pattern"] = components.Count == 0 ? "^[^#]+$" : "^[^#]+(#(" + string.Join("|", components) + "))?$",
            };
        }

        if (!typeof(Component).IsAssignableFrom(type))
        {
            properties["asset"] = new JsonObject { ["type"] = "string", ["pattern"] = ContentPathPattern(allowFolders: true) };
        }

        // A type that is neither asset nor component has both keys declared; the two counts then
        // demand exactly one, so {} and an object with both fail.
        return new JsonObject
        {
            ["type"] = "object",
            ["properties"] = properties,
            ["additionalProperties"] = false,
            ["minProperties"] = 1,
            ["maxProperties"] = 1,
        };
    }

    /// <summary>
    /// A nested record (ContentReader.ReadRecord): with "type", one of the registered kinds of the field's type;
    /// without, the field's own type, unless that is abstract or its "type" is a field of its own.
    /// </summary>
    private JsonObject Record(Type type)
    {
        if (!ContentReader.IsRecordType(type))
        {
            return Refused($"a field of type {type.Name} cannot be set from content");
        }

        var concrete = !type.IsAbstract && !type.IsInterface;
        var untyped = concrete ? TypeDef(type) : Refused($"{type.Name} is abstract, so the entry must name a registered type deriving from it in \"type\"");
        var typeIsField = ContentFields.For(type).Find("type") is not null;
        // A field called "type" makes that key plain data, so it cannot also choose a kind. With
        // no registered kind there is nothing to choose either, and an abstract type then refuses
        // every entry.
        if (typeIsField || !registered.Any(t => type.IsAssignableFrom(t) && !typeof(CorvelObject).IsAssignableFrom(t)))
        {
            return untyped;
        }

        // The condition tests only whether "type" is present; its value is checked by the "then"
        // branch.
        return new JsonObject
        {
            ["if"] = new JsonObject { ["required"] = new JsonArray("type") },
            ["then"] = KindsOf(type, "an entry"),
            ["else"] = untyped,
        };
    }

    /// <summary>
    /// An empty schema matches everything, so its negation matches nothing, and the description
    /// tells the reader why. Wrapped by OrNull, such a field still takes null.
    /// </summary>
    private static JsonObject Refused(string why) => new() { ["description"] = why, ["not"] = new JsonObject() };
}
