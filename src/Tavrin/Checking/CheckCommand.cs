using System.Globalization;

namespace Tavrin.Checking;

/// <summary><c>tavrin check</c>: reports every problem of the content folder, one a line as "file: JSON path: problem".</summary>
internal static class CheckCommand
{
    public static int Run(string? contentOption, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, error) is not { } folder)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        var problems = ContentCheck.Run(folder);
        foreach (var problem in problems)
        {
            output.WriteLine(problem.Message);
        }

        if (problems.Count == 0)
        {
            output.WriteLine($"{folder}: no problems found.");
            return ExitCodes.Done;
        }

        output.WriteLine($"{folder}: {problems.Count.ToString(CultureInfo.InvariantCulture)} problem{(problems.Count == 1 ? string.Empty : "s")} found.");
        return ExitCodes.Failed;
    }
}
