using Corvel;

namespace Orvane;

/// <summary>
/// A trigger region that limits where the player may stand while interacting: hotspots and draggable
/// objects that name it can only be used while the active player's collider is inside.
/// </summary>
public class InteractiveBoundary : Behaviour
{
    /// <summary>Report the player as present wherever the player stands.</summary>
    public bool forcePresence;

    /// <summary>The active player's collider is inside the trigger; not saved.</summary>
    public bool playerIsPresent;

    public bool PlayerIsPresent => forcePresence || playerIsPresent;

    /// <summary>For scene logic and event bindings.</summary>
    public bool ForcePresence
    {
        set => forcePresence = value;
    }

    /// <summary>A new active player has to enter the trigger again before presence is reported.</summary>
    public void OnSwitchPlayer(Player? player) => playerIsPresent = false;

    /// <summary>True when there is no boundary, no active player, or the boundary reports presence.</summary>
    public static bool PlayerIsWithin(InteractiveBoundary? boundary)
    {
        if (!boundary.IsAlive() || ZazuZezizer.player is null)
        {
            return true;
        }

        return boundary.PlayerIsPresent;
    }

    protected override void OnEnable() => EventManager.OnSetPlayer += OnSwitchPlayer;

    protected override void OnDisable() => EventManager.OnSetPlayer -= OnSwitchPlayer;

    // 3D sets presence on entry; 2D on the overlap report of each physics step (one step after entry).
    protected override void OnTriggerEnter(Collider other) => SetPresenceFor(other, true);

    protected override void OnTriggerExit(Collider other) => SetPresenceFor(other, false);

    protected override void OnTriggerStay2D(Collider2D other) => SetPresenceFor(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => SetPresenceFor(other, false);

    private void SetPresenceFor(Component other, bool present)
    {
        var player = ZazuZezizer.player;
        if (player is not null && ReferenceEquals(other.SceneObject, player.SceneObject))
        {
            playerIsPresent = present;
        }
    }
}
