/*
 * Builds small media files byte by byte in a temporary folder, opens that folder as a content
 * library and checks what the import makes of them. PngHead, Wav and Ogg fill in the header fields
 * at the offsets their formats give them, and Write stores the bytes under a relative path. No
 * real picture or sound is needed, as sizes and lengths come from the headers. The folder belongs
 * to one test instance and is deleted in Dispose.
 */
using System.Buffers.Binary;
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

/// <summary>Images and sounds read from content: sizes and lengths from their headers, and broken files named in the error.</summary>
public sealed class MediaFileTests : EngineTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-media-").FullName;

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] PngHead(int width, int height)
    {
        // The 33 bytes are the 8-byte signature and one IHDR chunk: length, type, 13 bytes of data
        // and checksum. Only the width and height are filled in after the type.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>The bytes of a PCM WAV file of 16-bit samples with a data chunk of that size (left silent).</summary>
    internal static byte[] Wav(int channels, int rate, int dataBytes)
    {
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // The bytes per sample across all channels, from which the length follows: 8820 bytes of
        // stereo data at 4 bytes each are 2205 samples.
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        return bytes;
    }

    private static byte[] Ogg(int channels, int rate, long lastGranule)
    {
        // The first page takes 28 + 30 bytes: a 27-byte header, a table with one segment length,
        // and the 30-byte Vorbis identification packet. The second page, at offset 58, is a bare
        // header.
        var bytes = new byte[28 + 30 + 27];
        "OggS"u8.CopyTo(bytes);
        bytes[26] = 1;
        bytes[27] = 30;
        bytes[28] = 1;
        "vorbis"u8.CopyTo(bytes.AsSpan(29));
        bytes[39] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), rate);
        "OggS"u8.CopyTo(bytes.AsSpan(58));
        // The granule position sits 6 bytes into the page. On the last page it is the total number
        // of samples, so 66150 at 44100 Hz makes 1.5 seconds.
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(64), lastGranule);
        return bytes;
    }

    [Fact]
    public void ContentImportsPngsAsSharedTexturesAndSprites()
    {
        Write("Sprites/door.png", PngHead(64, 32));
        var library = ContentLibrary.Open(folder);

        var sprite = library.LoadAsset<Sprite>("Sprites/door.png");
        var texture = library.LoadAsset<Texture2D>("Sprites/door.png");

        Assert.Same(texture, sprite.texture);
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // 100 pixels make one world unit.
        Assert.Equal(new System.Numerics.Vector2(0.64f, 0.32f), sprite.WorldSize);
    }

    [Theory]
    [InlineData("tone.wav", 2, 22050, 8820, 2205)]   // 16-bit stereo: 4 bytes a sample
    [InlineData("tone.ogg", 1, 44100, 0, 66150)]
    public void ContentImportsSoundsWithTheirLength(string name, int channels, int rate, int dataBytes, int samples)
    {
        // For OGG the sample count is written as the last granule and dataBytes is not used.
        Write("Sounds/" + name, name.EndsWith(".wav", StringComparison.Ordinal) ? Wav(channels, rate, dataBytes) : Ogg(channels, rate, samples));

        var clip = ContentLibrary.Open(folder).LoadAsset<AudioClip>("Sounds/" + name);

        Assert.Equal((samples, channels, rate), (clip.Samples, clip.Channels, clip.Frequency));
        Assert.Equal((float)samples / rate, clip.Length, 4);
    }

    [Theory]
    [InlineData("Sprites/broken.png", "not a PNG file")]
    [InlineData("Sprites/huge.png", "unusable size")]
    [InlineData("Sounds/broken.wav", "neither a WAV nor an OGG")]
    [InlineData("Sounds/nodata.wav", "without a usable format and data chunk")]
    [InlineData("Sounds/broken.ogg", "unreadable OGG Vorbis header")]
    public void BrokenFilesAreRefusedNamingTheFileAndTheFault(string path, string fault)
    {
        // The path selects the damage: a width of 100000, a WAV cut at byte 36 just before its
        // data chunk, or a Vorbis header with zero channels. The remaining two paths get plain
        // text, which has no media signature at all.
        Write(path, path switch
        {
            "Sprites/huge.png" => PngHead(100_000, 4),
            "Sounds/nodata.wav" => Wav(1, 44100, 0)[..36],
            "Sounds/broken.ogg" => Ogg(0, 44100, 10),
            _ => "plain text written where media belongs"u8.ToArray(),
        });
        var library = ContentLibrary.Open(folder);
        var wanted = path.EndsWith(".png", StringComparison.Ordinal) ? typeof(Sprite) : typeof(AudioClip);

        var error = Assert.Throws<ContentException>(() => library.LoadAsset(path, wanted));

        Assert.Contains(path.Split('/')[1], error.Message);
        Assert.Contains(fault, error.Message);
    }

    public override void Dispose()
    {
        // Recursive, because Write creates subfolders for paths such as Sounds/tone.wav.
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
