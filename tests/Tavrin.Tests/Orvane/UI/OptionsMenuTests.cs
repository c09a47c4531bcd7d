/*
 * Checks the options screen through its Step method and through keys. The constructor adds the
 * menu to the PersistentEngine object, which must already exist, and runs its start before any
 * test uses it. Results are read from RowTexts, from the static Options data that the rows change,
 * and from the stored options.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Save;

namespace Tavrin.Tests.Orvane.UI;

/// <summary>The framework's options screen on a bare engine: level steps, choices going round, and its keys.</summary>
public sealed class OptionsMenuTests : SaveTest
{
    private readonly OptionsMenu menu;

    public OptionsMenuTests()
    {
        menu = World.FindByName("PersistentEngine")!.AddComponent<OptionsMenu>();
        World.RunPendingStarts();
    }

    /// <summary>
    /// Results land on whole tenths: 0.33 one step up gives 0.4, not 0.43. Steps past either end
    /// stop there, so 0.1 three steps down is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.1f, -3, 0f)]
    [InlineData(0.5f, -2, 0.3f)]
    [InlineData(0.33f, 1, 0.4f)]
    public void Volume_steps_move_in_tenths_between_silent_and_full(float level, int steps, float expected)
    {
        Options.optionsData = new OptionsData(0) { musicVolume = level };

        menu.Step("Music", steps);

        Assert.Equal(expected, Options.optionsData.musicVolume, 0.0001f);
        menu.Open();
        // Rounded before the cast, since float error could otherwise turn 30 into 29.
        Assert.Equal("Music: " + ((int)MathF.Round(expected * 100f)).ToString(global::System.Globalization.CultureInfo.InvariantCulture) + "%", menu.RowTexts.First());
    }

    /// <summary>
    /// The choices wrap both ways. Text size has three, so two steps back land on Large just as one
    /// step forward does, and two forward land on Small.
    /// </summary>
    [Theory]
    [InlineData("TextSize", 1, "Text size: Large")]
    [InlineData("TextSize", 2, "Text size: Small")]
    [InlineData("TextSize", -2, "Text size: Large")]
    [InlineData("TextSpeed", -1, "Text speed: Slow")]
    [InlineData("ReduceMotion", 1, "Reduce motion: On")]
    [InlineData("ReduceMotion", 2, "Reduce motion: Off")]
    [InlineData("RevealMode", -1, "Hotspot reveal: Toggle")]
    public void Choices_go_round_and_switches_flip_on_each_step(string row, int steps, string shown)
    {
        menu.Open();

        menu.Step(row, steps);

        Assert.Contains(shown, menu.RowTexts);
        // Each step must store the options by itself. Comparing the serialized text covers all
        // serialized values, not only the one changed.
        Assert.Equal(Serializer.SerializeObject(Options.optionsData!, true), Options.OptionsFileHandler.LoadOptions(0, false));
    }

    [Fact]
    public void An_unknown_row_names_the_rows_there_are()
    {
        var problem = Assert.Throws<ArgumentException>(() => menu.Step("Volume", 1));

        Assert.Contains("Music, Sound, Speech, Language", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Enter_moves_the_chosen_row_on_Left_and_Right_step_it_and_Escape_closes()
    {
        menu.Open();
        Host.Step(2);
        // Left lowers the music by a tenth to 90%. Four Downs lead from row 0 to row 4, the text
        // size, and Enter moves that on to Large.
        foreach (var key in new[] { Key.Left, Key.Down, Key.Down, Key.Down, Key.Down, Key.Enter })
        {
            Host.Input.PressKey(key);
            Host.Step();
        }

        Assert.Equal(["Music: 90%", "Text size: Large"], menu.RowTexts.Where((_, i) => i is 0 or 4));
        Host.Input.PressKey(Key.Right);
        Host.Step();
        Assert.Equal("Text size: Small", menu.RowTexts.ElementAt(4));
        // The music is unchanged, so Right stepped only the chosen row.
        Assert.Equal(0.9f, Options.GetVolume(SoundType.Music), 0.0001f);

        Host.Input.PressKey(Key.Escape);
        Host.Step();
        Assert.False(menu.IsOpen);
    }
}
