using System.Buffers.Binary;

namespace Corvel.Desktop;

/// <summary>
/// The vertical metrics of a TrueType file, in font units: what the rasteriser sizes glyphs by (ascender minus descender
/// is the pixel height asked for), read to put a second font's glyphs at the first one's em size and baseline.
/// </summary>
internal readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    private const int TableDirectory = 12;
    private const int TableRecordSize = 16;

    /// <summary>The em square's size in pixels when the font is rasterised at the pixel height.</summary>
    public float EmPixels(int pixelHeight) => pixelHeight * (float)UnitsPerEm / (Ascender - Descender);

    /// <summary>The pixel height that gives the em square the size in pixels.</summary>
    public int PixelHeightForEm(float emPixels) => (int)MathF.Round(emPixels * (Ascender - Descender) / UnitsPerEm);

    /// <summary>The baseline's distance in pixels below the top of the line, as the rasteriser places it.</summary>
    public int Baseline(int pixelHeight) => (int)(Ascender * (pixelHeight / (float)(Ascender - Descender)));

    /// <summary>The metrics from the file's head and hhea tables; null when the file is not a TrueType font that has them.</summary>
    public static TrueTypeMetrics? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < TableDirectory)
        {
            return null;
        }

        int? head = null, hhea = null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = TableDirectory + (i * TableRecordSize);
            if (record + TableRecordSize > file.Length)
            {
                return null;
            }

            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]), int.MaxValue);
            var tag = file.Slice(record, 4);
            if (tag.SequenceEqual("head"u8))
            {
                head = offset;
            }
            else if (tag.SequenceEqual("hhea"u8))
            {
                hhea = offset;
            }
        }

        if (head is not { } h || hhea is not { } v || h > file.Length - 20 || v > file.Length - 8)
        {
            return null;
        }

        var metrics = new TrueTypeMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(file[(h + 18)..]),
            BinaryPrimitives.ReadInt16BigEndian(file[(v + 4)..]),
            BinaryPrimitives.ReadInt16BigEndian(file[(v + 6)..]));
        return metrics.UnitsPerEm > 0 && metrics.Ascender > metrics.Descender ? metrics : null;
    }
}
