/*
 * Switches the tint map a FollowTintMap uses, or changes its intensity at once or over time.
 * AssignValues has to come before Run, because Run works on the runtime references resolved there
 * and on the duration clamped there. Run branches on tintMapMethod, and isRunning tells a first
 * call from the return after a wait. Only a timed intensity change with willWait leaves isRunning
 * set; the following call then just clears it and ends.
 */
using Corvel;

namespace Orvane;

/// <summary>Changes the tint map a sprite follows, or how strongly it is tinted.</summary>
[ContentRecord]
public class ActionTintMap : Action
{
    /// <summary>Act on the player's sprite.</summary>
    public bool isPlayer;
    public FollowTintMap? followTintMap;
    public int followTintMapConstantID;
    public int followTintMapParameterID = -1;

    [NonSerialized]
    public FollowTintMap? runtimeFollowTintMap;

    public TintMapMethod tintMapMethod = TintMapMethod.ChangeTintMap;
    public float newIntensity = 1f;
    public bool isInstant = true;
    public float timeToChange;

    /// <summary>Go back to the room's default tint map.</summary>
    public bool followDefault;
    public TintMap? newTintMap;
    public int newTintMapConstantID;
    public int newTintMapParameterID = -1;

    [NonSerialized]
    public TintMap? runtimeNewTintMap;

    public ActionTintMap()
    {
        category = ActionCategory.Object;
        title = "Change Tint map";
        description = "Changes which Tint map a Follow Tint Map component uses, and the intensity of the effect.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // For the player, the component comes from the player's object hierarchy, and the entered
        // reference, constant ID and parameter are ignored. Without a player the result is null
        // and Run ends early.
        runtimeFollowTintMap = isPlayer
            ? ZazuZezizer.player?.SceneObject.GetComponentInChildren<FollowTintMap>()
            : AssignFile(parameters, followTintMapParameterID, followTintMapConstantID, followTintMap);
        // Stays null in intensity mode and when followDefault is set, so a missing map matters
        // only where Run needs a new one.
        runtimeNewTintMap = tintMapMethod == TintMapMethod.ChangeTintMap && !followDefault
            ? AssignFile(parameters, newTintMapParameterID, newTintMapConstantID, newTintMap)
            : null;
        // A negative duration becomes 0, which Run treats as instant: -2 gives 0, and the test
        // timeToChange > 0 then fails.
        timeToChange = Math.Max(0f, timeToChange);
    }

    public override float Run()
    {
        var target = runtimeFollowTintMap;
        if (!target.IsAlive())
        {
            if (isPlayer)
            {
                LogWarning("Could not find a FollowTintMap component on the Player - be sure to place one on the sprite child.");
            }

            return 0f;
        }

        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        if (tintMapMethod == TintMapMethod.ChangeTintMap)
        {
            if (followDefault)
            {
                target.useDefaultTintMap = true;
            }
            else if (runtimeNewTintMap is null)
            {
                LogWarning("Could not change " + target.SceneObject.Name + " - no alternative provided!");
                // This path returns before the reset at the end of the method. If the flag stayed
                // set, the next run would take the resume branch and change nothing.
                isRunning = false;
                return 0f;
            }
            else
            {
                target.useDefaultTintMap = false;
                target.tintMap = runtimeNewTintMap;
            }

            target.ResetTintMap();
        }
        else if (!isInstant && timeToChange > 0f)
        {
            target.SetIntensity(newIntensity, timeToChange);
            if (willWait)
            {
                // Returns with isRunning still set, so a change over 1.5 waits 1.5 and the next
                // call finishes. Without willWait the change is started and the action ends at
                // once.
                return timeToChange;
            }
        }
        else
        {
            target.SetIntensity(newIntensity, 0f);
        }

        isRunning = false;
        return 0f;
    }

    public static ActionTintMap CreateNew_ChangeTintMap(FollowTintMap followTintMap, TintMap newTintMap) => new()
    {
        tintMapMethod = TintMapMethod.ChangeTintMap,
        followTintMap = followTintMap,
        newTintMap = newTintMap,
    };

    /// <summary>
    /// The instant flag follows from the time: 0 or less changes the intensity at once, while 2
    /// spreads it over 2.
    /// </summary>
    public static ActionTintMap CreateNew_ChangeIntensity(FollowTintMap followTintMap, float newIntensity, float transitionTime, bool waitUntilFinish) => new()
    {
        tintMapMethod = TintMapMethod.ChangeIntensity,
        followTintMap = followTintMap,
        newIntensity = newIntensity,
        timeToChange = transitionTime,
        isInstant = transitionTime <= 0f,
        willWait = waitUntilFinish,
    };
}
