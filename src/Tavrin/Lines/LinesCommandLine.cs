using System.CommandLine;

namespace Tavrin.Lines;

/// <summary>The options of <c>tavrin lines</c>.</summary>
internal static class LinesCommandLine
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        var language = new Option<string>("--language") { Description = "The translation to write beside the originals: a language name of the speech manager (a new name gives an empty column)", Required = true };
        var content = new Option<string?>("--content") { Description = "The content folder whose line table to write (default: as for a run)" };
        var file = new Argument<string>("FILE") { Description = "The '|'-separated file to write: ID|Speaker|Context|Original|<language>|OriginalHash, one line a row" };
        var export = new Command("export", "Write every line of the line table with its translation in one language, in the '|'-separated format the game imports (text column 4).") { language, content, file };
        export.SetAction(parse => LinesExport.Run(parse.GetValue(content), parse.GetValue(language)!, parse.GetValue(file)!, output, error));
        return new Command("lines", "Work with the line table: the translatable texts and their translations.") { export };
    }
}
