namespace Corvel;

/// <summary>The buttons of the first game controller the engine reads, named by place (A is the bottom face button).</summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    Start,
    LeftShoulder,
    RightShoulder,
}
