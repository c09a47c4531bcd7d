namespace Orvane;

/// <summary>
/// The remembered state of a moveable or draggable object. Position and rotation fields are world values;
/// with <see cref="doEulerRotation"/> false, RotW..RotZ hold a quaternion in the transitions' own space.
/// </summary>
public class MoveableData : RememberData
{
    /// <summary>The object was on the hotspot layer (a draggable switched on).</summary>
    public bool isOn;
    public float trackValue;
    public int revolutions;
    public float LocX;
    public float LocY;
    public float LocZ;

    /// <summary>True: RotX..RotZ are Euler angles in degrees; false: RotW..RotZ are a quaternion.</summary>
    public bool doEulerRotation;
    public float RotW;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX;
    public float ScaleY;
    public float ScaleZ;

    /// <summary>The space of the moveable's transitions.</summary>
    public bool inWorldSpace;

    /// <summary>
    /// The transitions under way, so a load takes them up mid-way (the placement fields hold their ends, where an
    /// older build puts the object): per channel a letter (P position, R rotation, E Euler rotation, S scale), the
    /// method, the change time, the seconds gone, then the start and end values, all joined by ","; channels
    /// joined by ";". Empty when none runs.
    /// </summary>
    public string transitions = string.Empty;
}
