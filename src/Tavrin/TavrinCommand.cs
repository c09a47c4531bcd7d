/*
 * Turns the tavrin command line into an exit code: it declares the options and subcommands, parses
 * the arguments, and starts either a game run or one of the tools. Run ties each command to a
 * lambda that holds the two writers and reads its option values only when the command is invoked.
 * Parsing comes first and starts nothing, so a bad argument ends the call before any command's
 * work begins. ParseFrames is called by the parser during that step and reports through the same
 * error list.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tavrin;

/// <summary>The command line: options, their checks, and the run they start.</summary>
internal static class TavrinCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var content = new Option<string?>("--content") { Description = "The game's content folder (default: beside the executable, else content/ of the checkout)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where preferences, save files and the log are kept (default: the platform's per-user data folder + /tavrin)" };
        var language = new Option<string?>("--language") { Description = "The language to report instead of the system's, as an English name (Japanese) or culture name (ja-JP)" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, in fixed 1/60 s frames" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames", CustomParser = ParseFrames };
        var script = new Option<string?>("--script") { Description = "Play an input script (one command a line: wait, tap, hold, key, expect-scene, expect-log, ...)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file when the run ends (window only)" };
        var trace = new Option<string?>("--trace") { Description = "Keep the cause trace and write it to this file as JSON lines (read it with 'tavrin trace FILE')" };
        var watch = new Option<bool>("--watch") { Description = "Reload the open room's, the managers', the action lists' and the sprites' files when they change on disk" };
        var verbose = new Option<bool>("--verbose") { Description = "Write information messages to the console too (they are always in the log file)" };
        // Each subcommand has its own option object, even where the name repeats, and its action
        // reads only that object. The folder to check therefore goes after the subcommand, as in
        // "check --content DIR"; given before it, the value lands in the root's option, which this
        // action does not read.
        var checkContent = new Option<string?>("--content") { Description = "The content folder to check (default: as for a run)" };
        var check = new Command("check", "Load every content file and report every problem with its file and JSON path; exit 0 when there are none, 1 otherwise.") { checkContent };
        // The int the lambda returns becomes the result of Invoke below, and so the exit code.
        check.SetAction(parse => Checking.CheckCommand.Run(parse.GetValue(checkContent), output, error));
        var schemaContent = new Option<string?>("--content") { Description = "The content folder whose Schemas/ to write and whose files to link (default: content/ of the checkout above the current folder)" };
        var schemaOut = new Option<string?>("--out") { Description = "Write the schema files to this folder instead, linking nothing" };
        var schema = new Command("schema", "Write the JSON Schema of the content from the registered content types, the content reference and the native build's list types, and link every content file without \"$schema\" to it.") { schemaContent, schemaOut };
        schema.SetAction(parse => Schema.SchemaCommand.Run(parse.GetValue(schemaContent), parse.GetValue(schemaOut), output, error));
        var savesContent = new Option<string?>("--content") { Description = "The content folder to compare the saves with (default: as for a run)" };
        var savesDataDir = new Option<string?>("--data-dir") { Description = "The data directory whose saves to list (default: as for a run)" };
        var saves = new Command("saves", "List the saves in the data directory (per profile) with label, time, format and size, and whether each loads cleanly against the content, naming what a load would drop.") { savesContent, savesDataDir };
        saves.SetAction(parse => Saves.SavesCommand.Run(parse.GetValue(savesContent), parse.GetValue(savesDataDir), output, error));
        var traceFile = new Argument<string>("FILE") { Description = "A trace file written by --trace" };
        var traceVar = new Option<string?>("--var") { Description = "Print the chain of causes of each change of this variable (by label)" };
        var traceList = new Option<string?>("--list") { Description = "Print what started each run of this list" };
        var traceCommand = new Command("trace", "Read a cause trace: the chain of causes behind a variable's changes or a list's runs.") { traceFile, traceVar, traceList };
        // FILE takes exactly one value, so leaving it out is a parse error that returns before any
        // action runs; that is what the "!" relies on.
        traceCommand.SetAction(parse => Tracing.TraceCommand.Run(parse.GetValue(traceFile)!, parse.GetValue(traceVar), parse.GetValue(traceList), output, error));
        // Only what is listed here is recognised: a new option needs its declaration, a place in
        // this list and a GetValue in the action below.
        var root = new RootCommand("Tavrin, a 2D escape-room game.") { content, dataDir, language, headless, frames, script, screenshot, verbose, trace, watch, check, schema, saves, traceCommand, Monkey.MonkeyCommandLine.Build(output, error), Lines.LinesCommandLine.Build(output, error) };
        // RootCommand adds the version option by itself, so it is looked up and given another
        // action; Single throws if there is not exactly one.
        root.Options.OfType<VersionOption>().Single().Action = new VersionAction(output);
        // Runs when no subcommand is named. The arguments are positional and several neighbours
        // share the type string?, so a swapped pair would still compile. An option left out
        // arrives as null, or as false for the switches.
        root.SetAction(parse => GameRun.Run(
            new GameOptions(
                parse.GetValue(content),
                parse.GetValue(dataDir),
                parse.GetValue(language),
                parse.GetValue(headless),
                parse.GetValue(frames),
                parse.GetValue(script),
                parse.GetValue(screenshot),
                parse.GetValue(verbose),
                parse.GetValue(trace),
                parse.GetValue(watch)),
            error));

        var parsed = root.Parse(args);
        // Checked before Invoke, which would answer errors with the library's own report and exit
        // code. Every problem is listed, not just the first.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine("tavrin: " + problem.Message);
            }

            error.WriteLine("Run 'tavrin --help' for the options.");
            return ExitCodes.BadArguments;
        }

        // Help text goes to the caller's writers too, not straight to the console.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    // The parser's own message names the CLR type ("System.Nullable`1[System.Int32]"); say it in words.
    internal static int? ParseFrames(ArgumentResult result)
    {
        // With no token the text is empty, which TryParse refuses, so that case ends in the
        // message below instead of an index error.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // NumberStyles.None admits digits only: "60" gives 60 and "0" gives 0, while "-5", "+5",
        // "1,000" and " 60" fail, as does "3000000000", which overflows an int.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            return count;
        }

        result.AddError($"--frames takes a whole number of frames, 0 or more, as in --frames 60; '{text}' is not one.");
        // This null never reaches GameOptions, because the error just added stops Run first; a
        // null there means --frames was not given.
        return null;
    }
}
