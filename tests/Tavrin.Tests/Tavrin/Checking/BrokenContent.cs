namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>A copy of the shipped content in a temporary folder, with one file added or replaced per kind of problem.</summary>
internal sealed class BrokenContent : IDisposable
{
    public BrokenContent()
    {
        Folder = Path.Combine(Directory.CreateTempSubdirectory("tavrin-check-").FullName, "content");
        Copy(RepositoryContent.Folder, Folder);
        Write("Scenes/scenes.json", """{ "scenes": ["Sample", "Broken", "Ghost"] }""");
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
    }

    public string Folder { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
