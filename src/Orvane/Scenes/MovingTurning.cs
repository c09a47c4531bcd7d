namespace Orvane;

/// <summary>How characters move and turn in a 2D game.</summary>
public enum MovingTurning
{
    WorldSpace = 0,
    ScreenSpace = 1,
    TopDown = 2,
    Corvel2D = 3,
}
