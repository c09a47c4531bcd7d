using Corvel;

namespace Orvane;

/// <summary>
/// One item: a definition authored in the inventory manager, or a carried entry copied from one
/// (<see cref="InvItem(InvItem)"/>). The item ID is the key everywhere.
/// </summary>
[ContentRecord]
public class InvItem : ITranslatable
{
    public string label = string.Empty;
    public int id;

    /// <summary>Shown instead of <see cref="label"/> when set.</summary>
    public string altLabel = string.Empty;
    public bool carryOnStart;

    /// <summary>With player switching: given to the player <see cref="carryOnStartID"/> rather than the first.</summary>
    public bool carryOnStartNotDefault;
    public int carryOnStartID;

    /// <summary>The item stacks: one entry carries <see cref="count"/> units.</summary>
    public bool canCarryMultiple;
    public int count;

    /// <summary>With <see cref="canCarryMultiple"/>: each unit takes its own slot.</summary>
    public bool useSeparateSlots;
    public bool selectSingle;

    /// <summary>The item's icon, drawn by the inventory bar.</summary>
    public Texture2D? tex;
    public Texture2D? activeTex;
    public Texture2D? selectedTex;

    public SceneObject? linkedPrefab;
    public int lineID = -1;

    /// <summary>The line the inspect view shows under the item's name; <see cref="examineLineID"/> is its row of the line table.</summary>
    public string examine = string.Empty;
    public int examineLineID = -1;
    public int useIconID;
    public int binID = -1;

    /// <summary>Crafting slot, -1 for none.</summary>
    public int recipeSlot = -1;
    public int lastInteractionIndex;
    public bool overrideUseSyntax;
    public HotspotPrefix hotspotPrefix1 = new("Use");
    public HotspotPrefix hotspotPrefix2 = new("on");
    public ActionListAsset? useActionList;
    public ActionListAsset? lookActionList;
    public List<InvInteraction> interactions = new();

    /// <summary>One list per item it combines with, matched by position with <see cref="combineID"/>.</summary>
    public List<ActionListAsset> combineActionList = new();
    public List<int> combineID = new();

    /// <summary>Runs when the item is used on a hotspot that has no interaction for it.</summary>
    public ActionListAsset? unhandledActionList;
    public ActionListAsset? unhandledCombineActionList;
    public bool canBeAnimated;

    public InvItem()
    {
    }

    /// <summary>A carried entry made from a definition; its lists are shared with the definition, not duplicated.</summary>
    public InvItem(InvItem assetItem)
    {
        count = assetItem.count;
        tex = assetItem.tex;
        activeTex = assetItem.activeTex;
        selectedTex = assetItem.selectedTex;
        carryOnStart = assetItem.carryOnStart;
        carryOnStartNotDefault = assetItem.carryOnStartNotDefault;
        carryOnStartID = assetItem.carryOnStartID;
        canCarryMultiple = assetItem.canCarryMultiple;
        label = assetItem.label;
        altLabel = assetItem.altLabel;
        id = assetItem.id;
        lineID = assetItem.lineID;
        examine = assetItem.examine;
        examineLineID = assetItem.examineLineID;
        useIconID = assetItem.useIconID;
        binID = assetItem.binID;
        if (binID == -1 && ZazuZezizer.inventoryManager is { bins.Count: > 0 } manager)
        {
            binID = manager.bins[0].id;
        }

        useSeparateSlots = assetItem.useSeparateSlots;
        selectSingle = assetItem.selectSingle;
        overrideUseSyntax = assetItem.overrideUseSyntax;
        hotspotPrefix1 = new HotspotPrefix(assetItem.hotspotPrefix1);
        hotspotPrefix2 = new HotspotPrefix(assetItem.hotspotPrefix2);
        useActionList = assetItem.useActionList;
        lookActionList = assetItem.lookActionList;
        interactions = assetItem.interactions;
        combineActionList = assetItem.combineActionList;
        unhandledActionList = assetItem.unhandledActionList;
        unhandledCombineActionList = assetItem.unhandledCombineActionList;
        combineID = assetItem.combineID;
        linkedPrefab = assetItem.linkedPrefab;
        canBeAnimated = activeTex is not null;
    }

    /// <summary>The name shown: <see cref="altLabel"/> when set, else <see cref="label"/>.</summary>
    public string GetLabel() => altLabel.Length > 0 ? altLabel : label;

    /// <summary>The name shown in a language: <see cref="altLabel"/> when set, else the label's translation (the label when it has none).</summary>
    public string GetLabel(int language)
    {
        if (altLabel.Length > 0 || language <= 0 || lineID < 0 || ZazuZezizer.runtimeLanguages is not { } languages)
        {
            return GetLabel();
        }

        var translation = languages.GetTranslation(label, lineID, language);
        return translation.Length > 0 ? translation : label;
    }

    /// <summary>The examine line in a language: its translation, the original when it has none.</summary>
    public string GetExamine(int language)
    {
        if (language <= 0 || examineLineID < 0 || ZazuZezizer.runtimeLanguages is not { } languages)
        {
            return examine;
        }

        var translation = languages.GetTranslation(examine, examineLineID, language);
        return translation.Length > 0 ? translation : examine;
    }

    /// <summary>Index 0 is the label, 1 the examine line.</summary>
    public string GetTranslatableString(int index) => index == 1 ? examine : label;

    public int GetTranslationID(int index) => index == 1 ? examineLineID : lineID;
}
