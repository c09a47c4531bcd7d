namespace Orvane;

/// <summary>Base of game cameras the cursor may lean; the lean itself is not part of this game.</summary>
public class CursorInfluenceCamera : _Camera
{
}
