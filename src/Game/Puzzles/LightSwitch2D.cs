using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>Switches the 2D light on its own object when created: to a variable (inverted when unlit), or to enableOnStart without one.</summary>
public sealed class LightSwitch2D : Behaviour
{
    public bool enableOnStart;

    /// <summary>The global Boolean followed; -1 = none.</summary>
    public int varNum = -1;

    /// <summary>The light is on while the variable is false.</summary>
    public bool unlit;

    protected override void OnCreate()
    {
        if (varNum == -1)
        {
            Switch(enableOnStart);
            return;
        }

        var value = GlobalVariables.GetBooleanValue(varNum, true);
        Switch(unlit ? !value : value);
    }

    [MessageOperation]
    public void TurnOn() => Switch(true);

    [MessageOperation]
    public void TurnOff() => Switch(false);

    public void Switch(bool turnOn) => SwitchLight.SetOwnLight(this, turnOn);
}
