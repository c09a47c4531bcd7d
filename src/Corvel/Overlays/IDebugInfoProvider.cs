using System.Text;

namespace Corvel;

/// <summary>Something that adds lines to the debug overlay (the game state, the running action lists).</summary>
public interface IDebugInfoProvider
{
    /// <summary>Appends this provider's lines, each ending with a line break.</summary>
    void WriteDebugLines(StringBuilder text);

    /// <summary>The overlay page these lines are shown on; F1 steps through the pages.</summary>
    int Page => 0;
}
