using Corvel;

namespace Orvane;

/// <summary>
/// A save's thumbnail: the room as it was, shrunk to <see cref="Width"/> × <see cref="Height"/> and kept as a PNG
/// beside the save file (its name with ".png"). A missing or damaged one is logged and shown as an empty frame.
/// </summary>
public static class SaveThumbnails
{
    public const int Width = 160;
    public const int Height = 90;

    public const string Extension = ".png";

    /// <summary>Whether the name is one this game gives thumbnails: a save file's name with <see cref="Extension"/>.</summary>
    public static bool IsThumbnailName(string name) =>
        name.EndsWith(Extension, StringComparison.Ordinal) && SaveFileNames.IsSaveFileName(name[..^Extension.Length] + SaveFileNames.Extensions[0]);

    public static string? FileName(int saveID, int profileID) =>
        SaveFileNames.IsValidSaveID(saveID) ? SaveFileNames.GetSaveFilename(saveID, profileID, Extension) : null;

    /// <summary>The frame shrunk to the thumbnail's size, each pixel the average of the ones it covers, opaque.</summary>
    public static Texture2D Shrink(Texture2D frame)
    {
        var pixels = new byte[Width * Height * 4];
        if (frame.Pixels is not { } source)
        {
            // A file texture's pixels are the backend's; an empty frame stands for it.
            return Texture2D.Solid(Width, Height, Color.Black);
        }

        for (var y = 0; y < Height; y++)
        {
            int top = y * frame.Height / Height, bottom = Math.Max(top + 1, (y + 1) * frame.Height / Height);
            for (var x = 0; x < Width; x++)
            {
                int left = x * frame.Width / Width, right = Math.Max(left + 1, (x + 1) * frame.Width / Width);
                int r = 0, g = 0, b = 0;
                for (var sy = top; sy < bottom; sy++)
                {
                    for (var sx = left; sx < right; sx++)
                    {
                        var i = ((sy * frame.Width) + sx) * 4;
                        r += source[i];
                        g += source[i + 1];
                        b += source[i + 2];
                    }
                }

                var count = (bottom - top) * (right - left);
                var o = ((y * Width) + x) * 4;
                pixels[o] = (byte)(r / count);
                pixels[o + 1] = (byte)(g / count);
                pixels[o + 2] = (byte)(b / count);
                pixels[o + 3] = 255;
            }
        }

        return Texture2D.FromPixels(Width, Height, pixels);
    }

    /// <summary>Writes the picture (already of thumbnail size) as the slot's thumbnail; false, logged, when it cannot be.</summary>
    public static bool Write(int saveID, int profileID, Texture2D picture)
    {
        if (FileName(saveID, profileID) is not { } name || picture.Pixels is not { } pixels)
        {
            return false;
        }

        if (!PersistentData.WriteBytes(name, PngCodec.Encode(picture.Width, picture.Height, pixels)))
        {
            OrvaneDebug.LogWarning("The thumbnail of save " + SaveText.Format(saveID) + " could not be written to '" + (PersistentData.ResolvePath(name) ?? name) + "'; the save itself is kept, and its slot shows an empty frame.");
            return false;
        }

        return true;
    }

    /// <summary>The slot's thumbnail; null, with a log line naming the file, when it is missing or damaged.</summary>
    public static Texture2D? Read(SaveFile saveFile)
    {
        if (FileName(saveFile.saveID, saveFile.profileID) is not { } name)
        {
            return null;
        }

        var path = PersistentData.ResolvePath(name) ?? name;
        if (PersistentData.ReadBytes(name) is not { } bytes)
        {
            OrvaneDebug.Log("Save " + SaveText.Format(saveFile.saveID) + " has no thumbnail at '" + path + "' (saved before thumbnails were kept, or the file was removed); its slot shows an empty frame.");
            return null;
        }

        if (PngCodec.TryDecode(bytes, out var problem) is not { } picture)
        {
            OrvaneDebug.LogWarning("The thumbnail of save " + SaveText.Format(saveFile.saveID) + " at '" + path + "' cannot be shown: " + problem + ". Its slot shows an empty frame; saving over the slot writes a new one.");
            return null;
        }

        return picture;
    }

    public static void Delete(int saveID, int profileID)
    {
        if (FileName(saveID, profileID) is { } name)
        {
            PersistentData.Delete(name);
        }
    }
}
