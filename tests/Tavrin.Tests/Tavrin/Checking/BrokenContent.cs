namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>A copy of the shipped content with one file added or replaced per kind of problem.</summary>
internal sealed class BrokenContent : IDisposable
{
    private readonly ContentCopy copy = new();

    public BrokenContent()
    {
        Write("Scenes/scenes.json", "{ \"scenes\": [" + string.Concat(ShippedScenes.Select(name => "\"" + name + "\", ")) + "\"Ghost\"] }");
        Write("ActionLists/Unreadable.asset.json", """{ "type": "ActionListAsset", "actions": [ """);
        Write("ActionLists/Skips.asset.json", """
            { "type": "ActionListAsset", "actions": [
                { "type": "Action", "endAction": "Skip", "skipAction": 2 },
                { "type": "Action", "endAction": "Skip", "skipAction": -4 } ] }
            """);
        Write("Scenes/Broken.scene.json", """
            { "objects": [
                { "name": "GameEngine", "components": [ { "type": "LocalVariables", "localVars": [ { "id": 1, "label": "Here", "type": "Boolean" } ] } ] },
                { "name": "Box", "components": [
                    { "type": "Hotspot", "colour": 1, "highlight": { "ref": "Nowhere#Highlight" },
                      "invButtons": [ { "invID": 42 } ] },
                    { "type": "SpriteRenderer", "sprite": { "asset": "Sprites/missing.png" } } ] },
                { "name": "Use", "components": [ { "type": "Interaction", "actions": [
                    { "type": "ActionVarSet", "variableID": 99, "boolValue": "True" },
                    { "type": "ActionVarCheck", "location": "Local", "variableID": 7 },
                    { "type": "ActionVarCheck", "location": "Local", "variableID": 1, "resultActionFail": "Skip", "skipActionFail": 3 } ] } ] } ] }
            """);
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
                        { "type": "ActionInventorySet", "invAction": "Add", "invID": 43 } ] } ] } ] } ] }
            """);
    }

    public static IReadOnlyList<string> ShippedScenes { get; } = global::Corvel.ContentLibrary.Open(RepositoryContent.Folder).BuildList;

    public string Folder => copy.Folder;

    public void Write(string relative, string text) => copy.Write(relative, text);

    public void Dispose() => copy.Dispose();
}
