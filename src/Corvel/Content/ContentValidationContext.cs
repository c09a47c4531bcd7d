namespace Corvel;

/// <summary>Where a validated object was read from, so its faults name the file and the JSON path.</summary>
public sealed class ContentValidationContext
{
    public ContentValidationContext(string file, string jsonPath)
    {
        File = file;
        JsonPath = jsonPath;
    }

    public string File { get; }

    /// <summary>The JSON path of the object itself ("$.objects[0].components[2]").</summary>
    public string JsonPath { get; }

    /// <summary>The error for a fault at a path below the object ("actions[3].skipAction").</summary>
    public ContentException Fail(string relativePath, string problem) =>
        new(File, relativePath.Length == 0 ? JsonPath : JsonPath + "." + relativePath, problem);
}
