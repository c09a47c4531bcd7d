/*
 * Checks how a spoken line finds its voice clip, either by file name or through clips held on the
 * line itself. The constructor writes a few small WAV files into a temporary folder, installs that
 * folder as content for the World and turns automatic names on, so the lookups meet real files.
 * The tests then set the voice language, the speaker or the fallback, ask room.Languages for a
 * clip and compare its path and the warnings logged. One test calls SpeechFilePath.For directly,
 * because the naming rules need no files.
 */
using Corvel;
using Orvane;
using Char = global::Orvane.Char;
using Tavrin.Tests.Corvel.Rendering;
using static Tavrin.Tests.Orvane.Translations.LanguagesRoom;

namespace Tavrin.Tests.Orvane.Translations;

public sealed class VoiceClipTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-voice-").FullName;
    private readonly LanguagesRoom room;
    private readonly Char automaton;

    public VoiceClipTests()
    {
        room = Create(["English", "Japanese"], Line(3, "Tick", "チク"), Line(5, "Tock", "トク"));
        WriteClip("Resources/Speech/Automaton3.wav");
        WriteClip("Resources/Speech/Japanese/Automaton5.wav");
        WriteClip("Resources/Speech/Narrator5.wav");
        ContentLibrary.Open(folder).Install(World);
        automaton = new SceneObject("Automaton").AddComponent<Char>();
        room.Speech.autoNameSpeechFiles = true;
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData(0, 3, false, "Speech/Automaton3.wav")]
    [InlineData(1, 5, false, "Speech/Japanese/Automaton5.wav")]
    [InlineData(1, 3, false, null)]
    [InlineData(1, 3, true, "Speech/Automaton3.wav")]
    public void Clips_are_found_by_speaker_line_and_voice_language(int voiceLanguage, int lineID, bool fallback, string? expected)
    {
        room.Speech.fallbackAudio = fallback;
        UseLanguage(voiceLanguage);

        var clip = room.Languages.GetSpeechAudioClip(lineID, automaton);

        Assert.Equal(expected is null ? null : Path.Combine(folder, "Resources", expected), clip?.FilePath);
        Assert.Equal(expected is null ? ["Audio file 'Resources/Speech/Japanese/Automaton3' not found in Resources folder."] : [], Logs.Warnings.Select(Unsigned));
    }

    [Fact]
    public void A_line_nobody_speaks_is_the_narrators()
    {
        Assert.Equal(Path.Combine(folder, "Resources/Speech/Narrator5.wav"), room.Languages.GetSpeechAudioClip(5, null)?.FilePath);
    }

    [Theory]
    [InlineData("../Automaton", "Japanese")]
    [InlineData("Auto/maton", "Japanese")]
    [InlineData("Automaton", "../..")]
    [InlineData("Automaton", "Ja:panese")]
    [InlineData("Automaton", "")]
    public void Names_that_are_not_plain_never_become_paths(string speaker, string language)
    {
        automaton.SceneObject.Name = speaker;
        room.Languages.languages[1] = language;
        UseLanguage(1);

        Assert.Null(room.Languages.GetSpeechAudioClip(5, automaton));
        Assert.StartsWith("No voice clip is looked up for line 5: the ", Assert.Single(Logs.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3, 0, "Automaton", "", false, "Speech/Automaton3")]
    [InlineData(3, 1, "Clock Maker", "Japanese", true, "Speech/Japanese/ClockMaker3")]
    [InlineData(-1, 1, "Automaton", "Japanese", true, null)]
    [InlineData(3, 1, "Automaton", "C:", true, null)]
    [InlineData(3, 1, "Autómaton", "Japanese", true, null)]
    [InlineData(3, 1, "Auto\\maton", "Japanese", true, null)]
    [InlineData(3, 1, "/etc", "Japanese", true, null)]
    [InlineData(3, 1, "..", "Japanese", true, null)]
    public void Clip_paths_are_built_only_from_plain_names(int lineID, int language, string speaker, string languageName, bool inLanguageFolder, string? expected)
    {
        Assert.Equal(expected, SpeechFilePath.For(lineID, speaker, languageName, inLanguageFolder && language > 0, out var problem));
        // The path and the problem exclude each other: one of them is null exactly when the other
        // is not.
        Assert.Equal(expected is null, problem is not null);
    }

    [Fact]
    public void Without_automatic_names_each_line_carries_its_clips()
    {
        room.Speech.autoNameSpeechFiles = false;
        var original = AudioClip.Create("tick", 10, 1, 100);
        var japanese = AudioClip.Create("chiku", 10, 1, 100);
        room.Speech.lines[0].customAudioClip = original;
        room.Speech.lines[0].customTranslationAudioClips = [japanese];
        room.Speech.lines[1].customAudioClip = original;

        UseLanguage(1);
        room.Languages.LoadAssetBundle(1);
        Assert.Same(japanese, room.Languages.GetSpeechAudioClip(3, automaton));
        Assert.Null(room.Languages.GetSpeechAudioClip(5, automaton));

        room.Speech.fallbackAudio = true;
        // Loaded again after the setting changes and before the lookup. Keep this order, as the
        // test does not show that a lookup alone would notice the change.
        room.Languages.LoadAssetBundle(1);
        Assert.Same(original, room.Languages.GetSpeechAudioClip(5, automaton));
        Logs.AssertClean();
    }

    private void WriteClip(string relative)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, MediaFileTests.Wav(1, 8000, 4));
    }
}
