namespace Orvane;

/// <summary>A remembered component's variables as variable text.</summary>
public class VariablesData : RememberData
{
    public string variablesData = string.Empty;
}
