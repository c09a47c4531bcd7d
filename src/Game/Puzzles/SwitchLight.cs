using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>Turns the 2D light on its own object on or off when a list asks.</summary>
public sealed class SwitchLight : Behaviour
{
    [MessageOperation]
    public void TurnOn() => SetOwnLight(this, true);

    [MessageOperation]
    public void TurnOff() => SetOwnLight(this, false);

    /// <summary>Enables or disables the light on the component's object; a missing light is named in the log.</summary>
    internal static void SetOwnLight(Component owner, bool turnOn)
    {
        if (owner.SceneObject.GetComponent<Light2D>() is { } light)
        {
            light.Enabled = turnOn;
            return;
        }

        Log.Warning(owner.GetType().Name + " on '" + owner.SceneObject.Name + "' has no Light2D to switch; add one to the same object.", owner.SceneObject);
    }
}
