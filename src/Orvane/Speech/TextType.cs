namespace Orvane;

/// <summary>What a line of the line table is used as.</summary>
public enum TextType
{
    Speech,
    Hotspot,
    DialogueOption,
    InventoryItem,
    CursorIcon,
    MenuElement,
    HotspotPrefix,
    JournalEntry,
    ActionListAsset,
    Variable,
    Document,
    Custom,
}
