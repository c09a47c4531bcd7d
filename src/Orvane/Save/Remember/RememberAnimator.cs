/*
 * Turns an animator's condition into save text and back. SaveData fills an AnimatorData through
 * three text helpers, and LoadData hands the same strings to the matching load helpers, so each
 * pair must agree on separators and order. Parameters and layers are matched by index alone, with
 * no names stored. OnCreate sets the default parameter values unless loadedData shows that a
 * record was applied, so creation and loading may come in either order.
 */
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>
/// Remembers the animator on the same object: optionally its controller, every parameter, the upper
/// layers' weights and the state each layer is in.
/// </summary>
public class RememberAnimator : Remember
{
    /// <summary>Also record which controller the animator runs, for objects whose controller is swapped.</summary>
    public bool saveController;

    /// <summary>Start the parameters at <see cref="defaultAnimParameters"/> (by parameter index) when no record was loaded.</summary>
    public bool setDefaultParameterValues;

    /// <summary>
    /// Entry i serves parameter i: intValue for a Bool (1 is true, any other number false) or an
    /// Int, floatValue for a Float.
    /// </summary>
    public List<DefaultAnimParameter> defaultAnimParameters = new();

    /// <summary>The animator served; found on the same object when not set.</summary>
    public Animator? _animator;

    /// <summary>A record was applied, so the default parameter values no longer are.</summary>
    public bool loadedData;

    /// <summary>
    /// Looks the component up again once the cached one is no longer alive, so read the animator
    /// from here and not from the field.
    /// </summary>
    public Animator? Animator => _animator.IsAlive() ? _animator : _animator = GetComponent<Animator>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (loadedData || !setDefaultParameterValues || Animator is not { } animator)
        {
            return;
        }

        // Stops at the shorter list: with five parameters and three defaults, the last two
        // parameters keep the values they have.
        for (var i = 0; i < animator.parameters.Count && i < defaultAnimParameters.Count; i++)
        {
            var parameter = animator.parameters[i];
            var value = defaultAnimParameters[i];
            switch (parameter.type)
            {
                case AnimatorParameterType.Bool:
                    animator.SetBool(parameter.name, value.intValue == 1);
                    break;
                case AnimatorParameterType.Int:
                    animator.SetInteger(parameter.name, value.intValue);
                    break;
                case AnimatorParameterType.Float:
                    animator.SetFloat(parameter.name, value.floatValue);
                    break;
            }
        }
    }

    public override string SaveData()
    {
        var data = new AnimatorData();
        if (Animator is { } animator)
        {
            if (saveController && animator.runtimeAnimatorController is { } controller)
            {
                data.controllerID = AssetLoader.GetAssetInstanceID(controller);
            }

            data.parameterData = ParameterText(animator);
            data.layerWeightData = LayerWeightText(animator);
            data.stateData = StateText(animator);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (LoadRecord<AnimatorData>(stringData, out var found) is not { } data)
        {
            // Text without such a record clears the flag, so a later OnCreate still applies the
            // defaults; a prevented record leaves the flag as it was.
            loadedData &= found;
            return;
        }

        if (Animator is { } animator)
        {
            // The controller goes first because the parameters and layers below are matched by
            // index against whichever one is running; an empty ID leaves it in place.
            if (data.controllerID.Length > 0)
            {
                animator.runtimeAnimatorController = AssetLoader.RetrieveAsset(animator.runtimeAnimatorController, data.controllerID);
            }

            LoadParameters(animator, data.parameterData);
            LoadLayerWeights(animator, data.layerWeightData);
            LoadStates(animator, data.stateData);
        }

        loadedData = true;
    }

    private static string ParameterText(Animator animator)
    {
        var text = new StringBuilder();
        foreach (var parameter in animator.parameters)
        {
            // A parameter of any other type still writes a 0, which keeps later pieces at their
            // index: a true Bool, such a parameter and an Int of 5 give "1|0|5|".
            text.Append(parameter.type switch
            {
                AnimatorParameterType.Bool => animator.GetBool(parameter.name) ? "1" : "0",
                AnimatorParameterType.Int => SaveText.Format(animator.GetInteger(parameter.name)),
                AnimatorParameterType.Float => SaveText.Format(animator.GetFloat(parameter.name)),
                _ => "0",
            }).Append('|');
        }

        return text.ToString();
    }

    // The base layer's weight is fixed, so only layers 1 upward are written, and nothing for one layer.
    private static string LayerWeightText(Animator animator)
    {
        var text = new StringBuilder();
        for (var layer = 1; layer < animator.layerCount; layer++)
        {
            text.Append(SaveText.Format(animator.GetLayerWeight(layer))).Append('|');
        }

        return text.ToString();
    }

    private static string StateText(Animator animator)
    {
        var text = new StringBuilder();
        for (var layer = 0; layer < animator.layerCount; layer++)
        {
            var state = animator.GetCurrentAnimatorStateInfo(layer);
            // A looping state past its first pass keeps only the fraction, so 3.25 is saved as
            // 0.25; a state that does not loop keeps its full time.
            var time = state.loop && state.normalizedTime > 1f ? state.normalizedTime % 1f : state.normalizedTime;
            text.Append(SaveText.Format(state.shortNameHash)).Append(',').Append(SaveText.Format(time)).Append('|');
        }

        return text.ToString();
    }

    private static void LoadParameters(Animator animator, string parameterData)
    {
        var pieces = parameterData.Split('|');
        for (var i = 0; i < animator.parameters.Count && i < pieces.Length; i++)
        {
            var parameter = animator.parameters[i];
            var piece = pieces[i];
            // The closing separator makes Split return an empty last piece, and a Bool would read
            // an empty piece as false, so empty ones are skipped.
            if (piece.Length == 0)
            {
                continue;
            }

            switch (parameter.type)
            {
                case AnimatorParameterType.Bool:
                    animator.SetBool(parameter.name, piece == "1");
                    break;
                // A number that does not parse matches no case, and the parameter keeps its value.
                case AnimatorParameterType.Int when SaveText.TryParseInt(piece, out var number):
                    animator.SetInteger(parameter.name, number);
                    break;
                case AnimatorParameterType.Float when SaveText.TryParseFloat(piece, out var value):
                    animator.SetFloat(parameter.name, value);
                    break;
            }
        }
    }

    private static void LoadLayerWeights(Animator animator, string layerWeightData)
    {
        var pieces = layerWeightData.Split('|');
        for (var j = 0; j < pieces.Length; j++)
        {
            if (SaveText.TryParseFloat(pieces[j], out var weight))
            {
                // Piece 0 belongs to layer 1, as the base layer is not written: "0.5|1|" gives
                // layer 1 the weight 0.5 and layer 2 the weight 1.
                animator.SetLayerWeight(j + 1, weight);
            }
        }
    }

    private static void LoadStates(Animator animator, string stateData)
    {
        var pieces = stateData.Split('|');
        for (var layer = 0; layer < pieces.Length; layer++)
        {
            var parts = pieces[layer].Split(',');
            // The empty piece after the last separator has one part and fails the length test; a
            // damaged entry is passed over without shifting the layers after it.
            if (parts.Length == 2 && SaveText.TryParseInt(parts[0], out var hash) && SaveText.TryParseFloat(parts[1], out var time))
            {
                animator.Play(hash, layer, time);
            }
        }
    }
}
