using Corvel;

namespace Orvane;

/// <summary>An item category of the inventory manager.</summary>
[ContentRecord]
public class InvBin
{
    public string label = string.Empty;
    public int id;
}
