/*
 * Evaluates XPath number expressions with the xmllint tool, so that tests have an independent
 * evaluator to compare with. The tool is looked up on PATH once, and callers check the resulting
 * path for null before they ask for numbers. Each batch goes through one shell, one expression per
 * line in and one answer per line out, in the same order.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavrin.Tests.Orvane.Variables;

/// <summary>libxml2's command-line XPath evaluator, run on an empty document.</summary>
internal static class Xmllint
{
    /// <summary>
    /// Null when no PATH directory has the tool. The name hides System.IO.Path inside this class,
    /// hence the qualified calls below.
    /// </summary>
    public static string? Path { get; } = Find();

    /// <summary>The numbers xmllint gives for "number(expression)", one run per expression (a shell loop keeps it to one process).</summary>
    public static double[] Evaluate(IReadOnlyList<string> expressions)
    {
        var tool = Path ?? throw new InvalidOperationException("xmllint is not installed; .ci/run installs libxml2-utils.");
        var document = System.IO.Path.GetTempFileName();
        File.WriteAllText(document, "<r/>");
        try
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-c");
            // The arguments after the script become $0 (the tool) and $1 (the document). The echo
            // ends each answer's line; blank lines are dropped when the output is split.
            start.ArgumentList.Add("while IFS= read -r e; do \"$0\" --xpath \"number($e)\" \"$1\"; echo; done");
            start.ArgumentList.Add(tool);
            start.ArgumentList.Add(document);
            using var process = Process.Start(start)!;
            foreach (var expression in expressions)
            {
                process.StandardInput.WriteLine(expression);
            }

            // End of input ends the read loop; without it ReadToEnd would wait forever.
            process.StandardInput.Close();
            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            process.WaitForExit();
            // Answers are matched to expressions by position only, so a missing one would shift
            // the rest.
            Assert.True(lines.Length == expressions.Count, "xmllint gave " + lines.Length + " answers for " + expressions.Count + " expressions: " + process.StandardError.ReadToEnd());
            return lines.Select(Parse).ToArray();
        }
        finally
        {
            File.Delete(document);
        }
    }

    private static double Parse(string text) => text.Trim() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        var number => double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture),
    };

    private static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(System.IO.Path.PathSeparator)
            .Select(directory => System.IO.Path.Combine(directory, "xmllint"))
            .FirstOrDefault(File.Exists);
}
