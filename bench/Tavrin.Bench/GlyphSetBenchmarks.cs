using BenchmarkDotNet.Attributes;
using Corvel.Desktop;

namespace Tavrin.Bench;

/// <summary>
/// What the window does with each frame's texts before drawing: reads them for characters the font atlas lacks. Once
/// the atlas holds them (the steady state), a frame of Latin and Japanese lines should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GlyphSetBenchmarks
{
    private readonly string[] frameTexts =
    [
        "Tavrin", "New game", "Continue", "時計の部屋", "歯車が一つ足りない。", "The clockmaker's automaton: 「こんにちは」", "100%",
    ];

    private GlyphSet glyphs = null!;

    [GlobalSetup]
    public void Setup()
    {
        glyphs = new GlyphSet();
        foreach (var text in frameTexts)
        {
            glyphs.Add(text);
        }

        glyphs.MarkBuilt();
    }

    [Benchmark]
    public bool SteadyFrameTexts()
    {
        foreach (var text in frameTexts)
        {
            glyphs.Add(text);
        }

        return glyphs.Pending;
    }
}
