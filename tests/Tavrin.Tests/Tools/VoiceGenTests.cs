/*
 * Checks the voice clips committed to the repository and, separately, the generator code that
 * makes them. The first test reads the real content folder and compares the line table, the
 * manifest and the clip files with each other; the others build small tables, manifests and clips
 * in a temporary folder. There, FakeVoice stands in for speech, so clip bytes depend only on the
 * text and no speech program is run. The expected flow is LineTable picking the lines, VoiceWriter
 * writing clips and manifest, and Manifest.Problem judging each line against them.
 */
using Corvel;
using Orvane;
using VoiceGen;

namespace Tavrin.Tests.Tools;

/// <summary>
/// The automaton's voice clips are what the voice generator speaks: the committed manifest holds the hash of
/// each line's text with the voice settings, so a missing or stale clip fails here without espeak-ng.
/// </summary>
public sealed class VoiceGenTests : EngineTest
{
    private const string Regenerate = "regenerate with: dotnet run --project tools/VoiceGen -- content";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string content = Directory.CreateTempSubdirectory("voicegen-").FullName;

    /// <summary>
    /// The constructor doesn't create this folder: a test makes it, or leaves that to
    /// VoiceWriter.WriteAll.
    /// </summary>
    private string Clips => Path.Combine(content, LineTable.ClipFolder);

