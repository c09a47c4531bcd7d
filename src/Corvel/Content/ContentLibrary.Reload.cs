namespace Corvel;

public sealed partial class ContentLibrary
{
    /// <summary>
    /// Reads a changed file (a path under content/, "ActionLists/Rooms/Study/Solved.asset.json") again into what
    /// the game holds from it: an asset's authored fields are replaced in place, so every reference to it sees the
    /// new content; a sprite imported from an image gets the new picture. False when nothing held came from the
    /// file. Throws <see cref="ContentException"/> naming the file and the fault, and then nothing held changes.
    /// </summary>
    public bool Reload(string relative)
    {
        if (ContentPaths.Problem(relative) is { } problem)
        {
            throw new ContentException(relative, "$", problem);
        }

        if (relative.EndsWith(AssetSuffix, StringComparison.Ordinal))
        {
            return ReloadAsset(relative);
        }

        var extension = Path.GetExtension(relative);
        return extension.Length > 0 && !relative.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && Reimport(relative, extension);
    }

    private bool ReloadAsset(string relative)
    {
        var key = relative[..^AssetSuffix.Length];
        if (!loaded.TryGetValue(key, out var held))
        {
            return false;
        }

        using var document = ContentReader.Parse(ReadFile(relative, "$"), relative);
        var reader = new ContentReader(relative, this);
        var fresh = reader.ReadAsset(document.RootElement, made: null);
        reader.ResolveReferences();
        if (fresh.GetType() != held.GetType())
        {
            throw new ContentException(relative, "$", $"the file now holds a {fresh.GetType().Name} where the game holds a {held.GetType().Name} from it; restart the game to change an asset's type");
        }

        foreach (var field in ContentFields.For(held.GetType()).All)
        {
            field.SetValue(held, field.GetValue(fresh));
        }

        return true;
    }

    private bool Reimport(string key, string extension)
    {
        List<(string Path, Type Type)>? held = null;
        foreach (var entry in imported.Keys)
        {
            if (entry.Path == key)
            {
                (held ??= new()).Add(entry);
            }
        }

        if (held is null)
        {
            return false;
        }

        // Everything is read before anything is replaced, so a bad image leaves every use of the old one.
        MediaImporters.Forget(FullPath(key)!);
        var fresh = new List<CorvelObject>(held.Count);
        foreach (var entry in held)
        {
            fresh.Add(ImportFile(key, extension, entry.Type, key, "$"));
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (imported[held[i]] is Sprite sprite && fresh[i] is Sprite picture)
            {
                // Renderers keep the sprite they were given: it takes the new picture.
                sprite.texture = picture.texture;
                sprite.rect = picture.rect;
            }
            else
            {
                imported[held[i]] = fresh[i];
            }
        }

        return true;
    }
}
