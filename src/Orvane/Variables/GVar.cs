using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A typed variable: global (a runtime copy of a definition in the variables manager), local to a scene, or
/// held by a <see cref="Variables"/> component. The setters apply the value rules and raise the change event;
/// the plain properties write the field as it is.
/// </summary>
public partial class GVar : ITranslatable
{
    /// <summary>Joins pop-up labels into one text.</summary>
    public const string PopUpSeparator = "]";

    public string label = string.Empty;
    public int id;
    public VariableType type;
    public int val;
    public float floatVal;
    public string textVal = string.Empty;
    public string[]? popUps;
    public Vector3 vector3Val;
    public VarLink link;
    public string pmVar = string.Empty;
    public bool updateLinkOnStart;
    public bool canTranslate = true;
    public int popUpID;
    public int textValLineID = -1;
    public int popUpsLineID = -1;
    public float backupFloatVal;
    public int backupVal;

    /// <summary>Translations of the text value or of the joined labels, one per language after the first.</summary>
    [NonSerialized]
    public string[] runtimeTranslations = [];

    public GVar()
    {
    }

    /// <summary>A new variable with an ID not yet in <paramref name="idArray"/>.</summary>
    public GVar(int[] idArray)
    {
        AssignUniqueID(idArray);
        label = "Variable " + (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The runtime copy of a defined variable; the labels array is shared, the translations are not copied.</summary>
    public GVar(GVar assetVar)
    {
        ArgumentNullException.ThrowIfNull(assetVar);
        val = assetVar.val;
        floatVal = assetVar.floatVal;
        textVal = assetVar.textVal;
        type = assetVar.type;
        id = assetVar.id;
        label = assetVar.label;
        link = assetVar.link;
        pmVar = assetVar.pmVar;
        popUps = assetVar.popUps;
        updateLinkOnStart = assetVar.updateLinkOnStart;
        textValLineID = assetVar.textValLineID;
        popUpsLineID = assetVar.popUpsLineID;
        canTranslate = assetVar.canTranslate;
        vector3Val = assetVar.vector3Val;
        popUpID = assetVar.popUpID;
        backupVal = val;
        backupFloatVal = floatVal;
    }

    public int IntegerValue
    {
        get => val;
        set => val = value;
    }

    public bool BooleanValue
    {
        get => val == 1;
        set => val = value ? 1 : 0;
    }

    public float FloatValue
    {
        get => floatVal;
        set => floatVal = value;
    }

    public string TextValue
    {
        get => textVal;
        set => textVal = value ?? string.Empty;
    }

    public Vector3 Vector3Value
    {
        get => vector3Val;
        set => vector3Val = value;
    }

    /// <summary>
    /// Walks the (ascending) array once, stepping the candidate past each ID equal to it; the result becomes
    /// <see cref="id"/>.
    /// </summary>
    public int AssignUniqueID(int[]? idArray)
    {
        var candidate = 0;
        if (idArray is not null)
        {
            foreach (var existing in idArray)
            {
                if (candidate == existing)
                {
                    candidate++;
                }
            }
        }

        id = candidate;
        return id;
    }

    /// <summary>Sets an integer, boolean or pop-up value; pop-ups clamp to their labels and booleans to 0 or 1.</summary>
    public void SetValue(int newValue, SetVarMethod setVarMethod = SetVarMethod.SetValue)
    {
        var old = val;
        val = setVarMethod switch
        {
            SetVarMethod.IncreaseByValue => old + newValue,
            SetVarMethod.SetAsRandom => Rng.Range(0, newValue),
            _ => newValue,
        };

        if (type == VariableType.PopUp)
        {
            // The lower bound is tested first, so a variable without labels stores -1 for anything not negative.
            if (val < 0)
            {
                val = 0;
            }
            else if (val > GetNumPopUpValues() - 1)
            {
                val = GetNumPopUpValues() - 1;
            }
        }
        else if (type == VariableType.Boolean)
        {
            val = val > 0 ? 1 : 0;
        }

        if (val != old)
        {
            RaiseChanged(CauseTrace.Enabled ? IntegerText(old) : string.Empty);
        }
    }

    public void SetFloatValue(float newValue, SetVarMethod setVarMethod = SetVarMethod.SetValue)
    {
        var old = floatVal;
        floatVal = setVarMethod switch
        {
            SetVarMethod.IncreaseByValue => old + newValue,
            SetVarMethod.SetAsRandom => RandomUpTo(newValue),
            _ => newValue,
        };

        if (!Tolerance.AreEqual(old, floatVal))
        {
            RaiseChanged(CauseTrace.Enabled ? old.ToString(CultureInfo.InvariantCulture) : string.Empty);
        }
    }

    /// <summary>Sets the text; a line ID of 0 or more (for a text variable) becomes its translation line.</summary>
    public void SetStringValue(string newValue, int newLineID = -1)
    {
        var old = textVal;
        textVal = newValue ?? string.Empty;
        if (newLineID >= 0 && type == VariableType.String)
        {
            textValLineID = newLineID;
            CreateRuntimeTranslations();
        }

        if (!string.Equals(old, textVal, StringComparison.Ordinal))
        {
            RaiseChanged(old);
        }
    }

    public void SetVector3Value(Vector3 newValue)
    {
        var old = vector3Val;
        vector3Val = newValue;
        if (!Tolerance.AreEqual(old, newValue))
        {
            RaiseChanged(CauseTrace.Enabled ? old.ToString("G", CultureInfo.InvariantCulture) : string.Empty);
        }
    }

    /// <summary>True when this record is one of the running game's global variables.</summary>
    public bool IsGlobalVariable()
    {
        var globals = GlobalVariables.GetAllVars();
        return globals is not null && globals.Contains(this);
    }

    public override string ToString() => label;

    // Both ends included: the engine's float range leaves out its upper end, so it is asked for one step past it.
    private static float RandomUpTo(float max)
    {
        var top = max > 0f ? MathF.BitIncrement(max) : max < 0f ? MathF.BitDecrement(max) : 0f;
        return Math.Clamp(Rng.Range(0f, top), MathF.Min(0f, max), MathF.Max(0f, max));
    }

    private void RaiseChanged(string before)
    {
        if (CauseTrace.Enabled)
        {
            CauseTrace.VariableChanged(this, before);
        }

        ZazuZezizer.eventManager?.Call_OnVariableChange(this);
    }

    // An integer-stored value as the variable's type shows it.
    private string IntegerText(int value) => type == VariableType.Boolean ? (value == 1 ? "True" : "False")
        : type == VariableType.PopUp && value >= 0 && value < GetNumPopUpValues() ? GetPopUpForIndex(value)
        : value.ToString(CultureInfo.InvariantCulture);
}
