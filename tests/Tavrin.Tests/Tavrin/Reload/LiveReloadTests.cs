/*
 * Boots a private copy of the shipped content in each test, starts a LiveReload on it and plays
 * the walkthrough until the study has power, so there is real progress for a reload to keep or
 * lose. A test then changes a file through WriteAndSettle, which waits for the watcher's event,
 * settles the queue and applies what is pending, all on the test's own thread. Short walkthrough
 * scripts tap the door afterwards and read StudyDoorOpen to tell which version of the action list
 * ran. The logs and DebugOverlay.Notice show whether a broken file was reported.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvel;
using Orvane;
using Tavrin.Reload;
using Tavrin.Tests.Game;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Reload;

/// <summary>
/// --watch on a copy of the shipped content, played headless: files changed on disk are seen by the real
/// watcher (the test waits for its event) and the debounce is stepped by hand.
/// </summary>
public sealed class LiveReloadTests : EngineTest
{
    private const string Study = "Scenes/Study.scene.json";

    // The door's list made to open it whenever the study has power: it shows both the new list and the kept variables.
    private const string OpenWithPower = """
        [ { "type": "ActionVarCheck", "variableID": 100, "boolValue": "True", "resultActionTrue": "Continue", "resultActionFail": "Stop" },
          { "type": "ActionVarSet", "variableID": 103, "setVarMethodIntBool": "EnteredHere", "boolValue": "True" } ]
        """;

    /// <summary>
    /// A writable copy, so that edits never touch the repository's content; xUnit builds a new
    /// instance of the class per test, so no edit carries over to the next one.
    /// </summary>
    private readonly ContentCopy content = new();
    private readonly LiveReload reload;

    public LiveReloadTests()
    {
        // Boot answers null when it succeeds, so a failure shows its own text in the assertion.
        // The world has to be booted and stepped before LiveReload starts on it.
        Assert.Null(GameBoot.Boot(World, content.Folder));
        Host.Step(2);
        reload = LiveReload.Start(World, debounce: null)!;
        Assert.NotNull(reload);
        // Stops at the script's check that StudyPower is True: the power is on, the crank handle
        // is carried and the door is still shut, which is the state the tests below build on.
        Walkthrough.Play(Host, Walkthrough.Until("expect-var StudyPower True"), Logs);
    }

    public override void Dispose()
    {
        // The watcher goes before the folder it watches, and the engine that both were started on
        // goes last.
        reload.Dispose();
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AChangedHotspotListRunsOnTheNextTapWithTheVariablesInventoryAndRoomKept()
    {
        var door = World.FindByName("Room/Door");
        var panel = World.FindByName("FusePanel")!.GetComponent<global::Tavrin.Game.Puzzles.RedBlueSwitch>()!;
        // Copied to an array, so the comparison after the reload is against the values as they
        // were and not against a list that may have changed meanwhile.
        var switches = panel._nums.ToArray();

        WriteAndSettle(Study, WithActions(ReadContent(Study), "TryDoor", OpenWithPower));
        Host.Step(150);

        // A different object under the same path proves that the room was rebuilt; without this
        // check the kept values below could simply mean that nothing was reloaded.
        Assert.NotSame(door, World.FindByName("Room/Door"));
        Assert.Equal(switches, World.FindByName("FusePanel")!.GetComponent<global::Tavrin.Game.Puzzles.RedBlueSwitch>()!._nums);
        Walkthrough.Play(Host, Walkthrough.Parse("expect-scene Study\nexpect-item Crank Handle 1\ntap-object Room/Door\nwait 40\nexpect-var StudyDoorOpen True\nexpect-var StudyPower True"), Logs);
        Assert.Null(DebugOverlay.Notice);
        Assert.Empty(Logs.Errors.Concat(Logs.Warnings));
    }

    [Fact]
    public void AFileThatNoLongerLoadsIsReportedAndTheLastGoodVersionKeptUntilItIsFixed()
    {
        var door = World.FindByName("Room/Door");
        var good = WithActions(ReadContent(Study), "TryDoor", OpenWithPower);
        // The text stays well-formed JSON and only a field name becomes unknown, so this is a
        // loading error, reported on the first look, unlike the cut-off file in the next test.
        WriteAndSettle(Study, good.Replace("\"setVarMethodIntBool\"", "\"setVarMethodSideways\"", StringComparison.Ordinal));
        Host.Step(150);

        var error = Assert.Single(Logs.Errors);
        Assert.StartsWith("Scenes/Study.scene.json: $.", error, StringComparison.Ordinal);
        Assert.Contains("setVarMethodSideways", error, StringComparison.Ordinal);
        // The log line goes on with ". The game keeps" and more, so only the part before that, the
        // file and its error, has to appear in the notice on screen.
        Assert.Contains(error[..error.IndexOf(". The game keeps", StringComparison.Ordinal)], DebugOverlay.Notice, StringComparison.Ordinal);
        // The same door object as before the write: a file that fails to load must not cost the
        // running room anything.
        Assert.Same(door, World.FindByName("Room/Door"));

        // The old list: no key, so the door stays shut.
        Walkthrough.Play(Host, Walkthrough.Parse("tap-object Room/Door\nwait 40\nexpect-var StudyDoorOpen False"), Logs);

        // Drops the error expected above, so that the empty check at the end speaks only of the
        // repaired file.
        Logs.Clear();
        WriteAndSettle(Study, good);
        Host.Step(150);
        Walkthrough.Play(Host, Walkthrough.Parse("tap-object Room/Door\nwait 40\nexpect-var StudyDoorOpen True"), Logs);
        Assert.Null(DebugOverlay.Notice);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void AHalfWrittenFileIsLookedAtAgainAfterTheDebounceNotReported()
    {
        var door = World.FindByName("Room/Door");
        var good = WithActions(ReadContent(Study), "TryDoor", OpenWithPower);
        // Half of the text breaks off inside the JSON, as when an editor is caught in the middle
        // of saving. The first look must stay silent: no error, no notice and the old door still
        // in place.
        WriteAndSettle(Study, good[..(good.Length / 2)]);
        Assert.Empty(Logs.Errors);
        Assert.Null(DebugOverlay.Notice);
        Assert.Same(door, World.FindByName("Room/Door"));

        // The second step of the save lands before the retry.
        WriteAndSettle(Study, good);
        Host.Step(150);
        Walkthrough.Play(Host, Walkthrough.Parse("tap-object Room/Door\nwait 40\nexpect-var StudyDoorOpen True"), Logs);
        Assert.Empty(Logs.Errors);

        // Still broken when looked at again: now it is reported.
        WriteAndSettle(Study, good[..(good.Length / 2)]);
        Assert.Empty(Logs.Errors);
        // Nothing is written this time. The queue still holds the file from the failed first look,
        // so settling and applying once more is the retry, and a second failure is reported.
        reload.Queue.Settle();
        reload.ApplyPending();
        Assert.Contains(Logs.Errors, e => e.StartsWith("Scenes/Study.scene.json: ", StringComparison.Ordinal) && e.Contains("malformed JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void AChangedActionListAssetRunsNextTimeInPlaceAndAChangedSpriteShowsItsNewPicture()
    {
        const string solved = "ActionLists/Rooms/Study/DeskLockSolved.asset.json";
        var list = ReadContent(solved);
        // Puts a new action in front of the list's own ones, which stay as they were, so solving
        // the desk lock also sets variable 103, the door's.
        WriteAndSettle(solved, list.Replace("\"actions\": [", "\"actions\": [ { \"type\": \"ActionVarSet\", \"variableID\": 103, \"setVarMethodIntBool\": \"EnteredHere\", \"boolValue\": \"True\" },", StringComparison.Ordinal));

        var door = World.FindByName("Room/Door")!.GetComponent<SpriteRenderer>()!;
        var picture = door.sprite!;
        var before = (picture.texture!.Width, picture.texture.Height);
        // The new picture is first copied under another name and then moved over the old one, so
        // door_closed.png changes in a single step and is never seen half copied.
        File.Copy(Path.Combine(content.Folder, "Sprites", "chair.png"), Path.Combine(content.Folder, "Sprites", "door_closed.png.new"));
        WaitForTouch("Sprites/door_closed.png", () => File.Move(Path.Combine(content.Folder, "Sprites", "door_closed.png.new"), Path.Combine(content.Folder, "Sprites", "door_closed.png"), overwrite: true));
        reload.Queue.Settle();
        reload.ApplyPending();

        // The sprite object is the same while its texture has the chair's dimensions: the picture
        // is replaced inside the sprite, so renderers that hold it need no new reference.
        Assert.Same(picture, door.sprite);
        Assert.NotEqual(before, (picture.texture!.Width, picture.texture.Height));

        // The desk lock solved: the list asset's new first action opens the door.
        var lockLine = Array.FindIndex(File.ReadAllLines(Walkthrough.ScriptPath), l => l.StartsWith("expect-var DeskDrawerOpen", StringComparison.Ordinal)) + 1;
        var from = Array.FindIndex(File.ReadAllLines(Walkthrough.ScriptPath), l => l.StartsWith("expect-var StudyPower", StringComparison.Ordinal)) + 1;
        Walkthrough.Play(Host, Walkthrough.Commands(line => line > from && line <= lockLine), Logs);
        Walkthrough.Play(Host, Walkthrough.Parse("expect-var StudyDoorOpen True"), Logs);
        Assert.Empty(Logs.Errors);
    }

    private string ReadContent(string relative) => File.ReadAllText(Path.Combine(content.Folder, relative));

    // Writes the file, waits for the watcher to see it, settles the debounce and applies it as the next frame would.
    private void WriteAndSettle(string relative, string text)
    {
        WaitForTouch(relative, () => content.Write(relative, text));
        reload.Queue.Settle();
        reload.ApplyPending();
    }

    /// <summary>
    /// Subscribes before making the change, so that an event arriving at once is not missed, and
    /// ignores other paths, such as the temporary picture's. The handler only sets an event that
    /// the test thread waits on, for up to 30 seconds before the test fails. It is removed even
    /// then, so it cannot touch the disposed event later.
    /// </summary>
    private void WaitForTouch(string relative, System.Action change)
    {
        using var seen = new ManualResetEventSlim();
        void OnTouched(string path)
        {
            if (path == relative)
            {
                seen.Set();
            }
        }

        reload.Queue.Touched += OnTouched;
        try
        {
            change();
            Assert.True(seen.Wait(TimeSpan.FromSeconds(30)), $"the watcher did not report {relative}");
        }
        finally
        {
            reload.Queue.Touched -= OnTouched;
        }
    }

    // The scene file with the actions of the list object of that name replaced.
    private static string WithActions(string scene, string listName, string actions)
    {
        // Content files may hold comments, which the parser refuses unless told to skip them. They
        // and the layout are lost in the returned text, which matters little in a throwaway copy.
        var root = JsonNode.Parse(scene, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var list = Find(root, listName) ?? throw new InvalidOperationException($"no object {listName} in the scene");
        list["components"]![0]!["actions"] = JsonNode.Parse(actions);
        return root.ToJsonString();
    }

    /// <summary>
    /// Searches depth first and returns the first object whose "name" matches, testing an object
    /// before its children. Plain values and JSON nulls end a branch with null, and the lazy Select
    /// stops the search at the first hit.
    /// </summary>
    private static JsonNode? Find(JsonNode? node, string name)
    {
        switch (node)
        {
            case JsonObject obj when obj["name"]?.GetValue<string>() == name:
                return obj;
            case JsonObject obj:
                return obj.Select(p => Find(p.Value, name)).FirstOrDefault(found => found is not null);
            case JsonArray array:
                return array.Select(item => Find(item, name)).FirstOrDefault(found => found is not null);
            default:
                return null;
        }
    }
}
