using System.Text;

namespace Orvane;

/// <summary>
/// How a save differs from the game's content as it is now, after an update: global variables and items it
/// holds that the content no longer has, variables the content gained since, items renamed since, and the
/// records of scene objects that are gone. Everything is keyed by the IDs the content already gives; a
/// save is never refused for it: what still matches loads, the rest is dropped and said once per kind.
/// </summary>
public sealed class SaveContentDrift
{
    public List<string> DroppedVariables { get; } = new();

    public List<string> NewVariables { get; } = new();

    public List<string> DroppedItems { get; } = new();

    public List<string> RenamedItems { get; } = new();

    /// <summary>One entry per scene with gone objects: the scene's name and the dropped IDs.</summary>
    public List<string> DroppedObjects { get; } = new();

    internal HashSet<int> DroppedItemIDs { get; } = new();

    internal HashSet<int> SavedVariableIDs { get; } = new();

    public bool IsClean => DroppedVariables.Count == 0 && NewVariables.Count == 0 && DroppedItems.Count == 0 && RenamedItems.Count == 0 && DroppedObjects.Count == 0;

    /// <summary>The content's item and global-variable names now, for the save being written.</summary>
    public static ContentVersion CurrentVersion() => new()
    {
        items = NameList(ZazuZezizer.inventoryManager?.items, static item => (item.id, item.label)),
        globalVariables = NameList(ZazuZezizer.variablesManager?.vars, static variable => (variable.id, variable.label)),
    };

    /// <summary>
    /// Compares the save's variables and items with the definitions given (none: that part of the content is
    /// unknown and not compared); scene records are compared by <see cref="GoneObjects"/>, scene by scene, as
    /// their objects become known.
    /// </summary>
    public static SaveContentDrift Find(SaveData save, List<GVar>? variables, IReadOnlyList<InvItem>? items)
    {
        var drift = new SaveContentDrift();
        if (variables is not null)
        {
            drift.FindVariables(save, variables);
        }

        if (items is not null)
        {
            drift.FindItems(save, items);
        }

        return drift;
    }

    private void FindVariables(SaveData save, List<GVar> variables)
    {
        var oldVariableNames = ParseNames(save.contentVersion?.globalVariables);
        foreach (var id in PieceIDs(save.mainData.runtimeVariablesData))
        {
            SavedVariableIDs.Add(id);
            if (VariableLookup.ById(variables, id) is null)
            {
                DroppedVariables.Add(Describe(id, oldVariableNames));
            }
        }

        foreach (var variable in variables)
        {
            if (variable is null)
            {
                continue;
            }

            // Options-linked values live in the profile, never in a save.
            if (variable.link != VarLink.OptionsData && !SavedVariableIDs.Contains(variable.id))
            {
                NewVariables.Add(Describe(variable.id, variable.label));
            }
        }

    }

    private void FindItems(SaveData save, IReadOnlyList<InvItem> items)
    {
        var oldItemNames = ParseNames(save.contentVersion?.items);
        var seen = new HashSet<int>();
        foreach (var player in save.playerData)
        {
            foreach (var id in PieceIDs(player.inventoryData))
            {
                if (!seen.Add(id))
                {
                    continue;
                }

                var item = FindItem(items, id);
                if (item is null)
                {
                    DroppedItemIDs.Add(id);
                    DroppedItems.Add(Describe(id, oldItemNames));
                }
                else if (oldItemNames.TryGetValue(id, out var oldName) && !string.Equals(oldName, item.label, StringComparison.Ordinal))
                {
                    RenamedItems.Add(SaveText.Format(id) + " '" + oldName + "' is now '" + item.label + "'");
                }
            }
        }
    }

