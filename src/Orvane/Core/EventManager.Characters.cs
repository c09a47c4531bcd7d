/*
 * Tells subscribers about the player, character movement, head turning, timelines and dragged
 * objects through static events. Most raising methods forward their arguments unchanged, and the
 * timeline one also drops a missing character and picks its event from a flag. Handlers run in
 * turn before the raising method returns, so the caller continues only after they finish.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

// The player, characters and drag objects.
public partial class EventManager
{
    public static event Delegate_SetPlayer? OnSetPlayer;

    public static event Delegate_OnOccupyPlayerStart? OnOccupyPlayerStart;

    public static event Delegate_OnCharacterTimeline? OnCharacterEnterTimeline;

    public static event Delegate_OnCharacterTimeline? OnCharacterExitTimeline;

    public static event Delegate_OnCharacterSetPath? OnCharacterSetPath;

    public static event Delegate_OnCharacterEndPath? OnCharacterEndPath;

    public static event Delegate_OnCharacterReachNode? OnCharacterReachNode;

    public static event Delegate_SetHeadTurnTarget? OnSetHeadTurnTarget;

    public static event Delegate_ClearHeadTurnTarget? OnClearHeadTurnTarget;

    public static event Delegate_OnPointAndClick? OnPointAndClick;

    public static event Delegate_OnMoveable? OnGrabMoveable;

    public static event Delegate_OnMoveable? OnDropMoveable;

    public static event Delegate_OnDraggableSnap? OnDraggableSnap;

    /// <summary>
    /// A null player is passed on to the handlers, so they must cope with having none.
    /// </summary>
    public void Call_OnSetPlayer(Player? player) => OnSetPlayer?.Invoke(player);

    public void Call_OnOccupyPlayerStart(Player player, PlayerStart playerStart) => OnOccupyPlayerStart?.Invoke(player, playerStart);

    public void Call_OnCharacterTimeline(Char? character, CorvelObject? director, int trackIndex, bool isEntering)
    {
        // The handler type promises a character, so a null one ends the call before either event
        // is chosen. A null director is still passed through.
        if (character is null)
        {
            return;
        }

        (isEntering ? OnCharacterEnterTimeline : OnCharacterExitTimeline)?.Invoke(character, director, trackIndex);
    }

    public void Call_OnCharacterSetPath(Char character, Paths path) => OnCharacterSetPath?.Invoke(character, path);

    public void Call_OnCharacterEndPath(Char character, Paths path) => OnCharacterEndPath?.Invoke(character, path);

    public void Call_OnCharacterReachNode(Char character, Paths path, int node) => OnCharacterReachNode?.Invoke(character, path, node);

    /// <summary>
    /// A null target goes through as it is and still raises this event, not OnClearHeadTurnTarget.
    /// </summary>
    public void Call_OnSetHeadTurnTarget(Char character, Transform? headTurnTarget, Vector3 targetOffset, bool isInstant) =>
        OnSetHeadTurnTarget?.Invoke(character, headTurnTarget, targetOffset, isInstant);

    public void Call_OnClearHeadTurnTarget(Char character, bool isInstant) => OnClearHeadTurnTarget?.Invoke(character, isInstant);

    /// <summary>
    /// The handlers receive the caller's own array, so a point changed by one is seen by the next
    /// and by the caller.
    /// </summary>
    public void Call_OnPointAndClick(Vector3[] pointArray, bool run) => OnPointAndClick?.Invoke(pointArray, run);

    public void Call_OnGrabMoveable(DragBase dragBase) => OnGrabMoveable?.Invoke(dragBase);

    public void Call_OnDropMoveable(DragBase dragBase) => OnDropMoveable?.Invoke(dragBase);

    /// <summary>
    /// The track and snap data may each be null, so handlers must check them before use.
    /// </summary>
    public void Call_OnDraggableSnap(DragBase dragBase, DragTrack? track, TrackSnapData? trackSnapData) =>
        OnDraggableSnap?.Invoke(dragBase, track, trackSnapData);
}
