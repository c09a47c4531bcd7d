using System.Globalization;

namespace Tavrin.Checking;

/// <summary>
/// <c>tavrin check</c>: reports every problem of the content folder, one a line as "file: JSON path: problem", then
/// every warning as "file: JSON path: warning: problem". Only problems fail the check.
/// </summary>
internal static class CheckCommand
{
    public static int Run(string? contentOption, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, error) is not { } folder)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        var (errors, warnings) = ContentCheck.Run(folder);
        foreach (var problem in errors)
        {
            output.WriteLine(problem.Message);
        }

        foreach (var warning in warnings)
        {
            output.WriteLine($"{warning.File}: {warning.JsonPath}: warning: {warning.Problem}");
        }

        var found = errors.Count == 0 ? "no problems found" : Count(errors.Count, "problem") + " found";
        output.WriteLine($"{folder}: {found}{(warnings.Count == 0 ? string.Empty : ", " + Count(warnings.Count, "warning"))}.");
        return errors.Count == 0 ? ExitCodes.Done : ExitCodes.Failed;
    }

    private static string Count(int count, string what) => count.ToString(CultureInfo.InvariantCulture) + " " + what + (count == 1 ? string.Empty : "s");
}
