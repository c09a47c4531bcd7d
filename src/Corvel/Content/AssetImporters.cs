namespace Corvel;

/// <summary>
/// Readers of non-JSON asset files by extension (".png", ".wav"). An importer gets the file's full path and
/// the type the referring field asks for, and returns the asset (or null when it cannot read the file).
/// Importers are code, registered once at start-up, so they survive <see cref="StaticState.ResetAll"/>.
/// </summary>
public static class AssetImporters
{
    private static readonly Dictionary<string, Func<string, Type, CorvelObject?>> ByExtension = new(StringComparer.OrdinalIgnoreCase);
    private static readonly object Gate = new();

    /// <summary>Sets the importer of an extension (with its dot); a later registration replaces an earlier one.</summary>
    public static void Register(string extension, Func<string, Type, CorvelObject?> importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        if (string.IsNullOrEmpty(extension) || extension[0] != '.')
        {
            throw new ArgumentException($"An importer extension starts with a dot (\".png\"); got '{extension}'.", nameof(extension));
        }

        lock (Gate)
        {
            ByExtension[extension] = importer;
        }
    }

    public static Func<string, Type, CorvelObject?>? Find(string extension)
    {
        lock (Gate)
        {
            return ByExtension.TryGetValue(extension, out var importer) ? importer : null;
        }
    }
}
