namespace Corvel;

/// <summary>The content file and JSON path a loaded object was read from.</summary>
public sealed record ContentOrigin(string File, string JsonPath)
{
    /// <summary>The path of a place below this one ("actions[2].skipAction").</summary>
    public string Below(string relativePath) => relativePath.Length == 0 ? JsonPath : JsonPath + "." + relativePath;
}
