/*
 * Brings the automaton's spoken clips into step with the line table, as a console command. Main
 * reads the lines through LineTable, then either prints them or has VoiceWriter speak the outdated
 * ones before LineTable names the clips in its rows. It returns 0 on success, 2 for a bad argument
 * and 1 for a failure it handles.
 */
namespace VoiceGen;

/// <summary>dotnet run --project tools/VoiceGen -- [CONTENT_FOLDER] [--list]</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? content = null;
        var list = false;
        foreach (var argument in args)
        {
            if (argument == "--list")
            {
                list = true;
            }
            else if (argument.StartsWith("--", StringComparison.Ordinal) || content is not null)
            {
                Console.Error.WriteLine($"voicegen: unexpected argument '{argument}'. Usage: voicegen [CONTENT_FOLDER] [--list]");
                return 2;
            }
            else
            {
                content = argument;
            }
        }

        content ??= "content";
        IReadOnlyList<VoicedLine> lines;
        try
        {
            lines = LineTable.AutomatonLines(content);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("voicegen: " + e.Message);
            return 1;
        }

        // Listing returns before espeak-ng is looked for, so it works without it and changes no
        // files.
        if (list)
        {
            foreach (var line in lines)
            {
                Console.WriteLine($"{line.File,-18} {Voice.Spoken(line.Text)}");
            }

            return 0;
        }

        if (Voice.Find() is not { } espeak)
        {
            Console.Error.WriteLine($"voicegen: espeak-ng is not on the path; install it ({Voice.Install}) and run again.");
            return 1;
        }

        var folder = Path.Combine(content, LineTable.ClipFolder);
        int changed, rows;
        try
        {
            // Clips come before rows, so the table is left untouched if speaking fails. WriteAll
            // saves its manifest last, so clips spoken before such a failure are spoken again next
            // time.
            changed = VoiceWriter.WriteAll(folder, lines, text => Voice.Speak(espeak, text));
            rows = LineTable.AssignClips(content);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("voicegen: " + e.Message);
            return 1;
        }

        // The clip count includes removed clips.
        Console.WriteLine($"{lines.Count} {Voice.Speaker} lines voiced in {folder} ({Voice.Settings}), {changed} clips changed, {rows} rows of {LineTable.File} given their clip");
        return 0;
    }
}
