namespace Orvane;

/// <summary>A named set of values that can be written over a scope's variables at once.</summary>
public class VarPreset
{
    public string label = string.Empty;
    public int ID;
    public List<PresetValue> presetValues = new();
}
