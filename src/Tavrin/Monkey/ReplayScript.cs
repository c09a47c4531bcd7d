using System.Globalization;
using System.Text;

namespace Tavrin.Monkey;

/// <summary>
/// A run written as an input script (the format of <c>--script</c>): a header naming the seed, the frame and
/// the broken rule, then every input from the title on, with waits between them, and a last wait through the
/// frame of the fault. The whole run is written because the last inputs alone start from another state.
/// </summary>
internal static class ReplayScript
{
    /// <summary>The inputs before the fault that the header marks as the last ones.</summary>
    public const int LastInputs = 200;

    public static string Write(int seed, Violation violation, IReadOnlyList<RecordedInput> inputs, int screenHeight)
    {
        var text = new StringBuilder();
        text.Append("# tavrin monkey --seed ").Append(Number(seed)).Append(": ").Append(violation.Kind).Append(" in frame ").Append(Number(violation.Frame)).Append('\n');
        foreach (var line in violation.Message.Split('\n'))
        {
            text.Append("#   ").Append(line.TrimEnd('\r')).Append('\n');
        }

        text.Append("# Replay it from a fresh data directory: tavrin monkey --replay THIS_FILE\n");
        text.Append("# (or: tavrin --headless --data-dir \"$(mktemp -d)\" --script THIS_FILE, which plays the inputs without the checks).\n");

        var ordered = inputs.OrderBy(input => input.Frame).ToList();
        var markAt = Math.Max(0, ordered.Count - LastInputs);
        var frame = 0;
        for (var i = 0; i < ordered.Count; i++)
        {
            if (i == markAt)
            {
                text.Append("# --- the last ").Append(Number(ordered.Count - markAt)).Append(" inputs before the fault\n");
            }

            var input = ordered[i];
            if (input.Frame > frame)
            {
                text.Append("wait ").Append(Number(input.Frame - frame)).Append('\n');
                frame = input.Frame;
            }

            text.Append(input.ToScriptLine(screenHeight)).Append('\n');
        }

        text.Append("wait ").Append(Number(violation.Frame - frame + 1)).Append("  # through frame ").Append(Number(violation.Frame)).Append('\n');
        return text.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
