using Corvel;

namespace Orvane;

/// <summary>A further interaction of an item: the list it runs and the cursor icon it goes with.</summary>
[ContentRecord]
public class InvInteraction
{
    public ActionListAsset? actionList;
    public int iconID = -1;
}
