/*
 * Tests the content check from both sides: the shipped content must give no findings, and a
 * deliberately broken copy must give exactly the listed ones. The two tables hold a file, a JSON
 * path and a part of the message for each finding, one for errors and one for warnings. The
 * theories look up one row at a time and compare its message; a further test compares the full set
 * of places, so that unlisted findings fail as well. The last test goes through the command and
 * checks its exit code and printed lines.
 */
using System.Globalization;
using global::Tavrin.Checking;

namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>
/// xUnit creates a new instance for each test and each theory row, so every case works on its own
/// broken copy and none can disturb another. The price is that the copy is built even for the tests
/// that don't read it.
/// </summary>
public sealed class ContentCheckTests : EngineTest
{
    /// <summary>
    /// As a field initializer this runs before the base class's constructor, so building the broken
    /// copy must not depend on anything EngineTest sets up there.
    /// </summary>
    private readonly BrokenContent broken = new();

    /// <summary>Each kind of problem in the broken copy: the file, the JSON path and a telling part of the message.</summary>
    public static TheoryData<string, string, string> Expected => new()
    {
        { "ActionLists/Unreadable.asset.json", "$", "malformed JSON" },
        { "ActionLists/Skips.asset.json", "$.actions[0].skipAction", "skip target 2 is outside the list's 2 actions" },
        { "ActionLists/Skips.asset.json", "$.actions[1].skipAction", "skip target -4" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].colour", "Hotspot has no field 'colour'" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].highlight.ref", "no object named 'Nowhere'" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[1].sprite.asset", "asset 'Sprites/missing.png' does not resolve" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].invButtons[0].invID", "inventory item 42 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[0].variableID", "global variable 99 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[1].variableID", "local variable 7 does not exist" },
        { "Scenes/Broken.scene.json", "$.objects[2].components[0].actions[2].skipActionFail", "skip target 3 is outside the list's 3 actions" },
        { "Scenes/scenes.json", "$.scenes[" + BrokenContent.ShippedScenes.Count.ToString(CultureInfo.InvariantCulture) + "]", "scene 'Ghost' is in the build list but Scenes/Ghost.scene.json does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].components[0]._answer[0]", "cannot be reached: 3 is not a state from 0 to maxCount 2" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].components[0].canClear", "global variable 77 does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[0].children[1].components[1]", "element hotspot '1' of the CountUp puzzle 'Count' does not call Tap" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].components[0]._answer[0]", "2 is not a bolt state, 0 or 1" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].children[0].name", "hotspot 'Bolt' under the LockScript puzzle 'Bolts' is not an element" },
        { "Scenes/Puzzles.scene.json", "$.objects[1].components[0]", "has no element hotspot named '0'" },
        { "Scenes/Puzzles.scene.json", "$.objects[2].components[0]._answer[1]", "2 is not an element, numbered 0 to 1" },
        { "Scenes/Puzzles.scene.json", "$.objects[3].components[0]._globalVarNum", "global variable 55 does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[4].children[2].components[0].actions[0].sceneName", "scene 'Attic' is not in the build list" },
        { "Scenes/Puzzles.scene.json", "$.objects[4].children[2].components[0].actions[1].invID", "inventory item 43 does not exist" },
        { "ActionLists/Inputs.asset.json", "$.actions[0].inputName", "the button 'Jump' is not declared in Resources/InputNames.asset.json" },
        { "ActionLists/Inputs.asset.json", "$.actions[1].inputName", "the axis 'Submit' is not declared" },
        { "ActionLists/Inputs.asset.json", "$.actions[2].inputName", "the input check names no axis" },
        { "ActionLists/NullActions.asset.json", "$.actions", "expected an array of Action, found null" },
        { "ActionLists/NullEntry.asset.json", "$.actions[1]", "expected Action, found null" },
        { "ActionLists/NoActions.asset.json", "$", "missing or empty \"actions\"" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[2]", "missing or empty \"actions\"" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[3].assetFile", "the list runs an asset (source AssetFile) but names none" },
        { "ActionLists/Loops.asset.json", "$.actions[0].skipAction", "skip target 0 is this action itself" },
        { "ActionLists/Loops.asset.json", "$.actions[1].skipActionFail", "skip target 1 is this action itself" },
        { "ActionLists/Loops.asset.json", "$.actions[2].skipAction", "the skip target is not set (-1)" },
        { "ActionLists/Loops.asset.json", "$.actions[3].endings[1].skipAction", "skip target 3 is this action itself" },
        { "ActionLists/Loops.asset.json", "$.actions[4].timeToPause", "61 s is longer than a minute" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[0].constantID", "constant ID 99999999 names no object in scene 'Annex'" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[4].constantID", "constant ID 501 names no object with a Moveable in scene 'Annex'" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[5].variablesConstantID", "constant ID 501 names no object with a Variables in scene 'Annex'" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[6].vectorVarID", "global variable 98 does not exist" },
        { "ActionLists/Shared.asset.json", "$.actions[1].constantID", "constant ID 502 names no object in scenes 'Annex', 'Wing', where this list runs" },
        { "ActionLists/Shared.asset.json", "$.actions[2].constantID", "constant ID 9001 names no object with a Hotspot in scenes 'Annex', 'Wing'" },
        { "ActionLists/Loose.asset.json", "$.actions[0].constantID", "constant ID 504 names no object in any scene" },
        { "ActionLists/Targetless.asset.json", "$.actions[0].constantID", "the action acts on an object but names none (no constantID, reference or parameter), so it does nothing" },
        { "ActionLists/Targetless.asset.json", "$.actions[2].constantID", "the action acts on an object with a Hotspot but names none" },
        { "ActionLists/Targetless.asset.json", "$.actions[4].variablesConstantID", "the action acts on an object with a Variables but names none" },
        { "Managers/VariablesManager.asset.json", "$.vars[28].id", "global variable ID 8 is already used by 'TapSequenceSolved', so 'Twin' can never be found" },
        { "Scenes/Annex.scene.json", "$.objects[0].components[0].localVars[1].id", "local variable ID 1 is already used by 'Here'" },
        { "Managers/InventoryManager.asset.json", "$.items[5].id", "item ID 5 is already used by 'Spare Fuse', so 'Fuse' can never be found" },
        { "Managers/InventoryManager.asset.json", "$.items[6].label", "inventory item 6 has no label" },
        { "Managers/InventoryManager.asset.json", "$.documents[2].ID", "document ID 2 is already used by 'Copy', so 'Score' can never be found" },
        { "Scenes/Puzzles.scene.json", "$.objects[4].children[2].components[0].actions[2].documentID", "document 44 does not exist" },
        { "Scenes/Annex.scene.json", "$.objects[2].position", "(20000, 0, 0) is further than 10000 units from the origin" },
        { "Scenes/Annex.scene.json", "$.objects[4].position[1]", "-1e308 is too large for this number" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[4].newVector", "(0, 1000000, 0) moves the object further than 10000 units" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].triggerTime", "3600 s is longer than a minute" },
        { "Managers/SettingsManager.asset.json", "$.loadingDelay", "100000000 s is longer than a minute" },
        { "Managers/VariablesManager.asset.json", "$.vars[29].label", "global variable 300 has no label" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[0]._newGameList", "_newGameList is not set, so the New game button does nothing" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[0]._quitList", "_quitList is not set, so the Quit button does nothing" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[1]._titleList", "_titleList is not set, so the Title button does nothing" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[2].menuScenes[1]", "'Nowhere' is not a scene of the build list" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[3].menuScenes", "menuScenes is empty, so the title, loading and ending scenes count as rooms" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[4]._hideGdpr", "_hideGdpr is not set, so answering the popup never hides it" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[4]._yesButton", "_yesButton is not set, so the popup has no Yes answer" },
        { "Scenes/Shell.scene.json", "$.objects[0].components[4]._noButton", "_noButton is not set, so the popup has no No answer" },
        { "Scenes/Annex.scene.json", "$.objects[3].components[1].actions[2].messageToSend", "no component on 'Hint' answers the message 'TurnOn'" },
        { "Scenes/Shell.scene.json", "$.objects[1].components[0].actions[0].messageToSend", "no component on 'Menus' answers the message 'Interact'" },
        { "Scenes/Shell.scene.json", "$.objects[1].components[0].actions[1].customMessage", "no component on 'Menus' answers the message 'Ring' with a value" },
        { "Managers/SpeechManager.asset.json", "$.lines[1].translationText[0]", "line 1 ('Crank Handle') has no Japanese translation, and Japanese is shipped" },
        { "Managers/SpeechManager.asset.json", "$.lines[2].translationHash[0]", "the original of line 2 changed to 'Crank Shaft' after its Japanese translation was made" },
        { "Managers/SpeechManager.asset.json", "$.lines[5].translationHash[0]", "the Japanese translation of line 5 does not say which original it was made from" },
        { "Managers/SpeechManager.asset.json", "$.lines[6].lineID", "line ID 4 is used by two lines" },
        { "Managers/SpeechManager.asset.json", "$.shippedLanguages[1]", "'Klingon' is not one of the \"languages\"" },
        { "Managers/InventoryManager.asset.json", "$.items[3].lineID", "line 3 reads 'Crank Arm' in the line table but 'Crank' here" },
        { "Managers/InventoryManager.asset.json", "$.items[2].examineLineID", "line 1602 reads 'An iron rod with a square end,\\noiled and cold.' in the line table but 'An iron rod with a square end,\\noiled and warm.' here" },
        { "Scenes/Broken.scene.json", "$.objects[1].components[0].lineID", "line 77 is not in the line table" },
        { "Managers/HintBook.asset.json", "$.rooms[0].entries[0].doneWhen[0].variableID", "hint entry 'Count' of Puzzles checks global variable 404, which does not exist" },
        { "Managers/HintBook.asset.json", "$.rooms[0].entries[0].doneWhen[1].invID", "hint entry 'Count' of Puzzles checks inventory item 405, which does not exist" },
        { "Scenes/Puzzles.scene.json", "$.objects[2].components[0]", "the TapSequence puzzle 'Order' has no hint entry" },
        { "Scenes/Broken.scene.json", "$.objects[3].components[1].lineID", "line 700 reads 'New game' in the line table but 'Exit' here" },
        { "Scenes/Broken.scene.json", "$.objects[4].components[0]", "line 751 reads 'Close' in the line table but 'The hint needs the whole video." },
        { "Managers/InventoryManager.asset.json", "$.documents[2].titleLineID", "line 899 is not in the line table; add it to the speech manager's \"lines\" (Managers/SpeechManager.asset.json) with the text 'Score'" },
    };

    /// <summary>Each warning in the broken copy: a constant ID that only some of the scenes running its list have, a stale translation in a language not shipped.</summary>
    public static TheoryData<string, string, string> ExpectedWarnings => new()
    {
        { "ActionLists/Shared.asset.json", "$.actions[0].constantID", "constant ID 501 names no object in scene 'Wing', where this list runs too (it does in scene 'Annex')" },
        { "ActionLists/Chained.asset.json", "$.actions[0].constantID", "constant ID 501 names no object in scene 'Wing', where this list runs too (it does in scene 'Annex')" },
        { "Managers/SpeechManager.asset.json", "$.lines[0].translationHash[1]", "the original of line 0 changed to 'Brass Key' after its French translation was made" },
    };

    /// <summary>
    /// xUnit calls this after each case. The broken copy goes first, then the base class cleans up;
    /// without the base call its cleanup would be skipped.
    /// </summary>
    public override void Dispose()
    {
        broken.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The counterpart to the broken copy: a rule that is too strict, or a mistake made in the real
    /// content, shows up here.
    /// </summary>
    [Fact]
    public void The_shipped_content_is_clean()
    {
        // Runs on the repository's folder itself and not on a copy.
        var (errors, warnings) = ContentCheck.Run(RepositoryContent.Folder);

        // Warnings count here too, which is stricter than the command, where they don't change the
        // exit code. Comparing messages instead of a count makes a failing run print what was
        // found and where.
        Assert.Empty(errors.Concat(warnings).Select(p => p.Message));
    }

    /// <summary>
    /// Runs the whole check for each row and looks for that row's finding. File and path together
    /// identify a finding, so each row needs a pair of its own. One action may still have two rows:
    /// in Annex, $.objects[3].components[1].actions[4] is wrong both at constantID, as its target
    /// has no Moveable, and at newVector, as it moves too far.
    /// </summary>
    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_problem_is_reported_once_with_its_file_and_path(string file, string jsonPath, string problem) =>
        AssertOnce(ContentCheck.Run(broken.Folder).Errors, file, jsonPath, problem);

    /// <summary>
    /// Looks only among the warnings, so a finding that turns into an error fails here even if its
    /// text stays the same. The rows for Shared and Chained expect the same message, since ID 501
    /// is on an object in Annex but not in Wing, and both lists run in both scenes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ExpectedWarnings))]
    public void Each_warning_is_reported_once_with_its_file_and_path(string file, string jsonPath, string problem) =>
        AssertOnce(ContentCheck.Run(broken.Folder).Warnings, file, jsonPath, problem);

    /// <summary>
    /// The theories can't see a finding that has no row; this test can. It also holds the valid
    /// entries in the broken content to their purpose: if the check began to report the backward
    /// jump in Loops, $.actions[4].skipAction would turn up among the found places with no expected
    /// partner. A new mistake in the broken content therefore needs a row in one of the tables.
    /// </summary>
    [Fact]
    public void Nothing_else_is_reported()
    {
        // Turns a table row into "file: path", leaving out the message, which the theories
        // compare. Both sides are sorted because the order in which the check reports its findings
        // is not part of the test, and the ordinal comparer keeps that order the same under every
        // culture.
        static IEnumerable<string> Places(IEnumerable<object[]> rows) => rows.Select(row => (string)row[0] + ": " + (string)row[1]).Order(StringComparer.Ordinal);
        // Must build the same "file: path" text as Places, or no entry would match.
        static IEnumerable<string> Found(IEnumerable<global::Corvel.ContentException> found) => found.Select(p => p.File + ": " + p.JsonPath).Order(StringComparer.Ordinal);

        // One run supplies both lists, so errors and warnings are compared for the same state of
        // the content.
        var (errors, warnings) = ContentCheck.Run(broken.Folder);

        // The sequences are compared entry by entry with duplicates kept, so a place reported
        // twice fails just as a missing or an extra one does.
        Assert.Equal(Places(Expected), Found(errors));
        // Compared apart from the errors, so a finding with the right place but the wrong severity
        // fails.
        Assert.Equal(Places(ExpectedWarnings), Found(warnings));
    }

    /// <summary>
    /// Starts from a clean copy instead of the broken one, whose errors would hide the case wanted
    /// here: a run that finds one warning and nothing else.
    /// </summary>
    [Fact]
    public void Warnings_are_printed_but_only_problems_fail_the_check()
    {
        // Declared with using, so this extra copy is disposed when the test ends, also when an
        // assertion fails.
        using var content = new ContentCopy();

        // A second room runs the study's desk-lock list, whose constant ID only the study has.
        content.Write("Scenes/Annex.scene.json", """
            { "objects": [ { "name": "Lists", "components": [ { "type": "Cutscene", "source": "AssetFile", "assetFile": { "asset": "ActionLists/Rooms/Study/DeskLockSolved" } } ] } ] }
            """);
        // Collects the printed text in memory, so that it can be compared line by line below.
        var output = new StringWriter();

        // Calls the command and not the check itself, because the exit code and the printed form
        // are decided there. What goes to the second writer is dropped and not tested.
        var code = CheckCommand.Run(content.Folder, output, TextWriter.Null);

        // The warning alone must still end in Done, the same code as a run that found nothing.
        Assert.Equal(ExitCodes.Done, code);
        // The whole output is fixed: one line for the warning, made of file, path, severity and
        // message, then a summary that starts with the checked folder. The scene names the list
        // without its extension, while the warning prints the full file name. ID 1002 is on an
        // object in Study but not in Annex, so the message names the scene that lacks it first and
        // then the one that has it. A change to the shipped DeskLockSolved list that moves its
        // second action changes the path here.
        Assert.Equal(
            [
                "ActionLists/Rooms/Study/DeskLockSolved.asset.json: $.actions[1].constantID: warning: constant ID 1002 names no object in scene 'Annex', where this list runs too (it does in scene 'Study'), so there the action does nothing; give the object a ConstantID component with that number, or name the ID of one in each",
                content.Folder + ": no problems found, 1 warning.",
            ],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Shared by both theories; the caller chooses whether errors or warnings are searched.
    /// </summary>
    private static void AssertOnce(IEnumerable<global::Corvel.ContentException> found, string file, string jsonPath, string problem)
    {
        // Fails when no finding matches and also when several do, and otherwise returns the one
        // match, so the text below is read from the right finding.
        var only = Assert.Single(found, p => p.File == file && p.JsonPath == jsonPath);
        // Compares a part of the problem text, so a row needs only the words that tell its case
        // from others. For example, the row for the Sign's line stops after 'Exit' here, and the
        // row for the Hints object breaks off inside the quoted text.
        Assert.Contains(problem, only.Problem, StringComparison.Ordinal);
    }
}
