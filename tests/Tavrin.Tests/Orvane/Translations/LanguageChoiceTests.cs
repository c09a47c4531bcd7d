/*
 * Checks which text and voice language the options settle on at start-up and after a change, in a
 * room with English at index 0, Japanese at 1 and one line to read. OnAwake is called by hand once
 * the device language and shipped languages are set, because the choice is made there.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Translations.LanguagesRoom;

namespace Tavrin.Tests.Orvane.Translations;

public sealed class LanguageChoiceTests : EngineTest
{
    private readonly LanguagesRoom room;

    public LanguageChoiceTests()
    {
        room = Create(["English", "Japanese"], Line(3, "Tick", "チク"));
    }

    /// <summary>
    /// German exists but is not shipped and French does not exist, so both fall back to 0; ja-JP
    /// shows that a culture code also finds its language.
    /// </summary>
    [Theory]
    [InlineData("Japanese", 1)]
    [InlineData("ja-JP", 1)]
    [InlineData("en-GB", 0)]
    [InlineData("French", 0)]
    [InlineData("German", 0)]
    public void A_first_run_reads_in_the_players_language_when_the_game_ships_it(string given, int expected)
    {
        room.Languages.CreateLanguage("German", false);
        room.Speech.shippedLanguages = ["Japanese"];
        Device.LanguageOverride = given;

        ZazuZezizer.options!.OnAwake();

        Assert.Equal((expected, expected), (Options.GetLanguage(), Options.GetVoiceLanguage()));
        Assert.Equal(expected == 1 ? "チク" : "Tick", room.Languages.GetCurrentLanguageText(3));
    }

    [Fact]
    public void A_stored_choice_outlasts_the_players_language_and_a_change_is_stored()
    {
        room.Speech.shippedLanguages = ["Japanese"];
        Device.LanguageOverride = "Japanese";
        ZazuZezizer.options!.OnAwake();
        Assert.Equal(1, Options.GetLanguage());
        Options.SetLanguage(0);

        // Dropping the loaded data makes OnAwake read the stored choice again. The device still
        // asks for Japanese, so the 0 can only come from the store.
        Options.optionsData = null;
        ZazuZezizer.options.OnAwake();

        Assert.Equal((0, "Tick"), (Options.GetLanguage(), room.Languages.GetCurrentLanguageText(3)));
    }

    [Fact]
    public void Voice_follows_text_unless_the_speech_manager_keeps_them_apart()
    {
        ZazuZezizer.options!.OnAwake();
        Options.SetVoiceLanguage(1);
        Assert.Equal(0, Options.GetVoiceLanguage());

        // The voice index 1 set above was kept while the getter answered with the text language,
        // so it shows as soon as the two are separated.
        room.Speech.separateVoiceAndTextLanguages = true;
        Assert.Equal((0, 1), (Options.GetLanguage(), Options.GetVoiceLanguage()));

        Options.SetLanguage(1);
        // Only indices 0 and 1 exist, so 5 puts the voice back to 0 and leaves the text at 1.
        Options.SetVoiceLanguage(5);
        Assert.Equal((1, 0), (Options.GetLanguage(), Options.GetVoiceLanguage()));
        Assert.Equal(["Voice language set to an invalid index - reverting to original language."], Logs.Warnings.Select(Unsigned));
    }
}
