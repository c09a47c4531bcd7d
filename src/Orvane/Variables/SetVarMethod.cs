namespace Orvane;

/// <summary>How a new value combines with the old one. <see cref="Formula"/> is evaluated before the value reaches the variable.</summary>
public enum SetVarMethod
{
    SetValue = 0,
    IncreaseByValue = 1,
    SetAsRandom = 2,
    Formula = 3,
}
