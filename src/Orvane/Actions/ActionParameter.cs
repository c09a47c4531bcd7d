using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// One named value of an action list or asset, found by <see cref="ID"/>. Which value slot is meaningful
/// follows from <see cref="parameterType"/>; the cleared ("reset") state of the slots is intValue -1,
/// floatValue 0, stringValue empty, no objects or variables component, a zero vector and <see cref="GameObjectParameterReferences.ReferencePrefab"/>.
/// </summary>
[ContentRecord]
public partial class ActionParameter
{
    public string label = string.Empty;
    public int ID;
    public ParameterType parameterType = ParameterType.GameObject;
    public int intValue = -1;
    public float floatValue;
    public string stringValue = string.Empty;
    public SceneObject? gameObject;
    public CorvelObject? objectValue;
    public Vector3 vector3Value;
    public GameObjectParameterReferences gameObjectParameterReferences = GameObjectParameterReferences.ReferencePrefab;

    /// <summary>A parameter with ID 0 (the form content is read into).</summary>
    public ActionParameter()
        : this(0)
    {
    }

    /// <summary>A parameter with the first ID not taken in <paramref name="idArray"/> (read in array order).</summary>
    public ActionParameter(int[] idArray)
        : this(FirstFreeId(idArray))
    {
    }

    public ActionParameter(int id)
    {
        ID = id;
        label = "Parameter " + (id + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A copy of label, ID and type, and of the values too when <paramref name="alsoCopyValues"/> is true.</summary>
    public ActionParameter(ActionParameter _actionParameter, bool alsoCopyValues)
    {
        label = _actionParameter.label;
        ID = _actionParameter.ID;
        parameterType = _actionParameter.parameterType;
        if (alsoCopyValues)
        {
            CopyValues(_actionParameter);
        }
    }

    private static int FirstFreeId(int[] idArray)
    {
        var id = 0;
        foreach (var taken in idArray)
        {
            if (taken == id)
            {
                id = taken + 1;
            }
        }

        return id;
    }

    /// <summary>Copies every value slot (not label, ID or type).</summary>
    public void CopyValues(ActionParameter otherParameter)
    {
        intValue = otherParameter.intValue;
        floatValue = otherParameter.floatValue;
        stringValue = otherParameter.stringValue;
        gameObject = otherParameter.gameObject;
        objectValue = otherParameter.objectValue;
        vector3Value = otherParameter.vector3Value;
        variables = otherParameter.variables;
        gameObjectParameterReferences = otherParameter.gameObjectParameterReferences;
    }

    /// <summary>Puts the value slots in the reset state.</summary>
    public void Reset()
    {
        ClearValues();
        gameObjectParameterReferences = GameObjectParameterReferences.ReferencePrefab;
    }

    private void ClearValues()
    {
        intValue = -1;
        floatValue = 0f;
        stringValue = string.Empty;
        gameObject = null;
        objectValue = null;
        vector3Value = Vector3.Zero;
        variables = null;
    }

    /// <summary>All types but String, Float, CorvelObject and Vector3 keep their value in intValue.</summary>
    public bool IsIntegerBased() => parameterType is not (ParameterType.String or ParameterType.Float or ParameterType.CorvelObject or ParameterType.Vector3);

    public void SetValue(int value)
    {
        ClearValues();
        intValue = value;
    }

    public void SetValue(float value)
    {
        ClearValues();
        floatValue = value;
    }

    public void SetValue(string value)
    {
        ClearValues();
        stringValue = AdvGame.ConvertTokens(value);
    }

    public void SetValue(Vector3 value)
    {
        ClearValues();
        vector3Value = value;
    }

    public void SetValue(SceneObject? value)
    {
        ClearValues();
        gameObject = value;
    }

    public void SetValue(CorvelObject? value)
    {
        ClearValues();
        objectValue = value;
    }

    public void SetValue(SceneObject? value, int constantId)
    {
        ClearValues();
        gameObject = value;
        intValue = constantId;
    }

    public void SetValue(Variables? value, int variableId)
    {
        ClearValues();
        variables = value;
        intValue = variableId;
    }

    /// <summary>
    /// The value as display text in the current language: a hotspot's name, else the object's name, for scene
    /// objects; an item's label; a document's title; else the save text.
    /// </summary>
    public string GetLabel() => parameterType switch
    {
        ParameterType.GameObject when gameObject.IsAlive() && gameObject.GetComponent<Hotspot>() is { } hotspot => hotspot.GetName(Options.GetLanguage()),
        ParameterType.GameObject => gameObject.IsAlive() ? gameObject.Name : string.Empty,
        ParameterType.InventoryItem when (ZazuZezizer.runtimeInventory?.GetItem(intValue) ?? ZazuZezizer.inventoryManager?.GetItem(intValue)) is { } item => item.GetLabel(Options.GetLanguage()),
        ParameterType.Document when ZazuZezizer.inventoryManager?.GetDocument(intValue) is { } document => document.GetTitleText(Options.GetLanguage()),
        _ => GetSaveData(),
    };

    public override string ToString() => label + " (" + parameterType + ")";
}
