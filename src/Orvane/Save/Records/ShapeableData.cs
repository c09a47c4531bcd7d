namespace Orvane;

/// <summary>A remembered shapeable: each group's active key ID and weight, as array texts in group order.</summary>
public class ShapeableData : RememberData
{
    public string _activeKeyIDs = string.Empty;
    public string _values = string.Empty;
}
