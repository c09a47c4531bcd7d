namespace Orvane;

/// <summary>The record written before the "||" of a save text: the game-wide part and one record per player.</summary>
public class SaveData
{
    public MainData mainData = new();

    public List<PlayerData> playerData = new();

    // Last, so older binary saves, whose records end before it, still read.
    public ContentVersion contentVersion = new();
}
