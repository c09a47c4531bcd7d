namespace Orvane;

/// <summary>A remembered hotspot: on or off, which of its buttons are enabled, and its shown name.</summary>
public class HotspotData : RememberData
{
    public bool isOn;
    public string buttonStates = string.Empty;
    public int displayLineID;
    public string hotspotName = string.Empty;
}
