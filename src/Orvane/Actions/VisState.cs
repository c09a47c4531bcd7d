namespace Orvane;

/// <summary>Whether an object's renderers are shown.</summary>
public enum VisState
{
    Visible = 0,
    Invisible = 1,
}
