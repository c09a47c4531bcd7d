namespace Orvane;

/// <summary>Base of every remember component's record.</summary>
public class RememberData
{
    public int objectID;

    public bool savePrevented;
}
