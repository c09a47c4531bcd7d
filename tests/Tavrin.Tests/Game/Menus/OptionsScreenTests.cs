/*
 * Drives the options screen from both places that open it, the title and the pause menu, by taps
 * and by keys. A change is checked where the player would notice it, through Effect or the row
 * texts, and then again after Restart and Boot, which shows that it was stored. The first run has
 * to answer the consent popup before it uses the title; later runs do not, because the answer is
 * kept as well. Rows are told apart by their position in RowTexts: Music is 0, Language 3, Text
 * size 4 and Full screen the last.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The options screen of the shipped game: reached from the title and the pause menu, each option applied at once and kept across runs.</summary>
public sealed class OptionsScreenTests : ShellTest
{
    private const string Box = "PersistentEngine/OptionsMenu/Panel/Box/";
    private const string NewGameLabel = "Canvas/Main/NewGame/Label";

    /// <summary>
    /// There is one options screen for the title and the pause menu, reached through the engine
    /// instead of by path.
    /// </summary>
    private static OptionsMenu Screen => ZazuZezizer.optionsMenu!;

    /// <summary>What each row changes, read where the player meets it.</summary>
    private static object Effect(string row) => row switch
    {
        "Music" => ZazuZezizer.stateHandler!.GetMusicEngine()!.maxVolume,
        "Sound" => Options.GetVolume(SoundType.SFX),
        "Speech" => Options.GetVolume(SoundType.Speech),
        "Language" => Screen.TitleText,
        "TextSize" => Find<Text>(NewGameLabel).fontSize,
        "TextSpeed" => Options.TextSpeed,
        "StayUntilTapped" => Options.SubtitlesStayUntilTapped,
        "ReduceMotion" => Options.FadeTime(1f),
        "HighContrast" => Options.HighContrastOutlines,
        "RevealMode" => Options.ToggleHotspotReveal,
        "FullScreen" => Device.FullScreen,
        _ => throw new ArgumentException("no effect known for the row " + row, nameof(row)),
    };

    /// <summary>
    /// The values are what Effect reads, not what the row says. One press takes a level from 1 to
    /// 0.9 and the title's font from 28 to 35, a quarter larger; for reduced motion, a fade of one
    /// second shrinks to 0.25.
    /// </summary>
    [Theory]
    [InlineData("Music", "MusicDown", 1f, 0.9f)]
    [InlineData("Sound", "SoundDown", 1f, 0.9f)]
    [InlineData("Speech", "SpeechDown", 1f, 0.9f)]
    [InlineData("Language", "Language", "Options", "オプション")]
    [InlineData("TextSize", "TextSizeUp", 28, 35)]
    [InlineData("TextSpeed", "TextSpeedDown", 1f, 0.5f)]
    [InlineData("StayUntilTapped", "StayUntilTapped", false, true)]
    [InlineData("ReduceMotion", "ReduceMotionUp", 1f, 0.25f)]
    [InlineData("HighContrast", "HighContrast", false, true)]
    [InlineData("RevealMode", "RevealModeDown", false, true)]
    [InlineData("FullScreen", "FullScreen", false, true)]
    public void Each_option_is_applied_at_once_and_kept_for_the_next_run(string row, string button, object before, object after)
    {
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/Options");
        // The starting value is checked first, so a setting that already had the new value cannot
        // pass as changed.
        Assert.Equal(before, Effect(row));

        TapButton(Box + button);
        Runner.Step();
        Assert.Equal(after, Effect(row));

        // The second run only opens the screen and presses no option, so the value can only come
        // from what the first run stored.
        Restart();
        Boot();
        TapButton("Canvas/Main/Options");
        Assert.Equal(after, Effect(row));
    }

    [Theory]
    [InlineData("English", true, "Personalised ads: Off")] // asked on the first run, answered Yes
    [InlineData("Japanese", false, "パーソナライズ広告: オン")] // never asked: non-personalised until changed here
    public void The_ads_consent_is_changed_in_the_options_applies_to_the_next_ads_and_is_kept(string device, bool personalised, string changedRow)
    {
        // The device's language decides whether the popup asks: the English run answers it, the
        // Japanese one goes straight to the options.
        Device.LanguageOverride = device;
        Boot();
        if (device == "English")
        {
            TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        }

        TapButton("Canvas/Main/Options");
        Assert.Equal(personalised, Ads.PersonalisedAds);
        // Cleared so that the message looked for below can only come from the change made here,
        // not from the start of the ads.
        Logs.Clear();

        TapButton(Box + "PersonalisedAds");
        Assert.Equal(!personalised, Ads.PersonalisedAds);
        Assert.Contains(changedRow, Screen.RowTexts);
        Assert.Contains(personalised ? "ads: consent changed, the next test ads are non-personalised" : "ads: consent changed, the next test ads are personalised", Logs.Messages(LogLevel.Info));

        Restart();
        // Given again so that the second run starts on the same kind of device; otherwise a
        // missing popup could be due to the language and not to the stored decision.
        Device.LanguageOverride = device;
        Boot();
        Assert.False(Find<Canvas>("PersistentEngine/ConsentPopup").IsActiveAndEnabled, "a decision made in the options is not asked again");
        // With the decision known, the ads start during Boot, without waiting for an answer.
        Assert.True(Ads.IsInitialized && Ads.BannerShown);
        Assert.Equal(!personalised, Ads.PersonalisedAds);
        TapButton("Canvas/Main/Options");
        Assert.Contains(changedRow, Screen.RowTexts);
    }

    [Fact]
    public void A_language_switch_redraws_the_screen_in_that_language()
    {
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/Options");
        Assert.Equal("Music: 100%", Screen.RowTexts.First());

        Options.SetLanguage(1);
        Runner.Step();

        Assert.Equal(["音楽: 100%", "言語: Japanese", "文字の大きさ: 中"], Screen.RowTexts.Where((_, i) => i is 0 or 3 or 4));
    }

    [Fact]
    public void Keys_reach_it_from_the_title_change_a_row_and_go_back()
    {
        Boot();
        Press(Key.Enter); // the consent popup
        Press(Key.Down); // past Continue and Load, which cannot be pressed without a save
        Press(Key.Enter);
        Assert.True(Screen.IsOpen);

        // Focus starts on the first row, so Left lowers the music by one step to 90%.
        Press(Key.Left);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        // Four presses of Down from row 0 lead to row 4, the text size, which Right raises from
        // medium to large.
        Press(Key.Right);
        Assert.Equal(["Music: 90%", "Text size: Large"], Screen.RowTexts.Where((_, i) => i is 0 or 4));

        Press(Key.Escape);
        Assert.False(Screen.IsOpen);
        Press(Key.Up); // the title's highlight is where it was: back past Load and Continue to New game
        Press(Key.Enter);
        Press(Key.Escape); // the intro
        StepUntilScene(Rooms[0]);
    }

    [Fact]
    public void Keys_reach_it_from_the_pause_menu_and_Escape_goes_back_to_the_pause_menu_then_to_the_room()
    {
        StartNewGame();
        Press(Key.Escape);
        var pause = Find<SaveMenu>("PersistentEngine");
        // Moves until the action has the right name instead of counting presses, so the test does
        // not depend on where Options stands in the row.
        while (pause.FocusedAction != "Options")
        {
            Press(Key.Right);
        }

        Press(Key.Enter);
        Assert.True(Screen.IsOpen);
        // Each Escape closes one layer only. If a single press reached both screens, the pause
        // menu would be gone here as well.
        Press(Key.Escape);
        Assert.False(Screen.IsOpen);
        Assert.True(pause.IsOpen);
        Press(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(global::Orvane.GameState.Normal, ZazuZezizer.stateHandler!.gameState);
    }

    [Fact]
    public void F11_switches_full_screen_anywhere_keeps_it_and_the_open_screen_shows_it()
    {
        Boot();
        // Pressed while the consent popup is still unanswered, since the key has to work over
        // whatever is showing.
        Press(Key.F11);
        Assert.True(Device.FullScreen);
        // Read from the stored profile and not from the live option, so this shows that the key
        // also saved its change.
        Assert.True(Options.LoadPrefsFromID(Options.GetActiveProfileID(), false, false).fullScreen);

        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/Options");
        Assert.Equal("Full screen: On", Screen.RowTexts.Last());
        // The screen stays open through the second press, so its row must follow the change
        // without being opened again.
        Press(Key.F11);
        Assert.False(Device.FullScreen);
        Assert.Equal("Full screen: Off", Screen.RowTexts.Last());
    }
}
