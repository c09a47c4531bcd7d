/*
 * Checks when a trigger area counts the player as present, and what the static PlayerIsWithin
 * answers for forced, null and playerless cases. The constructor puts a 2 by 2 trigger at the
 * origin and parks the player and a visitor at x = 5, well outside it. Tests then move an object
 * by writing its position and step the host, because the trigger contact has to be reported before
 * PlayerIsPresent can change.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Motion;

public sealed class InteractiveBoundaryTests : EngineTest
{
    private readonly InteractiveBoundary boundary;
    private readonly SceneObject playerObject;
    private readonly SceneObject visitor;

    public InteractiveBoundaryTests()
    {
        _ = new FrameworkRoom();
        var area = new SceneObject("Boundary");
        area.AddComponent<BoxCollider2D>().isTrigger = true;
        area.GetComponent<BoxCollider2D>()!.size = new Vector2(2, 2);
        boundary = area.AddComponent<InteractiveBoundary>();
        playerObject = Place("Player", 5);
        playerObject.Tag = "Player";
        playerObject.AddComponent<Player>();
        visitor = Place("Visitor", 5);
        Time.FixedDeltaTime = 1f / 60f;
        Host.Step();
    }

    private static SceneObject Place(string name, float x)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, 0, 0);
        obj.AddComponent<CircleCollider2D>().radius = 0.2f;
        return obj;
    }

    [Fact]
    public void Presence_follows_the_player_in_and_out_and_ignores_others()
    {
        visitor.Transform.Position = Vector3.Zero;
        Host.Step(3);
        Assert.False(boundary.PlayerIsPresent);

        playerObject.Transform.Position = Vector3.Zero;
        Host.Step(3);
        Assert.True(boundary.PlayerIsPresent);

        visitor.Transform.Position = new Vector3(5, 0, 0);
        Host.Step(3);
        Assert.True(boundary.PlayerIsPresent);

        playerObject.Transform.Position = new Vector3(5, 0, 0);
        Host.Step(3);
        Assert.False(boundary.PlayerIsPresent);
    }

    [Fact]
    public void A_new_player_is_absent_until_next_reported_inside()
    {
        playerObject.Transform.Position = Vector3.Zero;
        Host.Step(3);
        // The event clears the flag at once, although the player still stands inside; the steps
        // that follow report the contact again.
        ZazuZezizer.eventManager!.Call_OnSetPlayer(null);
        Assert.False(boundary.PlayerIsPresent);

        Host.Step(2);
        Assert.True(boundary.PlayerIsPresent);
    }

    [Fact]
    public void Forced_presence_hides_the_cleared_flag_until_it_is_dropped()
    {
        // The player is still at x = 5, so the true results come from the override.
        boundary.ForcePresence = true;
        Assert.True(boundary.PlayerIsPresent);
        Assert.True(InteractiveBoundary.PlayerIsWithin(boundary));

        boundary.ForcePresence = false;
        Assert.False(InteractiveBoundary.PlayerIsWithin(boundary));
        // A null boundary sets no limit, so it answers true.
        Assert.True(InteractiveBoundary.PlayerIsWithin(null));

        // With no player left, the same boundary that just answered false answers true.
        CorvelObject.DestroyImmediate(playerObject);
        Assert.True(InteractiveBoundary.PlayerIsWithin(boundary));
    }
}
