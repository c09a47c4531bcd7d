namespace Orvane;

/// <summary>
/// The names the game's content gave its items and global variables when a save was written, keyed by their
/// IDs ("id:escaped name" pieces joined with "|"), so a later game can say what changed since. Saves from
/// before it have it empty.
/// </summary>
public class ContentVersion
{
    public string items = string.Empty;

    public string globalVariables = string.Empty;
}
