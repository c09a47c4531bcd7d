namespace Orvane;

/// <summary>What the game is doing right now; decides whether the player can interact.</summary>
public enum GameState
{
    Normal = 0,
    Cutscene = 1,
    DialogOptions = 2,
    Paused = 3,
}
