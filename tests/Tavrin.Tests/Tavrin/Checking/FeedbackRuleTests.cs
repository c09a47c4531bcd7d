/*
 * Breaks the study scene in several ways by editing its JSON as text, then compares the problems
 * that the content check reports for that file with a fixed list. The edits build on one another
 * in a single string and are written to the copy once, so one run of the check covers them all.
 * ReplaceOnce matches the shipped text to the last space, so reformatting the scene file makes the
 * test fail before the check runs.
 */
using global::Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>
/// The check finds a tap that says nothing: a silent look, a wrong item with no reply, a puzzle part without its
/// tap sound, a part whose check ends silent on one outcome.
/// </summary>
public sealed class FeedbackRuleTests : EngineTest
{
    private const string Study = "Scenes/Study.scene.json";

    [Fact]
    public void A_silent_tap_in_a_room_is_reported_at_its_hotspot()
    {
        using var content = new ContentCopy();
        var scene = File.ReadAllText(Path.Combine(content.Folder, Study));
        // Empties the line shown when the chair is looked at, which leads to the "looking at
        // 'Chair'" entry below.
        scene = ReplaceOnce(scene, "\"messageText\": \"A worn chair, pushed back as if someone left in a hurry.\"", "\"messageText\": \"\"");
        scene = ReplaceOnce(scene, "\"hotspotName\": \"Painting\",\n       \"lineID\": 2051,\n       \"provideLookInteraction\": true,", "\"hotspotName\": \"Painting\",\n       \"lineID\": 2051,\n       \"provideLookInteraction\": true,\n       \"provideUnhandledInvInteraction\": false,");
        // The key inserted above would stand twice in the painting's object, so this drops it and
        // turns the later true into false.
        scene = scene.Replace("\"provideUnhandledInvInteraction\": false,\n       \"lookButton\": {\n        \"interaction\": {\n         \"ref\": \"Interactions/ExaminePainting#Interaction\"\n        }\n       },\n       \"provideUnhandledInvInteraction\": true,",
            "\"lookButton\": {\n        \"interaction\": {\n         \"ref\": \"Interactions/ExaminePainting#Interaction\"\n        }\n       },\n       \"provideUnhandledInvInteraction\": false,", StringComparison.Ordinal);
        scene = ReplaceOnce(scene, "\"_soundAsset\": {\n      \"asset\": \"ActionLists/Sounds/TapSwitch\"\n     },", string.Empty);

        // The dead desk lock's taps end silent when the lamp has no power.
        scene = ReplaceOnce(scene, "\"skipActionTrue\": 3,\n         \"resultActionFail\": \"Continue\"", "\"skipActionTrue\": 3,\n         \"resultActionFail\": \"Stop\"");

        // The chair's wrong-item reply would show "[paramlabel:1]" without the item.
        scene = ReplaceOnce(scene, "\"ref\": \"Interactions/ExamineChair#Interaction\"\n        }\n       },\n       \"provideUnhandledInvInteraction\": true,\n       \"unhandledInvButton\": {\n        \"parameterID\": 0,\n        \"invParameterID\": 1,",
            "\"ref\": \"Interactions/ExamineChair#Interaction\"\n        }\n       },\n       \"provideUnhandledInvInteraction\": true,\n       \"unhandledInvButton\": {\n        \"parameterID\": 0,");
        content.Write(Study, scene);

        // Only problems placed in the study count; those in other files are not compared.
        var found = ContentCheck.Run(content.Folder).Errors.Where(p => p.File == Study).Select(p => p.Problem).ToList();

        // Sorting makes the order of the reports irrelevant, but repeats count: the taps on '0',
        // '1' and '2' must each be found twice. Each problem is cut at its first colon, which is
        // why the first entry stops inside "[paramlabel:1]".
        Assert.Equal(
            [
                "a wrong item on 'Chair' says 'The [paramlabel",
                "a wrong item on 'Painting' says nothing",
                "looking at 'Chair' gives no line and no sound on some way through its list",
                "tapping '0' gives no line and no sound on some way through its list",
                "tapping '0' gives no line and no sound on some way through its list",
                "tapping '1' gives no line and no sound on some way through its list",
                "tapping '1' gives no line and no sound on some way through its list",
                "tapping '2' gives no line and no sound on some way through its list",
                "tapping '2' gives no line and no sound on some way through its list",
            ],
            found.Select(p => p[..p.IndexOf(':', StringComparison.Ordinal)]).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Fails unless the text occurs exactly once, so an edit can neither miss nor hit a second
    /// object. The second search starts one character after the first match, so an overlapping
    /// occurrence is refused too.
    /// </summary>
    private static string ReplaceOnce(string text, string shipped, string broken)
    {
        var at = text.IndexOf(shipped, StringComparison.Ordinal);
        Assert.True(at >= 0 && text.IndexOf(shipped, at + 1, StringComparison.Ordinal) < 0, $"the shipped study does not hold '{shipped}' once");
        return text[..at] + broken + text[(at + shipped.Length)..];
    }
}
