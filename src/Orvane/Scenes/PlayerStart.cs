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

    /// <summary>Puts the player here. Facing, cameras and fades belong to the characters and camera features.</summary>
    public void SetPlayerStart()
    {
        if (ZazuZezizer.mainCamera is null || ZazuZezizer.settingsManager is not { } settings)
        {
            return;
        }

        var player = ZazuZezizer.player;
        if (player is not null)
        {
            var changer = ZazuZezizer.sceneChanger;
            player.Transform.Position = changer is not null ? changer.GetStartPosition(Transform.Position) : Transform.Position;
        }

        if (cameraOnStart is null && settings.movementMethod != MovementMethod.FirstPerson)
        {
            OrvaneDebug.LogWarning("PlayerStart '" + Name + "' has no Camera On Start", this);
        }

        if (player is not null)
        {
            ZazuZezizer.eventManager?.Call_OnOccupyPlayerStart(player, this);
        }
    }
}
