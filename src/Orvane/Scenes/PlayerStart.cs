using Corvel;

namespace Orvane;

/// <summary>Where the player enters a scene, chosen by the scene the player came from.</summary>
public class PlayerStart : Behaviour
{
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int previousScene = -1;
    public string previousSceneName = string.Empty;
    public bool fadeInOnStart;
    public float fadeSpeed = 0.5f;
    public _Camera? cameraOnStart;
    public SceneObject? playerOb;

    /// <summary>Whether this start is for entries from the given scene.</summary>
    public bool MatchesPreviousScene(SceneInfo? previous)
    {
        if (previous is null)
        {
            return false;
        }

        return chooseSceneBy == ChooseSceneBy.Name
            ? previousSceneName.Length > 0 && previousSceneName == previous.name
            : previousScene >= 0 && previousScene == previous.number;
    }

    /// <summary>Fades the view in when asked, puts the player here and attaches the start's camera. Facing belongs to the characters.</summary>
    public void SetPlayerStart()
    {
        if (ZazuZezizer.mainCamera is not { } mainCamera)
        {
            return;
        }

        if (fadeInOnStart)
        {
            mainCamera.FadeIn(fadeSpeed, true);
        }

        if (ZazuZezizer.settingsManager is not { } settings)
        {
            return;
        }

        var player = ZazuZezizer.player;
        if (player is not null)
        {
            var changer = ZazuZezizer.sceneChanger;
            player.Transform.Position = changer is not null ? changer.GetStartPosition(Transform.Position) : Transform.Position;
        }

        if (cameraOnStart is not null)
        {
            SetCameraOnStart();
        }
        else if (settings.movementMethod != MovementMethod.FirstPerson)
        {
            OrvaneDebug.LogWarning("PlayerStart '" + Name + "' has no Camera On Start", this);
            if (ZazuZezizer.sceneSettings?.defaultPlayerStart is { } fallback && fallback != this)
            {
                fallback.SetCameraOnStart();
            }
        }

        if (player is not null)
        {
            ZazuZezizer.eventManager?.Call_OnOccupyPlayerStart(player, this);
        }
    }

    /// <summary>Attaches the view to the start's camera at once, with the camera settled on its target.</summary>
    public void SetCameraOnStart()
    {
        if (cameraOnStart is null || ZazuZezizer.mainCamera is not { } mainCamera)
        {
            return;
        }

        mainCamera.SetGameCamera(cameraOnStart, 0f, MoveMethod.Linear, null, false, true);
        mainCamera.lastNavCamera = cameraOnStart;
        cameraOnStart.MoveCameraInstant();
        mainCamera.SetGameCamera(cameraOnStart, 0f, MoveMethod.Linear, null, false, true);
    }
}
