/*
 * Records the audio clips started in a room, taps something locked there and expects one rattle
 * and no door sound.
 */
using Corvel;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>What will not open yet rattles as it shakes, and only then.</summary>
public sealed class LockedSoundTests : ShellTest
{
    [Theory]
    [InlineData("Study", "Room/Door")]
    [InlineData("Workshop", "Room/FuseBox")]
    [InlineData("ClockTower", "Room/StairDoor")]
    [InlineData("ClockTower", "Room/Rope")]
    [InlineData("Vault", "Room/Winch")]
    [InlineData("Vault", "Room/ExitDoor")]
    [InlineData("Greenhouse", "Room/Gate")]
    public void A_locked_thing_tapped_rattles(string room, string locked)
    {
        // The recorder is in place before the game starts, so sounds from entering the room are
        // recorded too.
        var device = new RecordingAudioDevice();
        AudioListener.Device = device;
        StartNewGame();
        if (room != Rooms[0])
        {
            ChangeRoom(room);
        }

        Runner.StepSeconds(1f);
        // Proves the room is silent of rattles beforehand, so the single one counted later comes
        // from the tap.
        Assert.DoesNotContain(device.Starts, s => s.Clip == "locked_rattle");

        TapObject(locked);
        Runner.StepSeconds(0.5f);

        Assert.Single(device.Starts, s => s.Clip == "locked_rattle");
        Assert.DoesNotContain(device.Starts, s => s.Clip == "door");
    }
}
