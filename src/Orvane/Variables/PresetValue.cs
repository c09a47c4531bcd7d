using System.Numerics;

namespace Orvane;

/// <summary>One variable's values in a <see cref="VarPreset"/>.</summary>
public class PresetValue
{
    public int id;
    public int val;
    public float floatVal;
    public string textVal = string.Empty;
    public Vector3 vector3Val;
}
