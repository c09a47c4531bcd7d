/*
 * Builds a content folder with known mistakes for the content check to find. The constructor does
 * all the work: it writes whole files into a private copy of the shipped content, or swaps a
 * fragment of a shipped file for a broken one. The tests name each mistake by file and JSON path,
 * so the position of every object, component and action in these texts matters as much as its
 * values. The speech table is cut down to a few test lines plus the shipped lines from ID 100 on.
 * Disposing this object disposes the copy.
 */
using System.Text.RegularExpressions;

namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>A copy of the shipped content with one file added or replaced per kind of problem.</summary>
internal sealed class BrokenContent : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so every write below lands in the copy and the
    /// repository's own content stays as it is.
    /// </summary>
    private readonly ContentCopy copy = new();

    /// <summary>
    /// Add new cases at the end of a list or in a new file: an object put in the middle shifts the
    /// indices after it, and the expected paths with them. Valid entries stand beside the broken
    /// ones to show what must not be reported. Edits to one file build on each other, because each
    /// rewrite reads the copy as the previous one left it.
    /// </summary>
    public BrokenContent()
    {
        // Each shipped name brings its own trailing comma, so Ghost closes the array. With 3
        // shipped scenes it would be $.scenes[3], which is why the test takes the index from the
        // count of shipped scenes.
        Write("Scenes/scenes.json", "{ \"scenes\": [" + string.Concat(ShippedScenes.Select(name => "\"" + name + "\", ")) + "\"Ghost\"] }");
        // The array and the object are never closed, so no path inside can be given and the
        // problem is reported at $.
        Write("ActionLists/Unreadable.asset.json", """{ "type": "ActionListAsset", "actions": [ """);
        // Two actions have the indices 0 and 1, so 2 is the first target past the end, and -4 lies
        // before the start.
        Write("ActionLists/Skips.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "Action", "endAction": "Skip", "skipAction": 2 },
                { "type": "Action", "endAction": "Skip", "skipAction": -4 } ] }
            """);
        Write("Scenes/Broken.scene.json", """
            { "objects": [
                { "name": "GameEngine", "components": [ { "type": "LocalVariables", "localVars": [ { "id": 1, "label": "Here", "type": "Boolean" } ] } ] },
                { "name": "Box", "components": [
                    { "type": "Hotspot", "colour": 1, "highlight": { "ref": "Nowhere#Highlight" }, "lineID": 77,
                      "invButtons": [ { "invID": 42 } ] },
                    { "type": "SpriteRenderer", "sprite": { "asset": "Sprites/missing.png" } } ] },
                { "name": "Use", "components": [ { "type": "Interaction", "actions": [
                    { "type": "ActionVarSet", "variableID": 99, "boolValue": "True" },
                    { "type": "ActionVarCheck", "location": "Local", "variableID": 7 },
                    { "type": "ActionVarCheck", "location": "Local", "variableID": 1, "resultActionFail": "Skip", "skipActionFail": 3 } ] } ] },
                { "name": "Sign", "components": [ { "type": "Text", "text": "Exit" }, { "type": "LineText", "lineID": 700 } ] },
                { "name": "Hints", "components": [ { "type": "HintPanel", "notWatchedLineID": 751 } ] } ] }
            """);
        // Count has states 0 to 2, so an answer of 3 can't be reached; its element 0 sends Tap
        // through Taps/TapCount and is valid, while element 1 calls nothing. Bolts needs an
        // element named 0 but has a hotspot named Bolt, which gives two problems, and its answer 2
        // is neither 0 nor 1. Order has elements 0 and 1, so the 2 in its answer names none. Go,
        // the third child of Taps, names a scene, an item and a document that don't exist.
        Write("Scenes/Puzzles.scene.json", """
            { "objects": [
                { "name": "Count", "components": [ { "type": "CountUp", "_nums": [0, 0], "_answer": [3, 1], "maxCount": 2, "canClear": 77,
                    "_renderers": [ { "ref": "Count/0#SpriteRenderer" }, { "ref": "Count/1#SpriteRenderer" } ],
                    "_numberSprites": [ { "asset": "Sprites/white.png" }, { "asset": "Sprites/white.png" }, { "asset": "Sprites/white.png" } ] } ],
                  "children": [
                    { "name": "0", "components": [ { "type": "SpriteRenderer" }, { "type": "Hotspot", "useButtons": [ { "interaction": { "ref": "Taps/TapCount#Interaction" } } ] } ] },
                    { "name": "1", "components": [ { "type": "SpriteRenderer" }, { "type": "Hotspot" } ] } ] },
                { "name": "Bolts", "components": [ { "type": "LockScript", "_nums": [0], "_answer": [2], "maxCount": 1, "_pos": [0, 1], "_obj": [ { "ref": "Bolts/Bolt" } ] } ],
                  "children": [ { "name": "Bolt", "components": [ { "type": "Hotspot" } ] } ] },
                { "name": "Order", "components": [ { "type": "TapSequence", "_nums": [0, 0], "_answer": [0, 2] } ],
                  "children": [
                    { "name": "0", "components": [ { "type": "Hotspot", "useButtons": [ { "interaction": { "ref": "Taps/TapOrder#Interaction" } } ] } ] },
                    { "name": "1", "components": [ { "type": "Hotspot", "useButtons": [ { "interaction": { "ref": "Taps/TapOrder#Interaction" } } ] } ] } ] },
                { "name": "Switch", "components": [ { "type": "ObjOnOff", "_globalVarNum": 55 } ] },
                { "name": "Taps", "children": [
                    { "name": "TapCount", "components": [ { "type": "Interaction", "actions": [
                        { "type": "ActionSendMessage", "linkedObject": { "ref": "Count" }, "messageToSend": "Custom", "customMessage": "Tap" } ] } ] },
                    { "name": "TapOrder", "components": [ { "type": "Interaction", "actions": [
                        { "type": "ActionSendMessage", "linkedObject": { "ref": "Order" }, "messageToSend": "Custom", "customMessage": "Tap" } ] } ] },
                    { "name": "Go", "components": [ { "type": "Interaction", "actions": [
                        { "type": "ActionScene", "chooseSceneBy": "Name", "sceneName": "Attic" },
                        { "type": "ActionInventorySet", "invAction": "Add", "invID": 43 },
                        { "type": "ActionDocumentOpen", "documentID": 44, "addToCollection": true } ] } ] } ] } ] }
            """);
        // Submit is declared as a button but not as an axis, so the same name is wrong in the
        // second action and right in the fourth. The last two actions have no input name and are
        // valid: one takes it from a parameter, the other checks a double tap.
        Write("ActionLists/Inputs.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "ActionInputCheck", "inputName": "Jump" },
                { "type": "ActionInputCheck", "checkType": "Axis", "inputName": "Submit" },
                { "type": "ActionInputCheck", "checkType": "Axis" },
                { "type": "ActionInputCheck", "inputName": "Submit" },
                { "type": "ActionInputCheck", "parameterID": 0 },
                { "type": "ActionInputCheck", "checkType": "DoubleTapOrClick" } ] }
            """);
        // Three ways to lack actions, each reported at a different depth: a null array at
        // $.actions, a null entry at $.actions[1], and a missing array at $.
        Write("ActionLists/NullActions.asset.json", """{ "type": "ActionListAsset", "actions": null }""");
        Write("ActionLists/NullEntry.asset.json", """{ "type": "ActionListAsset", "actions": [ { "type": "Action" }, null ] }""");
        Write("ActionLists/NoActions.asset.json", """{ "type": "ActionListAsset" }""");
        // Actions 0 and 1 and the second ending of action 3 skip to themselves, and action 2 skips
        // without a target, which reads as -1. Action 4 jumps back to 1, which is allowed; only
        // its pause of 61 seconds, just over the limit of a minute, is wrong.
        Write("ActionLists/Loops.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "Action", "endAction": "Skip", "skipAction": 0 },
                { "type": "ActionVarCheck", "variableID": 0, "resultActionFail": "Skip", "skipActionFail": 1 },
                { "type": "Action", "endAction": "Skip" },
                { "type": "ActionParallel", "endings": [ { "resultAction": "Skip", "skipAction": 4 }, { "resultAction": "Skip", "skipAction": 3 } ] },
                { "type": "ActionPause", "timeToPause": 61, "endAction": "Skip", "skipAction": 1 } ] }
            """);

        // Two scenes run Shared, and through it Chained; nothing runs Loose.
        Write("ActionLists/Shared.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "ActionSendMessage", "constantID": 501 },
                { "type": "ActionSendMessage", "constantID": 502 },
                { "type": "ActionHotspotEnable", "constantID": 9001 },
                { "type": "Action", "endAction": "RunCutscene", "linkedAsset": { "asset": "ActionLists/Chained" } } ] }
            """);
        // Reached only through Shared, so its ID 501 is judged against the scenes that run Shared:
        // present in Annex and absent in Wing, which makes a warning.
        Write("ActionLists/Chained.asset.json", """{ "type": "ActionListAsset", "actions": [ { "type": "ActionSendMessage", "constantID": 501 } ] }""");
        // With no scene running this list, an ID is wrong only if no scene has it: 504 is
        // reported, while 501 is found on Annex's Lamp.
        Write("ActionLists/Loose.asset.json", """
            { "type": "ActionListAsset", "actions": [ { "type": "ActionSendMessage", "constantID": 504 }, { "type": "ActionSendMessage", "constantID": 501 } ] }
            """);

        // Actions that act on an object and name none; a parameter or the player is a target.
        Write("ActionLists/Targetless.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "ActionSendMessage", "messageToSend": "Interact" },
                { "type": "ActionHotspotEnable", "parameterID": 0 },
                { "type": "ActionHotspotEnable" },
                { "type": "ActionTransform", "isPlayer": true },
                { "type": "ActionVarCheck", "location": "Component", "variableID": 0 } ] }
            """);
        // Lamp carries ID 501 and a Hotspot, so enabling the hotspot by that ID is valid, but
        // moving it or reading its variables is not, for lack of a Moveable or Variables
        // component. The action with ID 77 is valid because its direct reference to Lamp gives it
        // a target. The transform of 501 has two problems at two paths, its target and its
        // distance. The Overflow position is beyond the range of a float.
        Write("Scenes/Annex.scene.json", """
            { "objects": [
                { "name": "GameEngine", "components": [ { "type": "LocalVariables", "localVars": [ { "id": 1, "label": "Here" }, { "id": 1, "label": "Again" } ] } ] },
                { "name": "Lamp", "components": [ { "type": "ConstantID", "constantID": 501 }, { "type": "Hotspot" } ] },
                { "name": "Far", "position": [20000, 0, 0] },
                { "name": "Lists", "components": [
                    { "type": "Cutscene", "source": "AssetFile", "assetFile": { "asset": "ActionLists/Shared" } },
                    { "type": "Cutscene", "triggerTime": 3600, "actions": [
                        { "type": "ActionSendMessage", "constantID": 99999999 },
                        { "type": "ActionHotspotEnable", "constantID": 501 },
                        { "type": "ActionSendMessage", "constantID": 9002 },
                        { "type": "ActionSendMessage", "constantID": 77, "linkedObject": { "ref": "Lamp" } },
                        { "type": "ActionTransform", "constantID": 501, "newVector": [0, 1000000, 0] },
                        { "type": "ActionVarSet", "location": "Component", "variablesConstantID": 501 },
                        { "type": "ActionTransform", "isPlayer": true, "setVectorMethod": "FromVector3Variable", "vectorVarID": 98 } ] },
                    { "type": "Cutscene" },
                    { "type": "Interaction", "source": "AssetFile" } ] },
                { "name": "Overflow", "position": [0, -1e308, 0] } ] }
            """);
        // Runs Shared but has no object with ID 501. That makes 501 a warning, as Annex has it,
        // while 502 is missing from both and so is an error.
        Write("Scenes/Wing.scene.json", """
            { "objects": [ { "name": "Lists", "components": [ { "type": "Cutscene", "source": "AssetFile", "assetFile": { "asset": "ActionLists/Shared" } } ] } ] }
            """);
        // Both inserts keep the text they match, so the second still finds its place and lands
        // after the first: Twin is $.vars[28] and the blank label $.vars[29]. Twin follows the
        // shipped variable 8, so it is the one that can't be found.
        Rewrite("Managers/VariablesManager.asset.json", "{ \"id\": 200,", "{ \"id\": 8, \"label\": \"Twin\" }, { \"id\": 200,");
        Rewrite("Managers/VariablesManager.asset.json", "{ \"id\": 200,", "{ \"id\": 300, \"label\": \" \" }, { \"id\": 200,");
        // The second and third actions both send Ring, which nothing on Menus answers. Only the
        // second is reported, because the third also addresses the children.
        Write("Scenes/Shell.scene.json", """
            { "objects": [ { "name": "Menus", "components": [
                { "type": "TitleMenu" }, { "type": "EndingScreen" }, { "type": "RoomFlow", "menuScenes": ["Title", "Nowhere"] }, { "type": "RoomFlow" }, { "type": "GDPRPopup" } ] },
              { "name": "Lists", "components": [ { "type": "Cutscene", "actions": [
                { "type": "ActionSendMessage", "linkedObject": { "ref": "Menus" }, "messageToSend": "Interact" },
                { "type": "ActionSendMessage", "linkedObject": { "ref": "Menus" }, "messageToSend": "Custom", "customMessage": "Ring", "sendValue": true },
                { "type": "ActionSendMessage", "linkedObject": { "ref": "Menus" }, "messageToSend": "Custom", "customMessage": "Ring", "affectChildren": true } ] } ] } ] }
            """);
        Write("Scenes/Closer.scene.json", """
            { "objects": [ { "name": "View", "components": [ { "type": "Camera", "orthographic": true }, { "type": "GameCamera2D" } ] },
              { "name": "Lock", "components": [
                { "type": "CloseUp" },
                { "type": "CloseUp", "_camera": { "ref": "View#GameCamera2D" }, "_roomCamera": { "ref": "View#GameCamera2D" }, "_opener": { "ref": "Lock#Hotspot" } },
                { "type": "BoxCollider2D" }, { "type": "Hotspot" } ] } ] }
            """);
        Rewrite("Managers/InventoryManager.asset.json", "item_fuse.png\"}}", "item_fuse.png\"}}, {\"id\": 6}");
        // Copy goes in front, so the shipped document with ID 2 becomes the duplicate and moves to
        // $.documents[2].
        Rewrite("Managers/InventoryManager.asset.json", "\"documents\": [", "\"documents\": [ {\"ID\": 2, \"title\": \"Copy\"},");
        // Spare Fuse takes index 4 and pushes Fuse to 5 and the unlabelled item 6 to 6.
        Rewrite("Managers/InventoryManager.asset.json", "{\"id\": 5, \"label\": \"Fuse\"", "{\"id\": 5, \"label\": \"Spare Fuse\"}, {\"id\": 5, \"label\": \"Fuse\"");
        Rewrite("Managers/InventoryManager.asset.json", "\"titleLineID\": 803", "\"titleLineID\": 899");
        Rewrite("Managers/InventoryManager.asset.json", "oiled and cold.", "oiled and warm.");
        // A float can't hold 99999999 and rounds it to 100000000, which is the number the message
        // shows.
        Rewrite("Managers/SettingsManager.asset.json", "\"loadingDelay\": 0.5", "\"loadingDelay\": 99999999");

        // The study's lamp stands over the pinned note (a clue, and a hotspot); the vault's engraved notches hang under the hint button.
        Rewrite("Scenes/Study.scene.json", "\"name\": \"Lamp\",\n     \"position\": [\n      0.65,\n      0.71,", "\"name\": \"Lamp\",\n     \"position\": [\n      3.1,\n      0.68,");
        // The fragment includes the shipped line breaks and indentation, so reformatting the scene
        // file makes the rewrite fail.
        Rewrite("Scenes/Vault.scene.json", "\"name\": \"Notches\",\n     \"position\": [\n      3.15,\n      2.85,", "\"name\": \"Notches\",\n     \"position\": [\n      5.9,\n      3.2,");

        // The hints name an unknown variable and item, point at an object and an item that do not exist and at
        // nothing, and leave the sequence puzzle 'Order' without an entry. The
        // shipped tiers lose their line IDs, since the line table below is cut down.
        Write("Managers/HintBook.asset.json", Regex.Replace(File.ReadAllText(Path.Combine(Folder, "Managers/HintBook.asset.json")), "\"lineID\": *[0-9]+, *", string.Empty)
            .Replace("\"rooms\": [", """
                "rooms": [ { "scene": "Puzzles", "entries": [
                    { "name": "Count", "puzzle": "Count", "doneWhen": [ { "variableID": 404 }, { "invID": 405 } ], "targets": [ "Count/1", "Count/7", "item:Spanner", "", "item:Fuse" ], "tiers": [ { "text": "Count up." } ] },
                    { "name": "Bolts", "puzzle": "Bolts", "doneWhen": [ { "variableID": 0 } ], "tiers": [ { "text": "Slide." } ] } ] },
                """, StringComparison.Ordinal));

        // Japanese is shipped: one line untranslated, one translated from an older original, one without the original's hash.
        Write("Managers/SpeechManager.asset.json", $$"""
            { "type": "SpeechManager", "languages": ["English", "Japanese", "French"], "shippedLanguages": ["Japanese", "Klingon"],
              "lines": [
                { "lineID": 0, "text": "Brass Key", "translationText": ["真鍮の鍵", "Clé"], "translationHash": ["{{Hash("Brass Key")}}", "0000000000000000"] },
                { "lineID": 1, "text": "Crank Handle" },
                { "lineID": 2, "text": "Crank Shaft", "translationText": ["クランク軸"], "translationHash": ["0123456789abcdef"] },
                { "lineID": 3, "text": "Crank Arm", "translationText": ["クランク"], "translationHash": ["{{Hash("Crank Arm")}}"] },
                { "lineID": 4, "text": "Fuse", "translationText": ["ヒューズ"], "translationHash": ["{{Hash("Fuse")}}"] },
                { "lineID": 5, "text": "Lamp", "translationText": ["ランプ"] },
                { "lineID": 4, "text": "Spare" },
                {{ShippedLinesFrom(100)}} ] }
            """);
    }

    private static string Hash(string original) => global::Orvane.TranslationHash.Of(original);

    /// <summary>The shipped line table's lines from that ID on, as they are written, so the shipped menus keep their lines.</summary>
    private static string ShippedLinesFrom(int firstID)
    {
        // JsonDocument rejects comments by default; skipping them lets the shipped table contain
        // some.
        var options = new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip };
        using var speech = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Folder, "Managers", "SpeechManager.asset.json")), options);
        // The raw texts are collected at once, because the elements can't be read after the
        // document is disposed.
        var lines = speech.RootElement.GetProperty("lines").EnumerateArray().Where(line => line.GetProperty("lineID").GetInt32() >= firstID).Select(line => line.GetRawText()).ToList();
        // The result follows a comma in the speech table above, so an empty one would leave that
        // JSON malformed.
        Assert.NotEmpty(lines);
        return string.Join(",\n", lines);
    }

    /// <summary>
    /// Read from the repository and not from the copy, so it never contains Ghost.
    /// </summary>
    public static IReadOnlyList<string> ShippedScenes { get; } = global::Corvel.ContentLibrary.Open(RepositoryContent.Folder).BuildList;

    public string Folder => copy.Folder;

    public void Write(string relative, string text) => copy.Write(relative, text);

    /// <summary>
    /// Replaces every occurrence of a fragment in the copy's file, so the fragment must be long
    /// enough to match only the intended place.
    /// </summary>
    private void Rewrite(string relative, string shipped, string broken)
    {
        var text = File.ReadAllText(Path.Combine(Folder, relative));
        // If the shipped file changes and the fragment is gone, this fails here; otherwise the
        // replacement would do nothing and a test would later miss its problem.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        Write(relative, text.Replace(shipped, broken, StringComparison.Ordinal));
    }

    public void Dispose() => copy.Dispose();
}
