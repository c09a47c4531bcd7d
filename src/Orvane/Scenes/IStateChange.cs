namespace Orvane;

/// <summary>A component on the scene settings' object that wants to hear about game-state changes.</summary>
public interface IStateChange
{
    void OnStateChange(GameState newGameState);
}
