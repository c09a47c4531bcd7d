/*
 * Tells a branching action whether one object is shown. AssignValues resolves the object, and
 * CheckCondition asks in turn whether it is alive, whether its fader has reached zero and what its
 * renderer reports. The first test that settles the question returns, and an object without a
 * renderer counts as not shown.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on whether an object is shown: its renderer's flag, or whether a camera sees it; a faded-out sprite is not shown.</summary>
[ContentRecord]
public class ActionVisibleCheck : ActionCheck
{
    public int parameterID = -1;
    public int constantID;
    public SceneObject? obToAffect;
    [NonSerialized]
    public SceneObject? runtimeObToAffect;
    public CheckVisState checkVisState = CheckVisState.InScene;

    public ActionVisibleCheck()
    {
        category = ActionCategory.Object;
        title = "Check visibility";
        description = "Checks the visibility of a GameObject.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeObToAffect = AssignFile(parameters, parameterID, constantID, obToAffect);

    public override bool CheckCondition()
    {
        var target = runtimeObToAffect;
        if (!target.IsAlive())
        {
            return false;
        }

        // Has to come before the renderer test, because Enabled can still be true on a sprite
        // whose alpha is 0.
        if (target.GetComponent<SpriteFader>() is { } fader && fader.GetAlpha() <= 0f)
        {
            return false;
        }

        if (target.GetComponent<Renderer>() is { } renderer)
        {
            // InScene reads the switch alone, so an enabled object outside every camera's view
            // still passes.
            return checkVisState == CheckVisState.InScene ? renderer.Enabled : renderer.IsVisible;
        }

        LogWarning("Cannot check visibility of " + target.Name + " as it has no renderer component", target);
        return false;
    }

    public static ActionVisibleCheck CreateNew(SceneObject objectToCheck, CheckVisState visibilityToCheck) => new()
    {
        obToAffect = objectToCheck,
        checkVisState = visibilityToCheck,
    };
}
