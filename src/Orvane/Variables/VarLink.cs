namespace Orvane;

/// <summary>
/// Where a variable's value is also kept. Value 1 names an outside scripting tool the game does not carry;
/// it behaves like <see cref="None"/>.
/// </summary>
public enum VarLink
{
    None = 0,
    ExternalTool = 1,
    OptionsData = 2,
    CustomScript = 3,
}
