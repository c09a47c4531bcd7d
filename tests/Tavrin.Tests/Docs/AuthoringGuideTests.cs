/*
 * Holds the authoring guide to its word by turning its code blocks into real content and running
 * that. GuideSnippets parses the markdown once; each test applies blocks to its own ContentCopy,
 * so edits stay out of the other tests' content. The first test then checks, boots and plays the
 * result, the second breaks the puzzle's answer, and the theory feeds in small faulty guides of
 * its own.
 */
using global::Tavrin;
using Tavrin.Tests.Game;
using Tavrin.Tests.Tavrin.Checking;

namespace Tavrin.Tests.Docs;

/// <summary>docs/authoring.md is real: its JSON blocks, put into the game's content, make a room that checks clean and that its own script escapes.</summary>
public sealed class AuthoringGuideTests : EngineTest
{
    /// <summary>
    /// Must stay above Guide: static initialisers run in textual order, so Guide would otherwise be
    /// built from null.
    /// </summary>
    private static readonly string Markdown = GuideSnippets.Markdown("authoring.md");
    private static readonly GuideSnippets Guide = new(Markdown);

    [Fact]
    public void The_guides_room_checks_clean_and_its_script_plays_it_from_the_first_scene_to_the_study()
    {
        using var content = new ContentCopy();
        Guide.Apply(content.Folder);

        var (exit, output) = Check(content.Folder);
        Assert.True(exit == 0, output);
        Assert.Null(GameBoot.Boot(World, content.Folder));
        Host.Step(2);
        Assert.Equal("Cellar", World.Scenes.ActiveScene.Name);

        // The examine line is on screen while the barrel's look list runs.
        var lineShown = false;
        // The |= keeps a single sighting, since the line may be gone again when the script ends. A
        // missing object gives null, which does not match the pattern and counts as not shown.
        Walkthrough.Play(Host, Walkthrough.Parse(Guide.Text("script")), Logs, () => lineShown |= World.FindByName("Canvas/BarrelLine") is { ActiveInHierarchy: true });

        Assert.True(lineShown, "The barrel's examine line was never shown.");
        Assert.Equal("Study", World.Scenes.ActiveScene.Name);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_checker_reports_the_wrong_answer_as_the_guide_shows_it()
    {
        const string Answer = "\"_answer\": [3, 1]";
        // Replace returns the text unchanged when nothing matches, so a reworded guide is caught
        // here rather than as a puzzling exit code.
        Assert.Contains(Answer, Markdown, StringComparison.Ordinal);
        using var content = new ContentCopy();
        new GuideSnippets(Markdown.Replace(Answer, "\"_answer\": [3, 12]", StringComparison.Ordinal)).Apply(content.Folder);

        var (exit, output) = Check(content.Folder);

        Assert.Equal(1, exit);
        // The expected text comes from the unaltered Guide; only the content was built from the
        // altered markdown.
        Assert.Contains(Guide.Text("check").Trim(), output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("```json\n{ }\n```\n", "line 1: a JSON block must say where it goes")]
    [InlineData("```json object=Scenes/Nowhere.scene.json:\n{ }\n```\n", "line 1: 'Scenes/Nowhere.scene.json' does not exist yet")]
    [InlineData("text\n```json object=Scenes/Study.scene.json:Attic\n{ \"name\": \"Box\" }\n```\n", "line 2: no object 'Attic' on the path 'Attic'")]
    [InlineData("```json entry=Scenes/scenes.json:rooms\n\"Cellar\"\n```\n", "line 1: 'Scenes/scenes.json' has no top-level list 'rooms'")]
    [InlineData("```json append=Scenes/scenes.json:scenes\n\"Cellar\"\n```\n", "line 1: 'append=' is no way to place a block")]
    public void A_block_that_cannot_be_placed_fails_with_its_line(string markdown, string problem)
    {
        using var content = new ContentCopy();

        // The constructor runs inside the lambda because a block without a target already fails
        // there, before Apply.
        var failure = Record.Exception(() => new GuideSnippets(markdown).Apply(content.Folder));

        Assert.NotNull(failure);
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
    }

    private static (int Exit, string Output) Check(string folder)
    {
        // One writer serves both writer arguments, so Output has the text sent to either.
        var output = new StringWriter();
        var exit = global::Tavrin.Checking.CheckCommand.Run(folder, output, output);
        return (exit, output.ToString());
    }
}
