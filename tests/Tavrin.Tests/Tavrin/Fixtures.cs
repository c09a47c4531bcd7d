namespace Tavrin.Tests.Tavrin;

internal static class Fixtures
{
    /// <summary>A content folder whose build list holds one scene, "Boot", with the given objects JSON.</summary>
    public static string ContentFolder(string parent, string objects = "[ { \"name\": \"Lamp\" } ]")
    {
        var content = Path.Combine(parent, "content");
        Directory.CreateDirectory(Path.Combine(content, "Scenes"));
        File.WriteAllText(Path.Combine(content, "Scenes", "scenes.json"), "{ \"scenes\": [\"Boot\"] }");
        File.WriteAllText(Path.Combine(content, "Scenes", "Boot.scene.json"), "{ \"objects\": " + objects + " }");
        return content;
    }
}
