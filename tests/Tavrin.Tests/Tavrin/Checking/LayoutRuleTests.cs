/*
 * Moves a prop, adds a setting or replaces the clue table in a private copy of the content, then
 * compares the check's errors with the expected place and problem. The tests count on the shipped
 * content having no errors of its own, since they assert exact numbers of them. xUnit creates an
 * instance per test case, so each case edits a fresh copy, which Dispose removes.
 */
using global::Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>The layout rules on copies of the shipped content with one thing moved: what the room interface covers, what an allowance lets pass, a broken clue table.</summary>
public sealed class LayoutRuleTests : EngineTest
{
    /// <summary>
    /// Name and first two coordinates are matched together, line breaks and indentation included,
    /// so that the edit finds this object and not another one at the same position.
    /// </summary>
    private const string Lamp = "\"name\": \"Lamp\",\n     \"position\": [\n      0.65,\n      0.71,";
    private const string LampOnNote = "\"name\": \"Lamp\",\n     \"position\": [\n      3.1,\n      0.68,";
    private const string Crank = "\"name\": \"CrankHandle\",\n     \"position\": [\n      -1.85,\n      -1.75,";
    private const string CrankOnFloor = "\"name\": \"CrankHandle\",\n     \"position\": [\n      -1.85,\n      -3.45,";

    private readonly ContentCopy copy = new();

    public override void Dispose()
    {
        copy.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(50f, "the hotspot 'Room/CrankHandle' is drawn under the inventory bar with the camera at its start")]  // the room above the strip: the bar is over it
    [InlineData(0f, "the hotspot 'Room/CrankHandle' is drawn under the banner strip with the camera at its start")]    // no strip kept: the banner is over the room
    public void A_hotspot_low_in_the_room_is_under_the_bar_or_under_a_banner_that_has_no_strip_of_its_own(float strip, string problem)
    {
        Rewrite("Scenes/Study.scene.json", Crank, CrankOnFloor);
        // The invariant culture keeps a decimal comma out of the JSON on machines whose locale
        // uses one.
        Rewrite("Resources/PersistentEngine.prefab.json", "{\"type\": \"AdsController\",", "{\"type\": \"AdsController\", \"bannerStrip\": " + strip.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",");

        var errors = ContentCheck.Run(copy.Folder).Errors;

        // The same lowered crank must give exactly one error for either strip height; only the
        // wording differs between the cases.
        var only = Assert.Single(errors);
        Assert.Equal(("Scenes/Study.scene.json", ContentCheckTests.PathOf("Study", "Room/CrankHandle") + ".position"), (only.File, only.JsonPath));
        Assert.Contains(problem, only.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_layout_allowance_lets_a_prop_stand_in_front_of_a_clue_on_purpose()
    {
        Rewrite("Scenes/Study.scene.json", Lamp, LampOnNote);
        // Proves that the moved lamp causes errors before the allowance is added; without this,
        // the empty result at the end would say nothing about the allowance.
        Assert.Equal(2, ContentCheck.Run(copy.Folder).Errors.Count);

        var text = File.ReadAllText(Path.Combine(copy.Folder, "Scenes/Study.scene.json"));
        // Finds the first components array after the lamp's new position and steps past its
        // bracket, so the allowance becomes the first element and its trailing comma joins it to
        // the next.
        var components = text.IndexOf("\"components\": [", text.IndexOf(LampOnNote, StringComparison.Ordinal), StringComparison.Ordinal) + "\"components\": [".Length;
        copy.Write("Scenes/Study.scene.json", text.Insert(components, """{ "type": "LayoutAllowance", "overlaps": [ { "ref": "Room/Note" } ], "reason": "the lamp lights the note" },"""));

        Assert.Empty(ContentCheck.Run(copy.Folder).Errors.Select(e => e.Message));
    }

    /// <summary>
    /// The cases go from unreadable JSON through a missing key to a bad entry. In the third,
    /// note_417 passes and only index 1 is reported.
    /// </summary>
    [Theory]
    [InlineData("{ \"clueSprites\": [", "$", "the clue table is not JSON")]
    [InlineData("{ \"sprites\": [] }", "$", "the clue table needs \"clueSprites\"")]
    [InlineData("{ \"clueSprites\": [\"note_417\", \"note_418\"] }", "$.clueSprites[1]", "the clue sprite 'note_418' has no Sprites/note_418.png")]
    [InlineData("{ \"clueSprites\": [3] }", "$.clueSprites[0]", "a clue sprite is named by a non-empty text")]
    public void A_broken_clue_table_is_reported_with_what_to_do(string table, string jsonPath, string problem)
    {
        copy.Write(ClueTable.File, table);

        var only = Assert.Single(ContentCheck.Run(copy.Folder).Errors);

        Assert.Equal((ClueTable.File, jsonPath), (only.File, only.JsonPath));
        Assert.Contains(problem, only.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The assertion stops a test whose text is no longer in the file; Replace alone would leave
    /// the content unchanged without a sign.
    /// </summary>
    private void Rewrite(string relative, string shipped, string moved)
    {
        var text = File.ReadAllText(Path.Combine(copy.Folder, relative));
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        copy.Write(relative, text.Replace(shipped, moved, StringComparison.Ordinal));
    }
}
