/*
 * Lists saves by reading them beside the loaded content, without loading any into a running game.
 * Run resolves both folders, sets up the content and data directory that the later steps rely on,
 * then walks the profiles. For each save, Describe reads and decodes the file, compares it with
 * the content's variables, items and scene objects, and prints one heading line followed by the
 * differences. A save that cannot be read or decoded gets its reason in that line, and the walk
 * goes on to the next.
 */
using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Checking;

namespace Tavrin.Saves;

/// <summary>
/// <c>tavrin saves</c>: lists the player's saves in the data directory, per profile when the game keeps
/// profiles, each with its label, time, format and size, and whether it loads cleanly against the content
/// as it is now, or what a load would drop. A damaged file is listed with the reason; the listing changes nothing.
/// </summary>
internal static class SavesCommand
{
    public static int Run(string? contentOption, string? dataDirOption, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, error) is not { } folder)
        {
            // A missing default folder is a failure of the run, while a folder the caller named
            // wrongly is a bad argument.
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        if (GameRun.ResolveDataDirectory(dataDirOption, error) is not { } dataDirectory)
        {
            return ExitCodes.BadArguments;
        }

        // Order matters here: content types are registered before the content is loaded, and the
        // settings manager is asked about profiles only after the library is installed in a new
        // world.
        GameBoot.RegisterContentTypes();
        var content = LoadedContent.Load(folder);
        content.Library.Install(World.StartNew());
        PersistentData.UseDirectory(dataDirectory);
        var profiles = ZazuZezizer.settingsManager is { useProfiles: true };
        var listed = 0;
        // Without profiles only profile 0 is looked at; with them, IDs 0 to MaxSlots - 1. A
        // profile with no saves is skipped before its heading is printed.
        for (var profileID = 0; profileID < (profiles ? SaveFileNames.MaxSlots : 1); profileID++)
        {
            var saves = new SaveFileHandler_SystemFile().GatherSaveFiles(profileID);
            if (saves.Count == 0)
            {
                continue;
            }

            var options = StoredOptions(profileID);
            if (profiles)
            {
                output.WriteLine($"Profile {Format(profileID)} '{options?.label ?? "(no options record)"}':");
            }

            var labels = Labels(options);
            foreach (var save in saves)
            {
                // The label comes from the profile's options record, not from the save file, so a
                // save without an entry there falls back to the default label for its ID.
                Describe(save, labels.TryGetValue(save.saveID, out var label) ? label : SaveFileNames.DefaultLabel(save.saveID), content, profiles ? "  " : string.Empty, output);
                // Damaged saves count too, as Describe returns normally for them.
                listed++;
            }
        }

        output.WriteLine(listed == 0 ? $"{dataDirectory}: no saves." : $"{dataDirectory}: {Format(listed)} save{(listed == 1 ? string.Empty : "s")}.");
        return ExitCodes.Done;
    }

    private static void Describe(SaveFile save, string label, LoadedContent content, string indent, TextWriter output)
    {
        var file = new FileInfo(save.fileName);
        string text;
        try
        {
            text = File.ReadAllText(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{indent}Save {Format(save.saveID)} '{label}': {file.FullName}: damaged: it cannot be read ({e.Message})");
            return;
        }

        var heading = $"{indent}Save {Format(save.saveID)} '{label}', {file.LastWriteTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}, "
            + $"{FormatName(file.Extension)}, {Format(file.Length)} bytes: ";
        if (!SaveSystem.TryDecode(text, out var decoded, out var levels, out var problem))
        {
            output.WriteLine(heading + "damaged: " + problem);
            return;
        }

        // Decoding succeeded, so the decoded data is taken as present; the content's variables and
        // inventory may still be null and are passed on as such.
        var drift = SaveContentDrift.Find(decoded!, content.Variables?.vars, content.Inventory?.items);
        foreach (var level in levels!)
        {
            // The pattern matches only a non-null result, so a level whose scene number leads to
            // no scene file adds nothing to the drift.
            if (SceneIDs(content, level.sceneNumber) is var (scene, ids))
            {
                drift.AddGoneObjects(scene, SaveContentDrift.GoneObjects(level, ids));
            }
        }

        output.WriteLine(heading + (drift.IsClean ? "loads cleanly" : "loads with changes"));
        foreach (var line in drift.Lines())
        {
            output.WriteLine(indent + "  " + line);
        }
    }

    // The constant IDs of a build-list scene's own objects; null when the number names no scene file.
    private static (string Scene, HashSet<int> IDs)? SceneIDs(LoadedContent content, int sceneNumber)
    {
        var buildList = content.Library.BuildList;
        if (sceneNumber < 0 || sceneNumber >= buildList.Count)
        {
            return null;
        }

        var scene = buildList[sceneNumber];
        var file = content.Files.FirstOrDefault(f => f.IsScene && f.SceneName == scene);
        // An ID of 0 is left out, so it never counts as an object the scene has; the set also
        // merges duplicate IDs.
        return file is null ? null : (scene, file.Components<ConstantID>().Select(id => id.constantID).Where(id => id != 0).ToHashSet());
    }

    // Read only: a damaged record is not rebuilt here, as a run would.
    private static OptionsData? StoredOptions(int profileID)
    {
        var handler = Options.OptionsFileHandler;
        // The profile is checked first, so one without a record gives null, which Run shows as
        // '(no options record)' and Labels treats as an empty list.
        return handler.DoesProfileExist(profileID) ? Serializer.DeserializeObject<OptionsData>(handler.LoadOptions(profileID, false)) : null;
    }

    /// <summary>
    /// Splits entries on '|' and each entry on ':', so '0:Start|2:Cellar' gives 0 = Start and 2 =
    /// Cellar. Entries with no ':' or a non-numeric ID are skipped, a repeated ID keeps its last
    /// label, and parts after the second are ignored. Unescaping follows both splits, so a
    /// separator it yields stays in the label.
    /// </summary>
    private static Dictionary<int, string> Labels(OptionsData? options)
    {
        var labels = new Dictionary<int, string>();
        foreach (var entry in (options?.saveFileNames ?? string.Empty).Split('|'))
        {
            var parts = entry.Split(':');
            if (parts.Length >= 2 && SaveText.TryParseInt(parts[0], out var saveID))
            {
                labels[saveID] = SaveText.Unescape(parts[1]);
            }
        }

        return labels;
    }

    private static string FormatName(string extension) => extension switch
    {
        ".savj" => "JSON",
        ".savx" => "XML",
        _ => "binary",
    };

    private static string Format(long number) => number.ToString(CultureInfo.InvariantCulture);
}
