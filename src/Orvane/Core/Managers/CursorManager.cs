using Corvel;

namespace Orvane;

/// <summary>The cursor's configuration.</summary>
public class CursorManager : Asset
{
    public CursorRendering cursorRendering = CursorRendering.Software;

    public LookUseCursorAction lookUseCursorAction = LookUseCursorAction.DisplayBothSideBySide;

    /// <summary>A tap on a hotspot with only an examine interaction examines it.</summary>
    public bool leftClickExamine;

    /// <summary>Use icons without an interaction on a hotspot run the unhandled list of that icon.</summary>
    public bool allowUnhandledIcons;

    public bool passUnhandledHotspotAsParameter;

    /// <summary>The examine icon's ID, passed with the event when an item is examined.</summary>
    public int lookCursor_ID;

    public bool AllowUnhandledIcons() => allowUnhandledIcons;
}
