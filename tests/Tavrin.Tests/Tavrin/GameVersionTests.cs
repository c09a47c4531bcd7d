/*
 * Reads the version from the project file and checks that the --version option and the title's
 * label both show it. Comparing with the project file means a new version number needs no change
 * here.
 */
using System.Xml.Linq;
using global::Tavrin;

namespace Tavrin.Tests.Tavrin;

/// <summary>The game's one version, set in its project file, as the player meets it: the option and the title's small print.</summary>
public sealed class GameVersionTests : EngineTest
{
    private static string ProjectVersion()
    {
        var project = XDocument.Load(Path.Combine(RepositoryContent.Folder, "..", "src", "Tavrin", "Tavrin.csproj"));
        // Single throws unless the project holds exactly one Version element.
        var version = project.Descendants("Version").Single().Value;
        // Accepts three numbers with an optional suffix, such as 1.2.3 or 1.2.3-beta.1.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", version);
        return version;
    }

    [Fact]
    public void The_version_option_prints_the_project_files_version_alone()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exit = TavrinCommand.Run(["--version"], output, error);

        Assert.Equal(0, exit);
        Assert.Equal(ProjectVersion(), output.ToString().Trim());
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void The_title_shows_the_version()
    {
        Assert.Null(GameBoot.Boot(World, RepositoryContent.Folder));
        Host.Step(2);

        var label = World.FindByName("Canvas/Version")?.GetComponent<global::Corvel.Text>();

        Assert.NotNull(label);
        Assert.Equal("v" + ProjectVersion(), label.text);
    }
}
