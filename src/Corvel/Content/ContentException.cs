namespace Corvel;

/// <summary>A content file that cannot be read: the message names the file, the JSON path and what was expected.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    /// <summary>The file as content names it ("Scenes/Study.scene.json"), or the label given to in-memory JSON.</summary>
    public string File { get; }

    /// <summary>Where in the document the fault is ("$.objects[1].components[0].maxCount").</summary>
    public string JsonPath { get; }

    public string Problem { get; }
}
