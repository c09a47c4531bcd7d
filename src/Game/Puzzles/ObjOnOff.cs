using Corvel;

namespace Tavrin.Game.Puzzles;

/// <summary>When first activated, logs the variable and makes its own object active or inactive to match it.</summary>
public sealed class ObjOnOff : Behaviour
{
    public int _globalVarNum;

    protected override void OnStart()
    {
        Log.Info("bool: " + (PuzzleLinks.ReadBoolean(_globalVarNum) ? "True" : "False"));
        SceneObject.SetActive(PuzzleLinks.ReadBoolean(_globalVarNum));
    }
}
