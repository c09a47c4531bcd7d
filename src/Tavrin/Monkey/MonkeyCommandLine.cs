/*
 * Declares the monkey subcommand and turns its parsed switches into a MonkeyOptions record for
 * MonkeyCommand.Run. Build creates the option objects first, because the same instances are listed
 * in the command and then used as keys to read the values inside the action. Nothing runs while
 * building; the action runs only once the returned command is invoked.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tavrin.Monkey;

/// <summary>The options of <c>tavrin monkey</c>.</summary>
internal static class MonkeyCommandLine
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        var seed = new Option<int?>("--seed") { Description = "The seed of the random play (default: a new one, printed); the same seed plays the same game", CustomParser = ParseSeed };
        var frames = new Option<int?>("--frames") { Description = $"How many 1/60 s frames to play (default {MonkeyOptions.DefaultFrames.ToString(CultureInfo.InvariantCulture)})", CustomParser = TavrinCommand.ParseFrames };
        var content = new Option<string?>("--content") { Description = "The content folder to play (default: as for a run)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the run's saves and log go (default: a new temporary folder, removed after a clean run)" };
        var report = new Option<string?>("--report") { Description = "Write a JSON summary of the run to this file" };
        var solve = new Option<bool>("--solve") { Description = "Follow the walkthrough's milestones (tests/walkthrough.script) between random stretches, so every room is reached" };
        var replay = new Option<string?>("--replay") { Description = "Play an input script a failed run wrote, with the same checks, instead of random input" };
        var monkey = new Command("monkey", "Play headless from the title with seeded random input and check the game's invariants every frame; on a broken rule write an input script that replays it and exit 1.")
        {
            seed, frames, content, dataDir, report, solve, replay,
        };
        // An omitted --frames reads as null and becomes 20000 here, while an omitted seed stays
        // null for Run to settle. WalkthroughPath has no switch, so it keeps its null default.
        monkey.SetAction(parse => MonkeyCommand.Run(
            new MonkeyOptions(
                parse.GetValue(seed),
                parse.GetValue(frames) ?? MonkeyOptions.DefaultFrames,
                parse.GetValue(content),
                parse.GetValue(dataDir),
                parse.GetValue(report),
                parse.GetValue(solve),
                parse.GetValue(replay)),
            output,
            error));
        return monkey;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // Only digits with an optional leading sign pass, whatever the machine's culture: "-7"
        // gives -7, while "1,000", "7.5" and 3000000000 (beyond int) fall through to the error.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        // The recorded error makes the parse fail, so this null is not mistaken for an omitted
        // seed.
        result.AddError($"--seed takes a whole number, as in --seed 7; '{text}' is not one.");
        return null;
    }
}