    public override void Dispose()
    {
        Directory.Delete(content, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void EveryAutomatonLineHasAnUpToDateClipThatItsRowNames()
    {
        var folder = Path.Combine(RepositoryContent.Folder, LineTable.ClipFolder);
        var lines = LineTable.AutomatonLines(RepositoryContent.Folder);
        Assert.NotEmpty(lines);
        var manifest = Manifest.Read(folder);
        // Problem returns null for a good line, and OfType drops the nulls. Faults are gathered
        // rather than asserted one by one, so a single run reports them together.
        var problems = lines.Select(line => Manifest.Problem(folder, manifest, line)).OfType<string>().ToList();

        var library = ContentLibrary.Open(RepositoryContent.Folder);
        var table = library.LoadAsset<SpeechManager>(LineTable.File);
        foreach (var row in table.lines)
        {
            var voiced = lines.Any(l => l.LineID == row.lineID);
            var named = row.customAudioClip?.Name;
            // A voiced row must name exactly the speaker followed by its own ID, so a null name
            // fails too. Any other row may name a clip or none, as long as the name doesn't start
            // with the speaker.
            if (voiced ? named != Voice.Speaker + row.lineID : named?.StartsWith(Voice.Speaker, StringComparison.Ordinal) == true)
            {
                problems.Add($"line {row.lineID} names the clip '{named}'");
            }

            // For example, at 22050 Hz a clip needs at least 11025 samples.
            if (voiced && row.customAudioClip is { } clip && clip.Samples < clip.Frequency / 2)
            {
                problems.Add($"{named} is shorter than half a second");
            }
        }

        // Whatever else lies in the folder is a leftover, such as the clip of a line since
        // deleted.
        var known = lines.Select(l => l.File).Append(Manifest.FileName).ToHashSet();
        problems.AddRange(Directory.EnumerateFiles(folder).Select(Path.GetFileName).Where(f => !known.Contains(f!)).Select(f => $"{f} is the clip of no automaton line"));
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n" + Regenerate);
    }

    [Fact]
    public void ComparisonCatchesMissingStaleAndReplacedClips()
    {
        var line = new VoicedLine(103, "Good day.");
        Directory.CreateDirectory(Clips);
        // Reading a folder that has no manifest must not throw; the line just counts as having no
        // clip.
        Assert.Contains("no clip", Manifest.Problem(Clips, Manifest.Read(Clips), line));

        VoiceWriter.WriteAll(Clips, [line], FakeVoice);
        Assert.Null(Manifest.Problem(Clips, Manifest.Read(Clips), line));

        // Only the line in memory changes here; the clip and manifest on disk still belong to
        // "Good day."
        Assert.Contains("stale", Manifest.Problem(Clips, Manifest.Read(Clips), line with { Text = "Good night." }));
        // The manifest stays as it was, so this mismatch can only be found from the clip's own
        // bytes.
        File.WriteAllBytes(Path.Combine(Clips, line.File), FakeVoice("Good night."));
        Assert.Contains("differs", Manifest.Problem(Clips, Manifest.Read(Clips), line));
        File.Delete(Path.Combine(Clips, line.File));
        Assert.Contains("missing", Manifest.Problem(Clips, Manifest.Read(Clips), line));
        var entry = Manifest.Read(Clips)[line.File];
        // The clip file is still deleted at this point, yet "stale" is expected: changed settings
        // must be reported ahead of a missing file.
        Manifest.Write(Clips, [entry with { Settings = "-v en" }]);
        Assert.Contains("stale", Manifest.Problem(Clips, Manifest.Read(Clips), line));
    }

    [Fact]
    public void TheWriterSpeaksOnlyWhatChangedAndRemovesClipsOfLinesGone()
    {
        var spoken = new List<string>();
        byte[] Speak(string text)
        {
            spoken.Add(text);
            return FakeVoice(text);
        }

        VoicedLine[] lines = [new(103, "Good day."), new(104, "No use.")];
        Assert.Equal(2, VoiceWriter.WriteAll(Clips, lines, Speak));
        Assert.Equal(0, VoiceWriter.WriteAll(Clips, lines, Speak));

        // The count covers removals as well: one clip spoken again for 103 and one deleted for 104
        // make 2, while only one text is added to spoken.
        Assert.Equal(2, VoiceWriter.WriteAll(Clips, [lines[0] with { Text = "Good evening." }], Speak));
        Assert.Equal(["Good day.", "No use.", "Good evening."], spoken);
        Assert.Equal(["Automaton103.wav", "voices.manifest"], Directory.EnumerateFiles(Clips).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TheTableGivesTheAutomatonsLinesAndTheirRowsNameTheirClips()
    {
        var table = Path.Combine(content, LineTable.File);
        Directory.CreateDirectory(Path.GetDirectoryName(table)!);
        File.WriteAllText(table, """
            // A line table.
            { "type": "SpeechManager",
              "lines": [
                {"lineID": 7, "textType": "Speech", "text": "A narrator's line."},
                {"lineID": 9, "owner": "Automaton", "text": "Tick.", "customAudioClip": {"asset": "Speech/Automaton9.wav"}},
                {"lineID":3,"owner":"Automaton","text":"Tock."},
                {"lineID": 5, "owner": "Clockmaker", "text": "Not the automaton.", "customAudioClip": {"asset": "Speech/Automaton5.wav"}},
                {"lineID": -1, "owner": "Automaton", "text": "No ID."}
              ] }
            """);

        // Sorted by ID, not file order: 3 comes before 9. Row 7 has no owner, row 5 has another
        // one, and -1 is not a usable ID.
        Assert.Equal([new VoicedLine(3, "Tock."), new VoicedLine(9, "Tick.")], LineTable.AutomatonLines(content));
        // Row 3 gains its clip and row 5 loses the automaton clip it wrongly names; row 9 is
        // already right, so 2 rows change. A second run must find nothing to do.
        Assert.Equal(2, LineTable.AssignClips(content));
        Assert.Equal(0, LineTable.AssignClips(content));

        var rows = File.ReadAllLines(table);
        Assert.Equal("    {\"lineID\":3,\"owner\":\"Automaton\",\"text\":\"Tock.\",\"customAudioClip\":{\"asset\":\"Speech/Automaton3.wav\"}},", rows[5]);
        Assert.Equal("    {\"lineID\": 5, \"owner\": \"Clockmaker\", \"text\": \"Not the automaton.\"},", rows[6]);
        Assert.Equal(1, rows.Count(r => r.Contains("Automaton9.wav", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnAutomatonRowNamingAnotherClipIsLeftForTheAuthor()
    {
        var table = Path.Combine(content, LineTable.File);
        Directory.CreateDirectory(Path.GetDirectoryName(table)!);
        const string Text = "{ \"lines\": [\n    {\"lineID\": 4, \"owner\": \"Automaton\", \"text\": \"Hm.\", \"customAudioClip\": {\"asset\": \"Sounds/door.ogg\"}}\n  ] }\n";
        File.WriteAllText(table, Text);

        var error = Assert.Throws<InvalidDataException>(() => LineTable.AssignClips(content));
        // The first number is the line in the file, the second the lineID.
        Assert.Contains("line 2: line 4 is the automaton's but names another clip", error.Message);
        // The refusal must come before anything is written.
        Assert.Equal(Text, File.ReadAllText(table));
    }

    [Fact]
    public void AnUnreadableTableNamesItsFile()
    {
        Directory.CreateDirectory(Path.Combine(content, "Managers"));
        File.WriteAllText(Path.Combine(content, LineTable.File), "{ \"lines\": [ {\"lineID\": 1,, ] }");

        var error = Assert.Throws<InvalidDataException>(() => LineTable.AutomatonLines(content));
        Assert.Contains("SpeechManager.asset.json", error.Message);
    }

    [Fact]
    public void ABrokenManifestNamesItsFileAndLine()
    {
        Directory.CreateDirectory(Clips);
        File.WriteAllText(Path.Combine(Clips, Manifest.FileName), "# header\nAutomaton3.wav abc\n");

        var error = Assert.Throws<InvalidDataException>(() => Manifest.Read(Clips));
        Assert.Contains("voices.manifest line 2", error.Message);
    }

    /// <summary>
    /// Bracketed tokens vanish. A backslash followed by n, as well as a real line break with its
    /// indent, becomes a single space.
    /// </summary>
    [Theory]
    [InlineData("Good day, visitor.", "Good day, visitor.")]
    [InlineData("Tick.[wait:1] Tock.", "Tick. Tock.")]
    [InlineData("[expression:Happy]Hello\\nthere", "Hello there")]
    [InlineData("One\n  two", "One two")]
    public void TheVoiceSpeaksTheTextWithoutItsTokens(string text, string spoken) => Assert.Equal(spoken, Voice.Spoken(text));

    /// <summary>Fake espeak-ng output, different for every text.</summary>
    private static byte[] FakeVoice(string text) => System.Text.Encoding.UTF8.GetBytes("RIFF" + text);
}
