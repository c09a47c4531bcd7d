using Corvel;
using Orvane;

namespace Tavrin.Tests.Game;

/// <summary>A save loaded in the room it was made in brings the room back as it was, not as the player left it since.</summary>
public sealed class SameRoomLoadTests : EngineTest
{
    [Fact]
    public void An_item_taken_after_saving_is_back_in_the_room_after_loading()
    {
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Parse("wait 5\ntap-ui Yes\nwait 5\ntap-ui NewGame\nwait 5\ntap-ui Skip\nwait 150\nexpect-scene Study\n"), Logs);
        SaveSystem.SaveGame(1);
        Host.Step(2);
        Walkthrough.Play(Host, Walkthrough.Parse("tap-object Room/CrankHandle\nwait 20\nexpect-item Crank Handle 1\n"), Logs);

        SaveSystem.LoadGame(1);
        Host.Step(150);

        Assert.Equal("Study", World.Scenes.ActiveScene.Name);
        Walkthrough.Play(Host, Walkthrough.Parse("expect-item Crank Handle 0\ntap-object Room/CrankHandle\nwait 20\nexpect-item Crank Handle 1\n"), Logs);
        Assert.Empty(Logs.Errors);
    }
}
