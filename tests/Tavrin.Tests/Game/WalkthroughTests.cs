using Corvel;
using Orvane;

namespace Tavrin.Tests.Game;

/// <summary>The shipped walkthrough (tests/walkthrough.script), played headless through taps alone from the title.</summary>
public sealed class WalkthroughTests : EngineTest
{
    [Fact]
    public void The_walkthrough_plays_from_the_title_to_the_ending()
    {
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Commands(_ => true), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_save_made_halfway_loads_in_a_fresh_run_and_plays_on_to_the_way_out()
    {
        var halfway = Walkthrough.HalfwayLine();
        Walkthrough.StartGame(Host);
        Walkthrough.Play(Host, Walkthrough.Commands(line => line < halfway), Logs);
        SaveSystem.SaveGame(1);
        Host.Step(2);
        Preferences.Save();
        var saves = PersistentData.Directory;

        // A fresh run: nothing of the first survives but what it wrote to disk.
        StaticState.ResetAll();
        PersistentData.UseDirectory(saves);
        var fresh = new HeadlessHost(World.Current);
        Walkthrough.StartGame(fresh);
        Assert.Empty(ZazuZezizer.runtimeInventory!.localItems);

        // As the title's Load menu does: list the slots on disk, then load one.
        ZazuZezizer.saveSystem!.GatherSaveFiles();
        SaveSystem.LoadGame(1);
        fresh.Step(150);
        Assert.Equal("Workshop", fresh.World.Scenes.ActiveScene.Name);

        Walkthrough.Play(fresh, Walkthrough.Commands(line => line > halfway), Logs);

        Assert.True(GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable("Escaped")!.id));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Heard_through_a_recording_device_each_room_crossfades_to_its_music_and_ambience_and_the_doors_sound_as_they_open()
    {
        var device = new RecordingAudioDevice();
        AudioListener.Device = device;
        var entered = new List<(string Scene, int Frame)>();
        var opened = new Dictionary<string, int>();
        Walkthrough.StartGame(Host);

        Walkthrough.Play(Host, Walkthrough.Commands(_ => true), Logs, () =>
        {
            var scene = Host.World.Scenes.ActiveScene.Name;
            if (entered.Count == 0 || entered[^1].Scene != scene)
            {
                entered.Add((scene, Time.FrameCount));
            }

            foreach (var door in new[] { "StudyDoorOpen", "StairDoorOpen", "GateOpen", "VaultOpen" })
            {
                if (!opened.ContainsKey(door) && GlobalVariables.GetBooleanValue(GlobalVariables.GetVariable(door)!.id))
                {
                    opened[door] = Time.FrameCount;
                }
            }
        });

        var starts = device.Starts;
        RecordingAudioDevice.Start First(string clip, string source, int from) =>
            starts.FirstOrDefault(s => s.Clip == clip && s.Source == source && s.Frame >= from) is { Clip: not null } found
                ? found
                : throw new Xunit.Sdk.XunitException($"{clip} never started on {source} from frame {from}; heard: " + string.Join(", ", starts.Select(s => $"{s.Clip}@{s.Frame}")));

        Assert.Equal(("music_title", "MusicEngine"), (starts[0].Clip, starts[0].Source));
        var previous = "music_title";
        foreach (var (room, music, ambience) in new[] { ("Study", "music_study", "ambience_study"), ("Workshop", "music_workshop", "ambience_workshop"), ("ClockTower", "music_tower", "ambience_tower"), ("Greenhouse", "music_study", "ambience_greenhouse"), ("Vault", "music_vault", "ambience_vault") })
        {
            var frame = entered.Single(e => e.Scene == room).Frame;
            var started = First(music, "MusicEngine", frame);
            Assert.InRange(started.Frame, frame, frame + 2);
            Assert.True(started.Loop, $"{music} loops");
            Assert.Equal(started.Frame, First(ambience, "AmbienceEngine", frame).Frame);
            if (room != "Study")
            {
                // The old room's music fades out on the crossfader from where it had got to, as the new one fades in.
                var fading = First(previous, "Crossfader", frame);
                Assert.Equal(started.Frame, fading.Frame);
                Assert.True(fading.FromSeconds > 0, $"{previous} fades out from where it played, not from its start");
            }

            previous = music;
        }

        var ending = entered.Single(e => e.Scene == "Ending").Frame;
        Assert.InRange(First("music_title", "MusicEngine", ending).Frame, ending, ending + 2);

        // The study's door swings open as the key turns, the tower's stair door as its hour ring is set, the greenhouse
        // gate as its handle goes on; the vault's exit once its last lamp has lit.
        Assert.InRange(First("door", "One shot audio", opened["StudyDoorOpen"]).Frame, opened["StudyDoorOpen"], opened["StudyDoorOpen"] + 1);
        Assert.InRange(First("door", "One shot audio", opened["StairDoorOpen"]).Frame, opened["StairDoorOpen"], opened["StairDoorOpen"] + 40);
        Assert.InRange(First("door", "One shot audio", opened["GateOpen"]).Frame, opened["GateOpen"], opened["GateOpen"] + 1);
        Assert.InRange(First("door", "One shot audio", opened["VaultOpen"]).Frame, opened["VaultOpen"], opened["VaultOpen"] + 40);
        Assert.Equal(4, starts.Count(s => s.Clip == "door"));

        // Every puzzle tap sounds its kind; the tower's bell rings once and the vault's bells the score's melody; each of the thirteen puzzles chimes once.
        var script = File.ReadAllLines(Walkthrough.ScriptPath);
        int Taps(params string[] puzzles) => script.Count(line => puzzles.Any(p => line.StartsWith("tap-object " + p + "/", StringComparison.Ordinal)));
        // The fuse clicks into its box as a switch does.
        Assert.Equal(Taps("FusePanel") + 1, starts.Count(s => s.Clip == "tap_switch"));
        Assert.Equal(Taps("DeskLock", "GlassWheel", "HourRing", "Valves", "GateLock"), starts.Count(s => s.Clip == "tap_wheel"));
        Assert.Equal(Taps("Cabinet", "Sliders", "Weights"), starts.Count(s => s.Clip == "tap_drawer"));
        Assert.Equal(Taps("ClockHands", "Latches", "Gears"), starts.Count(s => s.Clip == "tap_click"));
        Assert.Equal(["bell_0", "bell_2", "bell_0", "bell_3", "bell_1"], starts.Where(s => s.Clip.StartsWith("bell_", StringComparison.Ordinal)).Select(s => s.Clip));
        Assert.Equal(13, starts.Count(s => s.Clip == "solve_chime"));
        Assert.Equal(7, starts.Count(s => s.Clip == "pick_up"));
        Assert.Equal(1, starts.Count(s => s.Clip == "combine"));
        Assert.Equal(script.Count(line => line.StartsWith("tap-ui ", StringComparison.Ordinal)), starts.Count(s => s.Clip == "menu_click"));
        Assert.Empty(Logs.Errors);
    }
}
