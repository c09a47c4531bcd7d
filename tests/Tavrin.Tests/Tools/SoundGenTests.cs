/*
 * Checks the committed sounds through their manifest: each table entry is synthesised afresh into
 * an expected manifest line, and Mismatch compares that line with the committed one and with the
 * sound file's header. The files' encoded audio is not compared with the synthesis; the manifest's
 * hash stands for it. Two further tests work in temporary folders, one proving that Mismatch
 * notices each kind of difference, the other that the writer rewrites only what is out of date.
 */
using Corvel;
using SoundGen;

namespace Tavrin.Tests.Tools;

/// <summary>
/// The shipped sounds are what the sound generator synthesises: the committed manifest holds the hash of
/// each sound's PCM, which a fresh synthesis must match, so no encoder is needed to find a stale sound.
/// </summary>
public sealed class SoundGenTests
{
    private const string Regenerate = "regenerate with: dotnet run --project tools/SoundGen -- content/Sounds";

    private static string Folder => Path.Combine(RepositoryContent.Folder, "Sounds");

    [Theory]
    [InlineData("tap_wheel")]
    [InlineData("door")]
    [InlineData("music_vault")]
    [InlineData("ambience_study")]
    public void SynthesisingTwiceGivesTheSamePcm(string name)
    {
        var entry = SoundTable.Find(name);

        // The hash comparison depends on this: if synthesis varied between runs, a committed hash
        // could not be matched again.
        Assert.Equal(Pcm.Bytes(entry.Synthesise()), Pcm.Bytes(entry.Synthesise()));
    }

    [Fact]
    public void EverySoundInTheTableIsCommittedAsOggAndUpToDate()
    {
        var manifest = Manifest.Read(Folder);
        var problems = new List<string>();
        foreach (var entry in SoundTable.All)
        {
            var expected = SoundWriter.Expected(entry, Encoder.OggSettings, ".ogg", out _);
            if (Mismatch(Folder, manifest, expected) is { } problem)
            {
                problems.Add(problem);
            }
        }

        // The check also runs the other way: a file in the folder that is neither a table entry's
        // .ogg nor the manifest is reported, so sounds dropped from the table don't linger.
        var known = SoundTable.All.Select(e => e.Name + ".ogg").Append(Manifest.FileName).ToHashSet();
        problems.AddRange(Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Where(f => !known.Contains(f!)).Select(f => $"{f} is not a sound of the generator's table"));
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n" + Regenerate);
    }

    [Fact]
    public void TheSoundsFolderStaysUnderEightMegabytes()
    {
        var bytes = Directory.EnumerateFiles(Folder).Sum(f => new FileInfo(f).Length);

        // The limit is 8,388,608 bytes, exclusive, and the sum includes the manifest itself.
        Assert.True(bytes < 8 * 1024 * 1024, $"content/Sounds holds {bytes} bytes; lower the encoder's quality or shorten the music beds");
    }

    [Fact]
    public void ComparisonCatchesMissingStaleAndOtherwiseEncodedSounds()
    {
        var entry = SoundTable.Find("menu_click");
        var expected = SoundWriter.Expected(entry, Encoder.OggSettings, ".ogg", out var pcm);
        var folder = Directory.CreateTempSubdirectory("soundgen-").FullName;
        try
        {
            var path = Path.Combine(folder, "menu_click.ogg");
            // The steps follow the order of checks in Mismatch, each setting right what the
            // previous one reported. The first also needs Manifest.Read to cope with a folder that
            // has no manifest yet.
            Assert.Contains("no line", Mismatch(folder, Manifest.Read(folder), expected));
            Manifest.Write(folder, [expected]);
            Assert.Contains("missing", Mismatch(folder, Manifest.Read(folder), expected));

            // Dropping the last two bytes removes one 16-bit mono sample, so the header reports
            // Samples - 1. The file holds WAV data under an .ogg name, which works because the
            // header is read from the content, not the extension.
            File.WriteAllBytes(path, Pcm.Wav(pcm[..^2]));
            Assert.Contains($"{expected.Samples - 1} samples", Mismatch(folder, Manifest.Read(folder), expected));
            File.WriteAllBytes(path, Pcm.Wav(pcm));
            Assert.Null(Mismatch(folder, Manifest.Read(folder), expected));

            // The sound file stays correct here and only the manifest line changes, so the next
            // two failures come from the line alone.
            Manifest.Write(folder, [expected with { Hash = new string('0', 64) }]);
            Assert.Contains("differs", Mismatch(folder, Manifest.Read(folder), expected));
            Manifest.Write(folder, [expected with { Settings = Encoder.WavSettings }]);
            Assert.Contains("encoded with", Mismatch(folder, Manifest.Read(folder), expected));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheWriterLeavesUpToDateSoundsAloneAndRewritesChangedOnes()
    {
        var entries = new[] { SoundTable.Find("menu_click"), SoundTable.Find("tap_click") };
        var folder = Directory.CreateTempSubdirectory("soundgen-").FullName;
        try
        {
            var encoder = Encoder.Find(wavOnly: true);
            // WriteAll returns how many sounds it wrote: both at first, none when nothing changed,
            // then only the deleted one.
            Assert.Equal(2, SoundWriter.WriteAll(folder, entries, encoder));
            Assert.Equal(0, SoundWriter.WriteAll(folder, entries, encoder));

            File.Delete(Path.Combine(folder, "tap_click.wav"));
            Assert.Equal(1, SoundWriter.WriteAll(folder, entries, encoder));
            // Rewriting one sound must keep the other's manifest line. The keys are sorted because
            // a dictionary promises no order.
            Assert.Equal(["menu_click", "tap_click"], Manifest.Read(folder).Keys.Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What is wrong with the sound the expected line describes, or null.</summary>
    private static string? Mismatch(string folder, Dictionary<string, Manifest.Line> manifest, Manifest.Line expected)
    {
        // The checks run from cheap and general to specific, and the first failure is returned.
        // Later ones rely on earlier ones: the path is built from a file name already matched to
        // the expected one, and the header is read only once the file is known to exist.
        if (!manifest.TryGetValue(expected.Name, out var line))
        {
            return $"{expected.Name} has no line in {Manifest.FileName}";
        }

        if (line.Settings != expected.Settings || line.File != expected.File)
        {
            return $"{line.File} was encoded with '{line.Settings}'; the game ships {expected.File} from '{expected.Settings}'";
        }

        var path = Path.Combine(folder, line.File);
        if (!File.Exists(path))
        {
            return $"{line.File} is missing";
        }

        if (!AudioFileHeader.TryRead(path, out var header, out var error))
        {
            return error;
        }

        // The header is held against the manifest's own sample count, which ties the file to its
        // line; the hash below then ties that line to the fresh synthesis.
        if (header.Samples != line.Samples || header.Frequency != 44100 || header.Channels != 1)
        {
            return $"{line.File} holds {header.Samples} samples of {header.Channels} channel(s) at {header.Frequency} Hz; the manifest says {line.Samples} mono at 44100";
        }

        return line.Hash == expected.Hash ? null : $"{line.File} differs from what the generator synthesises";
    }
}
