using Corvel;

namespace Orvane;

/// <summary>The cursor's configuration.</summary>
public class CursorManager : Asset
{
    public CursorRendering cursorRendering = CursorRendering.Software;
}
