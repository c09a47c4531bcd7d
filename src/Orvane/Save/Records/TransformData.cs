namespace Orvane;

/// <summary>One remembered transform: world placement, local scale, parent and presence in the scene.</summary>
public class TransformData : RememberData
{
    public float LocX;
    public float LocY;
    public float LocZ;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX = 1f;
    public float ScaleY = 1f;
    public float ScaleZ = 1f;
    public bool bringBack;
    public int linkedPrefabID;
    public int parentID;
    public bool parentIsNPC;
    public bool parentIsPlayer;
    public Hand heldHand;
}
