using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>Two lights for one variable: light 0 shows it false, light 1 true; applied when first activated.</summary>
public sealed class LightController : Behaviour, IContentValidated
{
    /// <summary>Entries 0 (variable false) and 1 (variable true) are used.</summary>
    public List<Light2D> _lights = new();

    /// <summary>The global Boolean shown; -1 = none, the lights stay as the scene set them.</summary>
    public int varNum = -1;

    protected override void OnStart()
    {
        if (varNum == -1)
        {
            return;
        }

        var on = GlobalVariables.GetBooleanValue(varNum, true);
        SetLight(0, !on);
        SetLight(1, on);
    }

    [MessageOperation]
    public void TurnOn()
    {
        SetLight(0, false);
        SetLight(1, true);
    }

    private void SetLight(int index, bool enabled)
    {
        if (index < _lights.Count && _lights[index].IsAlive())
        {
            _lights[index].Enabled = enabled;
        }
    }

    void IContentValidated.Validate(ContentValidationContext context)
    {
        if (_lights.Count < 2)
        {
            throw context.Fail(nameof(_lights), "_lights needs two entries: the light for the variable false, then the one for true");
        }
    }
}
