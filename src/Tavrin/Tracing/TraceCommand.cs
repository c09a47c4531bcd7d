/*
 * Loads a trace file into entries, builds one CauseChain over them and prints the chains asked
 * for, a variable's before a list's. Input that cannot be used ends the run early with a line on
 * the error writer and an exit code of its own kind. Lines are gathered before printing, so that
 * an empty result can be noticed and said aloud.
 */
using Orvane;

namespace Tavrin.Tracing;

/// <summary><c>tavrin trace FILE [--var NAME] [--list NAME]</c>: prints the chains of causes a trace file holds.</summary>
internal static class TraceCommand
{
    public static int Run(string file, string? variable, string? list, TextWriter output, TextWriter error)
    {
        List<TraceEntry> entries;
        try
        {
            // Reading and parsing come before the check of the names, so a bad file is reported
            // even when neither --var nor --list was given.
            entries = TraceJson.Read(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"tavrin: trace file '{file}' cannot be read: {e.Message}");
            return ExitCodes.BadArguments;
        }
        catch (FormatException e)
        {
            error.WriteLine($"{file}: {e.Message}");
            return ExitCodes.Failed;
        }

        if (variable is null && list is null)
        {
            error.WriteLine("tavrin: name what to explain, as in 'tavrin trace run.jsonl --var DoorOpen' or '--list Door_UseKey'.");
            return ExitCodes.BadArguments;
        }

        var chain = new CauseChain(entries);
        var lines = new List<string>();
        if (variable is not null)
        {
            lines.AddRange(chain.OfVariable(variable));
        }

        if (list is not null)
        {
            lines.AddRange(chain.OfList(list));
        }

        foreach (var line in lines)
        {
            output.WriteLine(line);
        }

        // Finding nothing is an answer and not a failure: the message goes to the normal output
        // and the exit code stays Done.
        if (lines.Count == 0)
        {
            output.WriteLine($"{file}: nothing in the trace {(variable is not null ? $"changed the variable '{variable}'" : $"ran the list '{list}'")}.");
        }

        return ExitCodes.Done;
    }
}
