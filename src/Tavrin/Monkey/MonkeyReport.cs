/*
 * Writes a finished run's result as one indented JSON object, in a single forward pass over the
 * counters, the two name lists and the broken rule.
 */
using System.Text.Json;

namespace Tavrin.Monkey;

/// <summary>The JSON summary of a run that <c>--report</c> writes.</summary>
internal static class MonkeyReport
{
    public static void Write(Stream stream, int seed, MonkeyResult result, string? replayPath)
    {
        // Disposing the writer flushes its buffered JSON into the stream but leaves the stream
        // open, so closing it is up to the caller.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("seed", seed);
        // This is a count, one more than the zero-based index of the last frame: a run stopping
        // after frame 41 writes 42.
        json.WriteNumber("frames", result.Stats.Frames);
        json.WriteStartArray("roomsVisited");
        foreach (var room in result.Stats.Rooms)
        {
            json.WriteStringValue(room);
        }

        json.WriteEndArray();
        json.WriteNumber("puzzlesSolved", result.Stats.PuzzlesSolved.Count);
        json.WriteStartArray("puzzles");
        foreach (var puzzle in result.Stats.PuzzlesSolved)
        {
            json.WriteStringValue(puzzle);
        }

        json.WriteEndArray();
        json.WriteNumber("savesMade", result.SavesMade);
        json.WriteNumber("loadsMade", result.LoadsMade);
        json.WriteNumber("peakManagedMemoryBytes", result.PeakManagedMemory);
        json.WriteBoolean("quit", result.Quit);
        // The "violation" key is present either way, as an object or as null, so readers can test
        // its value.
        if (result.Violation is { } violation)
        {
            json.WriteStartObject("violation");
            json.WriteString("kind", violation.Kind.ToString());
            json.WriteNumber("frame", violation.Frame);
            json.WriteString("message", violation.Message);
            json.WriteString("replay", replayPath);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("violation");
        }

        json.WriteEndObject();
    }
}
