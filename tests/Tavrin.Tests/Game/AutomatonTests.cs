using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The study's automaton: it turns to face the player's taps, showing its sprites for each facing, its jaw only with its face, and keeps its facing through a save.</summary>
public sealed class AutomatonTests : ShellTest
{
    [Theory]
    [InlineData(3f, 0f, "R", true)]     // a tap to its right, level with it
    [InlineData(-3f, 0f, "L", true)]
    [InlineData(0f, -2f, "D", true)]    // below: towards the viewer
    [InlineData(0f, 2.5f, "U", false)]  // above: away, with the face (and jaw) hidden
    [InlineData(2f, 2f, "UR", false)]
    [InlineData(-1.5f, -1.5f, "DL", true)]
    public void A_tap_turns_the_automaton_to_face_it(float dx, float dy, string suffix, bool jawShown)
    {
        StartNewGame();
        Runner.Step(40);
        var automaton = Find<global::Orvane.Char>("Automaton");
        var body = Find<SpriteRenderer>("Automaton");
        var jaw = Find<SpriteRenderer>("Automaton/Jaw");
        Assert.Equal(("D", "automaton_D"), (automaton.CurrentSuffix, body.sprite!.Name));

        TapBeside(automaton, dx, dy);

        Assert.Equal(suffix, automaton.CurrentSuffix);
        Assert.Equal("automaton_" + suffix, body.sprite!.Name);
        Assert.Equal(jawShown ? "automaton_jaw_" + suffix : null, jaw.sprite?.Name);
    }

    [Fact]
    public void The_automaton_faces_after_a_load_the_way_it_faced_when_saved()
    {
        StartNewGame();
        Runner.Step(40);
        var automaton = Find<global::Orvane.Char>("Automaton");
        TapBeside(automaton, -3f, -1f);
        Assert.Equal("L", automaton.CurrentSuffix);
        SaveSystem.SaveGame(1);
        Runner.Step(2);
        TapBeside(automaton, 2f, 2f);
        Assert.Equal("UR", automaton.CurrentSuffix);

        SaveSystem.LoadGame(1);
        StepUntilLoaded();

        automaton = Find<global::Orvane.Char>("Automaton");
        Assert.Equal(("L", "automaton_L"), (automaton.CurrentSuffix, Find<SpriteRenderer>("Automaton").sprite!.Name));
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>Taps the room at that offset from the automaton and gives it the frames to turn.</summary>
    private void TapBeside(global::Orvane.Char automaton, float dx, float dy)
    {
        var tap = Camera.Main!.WorldToScreenPoint(automaton.Transform.Position + new Vector3(dx, dy, 0f));
        Runner.Input.Tap(tap.X, tap.Y);
        Runner.Step(60);
    }
}
