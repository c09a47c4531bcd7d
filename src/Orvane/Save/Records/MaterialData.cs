namespace Orvane;

/// <summary>A remembered renderer's materials, as asset IDs in slot order.</summary>
public class MaterialData : RememberData
{
    public string _materialIDs = string.Empty;
}
