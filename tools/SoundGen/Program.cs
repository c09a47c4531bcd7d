/*
 * Command-line entry that synthesises the game's sounds into a folder. Main reads the arguments,
 * answers --list at once, and otherwise picks an encoder, narrows the sound table by --only and
 * hands both to SoundWriter, then prints a summary. Bad arguments go through Usage, which yields
 * exit code 2.
 */
namespace SoundGen;

/// <summary>dotnet run --project tools/SoundGen -- OUTPUT_FOLDER [--wav] [--only NAME] [--list]</summary>
internal static class Program
{
    private const string Install = "sudo apt-get install vorbis-tools";

    private static int Main(string[] args)
    {
        string? folder = null, only = null;
        var wav = false;
        var list = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Without a following name the guard fails, so a trailing --only drops to the
                // default case and is rejected. The ++i consumes the name, which would otherwise
                // be taken for the folder.
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "--wav":
                    wav = true;
                    break;
                case "--list":
                    list = true;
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

        // Handled before the folder check, so --list works without a folder and writes nothing.
        if (list)
        {
            foreach (var entry in SoundTable.All)
            {
                Console.WriteLine($"{entry.Name,-18} {entry.About}");
            }

            return 0;
        }

        if (folder is null)
        {
            return Usage("the output folder is missing");
        }

        var encoder = Encoder.Find(wav);
        // Warns only when WAV is a fallback; with --wav it was asked for. The run continues either
        // way.
        if (!encoder.MakesOgg && !wav)
        {
            Console.Error.WriteLine($"soundgen: oggenc is not on the path, so the sounds are written as WAV; the game's content names .ogg files, so install it ({Install}) and run again before committing.");
        }

        IReadOnlyList<SoundEntry> entries = SoundTable.All;
        if (only is not null)
        {
            // A case-sensitive substring match, so one value may select several sounds, or none.
            entries = entries.Where(e => e.Name.Contains(only, StringComparison.Ordinal)).ToList();
        }

        var changed = SoundWriter.WriteAll(folder, entries, encoder);
        // Totals the files directly in the folder, including sounds that --only left out.
        var bytes = Directory.EnumerateFiles(folder).Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"{entries.Count} sounds in {folder} ({encoder.Settings}), {changed} changed, {bytes / 1024} KB in the folder");
        return 0;
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"soundgen: {problem}. Usage: soundgen OUTPUT_FOLDER [--wav] [--only NAME] [--list]");
        return 2;
    }
}
