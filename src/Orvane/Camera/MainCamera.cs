using Corvel;

namespace Orvane;

/// <summary>
/// The framework's main camera. Only the calls the scene start-up and the state handler make are here;
/// switching, fades and shakes arrive with the camera features.
/// </summary>
public class MainCamera : Behaviour
{
    /// <summary>The game camera the view follows now.</summary>
    public _Camera? attachedCamera;

    public virtual void OnAwake(bool hideWhileLoading)
    {
    }

    public virtual void OnSceneStart()
    {
    }

    public virtual void _LateUpdate()
    {
    }

    /// <summary>Drops a pause that was put off until the scene is shown.</summary>
    public virtual void CancelPauseGame()
    {
    }

    /// <summary>
    /// Pauses the game, at once or (when <paramref name="canWait"/>) after the scene is shown. The scene is
    /// never hidden until camera fades exist, so the pause is always at once.
    /// </summary>
    public virtual void PauseGame(bool canWait = false)
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            handler.gameState = GameState.Paused;
        }

        ZazuZezizer.sceneSettings?.PauseGame();
    }

    public virtual void SetFirstPerson()
    {
    }

    public virtual void DrawCameraFade()
    {
    }

    public virtual void DrawBorders()
    {
    }
}
