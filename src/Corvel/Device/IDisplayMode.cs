namespace Corvel;

/// <summary>The window's mode as a host can change it; headless runs have none.</summary>
public interface IDisplayMode
{
    bool IsFullScreen { get; }

    void SetFullScreen(bool on);
}
