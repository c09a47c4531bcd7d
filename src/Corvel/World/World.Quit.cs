namespace Corvel;

// The game asking to end the run; the host stops before its next frame.
public sealed partial class World
{
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
