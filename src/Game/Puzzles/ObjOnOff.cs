using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>When first activated, logs the variable and makes its own object active or inactive to match it.</summary>
public sealed class ObjOnOff : Behaviour
{
    public int _globalVarNum;

    protected override void OnStart()
    {
        Log.Info("bool: " + (GlobalVariables.GetBooleanValue(_globalVarNum, true) ? "True" : "False"));
        SceneObject.SetActive(GlobalVariables.GetBooleanValue(_globalVarNum, true));
    }
}
