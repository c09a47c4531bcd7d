/*
 * Builds binary records byte by byte and feeds them to SaveRecordCodec, to check that a record
 * ending between two fields is read with defaults for the rest, while one cut inside a field is
 * refused. Bytes, Name and Sized write the layout by hand, so older layouts stay testable whatever
 * Encode writes.
 */
using System.Text;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Binary records written before fields were added: the missing fields keep their defaults.</summary>
public sealed class OlderBinaryTests
{
    [Fact]
    public void A_record_written_before_its_last_field_existed_reads_with_that_field_at_its_default()
    {
        // Version 1 had no record lengths: only the outer record can end early.
        var unsized = Bytes(w => { w.Write((byte)1); Name(w, nameof(ScriptData)); w.Write(12); });
        var old = Decode<ScriptData>(unsized);
        Assert.Equal((12, string.Empty), (old.objectID, old.data));

        // From version 2 an inner record ends early too: this scene record's script record stops after its ID.
        var sized = Bytes(w =>
        {
            w.Write((byte)2);
            Name(w, nameof(SingleLevelData));
            // The level's body stops after the scene number 3, so navMesh stays 0; the script's
            // body holds the four bytes of 12 and nothing for data.
            Sized(w, level =>
            {
                level.Write(1);
                level.Write((byte)1);
                Sized(level, script => script.Write(12));
                level.Write(0);
                level.Write(3);
            });
        });
        var room = Decode<SingleLevelData>(sized);
        Assert.Equal((12, string.Empty, 3, 0), (room.allScriptData[0].objectID, room.allScriptData[0].data, room.sceneNumber, room.navMesh));
    }

    /// <summary>
    /// Cutting one or two bytes leaves part of "lamp", so the end falls inside a field.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Damage_inside_a_record_is_still_refused(int cut)
    {
        var whole = SaveRecordCodec.Encode(new ScriptData(12, "lamp"));
        Assert.Null(SaveRecordCodec.Decode(whole.AsSpan(0, whole.Length - cut), typeof(ScriptData), out var problem));
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// A null result becomes an exception carrying the codec's problem text.
    /// </summary>
    private static T Decode<T>(byte[] bytes) where T : class =>
        SaveRecordCodec.Decode(bytes, typeof(T), out var problem) as T ?? throw new InvalidDataException(problem);

    private static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are copied.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// The prefix is a four-byte count of UTF-8 bytes, not characters.
    /// </summary>
    private static void Name(BinaryWriter writer, string name)
    {
        writer.Write(Encoding.UTF8.GetByteCount(name));
        writer.Write(Encoding.UTF8.GetBytes(name));
    }

    /// <summary>
    /// The body is built first because its length goes before it.
    /// </summary>
    private static void Sized(BinaryWriter writer, Action<BinaryWriter> fields)
    {
        var body = Bytes(fields);
        writer.Write(body.Length);
        writer.Write(body);
    }
}
