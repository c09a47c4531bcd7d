namespace Orvane;

/// <summary>
/// A remembered character: on or off, its placement, the way it faces and the name it speaks under. The walking,
/// path, following, head-turning and sorting-map fields keep the stored form whole; this game's characters have none
/// of those, so they are written as they start and not read back.
/// </summary>
public class NPCData : RememberData
{
    public bool isOn;
    public float LocX;
    public float LocY;
    public float LocZ;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX = 1f;
    public float ScaleY = 1f;
    public float ScaleZ = 1f;
    public string idleAnim = string.Empty;
    public string walkAnim = string.Empty;
    public string talkAnim = string.Empty;
    public string runAnim = string.Empty;
    public string walkSound = string.Empty;
    public string runSound = string.Empty;
    public string portraitGraphic = string.Empty;
    public float walkSpeed;
    public float runSpeed;
    public bool lockDirection;
    public string spriteDirection = string.Empty;
    public bool lockScale;
    public float spriteScale;
    public bool lockSorting;
    public int sortingOrder;
    public string sortingLayer = string.Empty;
    public int pathID;
    public int targetNode;
    public int prevNode;
    public string pathData = string.Empty;
    public bool isRunning;
    public bool pathAffectY;
    public int lastPathID;
    public int lastTargetNode;
    public int lastPrevNode;
    public int followTargetID;
    public bool followTargetIsPlayer;
    public float followFrequency;
    public float followDistance;
    public float followDistanceMax;
    public bool followFaceWhenIdle;
    public bool followRandomDirection;
    public bool inCustomCharState;
    public bool isHeadTurning;
    public int headTargetID;
    public float headTargetX;
    public float headTargetY;
    public float headTargetZ;
    public bool followSortingMap;
    public int customSortingMapID;
    public string speechLabel = string.Empty;
    public int displayLineID;
}
