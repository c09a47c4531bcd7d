/*
 * Switches the renderers of one object on or off in a single step. AssignValues resolves the
 * object into runtimeObToAffect, and Run applies visState to it, then to its children when
 * affectChildren is set. Run does nothing when the object is not alive.
 */
using Corvel;

namespace Orvane;

/// <summary>Shows or hides an object's renderer (through its visibility limiter when it has one), optionally with its active children's.</summary>
[ContentRecord]
public class ActionVisible : Action
{
    /// <summary>
    /// Shared by every instance, so a run allocates no list of its own. Run clears it before
    /// filling it and again at the end, so it keeps no references to scene objects; one run has to
    /// finish before the next begins.
    /// </summary>
    private static readonly List<Renderer> Renderers = new();

    public int parameterID = -1;
    public int constantID;
    public SceneObject? obToAffect;
    [NonSerialized]
    public SceneObject? runtimeObToAffect;
    public bool affectChildren;
    public VisState visState = VisState.Visible;

    public ActionVisible()
    {
        category = ActionCategory.Object;
        title = "Visibility";
        description = "Hides or shows a GameObject. Can optionally affect the GameObject's children.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeObToAffect = AssignFile(parameters, parameterID, constantID, obToAffect);

    public override float Run()
    {
        var target = runtimeObToAffect;
        if (!target.IsAlive())
        {
            return 0f;
        }

        // Any state other than Visible hides the object.
        var visible = visState == VisState.Visible;

        // A limiter owns its renderer: it hides or shows it in its own update.
        if (target.GetComponent<LimitVisibility>() is { } limiter)
        {
            // The flag means hidden, hence the negation. With a limiter present, this step leaves
            // the renderer's own flag alone.
            limiter.isLockedOff = !visible;
        }
        else if (target.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Enabled = visible;
        }

        if (affectChildren)
        {
            Renderers.Clear();
            target.GetComponentsInChildren(Renderers);
            foreach (var renderer in Renderers)
            {
                renderer.Enabled = visible;
            }

            Renderers.Clear();
        }

        return 0f;
    }

    public static ActionVisible CreateNew(SceneObject objectToAffect, VisState newVisiblityState, bool affectChildren) => new()
    {
        obToAffect = objectToAffect,
        visState = newVisiblityState,
        affectChildren = affectChildren,
    };
}
