using Corvel;

namespace Orvane;

/// <summary>A word of the wording for using an item on a hotspot ("Use", "on"), with its translation line.</summary>
[ContentRecord]
public class HotspotPrefix
{
    public string label = string.Empty;
    public int lineID = -1;

    public HotspotPrefix()
    {
    }

    public HotspotPrefix(string text) => label = text;

    public HotspotPrefix(HotspotPrefix other)
    {
        label = other.label;
        lineID = other.lineID;
    }
}
