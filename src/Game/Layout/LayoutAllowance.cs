using Corvel;

namespace Tavrin.Game.Layout;

/// <summary>
/// Says that this object stands in front of (or behind) the named ones on purpose, so the content check lets their
/// tap areas and drawn bounds overlap: a key lying on a shelf, a handle under a chair. Does nothing in the game.
/// </summary>
public class LayoutAllowance : Behaviour
{
    /// <summary>The objects this one may overlap.</summary>
    public List<SceneObject?> overlaps = new();

    /// <summary>Why they overlap, for whoever reads the scene.</summary>
    public string reason = string.Empty;
}
