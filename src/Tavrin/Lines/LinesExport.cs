using System.Text;
using Corvel;
using Orvane;

namespace Tavrin.Lines;

/// <summary>
/// <c>tavrin lines export</c>: the line table as a '|'-separated file for translators. The game's run-time
/// import reads it back with text column <see cref="TranslationColumn"/>; the last column holds the hash of
/// each original as exported, so a translation can be traced to the original it was made from.
/// </summary>
internal static class LinesExport
{
    public const int TranslationColumn = 4;

    public static int Run(string? contentOption, string languageName, string file, TextWriter output, TextWriter error)
    {
        if (ContentFolder.Resolve(contentOption, error) is not { } folder)
        {
            return contentOption is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        if (LoadSpeechManager(folder, "export", error) is not { } speech)
        {
            return ExitCodes.Failed;
        }

        var language = speech.languages.IndexOf(languageName);
        if (language == 0)
        {
            error.WriteLine($"tavrin lines export: '{languageName}' is the original language; name a translation ({string.Join(", ", speech.languages.Skip(1))}) or a new language.");
            return ExitCodes.BadArguments;
        }

        if (language < 0)
        {
            error.WriteLine($"tavrin lines export: '{languageName}' is not yet a language of the speech manager; its column is left empty for translating.");
        }

        var text = Write(speech, languageName, error);
        try
        {
            // Written aside first, so a failed write leaves an earlier export whole.
            var full = Path.GetFullPath(file);
            var aside = full + ".tmp";
            File.WriteAllText(aside, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(aside, full, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tavrin lines export: could not write '{file}': {exception.Message}");
            return ExitCodes.Failed;
        }

        output.WriteLine($"{file}: {speech.lines.Count} lines with their {languageName} text written; import them with text column {TranslationColumn}.");
        return ExitCodes.Done;
    }

    /// <summary>The file's text: a header row, then one row per line of the table in its order.</summary>
    internal static string Write(SpeechManager speech, string languageName, TextWriter error)
    {
        var language = speech.languages.IndexOf(languageName);
        var builder = new StringBuilder();
        builder.Append("ID|Speaker|Context|Original|").Append(CSVReader.ToCell(languageName)).Append("|OriginalHash\n");
        foreach (var line in speech.lines)
        {
            if (line is null)
            {
                continue;
            }

            var translation = language > 0 && language - 1 < line.translationText.Count ? line.translationText[language - 1] ?? string.Empty : string.Empty;
            builder.Append(SaveText.Format(line.lineID)).Append('|')
                .Append(Cell(line, line.isPlayer ? "Player" : line.owner, error)).Append('|')
                .Append(Cell(line, Context(line), error)).Append('|')
                .Append(Cell(line, line.text, error)).Append('|')
                .Append(Cell(line, translation, error)).Append('|')
                .Append(TranslationHash.Of(line.text)).Append('\n');
        }

        return builder.ToString();
    }

    private static string Context(SpeechLine line)
    {
        var context = line.textType.ToString();
        if (line.scene.Length > 0)
        {
            context += ", " + line.scene;
        }

        return line.description.Length > 0 ? context + ": " + line.description : context;
    }

    private static string Cell(SpeechLine line, string text, TextWriter error)
    {
        if (text.Contains(CSVReader.CellSeparator, StringComparison.Ordinal))
        {
            error.WriteLine($"tavrin lines export: line {SaveText.Format(line.lineID)} holds '|', which separates cells; it is written as '/'. Reword the text to keep it.");
        }

        return CSVReader.ToCell(text);
    }

    /// <summary>The speech manager the content's References resource names; null when there is none (said on <paramref name="error"/>).</summary>
    internal static SpeechManager? LoadSpeechManager(string folder, string command, TextWriter error)
    {
        GameBoot.RegisterContentTypes();
        try
        {
            var library = ContentLibrary.Open(folder);
            if (library.LoadAsset<References>("Resources/References").speechManager is { } speech)
            {
                return speech;
            }

            error.WriteLine($"tavrin lines {command}: {folder}/Resources/References.asset.json names no speech manager; set its \"speechManager\".");
        }
        catch (Exception exception) when (exception is ContentException or IOException or InvalidCastException)
        {
            error.WriteLine($"tavrin lines {command}: the line table of {folder} did not load: {exception.Message}");
        }

        return null;
    }
}