    /// <summary>
    /// The IDs of the scene record's objects that the scene no longer has, in ascending order. Objects that
    /// the record brings back from a template are not the scene's own, so they never count as gone.
    /// </summary>
    public static List<int> GoneObjects(SingleLevelData record, IReadOnlySet<int> sceneIDs)
    {
        var kept = new HashSet<int>(sceneIDs);
        foreach (var data in record.allTransformData)
        {
            if (data.bringBack)
            {
                kept.Add(data.objectID);
            }
        }

        var gone = new SortedSet<int>();
        foreach (var data in record.allTransformData)
        {
            if (!kept.Contains(data.objectID))
            {
                gone.Add(data.objectID);
            }
        }

        foreach (var script in record.allScriptData)
        {
            if (!kept.Contains(script.objectID))
            {
                gone.Add(script.objectID);
            }
        }

        return new List<int>(gone);
    }

    /// <summary>Notes a scene's gone objects; nothing when there are none.</summary>
    public void AddGoneObjects(string sceneName, List<int> gone)
    {
        if (gone.Count > 0)
        {
            DroppedObjects.Add("'" + sceneName + "': " + string.Join(", ", gone.ConvertAll(SaveText.Format)));
        }
    }

    /// <summary>One line per kind of change, for the log and for listing saves.</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        AddLine(lines, "global variables no longer in the game, dropped: ", DroppedVariables);
        AddLine(lines, "global variables new to the game, at their start values: ", NewVariables);
        AddLine(lines, "items no longer in the game, dropped from the inventory: ", DroppedItems);
        AddLine(lines, "items renamed since: ", RenamedItems);
        AddLine(lines, "records of objects no longer in their scene, dropped: ", DroppedObjects);
        return lines;
    }

    /// <summary>Removes the dropped items from every player's inventory text, so they load without a warning each.</summary>
    internal void StripDroppedItems(SaveData save)
    {
        if (DroppedItemIDs.Count == 0)
        {
            return;
        }

        foreach (var player in save.playerData)
        {
            var kept = new List<string>();
            foreach (var piece in player.inventoryData.Split('|'))
            {
                if (piece.Length > 0 && !DroppedItemIDs.Contains(SaveText.ParseInt(piece.Split(':')[0])))
                {
                    kept.Add(piece);
                }
            }

            player.inventoryData = string.Join("|", kept);
        }
    }

    private static void AddLine(List<string> lines, string heading, List<string> entries)
    {
        if (entries.Count > 0)
        {
            lines.Add(heading + string.Join("; ", entries));
        }
    }

    private static string Describe(int id, Dictionary<int, string> names) =>
        Describe(id, names.TryGetValue(id, out var name) ? name : string.Empty);

    private static string Describe(int id, string name) => name.Length > 0 ? SaveText.Format(id) + " '" + name + "'" : SaveText.Format(id);

    private static InvItem? FindItem(IReadOnlyList<InvItem> items, int id)
    {
        foreach (var item in items)
        {
            if (item?.id == id)
            {
                return item;
            }
        }

        return null;
    }

    private static string NameList<T>(List<T>? entries, Func<T, (int ID, string Name)> key) where T : class
    {
        var builder = new StringBuilder();
        foreach (var entry in entries ?? new List<T>())
        {
            if (entry is null)
            {
                continue;
            }

            var (id, name) = key(entry);
            if (builder.Length > 0)
            {
                builder.Append('|');
            }

            builder.Append(SaveText.Format(id)).Append(':').Append(SaveText.Escape(name));
        }

        return builder.ToString();
    }

    private static Dictionary<int, string> ParseNames(string? text)
    {
        var names = new Dictionary<int, string>();
        foreach (var piece in (text ?? string.Empty).Split('|'))
        {
            var parts = piece.Split(':');
            if (parts.Length == 2 && SaveText.TryParseInt(parts[0], out var id))
            {
                names[id] = SaveText.Unescape(parts[1]);
            }
        }

        return names;
    }

    // The IDs of "id:…" pieces joined with "|"; damaged pieces are passed over, as the loaders do.
    private static IEnumerable<int> PieceIDs(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            yield break;
        }

        foreach (var piece in text.Split('|'))
        {
            var colon = piece.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && SaveText.TryParseInt(piece[..colon], out var id))
            {
                yield return id;
            }
        }
    }
}
