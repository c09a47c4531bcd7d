namespace Orvane;

/// <summary>Where a text value comes from.</summary>
public enum SetVarMethodString
{
    EnteredHere = 0,
    SetAsMenuElementText = 1,
}
