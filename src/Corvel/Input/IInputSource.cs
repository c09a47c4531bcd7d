namespace Corvel;

/// <summary>Fills the input state at the start of a frame: the desktop window and the headless script take the same road.</summary>
public interface IInputSource
{
    void Fill(InputState state, float unscaledDeltaTime);
}
