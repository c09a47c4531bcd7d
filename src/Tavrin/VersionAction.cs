using System.CommandLine;
using System.CommandLine.Invocation;

namespace Tavrin;

/// <summary>
/// Prints the game's version for --version. The parser's own action reads the entry assembly, which is not the
/// game's when the command runs inside another program (a test host).
/// </summary>
internal sealed class VersionAction(TextWriter output) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine(GameVersion.Text);
        return ExitCodes.Done;
    }
}
