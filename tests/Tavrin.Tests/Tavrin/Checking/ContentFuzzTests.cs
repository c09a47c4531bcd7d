/*
 * Damages one shipped JSON file at a time in a temporary copy of the content and judges what the
 * check and the game make of it. The test draws a file, Mutate changes one place in it, and
 * Outcome runs the check and, unless that fails, boots the game headless and plays the commands
 * from FirstRoom. One seeded Random goes through all the draws, so adding, dropping or reordering
 * a draw can change the mutations after it. Failures are gathered and asserted at the end, so a
 * single run lists them together.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Corvel;
using global::Tavrin.Checking;
using Tavrin.Tests.Game;

namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>
/// Seeded mutations of the shipped content (a key deleted, a value of the wrong type, a null entry, a dangling
/// reference or constant ID, a huge number): each either fails the check with "file: JSON path: problem" lines,
/// or passes it and still plays the walkthrough's first room without an error.
/// </summary>
public sealed partial class ContentFuzzTests : EngineTest
{
    private const int Mutations = 200;

    /// <summary>
    /// Paths are relative to the content folder and serve both to read the shipped file and to
    /// write the damaged one. The seeded draw is an index into this array, so changing its order or
    /// length changes which mutations run.
    /// </summary>
    private static readonly string[] Files =
    [
        "Scenes/Study.scene.json",
        "Scenes/Title.scene.json",
        "ActionLists/Title/NewGame.asset.json",
        "ActionLists/Rooms/Study/DeskLockSolved.asset.json",
        "ActionLists/Rooms/Study/FusePanelSolved.asset.json",
        "Managers/SettingsManager.asset.json",
        "Managers/InventoryManager.asset.json",
        "Managers/VariablesManager.asset.json",
        "Resources/PersistentEngine.prefab.json",
    ];

    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void Every_mutation_is_refused_with_its_place_or_plays_the_first_room_cleanly()
    {
        using var content = new ContentCopy();
        var random = new Random(20240612);
        var firstRoom = FirstRoom();
        var failures = new List<string>();
        var refused = 0;
        for (var i = 0; i < Mutations; i++)
        {
            var file = Files[random.Next(Files.Length)];
            // The text comes from the shipped folder, not from the copy, so mutations do not pile
            // up.
            var original = File.ReadAllText(Path.Combine(RepositoryContent.Folder, file));
            var (text, mutation) = Mutate(original, random);
            content.Write(file, text);
            try
            {
                var outcome = Outcome(content.Folder, firstRoom);
                if (outcome is null)
                {
                    refused++;
                }
                else if (outcome.Length > 0)
                {
                    failures.Add($"{file}: {mutation}: {outcome}");
                }
            }
            catch (Exception exception)
            {
                failures.Add($"{file}: {mutation}: crashed: {exception}");
            }
            finally
            {
                // Puts the file back even after a crash, because the next mutation may hit another
                // file and must be the only damage in the copy.
                content.Write(file, original);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // With no failures left, this range means that at least one mutation was refused and at
        // least one passed and played. A check that refuses everything, or nothing, would
        // otherwise satisfy the test.
        Assert.InRange(refused, 1, Mutations - 1);
    }

    /// <summary>Null when the check refused the content properly; empty when it passed and the first room played cleanly; else what went wrong.</summary>
    private string? Outcome(string folder, List<global::Tavrin.Scripting.ScriptCommand> firstRoom)
    {
        // Reset here and again before the boot, so that neither the previous mutation nor the
        // check just run hands its static state to the game.
        StaticState.ResetAll();
        var output = new StringWriter();
        var code = CheckCommand.Run(folder, output, TextWriter.Null);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (code == ExitCodes.Failed)
        {
            // The last line of output is exempt from the pattern, and at least one line must stand
            // before it: two lines mean one is tested, while a lone line counts as a failure
            // without a place.
            var unplaced = lines.Take(lines.Length - 1).Where(line => !ProblemLine().IsMatch(line)).ToList();
            return unplaced.Count == 0 && lines.Length > 1 ? null : "the check failed without a 'file: JSON path: problem' line for each problem:\n" + output;
        }

        StaticState.ResetAll();
        // Capturing starts after the check, so the errors counted below come from the boot and the
        // play only.
        using var logs = new LogCapture();
        var host = new HeadlessHost(World.Current);
        if (GameBoot.Boot(host.World, folder) is { } problem)
        {
            return "the check passed but the game did not start: " + problem;
        }

        host.Step(2);
        using var runner = new global::Tavrin.Scripting.ScriptRunner(firstRoom, host.World, host.Input) { ReadVariable = GameRun.ReadGlobalVariable };
        var status = global::Tavrin.Scripting.ScriptStatus.Running;
        // The cap ends a walkthrough that waits forever on damaged content. The status is then
        // still Running, which is reported as a failure below.
        for (var frame = 0; frame < 5_000 && status == global::Tavrin.Scripting.ScriptStatus.Running; frame++)
        {
            status = runner.BeforeFrame();
            host.Step();
        }

        var errors = logs.Errors.ToList();
        if (status != global::Tavrin.Scripting.ScriptStatus.Finished || errors.Count > 0)
        {
            return "the check passed but the first room broke: " + (runner.Failure ?? "the walkthrough did not finish") + (errors.Count > 0 ? "; errors: " + string.Join(" | ", errors.Take(3)) : string.Empty);
        }

        return string.Empty;
    }

    /// <summary>The walkthrough from the title to the door out of the first room.</summary>
    private static List<global::Tavrin.Scripting.ScriptCommand> FirstRoom()
    {
        var lines = File.ReadAllLines(Walkthrough.ScriptPath);
        // The first expect-scene line that mentions neither Title nor Study marks the end of the
        // first room. Its index is zero-based, so end + 1 is its line number counted from one.
        var end = Array.FindIndex(lines, line => line.StartsWith("expect-scene ", StringComparison.Ordinal) && !line.Contains("Title", StringComparison.Ordinal) && !line.Contains("Study", StringComparison.Ordinal));
        Assert.True(end > 0, "the walkthrough names the room after the first with an expect-scene line");
        return Walkthrough.Commands(line => line < end + 1);
    }

    /// <summary>
    /// Changes one place in the parsed tree and returns the new JSON with a description for the
    /// failure message. The result is written back without the comments of the source text.
    /// </summary>
    private static (string Text, string Mutation) Mutate(string text, Random random)
    {
        var root = JsonNode.Parse(text, documentOptions: Reading)!;
        var places = new List<JsonNode>();
        Collect(root, places);
        var target = places[random.Next(places.Count)];
        var parent = target.Parent!;
        // Taken before the change, because a removed or replaced node is detached from the tree
        // and no longer knows its full path.
        var where = target.GetPath();
        string mutation;
        // A case whose guard fails drops to default: an array element cannot lose a key, and a
        // file may hold no reference or no constantID. Such draws become huge numbers instead.
        switch (random.Next(6))
        {
            case 0 when parent is JsonObject holder:
                holder.Remove(target.GetPropertyName());
                mutation = "deleted " + where;
                break;
            case 1:
                mutation = $"{where} set to a wrong type";
                // A string becomes a number; anything else, objects and arrays included, becomes a
                // string, so the kind of value differs either way.
                Replace(target, target is JsonValue value && value.GetValueKind() == JsonValueKind.String ? JsonValue.Create(12345) : JsonValue.Create("twelve"));
                break;
            case 2:
                mutation = where + " set to null";
                Replace(target, null);
                break;
            case 3 when FindReference(root, random) is { } reference:
                mutation = $"{reference.GetPath()} pointed nowhere";
                // The replacement keeps the form of the reference, with or without '#', so that it
                // is the missing target that gets tested and not a malformed text.
                Replace(reference, JsonValue.Create(reference.GetValue<string>().Contains('#', StringComparison.Ordinal) ? "Nowhere/Ghost#Hotspot" : "ActionLists/Ghost"));
                break;
            case 4 when FindNumber(root, "constantID", random) is { } id:
                mutation = $"{id.GetPath()} set to an unused constant ID";
                Replace(id, JsonValue.Create(987654321));
                break;
            default:
                // Without a number in the file, the drawn target is overwritten instead. 1e300
                // fits a double but is beyond the range of int and float.
                var number = FindNumber(root, null, random) ?? target;
                mutation = $"{number.GetPath()} set to a huge number";
                Replace(number, JsonValue.Create(1e300));
                break;
        }

        return (root.ToJsonString(), mutation);
    }

    /// <summary>
    /// Swaps the node inside its parent, by key or by index. A null replacement writes a JSON null
    /// and keeps the key, unlike the deletion in Mutate.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode? with)
    {
        switch (target.Parent)
        {
            case JsonObject holder:
                holder[target.GetPropertyName()] = with;
                break;
            case JsonArray list:
                list[target.GetElementIndex()] = with;
                break;
        }
    }

    /// <summary>
    /// Adds the descendants depth first, each parent before its children, and leaves out the root,
    /// so collected nodes have a parent. JSON nulls have no node and are skipped: {"a": {"b": 1},
    /// "c": null} yields a, then b.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        switch (node)
        {
            case JsonObject holder:
                foreach (var (_, child) in holder)
                {
                    if (child is not null)
                    {
                        into.Add(child);
                        Collect(child, into);
                    }
                }

                break;
            case JsonArray list:
                foreach (var child in list)
                {
                    if (child is not null)
                    {
                        into.Add(child);
                        Collect(child, into);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// The parent is tested first because GetPropertyName throws for an array element.
    /// </summary>
    private static JsonNode? FindReference(JsonNode root, Random random) => Pick(Values(root).Where(v => v.Parent is JsonObject && v.GetPropertyName() is "ref" or "asset"), random);

    private static JsonNode? FindNumber(JsonNode root, string? name, Random random) =>
        Pick(Values(root).Where(v => v.GetValueKind() == JsonValueKind.Number && (name is null || (v.Parent is JsonObject && v.GetPropertyName() == name))), random);

    private static IEnumerable<JsonValue> Values(JsonNode root)
    {
        var all = new List<JsonNode>();
        Collect(root, all);
        return all.OfType<JsonValue>();
    }

    /// <summary>
    /// Null for an empty list makes the case guards in Mutate fail; no random number is drawn then.
    /// </summary>
    private static JsonNode? Pick(IEnumerable<JsonNode> candidates, Random random)
    {
        var list = candidates.ToList();
        return list.Count == 0 ? null : list[random.Next(list.Count)];
    }

    /// <summary>
    /// Matches a file name without a colon, a path that starts with $ and has no spaces, and a
    /// non-empty problem, as in "Scenes/Study.scene.json: $.objects[3].name: missing".
    /// </summary>
    [GeneratedRegex(@"^\S[^:]*: \$\S*: .+")]
    private static partial Regex ProblemLine();
}
