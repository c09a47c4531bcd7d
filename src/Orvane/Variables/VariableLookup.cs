namespace Orvane;

/// <summary>Searches of variable lists and presets shared by the three scopes.</summary>
internal static class VariableLookup
{
    public static GVar? ById(List<GVar>? vars, int id)
    {
        if (vars is null)
        {
            return null;
        }

        // Over the list's span: looked up on every bind of a variable action, without the enumerator's checks.
        foreach (var variable in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vars))
        {
            if (variable is not null && variable.id == id)
            {
                return variable;
            }
        }

        return null;
    }

    public static GVar? ByLabel(List<GVar>? vars, string? label)
    {
        if (vars is null || label is null)
        {
            return null;
        }

        foreach (var variable in vars)
        {
            if (variable is not null && string.Equals(variable.label, label, StringComparison.Ordinal))
            {
                return variable;
            }
        }

        return null;
    }

    public static VarPreset? Preset(List<VarPreset>? presets, int id)
    {
        if (presets is null)
        {
            return null;
        }

        foreach (var preset in presets)
        {
            if (preset is not null && preset.ID == id)
            {
                return preset;
            }
        }

        return null;
    }

    /// <summary>
    /// Writes the preset's values straight into the variables with matching IDs (no event). For the global
    /// scope each written variable is uploaded, and option-linked ones can be left alone.
    /// </summary>
    public static void AssignPreset(List<GVar> vars, VarPreset? preset, bool ignoreOptionLinked, bool global)
    {
        if (preset is null)
        {
            return;
        }

        foreach (var variable in vars)
        {
            if (variable is null || (ignoreOptionLinked && variable.link == VarLink.OptionsData))
            {
                continue;
            }

            foreach (var value in preset.presetValues)
            {
                if (value is null || value.id != variable.id)
                {
                    continue;
                }

                variable.val = value.val;
                variable.floatVal = value.floatVal;
                variable.textVal = value.textVal ?? string.Empty;
                variable.vector3Val = value.vector3Val;
                if (global)
                {
                    variable.Upload(VariableLocation.Global, null);
                }
            }
        }
    }
}
