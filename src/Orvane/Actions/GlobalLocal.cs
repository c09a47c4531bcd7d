namespace Orvane;

/// <summary>Whether a transform value is read in world or in local space.</summary>
public enum GlobalLocal
{
    Global = 0,
    Local = 1,
}
