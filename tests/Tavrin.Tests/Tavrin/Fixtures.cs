namespace Tavrin.Tests.Tavrin;

internal static class Fixtures
{
    /// <summary>A content folder whose build list holds one empty scene, "Boot".</summary>
    public static string ContentFolder(string parent)
    {
        var content = Path.Combine(parent, "content");
        Directory.CreateDirectory(Path.Combine(content, "Scenes"));
        File.WriteAllText(Path.Combine(content, "Scenes", "scenes.json"), "[\"Boot\"]");
        return content;
    }
}
