namespace Orvane;

/// <summary>What a visibility check tests: the renderer's own flag, or whether a camera sees it.</summary>
public enum CheckVisState
{
    InScene = 0,
    InCamera = 1,
}
