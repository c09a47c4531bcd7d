namespace Orvane;

/// <summary>The name a save slot gives a scene, with its line so it is shown in the player's language.</summary>
public class SaveMenuRoom
{
    /// <summary>The scene's name in the build list.</summary>
    public string scene = string.Empty;

    /// <summary>The name shown, in the original language.</summary>
    public string name = string.Empty;

    public int lineID = -1;
}
