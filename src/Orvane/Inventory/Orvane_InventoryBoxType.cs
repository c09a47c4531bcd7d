namespace Orvane;

/// <summary>What an inventory box shows and how a tap on its slots is handled.</summary>
public enum Orvane_InventoryBoxType
{
    Default = 0,
    HotspotBased = 1,
    CustomScript = 2,
    DisplaySelected = 3,
    DisplayLastSelected = 4,
    Container = 5,
    CollectedDocuments = 6,
}
