/*
 * Checks the committed sprites and clue table against fresh output of the art generator, and
 * checks two drawings for visual properties that a byte comparison can't judge. The table test
 * passes each entry to Mismatch, which returns null for a match or a sentence for the first
 * difference found. A separate test runs Mismatch on deliberately wrong files, so the comparison
 * itself is proven to fail when it should. Tests that write files use their own temporary folder
 * and delete it in a finally block.
 */
using System.Buffers.Binary;
using ArtGen;

namespace Tavrin.Tests.Tools;

/// <summary>The shipped sprites are exactly what the art generator draws, so no PNG is missing, stale or hand-edited.</summary>
public sealed class ArtGenTests : EngineTest
{
    private const string Regenerate = "regenerate with: dotnet run --project tools/ArtGen -- content/Sprites";

    [Theory]
    [InlineData("study_bg")]
    [InlineData("note_417")]
    [InlineData("bell_3")]
    public void DrawingTwiceGivesTheSameBytes(string name)
    {
        var entry = SpriteTable.Find(name);

        Assert.Equal(Rasterizer.Png(entry), Rasterizer.Png(entry));
    }

    [Fact]
    public void EverySpriteInTheTableIsCommittedAtItsSizeAndUpToDate()
    {
        var folder = Path.Combine(RepositoryContent.Folder, "Sprites");
        var problems = new List<string>();
        foreach (var entry in SpriteTable.All)
        {
            // Problems are collected instead of asserted one by one, so a single run lists every
            // sprite that needs regenerating.
            var problem = Mismatch(Path.Combine(folder, entry.Name + ".png"), entry);
            if (problem is not null)
            {
                problems.Add(problem);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n" + Regenerate);
    }

    [Fact]
    public void TheClueTableTheCheckReadsIsCommittedAndUpToDate()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-clues-").FullName;
        try
        {
            // The generator writes the table once, then leaves it be while it says the same.
            Assert.True(Clues.WriteTable(folder));
            Assert.False(Clues.WriteTable(folder));
            // The expected names come first and the comparison is ordered, so the JSON array must
            // list the clue sprites in the same order as Clues.Sprites.
            Assert.Equal(Clues.Sprites, System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, Clues.TableFile)))
                .RootElement.GetProperty("clueSprites").EnumerateArray().Select(e => e.GetString()!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var committed = Path.Combine(RepositoryContent.Folder, "Sprites", Clues.TableFile);
        // The && keeps a missing file from being read, so it fails with the message instead of an
        // exception. The text must match exactly, including white space.
        Assert.True(File.Exists(committed) && File.ReadAllText(committed) == Clues.TableJson(), $"Sprites/{Clues.TableFile} is missing or stale; {Regenerate}");
    }

    [Fact]
    public void ComparisonCatchesMissingResizedAndRedrawnFiles()
    {
        var entry = SpriteTable.Find("hint_icon");
        var png = Rasterizer.Png(entry);
        var folder = Directory.CreateTempSubdirectory("artgen-").FullName;
        try
        {
            var path = Path.Combine(folder, "hint_icon.png");
            Assert.Contains("missing", Mismatch(path, entry));
            File.WriteAllBytes(path, Rasterizer.Png(SpriteTable.Find("latch_knob")));
            Assert.Contains("56x56", Mismatch(path, entry));
            // Mismatch compares sizes before bytes, so another sprite is redrawn at 72x72, the
            // size of hint_icon, to get past the size check and reach the byte comparison.
            File.WriteAllBytes(path, Rasterizer.Png(SpriteTable.Find("bell_0") with { Width = 72, Height = 72 }));
            Assert.Contains("differs", Mismatch(path, entry));
            File.WriteAllBytes(path, png);
            Assert.Null(Mismatch(path, entry));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LightFadesSmoothlyFromTheCentreWithoutRings()
    {
        var entry = SpriteTable.Find("lamp_glow");
        var pixels = Rasterizer.Pixels(entry);
        var row = entry.Height / 2;
        // Pixels are rows of four bytes each with alpha last, hence the + 3; the samples run along
        // the middle row.
        int Alpha(int x) => pixels[(((row * entry.Width) + x) * 4) + 3];

        Assert.True(Alpha(entry.Width / 2) > 100, "the glow is bright at its centre");
        Assert.Equal(0, Alpha(entry.Width - 1));
        // Walks from the centre to the right edge. Alpha may only stay level or drop by 1 or 2 per
        // pixel, so falling from above 100 to 0 takes at least 51 pixels.
        for (var x = entry.Width / 2; x + 1 < entry.Width; x++)
        {
            var step = Alpha(x) - Alpha(x + 1);
            Assert.True(step is >= 0 and <= 2, $"the glow's alpha steps by {step} between x {x} and {x + 1}: a visible ring");
        }
    }

    [Fact]
    public void TheDeskDrawerIsItsFrontOnlySoShutItShowsNoDarkInside()
    {
        var entry = SpriteTable.Find("desk_drawer");
        var pixels = Rasterizer.Pixels(entry);

        Assert.Equal(StudyProps.DrawerSize, new System.Numerics.Vector2(entry.Width, entry.Height));
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var (x, y) = (i / 4 % entry.Width, i / 4 / entry.Width);
            // Pixels less than half opaque, such as those outside the drawer's outline, don't
            // count as part of the front.
            if (pixels[i + 3] < 128)
            {
                continue;
            }

            // The weights 3, 6 and 1 add up to 10, so the limit of 350 equals a grey of 35: grey
            // 35 gives exactly 350 and fails, grey 36 gives 360 and passes.
            var light = (pixels[i] * 3) + (pixels[i + 1] * 6) + pixels[i + 2];
            Assert.True(light > 350, $"desk_drawer is as dark as the slot's inside at ({x}, {y}): shut, it would look ajar");
        }
    }

    private static string? Mismatch(string path, SpriteEntry entry)
    {
        if (!File.Exists(path))
        {
            return $"{entry.Name}.png is missing";
        }

        var file = File.ReadAllBytes(path);
        // A PNG starts with an 8-byte signature, then the IHDR chunk's length and type at 4 bytes
        // each, so the big-endian width is at byte 16 and the height at byte 20.
        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
        if ((width, height) != (entry.Width, entry.Height))
        {
            return $"{entry.Name}.png is {width}x{height}, the table says {entry.Width}x{entry.Height}";
        }

        return file.AsSpan().SequenceEqual(Rasterizer.Png(entry)) ? null : $"{entry.Name}.png differs from what the generator draws";
    }
}
