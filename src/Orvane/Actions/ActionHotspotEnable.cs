/*
 * Switches a hotspot and, if asked, those beneath it. AssignValues finds the hotspot; Run changes
 * it first, then gathers the others into a shared list and sends each through Change. The state is
 * set by changeType, the same for the whole group.
 */
using Corvel;

namespace Orvane;

/// <summary>Turns a hotspot on or off, optionally with every hotspot on its object and its active children.</summary>
[ContentRecord]
public class ActionHotspotEnable : Action
{
    /// <summary>
    /// Scratch space shared by all instances and filled only during Run. Change must not lead back
    /// into another Run with affectChildren, as that would alter the list while it is being looped
    /// over.
    /// </summary>
    private static readonly List<Hotspot> Hotspots = new();

    public int parameterID = -1;
    public int constantID;
    public Hotspot? hotspot;
    [NonSerialized]
    public Hotspot? runtimeHotspot;
    public bool affectChildren;
    public ChangeType changeType = ChangeType.Enable;

    public ActionHotspotEnable()
    {
        category = ActionCategory.Hotspot;
        title = "Enable or disable";
        description = "Turns a Hotspot on or off. To record the state of a Hotspot in save games, be sure to add the RememberHotspot script to the Hotspot in question.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);

    public override float Run()
    {
        var target = runtimeHotspot;
        if (!target.IsAlive())
        {
            return 0f;
        }

        Change(target);
        if (affectChildren)
        {
            // Starts from an empty list, so nothing left from an earlier run gets switched.
            Hotspots.Clear();
            target.SceneObject.GetComponentsInChildren(Hotspots);

            // Each hotspot changes once: the search finds the first one again.
            foreach (var other in Hotspots)
            {
                if (!ReferenceEquals(other, target))
                {
                    Change(other);
                }
            }

            // Being static, the list would otherwise hold on to these hotspots after their scene
            // has gone.
            Hotspots.Clear();
        }

        return 0f;
    }

    /// <summary>
    /// Leaves affectChildren off, so the action made here changes just the given hotspot.
    /// </summary>
    public static ActionHotspotEnable CreateNew(Hotspot hotspotToAffect, ChangeType changeToMake) => new()
    {
        hotspot = hotspotToAffect,
        changeType = changeToMake,
    };

    private void Change(Hotspot target)
    {
        // Any value other than Enable turns the hotspot off.
        if (changeType == ChangeType.Enable)
        {
            target.TurnOn();
        }
        else
        {
            target.TurnOff();
        }
    }
}
