/*
 * Builds the `lines` command with its `export` and `import` subcommands. Building only declares
 * options and attaches actions; the work happens when a parsed command line is invoked, and each
 * action hands its values to the matching `Run` method.
 */
using System.CommandLine;

namespace Tavrin.Lines;

/// <summary>The options of <c>tavrin lines</c>.</summary>
internal static class LinesCommandLine
{
    /// <summary>
    /// Both writers are captured by the actions, so they must stay open until the returned command
    /// has been invoked.
    /// </summary>
    public static Command Build(TextWriter output, TextWriter error)
    {
        var language = new Option<string>("--language") { Description = "The translation to write beside the originals: a language name of the speech manager (a new name gives an empty column)", Required = true };
        // Not required: when left out, null reaches `LinesExport.Run`, where a failed search for
        // the default folder gives `Failed` but a wrong given folder gives `BadArguments`.
        var content = new Option<string?>("--content") { Description = "The content folder whose line table to write (default: as for a run)" };
        // Columns count from zero: ID is 0, Original is 3, so the translation is 4, matching
        // `LinesExport.TranslationColumn`.
        var file = new Argument<string>("FILE") { Description = "The '|'-separated file to write: ID|Speaker|Context|Original|<language>|OriginalHash, one line a row" };
        var export = new Command("export", "Write every line of the line table with its translation in one language, in the '|'-separated format the game imports (text column 4).") { language, content, file };
        export.SetAction(parse => LinesExport.Run(parse.GetValue(content), parse.GetValue(language)!, parse.GetValue(file)!, output, error));
        // Import's action must read the same option objects that its command registers, not
        // export's.
        var importLanguage = new Option<string>("--language") { Description = "The translation the file holds (its column 4 header); a new name adds the language", Required = true };
        var importContent = new Option<string?>("--content") { Description = "The content folder whose speech manager to update (default: the checkout's content/ above the executable, not the build's copy beside it)" };
        var importFile = new Argument<string>("FILE") { Description = "A file written by 'tavrin lines export' with its translation column filled in" };
        var import = new Command("import", "Store the translations of an exported file in Managers/SpeechManager.asset.json, each with the hash of the original it was made from. Empty cells keep what is there; a file with a bad row changes nothing.") { importLanguage, importContent, importFile };
        import.SetAction(parse => LinesImport.Run(parse.GetValue(importContent), parse.GetValue(importLanguage)!, parse.GetValue(importFile)!, output, error));
        return new Command("lines", "Work with the line table: the translatable texts and their translations.") { export, import };
    }
}
