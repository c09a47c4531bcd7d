namespace Orvane;

/// <summary>A remembered scene object's name, as a rename in play left it.</summary>
public class NameData : RememberData
{
    public string newName = string.Empty;
}
