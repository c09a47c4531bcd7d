namespace Orvane;

/// <summary>Where a boolean, integer or float value comes from: the action, or a parameter of an animation controller.</summary>
public enum SetVarMethodIntBool
{
    EnteredHere = 0,
    SetAsAnimatorParameter = 1,
}
