namespace Orvane;

/// <summary>One blend shape of a group: a face's smile or a mouth's "O", weighted 0 to 100.</summary>
public class ShapeKey
{
    public int ID;

    public string label = string.Empty;

    /// <summary>The current weight; renderers and lip sync read it.</summary>
    [NonSerialized]
    public float value;

    [NonSerialized]
    public float startValue;

    [NonSerialized]
    public float targetValue;
}
