using Corvel;

namespace Orvane;

/// <summary>The hint entries of one room (by scene name), in the order the player meets them.</summary>
[ContentRecord]
public class HintRoom
{
    public string scene = string.Empty;
    public List<HintEntry> entries = new();
}
