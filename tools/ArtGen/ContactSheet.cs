/*
 * Lays the sprites out left to right in rows on a sheet of fixed width and writes it as one
 * encoded image. It places all entries before drawing, because the sheet's height depends on where
 * the last row ends.
 */
using Raylib_cs;

namespace ArtGen;

/// <summary>All sprites on one image (backgrounds at half size), to judge the style together.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 1600;
    private const int Gap = 12;

    public static void Write(string path, IReadOnlyList<SpriteEntry> entries)
    {
        var placed = new List<(SpriteEntry Entry, int X, int Y, int W, int H)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var entry in entries)
        {
            // An entry 1000 px wide is shown 500 wide, while one of 999 keeps its size.
            var scale = entry.Width >= 1000 ? 2 : 1;
            int w = entry.Width / scale, h = entry.Height / scale;
            if (x + w + Gap > SheetWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            placed.Add((entry, x, y, w, h));
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        // The last row's height is not yet in y, so it is added here.
        var sheet = Raylib.GenImageChecked(SheetWidth, y + rowHeight + Gap, 16, 16, new Color(70, 70, 74, 255), new Color(84, 84, 88, 255));
        foreach (var (entry, px, py, w, h) in placed)
        {
            var image = Rasterizer.ToImage(entry);
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, entry.Width, entry.Height), new Rectangle(px, py, w, h), Palette.White);
            // Raylib images hold native memory the garbage collector does not free.
            Raylib.UnloadImage(image);
        }

        File.WriteAllBytes(path, Rasterizer.Encode(sheet));
        Raylib.UnloadImage(sheet);
    }
}
