namespace Orvane;

/// <summary>The kind of value an <see cref="ActionParameter"/> holds, and so which of its slots is meaningful.</summary>
public enum ParameterType
{
    /// <summary>gameObject, with a constant ID in intValue.</summary>
    GameObject = 0,
    InventoryItem = 1,
    GlobalVariable = 2,
    LocalVariable = 3,
    String = 4,
    Float = 5,
    Integer = 6,

    /// <summary>intValue: 1 is true, anything else false.</summary>
    Boolean = 7,

    /// <summary>objectValue: any engine object (clip, material, asset).</summary>
    CorvelObject = 8,
    Vector3 = 9,
    Document = 10,
    ComponentVariable = 11,
}
