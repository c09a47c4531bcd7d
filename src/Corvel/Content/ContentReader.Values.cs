/*
 * Converts JSON values to the .NET types of the fields that hold them. ReadValue is the centre: it
 * deals with null, then picks a reader by type, and arrays, lists and nested records come back to
 * it for their entries and fields. References go to Defer and come back as null, so each level
 * passes down a store that can put the resolved object in place later. A fault in one entry or
 * record field is swallowed there when Collected(e) is true, and the rest is still read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Corvel;

internal sealed partial class ContentReader
{
    /// <summary>
    /// For places where no later write is needed: the value cannot be a reference, or it sits in a
    /// class instance that its holder already shares.
    /// </summary>
    private static readonly Action<object?> NoStore = static _ => { };

    /// <summary>
    /// Reads a value of the field's type. References come back as null and are set later through
    /// <paramref name="store"/>, which puts a value where this one goes (a field, a list slot).
    /// </summary>
    private object? ReadValue(JsonElement element, Type type, string jsonPath, Action<object?> store)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Code reads a list without asking whether it is there; none is written [].
            if (IsSequence(type))
            {
                throw Error(jsonPath, $"expected an array of {Expected(ElementType(type))}, found null; write [] for none");
            }

            // Null suits a class-typed field or a nullable such as int?, but not a plain int or
            // struct.
            if (!type.IsValueType || nullable is not null)
            {
                return null;
            }

            throw Error(jsonPath, $"expected {Expected(type)}, found null");
        }

        // From here int? is read as int; the boxed int that results can be stored in an int? field
        // as it is.
        if (nullable is not null)
        {
            type = nullable;
        }

        if (type == typeof(string))
        {
            return ReadString(element, jsonPath);
        }

        if (type == typeof(bool))
        {
            return ReadBool(element, jsonPath);
        }

        if (type.IsEnum)
        {
            return ReadEnum(element, type, jsonPath);
        }

        // Covers the integer types, float and double. A decimal is not primitive, so it falls
        // through to ReadRecord, which refuses it as a runtime type.
        if (type.IsPrimitive)
        {
            return ReadNumber(element, type, jsonPath);
        }

        if (type == typeof(Vector2))
        {
            var v = ReadFloats(element, jsonPath, 2, 2, "[x, y]");
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = ReadFloats(element, jsonPath, 3, 3, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        if (type == typeof(Vector4))
        {
            var v = ReadFloats(element, jsonPath, 4, 4, "[x, y, z, w]");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        if (type == typeof(Quaternion))
        {
            return ReadQuaternion(element, jsonPath);
        }

        if (type == typeof(Color))
        {
            return ReadColor(element, jsonPath);
        }

        if (typeof(CorvelObject).IsAssignableFrom(type))
        {
            // The null returned here is only a placeholder; the store is the one way the resolved
            // object reaches this field or slot.
            Defer(element, type, jsonPath, store);
            return null;
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            // The store is not passed on, because entries write into the array itself, which the
            // field will already hold when references are resolved. The same goes for lists.
            return ReadArray(element, type, jsonPath);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(element, type, jsonPath);
        }

        // Takes whatever is left, including types that content cannot set; ReadRecord refuses
        // those.
        return ReadRecord(element, type, jsonPath, store);
    }

    private string ReadString(JsonElement element, string jsonPath)
    {
        ExpectKind(element, JsonValueKind.String, jsonPath, "a string");
        return element.GetString()!;
    }

    private bool ReadBool(JsonElement element, string jsonPath) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(jsonPath, $"expected true or false, found {Describe(element)}"),
    };

    /// <summary>
    /// Returns a boxed value of exactly the requested type, which the callers' casts and the
    /// reflection writes rely on. Text such as "5" is refused, not parsed.
    /// </summary>
    private object ReadNumber(JsonElement element, Type type, string jsonPath)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Error(jsonPath, $"expected {Expected(type)}, found {Describe(element)}");
        }

        // Past the type's range the number would become infinity, which no field means.
        if (type == typeof(float))
        {
            // Read as a double first, so 1e39 is a valid number here and becomes infinity only in
            // the cast, where the check below catches it.
            var single = (float)element.GetDouble();
            return float.IsFinite(single) ? single : throw Error(jsonPath, $"{element.GetRawText()} is too large for this number (a float field holds up to about 3.4e38)");
        }

        if (type == typeof(double))
        {
            var number = element.GetDouble();
            return double.IsFinite(number) ? number : throw Error(jsonPath, $"{element.GetRawText()} is too large for this number (a double field holds up to about 1.8e308)");
        }

        // Handled apart because the upper half of its range does not fit the Int64 used below:
        // 18446744073709551615 is accepted here, and -1 is refused.
        if (type == typeof(ulong))
        {
            return element.TryGetUInt64(out var big) ? big : throw Error(jsonPath, $"expected {Expected(type)}, found {element.GetRawText()}");
        }

        // Refused before the general conversion, which would turn 65 into the character 'A' and
        // cannot convert to the pointer types at all.
        if (type == typeof(char) || type == typeof(IntPtr) || type == typeof(UIntPtr))
        {
            throw Error(jsonPath, $"a field of type {type.Name} cannot be set from content");
        }

        // Fails for 3.5, for 3.0 since it is written with a fraction, and for numbers beyond the
        // range of long.
        if (!element.TryGetInt64(out var whole))
        {
            throw Error(jsonPath, $"expected {Expected(type)}, found {element.GetRawText()}");
        }

        try
        {
            // Narrows with a range check: 300 for a byte field, or -1 for a uint field, overflows
            // and is reported with its path.
            return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Error(jsonPath, $"expected {Expected(type)}, found {element.GetRawText()}, which is out of range");
        }
    }

    private object ReadEnum(JsonElement element, Type type, string jsonPath)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString()!;

            // Names only: Enum.TryParse would also take digits in a string.
            if (text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse(type, text, ignoreCase: false, out var named))
            {
                return named!;
            }
        }
        else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var number))
        {
            var value = Enum.ToObject(type, number);
            // An undefined number passes only for a [Flags] enum, where 5 may combine 1 and 4
            // without having a name of its own.
            if (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), inherit: false))
            {
                return value;
            }
        }

        // Reached by unknown names, undefined or fractional numbers and every other kind of value;
        // Expected lists the names that would have worked.
        throw Error(jsonPath, $"expected {Expected(type)}, found {Describe(element)} {element.GetRawText()}");
    }

    /// <summary>
    /// Reads between min and max numbers. The result is as long as the JSON array, so a caller that
    /// allows a range must look at its length.
    /// </summary>
    private float[] ReadFloats(JsonElement element, string jsonPath, int min, int max, string shape)
    {
        // -1 marks a value that is not an array. It is below any min, so one test covers both
        // faults, and the message uses it to tell them apart.
        var count = element.ValueKind == JsonValueKind.Array ? element.GetArrayLength() : -1;
        if (count < min || count > max)
        {
            var found = count < 0 ? Describe(element) : $"an array of {count.ToString(CultureInfo.InvariantCulture)}";
            throw Error(jsonPath, $"expected {shape}, found {found}");
        }

        var values = new float[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            values[index] = (float)ReadNumber(item, typeof(float), Index(jsonPath, index));
            index++;
        }

        return values;
    }

    /// <summary>
    /// The form decides the meaning: an object holds the four quaternion parts, an array holds
    /// three Euler angles in degrees. Four numbers in an array are therefore refused.
    /// </summary>
    private Quaternion ReadQuaternion(JsonElement element, string jsonPath)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            var parts = new float[4];
            var seen = 0;
            foreach (var property in element.EnumerateObject())
            {
                var slot = property.Name switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
                if (slot < 0)
                {
                    throw Error(Child(jsonPath, property.Name), "unknown key; a quaternion object has x, y, z and w");
                }

                parts[slot] = (float)ReadNumber(property.Value, typeof(float), Child(jsonPath, property.Name));
                // One bit per part: x 1, y 2, z 4, w 8. Leaving out w gives 0b0111, which fails
                // the test below, while a repeated key sets the same bit again and its last value
                // stays.
                seen |= 1 << slot;
            }

            if (seen != 0b1111)
            {
                throw Error(jsonPath, "expected a quaternion { \"x\", \"y\", \"z\", \"w\" } with all four parts");
            }

            // Scaled to unit length, so parts 0, 0, 0, 2 give the same rotation as 0, 0, 0, 1.
            return Quaternion.Normalize(new Quaternion(parts[0], parts[1], parts[2], parts[3]));
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Error(jsonPath, $"expected Euler angles in degrees [x, y, z] or a quaternion {{ \"x\", \"y\", \"z\", \"w\" }}, found {Describe(element)}");
        }

        var euler = ReadFloats(element, jsonPath, 3, 3, "Euler angles in degrees [x, y, z]");
        return EulerAngles.ToQuaternion(euler[0], euler[1], euler[2]);
    }

    private Color ReadColor(JsonElement element, string jsonPath)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString()!;
            return Color.TryParseHex(text, out var hex) ? hex : throw Error(jsonPath, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found \"{text}\"");
        }

        var v = ReadFloats(element, jsonPath, 3, 4, "a colour [r, g, b], [r, g, b, a] or \"#RRGGBB[AA]\"");
        // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1.
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    private Array ReadArray(JsonElement element, Type arrayType, string jsonPath)
    {
        var elementType = arrayType.GetElementType()!;
        ExpectKind(element, JsonValueKind.Array, jsonPath, $"an array of {Expected(elementType)}");
        // By the array's own type, which the native build has compiled as the field's; an element type alone may not be.
        var array = Array.CreateInstanceFromArrayType(arrayType, element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // A copy per pass for the lambda, which may run after the loop has ended. Capturing
            // index itself would make each late store aim one past the last slot.
            var slot = index;
            try
            {
                // If the read fails and the fault is collected, the slot keeps the default it got
                // when the array was created.
                array.SetValue(ReadEntry(item, elementType, Index(jsonPath, slot), value => array.SetValue(value, slot)), slot);
            }
            catch (ContentException e) when (Collected(e))
            {
            }

            // Outside the try, so a failed entry still uses up its index and later entries land in
            // their own slots.
            index++;
        }

        return array;
    }

    private IList ReadList(JsonElement element, Type listType, string jsonPath)
    {
        var elementType = listType.GetGenericArguments()[0];
        ExpectKind(element, JsonValueKind.Array, jsonPath, $"an array of {Expected(elementType)}");
        var list = (IList)Activator.CreateInstance(listType)!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var slot = index;
            object? value;
            try
            {
                // The store replaces a slot that does not exist yet: Add runs below, after this
                // read, so the store may only be called later, as happens with queued references.
                value = ReadEntry(item, elementType, Index(jsonPath, slot), stored => list[slot] = stored);
            }
            catch (ContentException e) when (Collected(e))
            {
                // The slot stays, empty, so the entries after it keep their indices.
                value = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            }

            // One Add per JSON entry, failed ones included, keeps slot equal to the list position
            // that the stores write to. A list of a plain value type would throw on null, hence
            // the default made above.
            list.Add(value);
            index++;
        }

        return list;
    }

    /// <summary>An entry of an array or list: only a reference may be left empty (null), since code reads every other entry as it is.</summary>
    private object? ReadEntry(JsonElement item, Type elementType, string jsonPath, Action<object?> store)
    {
        // Stricter than a field: a string field may be null, but ["a", null] is refused at entry
        // 1. References and nullable types such as int? may still be null.
        if (item.ValueKind == JsonValueKind.Null && !typeof(CorvelObject).IsAssignableFrom(elementType) && Nullable.GetUnderlyingType(elementType) is null)
        {
            throw Error(jsonPath, $"expected {Expected(elementType)}, found null; remove the entry or fill it in");
        }

        return ReadValue(item, elementType, jsonPath, store);
    }

    /// <summary>
    /// The same two shapes that ReadValue sends to ReadArray and ReadList; a new sequence type has
    /// to be added in both places.
    /// </summary>
    internal static bool IsSequence(Type type) =>
        (type.IsArray && type.GetArrayRank() == 1) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>
    /// Call it only when IsSequence is true; another type may have no generic argument to take.
    /// </summary>
    internal static Type ElementType(Type sequence) => sequence.IsArray ? sequence.GetElementType()! : sequence.GetGenericArguments()[0];

    /// <summary>
    /// A nested plain record. With a "type" key it is that registered type (which must fit the field);
    /// without one it is the field's own type, which code fixed.
    /// </summary>
    private object ReadRecord(JsonElement element, Type declared, string jsonPath, Action<object?> store)
    {
        // Also where unsupported field types end up, such as a Dictionary, since ReadValue sends
        // everything it does not know here.
        if (!IsRecordType(declared))
        {
            throw Error(jsonPath, $"a field of type {declared.Name} cannot be set from content");
        }

        ExpectKind(element, JsonValueKind.Object, jsonPath, $"an object for a {declared.Name}");
        var type = declared;

        // A record with its own "type" field (a variable's value type) is set by it and cannot be polymorphic.
        var typeIsField = ContentFields.For(declared).Find("type") is not null;
        // With no "type" field of its own, a record declared as a base or interface may name a
        // derived class here, and ReadTypeName checks that it fits.
        if (!typeIsField && element.TryGetProperty("type", out _))
        {
            type = ReadTypeName(element, jsonPath, declared, "a record");
            // The declared type is never a CorvelObject, but it can be an interface that a
            // component or asset implements, so a fitting name may still pick one.
            if (typeof(CorvelObject).IsAssignableFrom(type))
            {
                throw Error(Child(jsonPath, "type"), $"'{type.Name}' is a component or asset; it cannot be a list entry or record");
            }
        }
        else if (type.IsAbstract || type.IsInterface)
        {
            throw Error(jsonPath, $"missing \"type\": {declared.Name} is abstract, so the entry must name a registered type deriving from it");
        }

        var record = Create(type, jsonPath);

        // A struct is boxed while its fields are read; a reference resolved later re-stores the whole box.
        Action<object?> recordStore = type.IsValueType ? _ => store(record) : NoStore;
        // Taken from the chosen type, not the declared one, so fields added by a derived record
        // can be set.
        var fields = ContentFields.For(type);
        foreach (var property in element.EnumerateObject())
        {
            // Skipped only when it chose the class. When the record has a field of that name, the
            // key is bound like the others.
            if (property.NameEquals("type") && !typeIsField)
            {
                continue;
            }

            var path = Child(jsonPath, property.Name);
            try
            {
                var field = fields.Find(property.Name)
                    ?? throw Error(path, $"{type.Name} has no field '{property.Name}' (its fields: {fields.Names()})");
                var fieldStore = FieldStore(record, field);
                // Suppose slot 2 of a list holds a struct with a reference field. On resolving,
                // fieldStore writes the object into the box, then recordStore puts the box back
                // into slot 2. For a struct inside a struct, that outer store is this same lambda
                // one level up, so the change passes outwards until it reaches a class instance,
                // array or list.
                field.SetValue(record, ReadValue(property.Value, field.FieldType, path, value =>
                {
                    fieldStore(value);
                    recordStore(null);
                }));
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }

        // A struct is copied out of its box when the caller stores it, so later writes to the box
        // do not show until it is stored again.
        return record;
    }

    /// <summary>Types that may be made as nested records: classes and structs of our own code, not the runtime's.</summary>
    internal static bool IsRecordType(Type type) =>
        (type.IsClass || type.IsInterface || (type.IsValueType && !type.IsPrimitive))
        && type != typeof(object)
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(CorvelObject).IsAssignableFrom(type)
        && type.Assembly != typeof(object).Assembly
        && !type.ContainsGenericParameters;

    /// <summary>
    /// Wording for error messages only; it accepts or refuses nothing, so it has to follow what the
    /// readers above take.
    /// </summary>
    private static string Expected(Type type)
    {
        if (type == typeof(float) || type == typeof(double))
        {
            return "a number";
        }

        if (type == typeof(bool))
        {
            return "true or false";
        }

        if (type == typeof(string))
        {
            return "a string";
        }

        if (type.IsEnum)
        {
            return $"one of the names of {type.Name} ({string.Join(", ", Enum.GetNames(type))}) or its number";
        }

        if (type.IsPrimitive)
        {
            // Types other than int are named because their range is part of the rule: a short
            // field gives "a whole number (Int16)".
            return type == typeof(int) ? "a whole number" : $"a whole number ({type.Name})";
        }

        return type.Name;
    }
}
