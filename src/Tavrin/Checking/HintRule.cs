/*
 * Checks the hint books in two directions: from each book down to its rooms, entries, checks and
 * targets, and from each scene's puzzles back to the books. CheckBook walks a book and hands each
 * entry to CheckEntry, for its own fields, and to CheckTargets, which needs the room's loaded
 * scene. Null rooms, entries and checks are skipped, so the code below may rely on non-null
 * values. A fault is reported and the walk goes on, so one entry can give several reports.
 */
using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// The hint books are whole: every puzzle of a room has a hint entry (unless the room is left without hints on
/// purpose), every entry has one to three tiers, its checks name variables and items that exist, and its
/// targets name objects of its room and items of the inventory.
/// </summary>
internal sealed class HintRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        var books = content.Files.Select(file => file.Asset).OfType<HintBook>().ToList();
        // Without a hint book nothing is required of the puzzles, and the message below can rely
        // on books[0].
        if (books.Count == 0)
        {
            return;
        }

        foreach (var book in books)
        {
            CheckBook(content, book);
        }

        foreach (var file in content.Files.Where(file => file.IsScene))
        {
            var scene = file.SceneName;
            // One book listing the scene is enough to excuse it, even if another book has entries
            // for it.
            if (books.Any(book => book.withoutHints.Contains(scene)))
            {
                continue;
            }

            foreach (var puzzle in file.Components<TapBase>())
            {
                var name = puzzle.SceneObject.Name;
                // Puzzle and entry are matched by object name alone, so one entry covers all
                // puzzles of that name in the scene. A book without the room gives null, not
                // false, hence the comparison with true.
                if (!books.Any(book => book.Room(scene)?.entries.Any(entry => entry?.puzzle == name) == true))
                {
                    content.Report(puzzle, string.Empty, $"the {PuzzleElements.Describe(puzzle)} has no hint entry; give the room \"{scene}\" of the hint book ({books[0].AssetPath}.asset.json) an entry with \"puzzle\": \"{name}\" and its tiers, or list \"{scene}\" in its \"withoutHints\"");
                }
            }
        }
    }

    private static void CheckBook(LoadedContent content, HintBook book)
    {
        // The pattern fails on null too, so a missing variables manager, an unknown ID and a
        // variable of another type all end in this one report.
        if (content.Variables?.vars.FirstOrDefault(v => v?.id == book.progressVariableID) is not { type: VariableType.String })
        {
            content.Report(book, "progressVariableID", $"the hint book keeps the tiers seen in global variable {Format(book.progressVariableID)}, which is not a String variable of the variables manager; name one");
        }

        for (var r = 0; r < book.rooms.Count; r++)
        {
            if (book.rooms[r] is not { } room)
            {
                continue;
            }

            // An unknown scene does not stop the walk: its entries are still checked, but their
            // object targets are not, as there is no scene to search.
            if (!content.SceneExists(room.scene))
            {
                content.Report(room, "scene", $"there is no scene '{room.scene}' (Scenes/{room.scene}.scene.json); name a room of the game");
            }

            // A new set for each room, so two rooms may use the same entry name; ordinal
            // comparison keeps names that differ only in case apart.
            var names = new HashSet<string>(StringComparer.Ordinal);
            var scene = content.Files.FirstOrDefault(file => file.IsScene && file.SceneName == room.scene);
            for (var e = 0; e < room.entries.Count; e++)
            {
                if (room.entries[e] is { } entry)
                {
                    // Last goes by position in the list: of three entries, index 2 is last. If
                    // that slot is null, the entry before it still counts as having one after it
                    // and needs checks.
                    CheckEntry(content, room, entry, names, last: e == room.entries.Count - 1);
                    CheckTargets(content, room, scene, entry);
                }
            }
        }
    }

    private static void CheckEntry(LoadedContent content, HintRoom room, HintEntry entry, HashSet<string> names, bool last)
    {
        // Add must stay the final test: it records the name and returns false if it is already
        // there. Of two entries with one name, only the second is reported, and a name refused for
        // its characters is never recorded.
        if (entry.name.Length == 0 || entry.name.IndexOfAny([';', '=', '/']) >= 0 || !names.Add(entry.name))
        {
            content.Report(entry, "name", $"hint entry '{entry.name}' of {room.scene} needs a name of its own in the room, without ';', '=' or '/': the tiers seen are saved by it");
        }

        if (entry.tiers.Count is 0 or > HintEntry.MaxTiers)
        {
            content.Report(entry, "tiers", $"hint entry '{entry.name}' of {room.scene} has {Format(entry.tiers.Count)} tiers; give it 1 to {Format(HintEntry.MaxTiers)} (a nudge, a clue, the answer)");
        }

        // The last entry may go without checks because it has no entry after it to hide.
        if (entry.doneWhen.Count == 0 && !last)
        {
            content.Report(entry, "doneWhen", $"hint entry '{entry.name}' of {room.scene} has no checks, so it is never done and hides the entries after it; give it the checks of its goal");
        }

        for (var c = 0; c < entry.doneWhen.Count; c++)
        {
            if (entry.doneWhen[c] is not { } check)
            {
                continue;
            }

            // A variable ID of 0 or more decides the kind of check, and invID is then not looked
            // at; 0 is a valid ID, and only negative means unset.
            if (check.variableID >= 0)
            {
                if (content.Variables?.vars.Any(v => v?.id == check.variableID) != true)
                {
                    content.Report(check, "variableID", $"hint entry '{entry.name}' of {room.scene} checks global variable {Format(check.variableID)}, which does not exist; define it in the variables manager (Managers/VariablesManager.asset.json) or name one of its IDs");
                }
            }
            else if (check.invID >= 0)
            {
                if (content.Inventory?.GetItem(check.invID) is null)
                {
                    content.Report(check, "invID", $"hint entry '{entry.name}' of {room.scene} checks inventory item {Format(check.invID)}, which does not exist; define it in the inventory manager (Managers/InventoryManager.asset.json) or name one of its IDs");
                }
            }
            else
            {
                content.Report(check, string.Empty, $"a check of hint entry '{entry.name}' of {room.scene} names neither a variable (variableID) nor an item (invID); name one");
            }
        }
    }

    private static void CheckTargets(LoadedContent content, HintRoom room, LoadedFile? scene, HintEntry entry)
    {
        for (var k = 0; k < entry.targets.Count; k++)
        {
            var target = entry.targets[k];
            var at = "targets[" + Format(k) + "]";
            if (string.IsNullOrEmpty(target))
            {
                content.Report(entry, at, $"hint entry '{entry.name}' of {room.scene} has an empty target; name an object path of the room or \"{HintEntry.ItemTargetPrefix}\" and an item's label");
            }
            else if (target.StartsWith(HintEntry.ItemTargetPrefix, StringComparison.Ordinal))
            {
                var label = target[HintEntry.ItemTargetPrefix.Length..];
                // Labels must match exactly, case included; without an inventory the comparison
                // with true fails and the target is reported.
                if (content.Inventory?.items.Any(item => item?.label == label) != true)
                {
                    content.Report(entry, at, $"hint entry '{entry.name}' of {room.scene} targets item '{label}', which the inventory manager (Managers/InventoryManager.asset.json) does not have; give an item's label");
                }
            }
            else if (scene is not null && Find(scene, target) is null)
            {
                content.Report(entry, at, $"hint entry '{entry.name}' of {room.scene} targets '{target}', which is no object of Scenes/{room.scene}.scene.json; give its name or its path from a root object, as in \"FusePanel/0\"");
            }
        }
    }

    /// <summary>The object of the name anywhere in the file, or with a path ("Panel/0") the object at that path below a root.</summary>
    private static SceneObject? Find(LoadedFile file, string path)
    {
        // For "FusePanel/0" the slash is at 9, so the root's name is the first nine characters and
        // "0" is looked up below it. Without a slash, an object at any depth matches by name.
        var slash = path.IndexOf('/');
        if (slash < 0)
        {
            return file.Components<Transform>().FirstOrDefault(transform => transform.SceneObject.Name == path)?.SceneObject;
        }

        foreach (var root in file.Roots)
        {
            // A root of the right name without the child does not end the search, since another
            // root may share the name.
            if (root.Name == path[..slash] && root.Transform.Find(path[(slash + 1)..]) is { } child)
            {
                return child.SceneObject;
            }
        }

        return null;
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
