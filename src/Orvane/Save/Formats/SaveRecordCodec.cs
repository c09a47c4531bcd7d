/*
 * Encodes a record's public fields to bytes and rebuilds the record from them, driven by a field
 * list that reflection makes once per type. Encode writes the version and type name, then
 * WriteRecord and WriteValue call each other down through lists and nested records. Decode checks
 * both headers and mirrors that walk with ReadFields and ReadValue over a Reader that bounds each
 * read. Writer and reader must agree on field order and value sizes, because the bytes hold no
 * field names. Damage found while reading is thrown as FormatException and turned into a problem
 * text by Decode.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvane;

/// <summary>
/// The binary form of save records: a fixed schema instead of an object graph. The bytes are a version
/// byte, the record type's name, then the public fields in declared order (base class first). From version 2
/// every record (the outer one too) starts with its byte length, so a record written before a field was
/// added ends early and the missing fields keep their defaults; version 1 saves, written without lengths,
/// read the same way where only the outer record ends early. Every
/// type read is the one the code asks for, never one the data names: a different name gives none, and
/// every length and count is checked against the bytes left, so a damaged or edited file cannot create
/// anything but the expected record or make the reader allocate beyond the file's size.
/// </summary>
internal static class SaveRecordCodec
{
    /// <summary>
    /// Encode writes only this version, while Decode also takes the unsized one.
    /// </summary>
    private const byte Version = 2;
    private const byte UnsizedVersion = 1;
    /// <summary>
    /// The outer record is at depth 0, and lists and nested records each add a level, so a record
    /// inside a list field of the outer one is at depth 2. Depth 16 is still accepted.
    /// </summary>
    private const int MaxDepth = 16;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Schemas = new();

    public static byte[] Encode(object record)
    {
        var writer = new ArrayBufferWriter<byte>(1024);
        writer.GetSpan(1)[0] = Version;
        writer.Advance(1);
        // This is the short name of the object's runtime type, and Decode compares it with the
        // requested type's name, so renaming a record class makes its earlier saves unreadable.
        WriteString(writer, record.GetType().Name);
        WriteRecord(writer, record, 0);
        return writer.WrittenSpan.ToArray();
    }

    /// <summary>The record, or null with the problem when the bytes are not a whole record of that type.</summary>
    public static object? Decode(ReadOnlySpan<byte> bytes, Type type, out string problem)
    {
        var reader = new Reader(bytes);
        try
        {
            var version = reader.Byte();
            if (version is not (Version or UnsizedVersion))
            {
                problem = "unknown binary version " + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return null;
            }

            var tag = reader.String();
            if (!string.Equals(tag, type.Name, StringComparison.Ordinal))
            {
                problem = "the record is a '" + tag + "', not a '" + type.Name + "'";
                return null;
            }

            // Version 2 has a length to read before the outer fields; version 1 starts with the
            // fields at once and may end early only at this level.
            var record = version == Version ? ReadRecord(ref reader, type, 0) : ReadFields(ref reader, type, 0, sized: false, topLevel: true);
            if (reader.Remaining != 0)
            {
                problem = "unexpected bytes after the record";
                return null;
            }

            problem = string.Empty;
            return record;
        }
        catch (FormatException exception)
        {
            // Only format damage ends up here. A NotSupportedException from building a schema
            // passes through to the caller.
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>
    /// The order of this list is the save format. Moving or removing a field, or adding one
    /// anywhere but at the end, makes older bytes land in the wrong fields; a field added to a base
    /// class comes before those of its derived classes.
    /// </summary>
    private static FieldInfo[] SchemaOf(Type type) => Schemas.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var level = t; level is not null && level != typeof(object); level = level.BaseType)
        {
            chain.Insert(0, level);
        }

        var fields = new List<FieldInfo>();
        foreach (var level in chain)
        {
            // Each level lists only its own fields, as the walk over the chain would otherwise
            // take inherited ones twice.
            foreach (var field in level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    // An unsupported field type fails when the type's schema is first built,
                    // before any of its fields is written or read.
                    CheckSupported(field.FieldType, field.Name);
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });

    private static void CheckSupported(Type type, string name)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || IsList(type, out _) || IsRecord(type))
        {
            return;
        }

        throw new NotSupportedException("Save record field '" + name + "' has type " + type.Name + ", which the binary save form cannot store.");
    }

    private static bool IsList(Type type, out Type element)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = type.GetGenericArguments()[0];
            return true;
        }

        element = typeof(object);
        return false;
    }

    /// <summary>
    /// Reading makes records through a public parameterless constructor, so one is required here. A
    /// List passes this test too, which is why IsList must be asked first.
    /// </summary>
    private static bool IsRecord(Type type) => type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;

    private static void WriteRecord(ArrayBufferWriter<byte> writer, object record, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new NotSupportedException("Save records nest deeper than " + MaxDepth + " levels.");
        }

        // The length is not known yet, so four bytes are held back and filled in after the fields.
        var start = writer.WrittenCount;
        WriteInt(writer, 0);
        foreach (var field in SchemaOf(record.GetType()))
        {
            WriteValue(writer, field.FieldType, field.GetValue(record), depth);
        }

        // The length leaves out its own four bytes: a record of one int and one bool stores 5.
        var length = writer.WrittenCount - start - 4;
        // The written memory is fetched only now because the writer may have moved to a larger
        // array while the fields were added.
        BinaryPrimitives.WriteInt32LittleEndian(MemoryMarshal.AsMemory(writer.WrittenMemory).Span.Slice(start, 4), length);
    }

    private static void WriteValue(ArrayBufferWriter<byte> writer, Type type, object? value, int depth)
    {
        if (type.IsEnum)
        {
            // An enum is stored as its underlying number, so an int-based member with value 2
            // takes four bytes holding 2. Renaming members does no harm, but renumbering them
            // changes what old saves mean.
            type = Enum.GetUnderlyingType(type);
            value = value is null ? 0 : Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
        }

        // Eight bytes cover the largest fixed-size value below. Nothing counts as written until
        // Advance, so the branches that ask for their own span lose nothing.
        var span = writer.GetSpan(8);
        switch (value)
        {
            case bool b:
                span[0] = b ? (byte)1 : (byte)0;
                writer.Advance(1);
                return;
            case int i:
                BinaryPrimitives.WriteInt32LittleEndian(span, i);
                writer.Advance(4);
                return;
            case long l:
                BinaryPrimitives.WriteInt64LittleEndian(span, l);
                writer.Advance(8);
                return;
            case float f:
                BinaryPrimitives.WriteSingleLittleEndian(span, f);
                writer.Advance(4);
                return;
            case double d:
                BinaryPrimitives.WriteDoubleLittleEndian(span, d);
                writer.Advance(8);
                return;
        }

        if (type == typeof(string))
        {
            WriteString(writer, (string?)value);
        }
        else if (IsList(type, out var element))
        {
            if (value is not IList list)
            {
                // A count of -1 marks a null list, keeping it apart from an empty one, which
                // stores 0.
                WriteInt(writer, -1);
                return;
            }

            WriteInt(writer, list.Count);
            foreach (var item in list)
            {
                WriteValue(writer, element, item, depth + 1);
            }
        }
        else if (IsRecord(type))
        {
            // The marker byte tells the reader whether a record follows; a null record is this
            // single 0.
            writer.GetSpan(1)[0] = value is null ? (byte)0 : (byte)1;
            writer.Advance(1);
            if (value is not null)
            {
                WriteRecord(writer, value, depth + 1);
            }
        }
        else
        {
            throw new NotSupportedException("The binary save form cannot store a " + type.Name + ".");
        }
    }

    private static void WriteInt(ArrayBufferWriter<byte> writer, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(writer.GetSpan(4), value);
        writer.Advance(4);
    }

    private static void WriteString(ArrayBufferWriter<byte> writer, string? text)
    {
        if (text is null)
        {
            WriteInt(writer, -1);
            return;
        }

        // The prefix counts UTF-8 bytes, not characters: "é" is one character but stores 2. Null
        // is -1 and empty text is 0.
        var count = Encoding.UTF8.GetByteCount(text);
        WriteInt(writer, count);
        Encoding.UTF8.GetBytes(text, writer.GetSpan(count));
        writer.Advance(count);
    }

    private static object ReadRecord(ref Reader reader, Type type, int depth)
    {
        var length = reader.Int();
        // The inner reader sees just this record's bytes, so its fields cannot run into what
        // follows, and the outer reader already stands after the record.
        var inner = new Reader(reader.Take(length));
        var record = ReadFields(ref inner, type, depth, sized: true, topLevel: false);
        // Leftover bytes mean the record has more fields than this type knows, so it is refused
        // rather than cut short.
        if (inner.Remaining != 0)
        {
            throw new FormatException("a '" + type.Name + "' record holds more bytes than its fields");
        }

        return record;
    }

    // A sized record ends where its bytes do; an unsized one only at the outer level, at the end of the data.
    private static object ReadFields(ref Reader reader, Type type, int depth, bool sized, bool topLevel)
    {
        if (depth > MaxDepth)
        {
            throw new FormatException("records nest too deep");
        }

        // The constructor and field initialisers set the defaults that remain in place for fields
        // the data does not reach.
        var record = Activator.CreateInstance(type)!;
        foreach (var field in SchemaOf(type))
        {
            // The end is tested only between fields. With fields int, int and bool, a sized record
            // of 8 bytes leaves the bool at its default, while one of 6 bytes fails inside the
            // second int.
            if (reader.Remaining == 0 && (sized || topLevel))
            {
                break;
            }

            field.SetValue(record, ReadValue(ref reader, field.FieldType, depth, sized));
        }

        return record;
    }

    private static object? ReadValue(ref Reader reader, Type type, int depth, bool sized)
    {
        if (type.IsEnum)
        {
            // The number is read by the underlying type's own rule and then boxed as the enum,
            // which SetValue needs.
            return Enum.ToObject(type, ReadValue(ref reader, Enum.GetUnderlyingType(type), depth, sized)!);
        }

        if (type == typeof(bool))
        {
            return reader.Byte() switch
            {
                0 => false,
                1 => true,
                _ => throw new FormatException("a true/false field holds another value"),
            };
        }

        if (type == typeof(int))
        {
            return reader.Int();
        }

        if (type == typeof(long))
        {
            return BinaryPrimitives.ReadInt64LittleEndian(reader.Take(8));
        }

        if (type == typeof(float))
        {
            return BinaryPrimitives.ReadSingleLittleEndian(reader.Take(4));
        }

        if (type == typeof(double))
        {
            return BinaryPrimitives.ReadDoubleLittleEndian(reader.Take(8));
        }

        if (type == typeof(string))
        {
            return reader.String();
        }

        if (IsList(type, out var element))
        {
            var count = reader.Int();
            if (count == -1)
            {
                return null;
            }

            // Every element takes at least one byte, so a count beyond the bytes left is damage.
            if (count < 0 || count > reader.Remaining)
            {
                throw new FormatException("a list count of " + count + " does not fit the data");
            }

            // The checked count becomes the list's starting capacity, so the list need not grow
            // while it is filled.
            var list = (IList)Activator.CreateInstance(type, count)!;
            for (var i = 0; i < count; i++)
            {
                list.Add(ReadValue(ref reader, element, depth + 1, sized));
            }

            return list;
        }

        if (IsRecord(type))
        {
            // The marker is followed by a length only in the sized form; version 1 puts the nested
            // fields directly after it.
            return reader.Byte() switch
            {
                0 => null,
                1 => sized ? ReadRecord(ref reader, type, depth + 1) : ReadFields(ref reader, type, depth + 1, sized: false, topLevel: false),
                _ => throw new FormatException("a record marker holds another value"),
            };
        }

        throw new FormatException("unsupported field type " + type.Name);
    }

    /// <summary>
    /// Passed by ref throughout, because a copy would advance its own position and leave the caller
    /// reading the same bytes again.
    /// </summary>
    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> bytes;
        private int position;

        public Reader(ReadOnlySpan<byte> bytes)
        {
            this.bytes = bytes;
            position = 0;
        }

        public readonly int Remaining => bytes.Length - position;

        public ReadOnlySpan<byte> Take(int count)
        {
            // The other reads all come through here. Comparing with the bytes left, rather than
            // adding count to position, keeps a huge count from overflowing past the check.
            if (count < 0 || count > Remaining)
            {
                throw new FormatException("the data ends early");
            }

            var slice = bytes.Slice(position, count);
            position += count;
            return slice;
        }

        public byte Byte() => Take(1)[0];

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public string? String()
        {
            var count = Int();
            if (count == -1)
            {
                return null;
            }

            // Only -1 means null; any other negative count is refused by Take, and 0 gives empty
            // text.
            return Encoding.UTF8.GetString(Take(count));
        }
    }
}
