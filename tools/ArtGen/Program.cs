/*
 * Runs the art generator from the command line: writes the sprites and the clue table, then the
 * contact sheet and room previews if asked for. The arguments are all read before anything is
 * written, so a bad command line leaves the disk as it was and ends with exit code 2.
 */
using Raylib_cs;

namespace ArtGen;

/// <summary>dotnet run --project tools/ArtGen -- OUTPUT_FOLDER [--sheet FILE.png] [--preview FOLDER] [--only NAME]</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? folder = null, sheet = null, only = null, preview = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard asks for a value after the option; a closing --sheet without one drops
                // to the default case and is reported. Stepping i past the value keeps it from
                // being read as the folder.
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--preview" when i + 1 < args.Length:
                    preview = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || folder is not null)
                    {
                        return Usage($"unexpected argument '{args[i]}'");
                    }

                    folder = args[i];
                    break;
            }
        }

        if (folder is null)
        {
            return Usage("the output folder is missing");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IReadOnlyList<SpriteEntry> entries = SpriteTable.All;
        if (only is not null)
        {
            // A case-sensitive substring match, so digit_ keeps digit_0 to digit_9. It narrows the
            // sprites and the contact sheet, but not the previews.
            entries = entries.Where(e => e.Name.Contains(only, StringComparison.Ordinal)).ToList();
        }

        var changed = Rasterizer.WriteAll(folder, entries);
        Console.WriteLine($"{entries.Count} sprites in {folder}, {changed} changed");
        if (Clues.WriteTable(folder))
        {
            Console.WriteLine($"clue table written: {Path.Combine(folder, Clues.TableFile)}");
        }

        if (sheet is not null)
        {
            ContactSheet.Write(sheet, entries);
            Console.WriteLine($"contact sheet: {sheet}");
        }

        if (preview is not null)
        {
            Preview.Write(preview);
            Console.WriteLine($"room previews: {preview}");
        }

        return 0;
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"artgen: {problem}. Usage: artgen OUTPUT_FOLDER [--sheet FILE.png] [--preview FOLDER] [--only NAME]");
        return 2;
    }
}
