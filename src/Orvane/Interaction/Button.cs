using Corvel;

namespace Orvane;

/// <summary>
/// One interaction of a hotspot: what runs when it is used (an in-scene interaction, an action-list asset or
/// a named operation on an object), how a player approaches first, and which list parameters receive the
/// hotspot and the item used.
/// </summary>
[ContentRecord]
public class Button
{
    public Interaction? interaction;
    public ActionListAsset? assetFile;
    public SceneObject? customScriptObject;
    public string customScriptFunction = string.Empty;
    public bool isDisabled;

    /// <summary>The item of an inventory interaction.</summary>
    public int invID;

    /// <summary>The cursor icon of a use interaction.</summary>
    public int iconID = -1;
    public SelectItemMode selectItemMode = SelectItemMode.Use;
    public PlayerAction playerAction = PlayerAction.DoNothing;
    public bool setProximity;
    public float proximity = 1f;
    public bool faceAfter;
    public bool isBlocking;

    /// <summary>The list parameter that receives the hotspot; -1 for none.</summary>
    public int parameterID = -1;

    /// <summary>The list parameter that receives the used item's ID; -1 for none.</summary>
    public int invParameterID = -1;

    /// <summary>True when any field differs from a new button's.</summary>
    public bool IsButtonModified()
    {
        var fresh = new Button();
        return interaction != fresh.interaction || assetFile != fresh.assetFile || customScriptObject != fresh.customScriptObject
            || customScriptFunction != fresh.customScriptFunction || isDisabled != fresh.isDisabled || invID != fresh.invID
            || iconID != fresh.iconID || selectItemMode != fresh.selectItemMode || playerAction != fresh.playerAction
            || setProximity != fresh.setProximity || proximity != fresh.proximity || faceAfter != fresh.faceAfter
            || isBlocking != fresh.isBlocking || parameterID != fresh.parameterID || invParameterID != fresh.invParameterID;
    }

    public void CopyButton(Button _button)
    {
        interaction = _button.interaction;
        assetFile = _button.assetFile;
        customScriptObject = _button.customScriptObject;
        customScriptFunction = _button.customScriptFunction;
        isDisabled = _button.isDisabled;
        invID = _button.invID;
        iconID = _button.iconID;
        selectItemMode = _button.selectItemMode;
        playerAction = _button.playerAction;
        setProximity = _button.setProximity;
        proximity = _button.proximity;
        faceAfter = _button.faceAfter;
        isBlocking = _button.isBlocking;
        parameterID = _button.parameterID;
        invParameterID = _button.invParameterID;
    }

    /// <summary>The label shown while moving to the hotspot: the hotspot's name (labels and prefixes are not part of this game).</summary>
    public string GetFullLabel(Hotspot _hotspot, int _language) => _hotspot.IsAlive() ? _hotspot.GetName(_language) : string.Empty;
}
