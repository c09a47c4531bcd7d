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
            var problem = Mismatch(Path.Combine(folder, entry.Name + ".png"), entry);
            if (problem is not null)
            {
                problems.Add(problem);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n" + Regenerate);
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

    private static string? Mismatch(string path, SpriteEntry entry)
    {
        if (!File.Exists(path))
        {
            return $"{entry.Name}.png is missing";
        }

        var file = File.ReadAllBytes(path);
        var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
        if ((width, height) != (entry.Width, entry.Height))
        {
            return $"{entry.Name}.png is {width}x{height}, the table says {entry.Width}x{entry.Height}";
        }

        return file.AsSpan().SequenceEqual(Rasterizer.Png(entry)) ? null : $"{entry.Name}.png differs from what the generator draws";
    }
}
