/*
 * Covers the per-scene settings component: pausing, perspective queries, state-change hooks and
 * the choice of a player start. The tests boot a framework object through HubScene, since the
 * component works with the settings manager, state handler and scene changer set up there. They
 * then change public state and step frames where the effect comes later than the call.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Core;

namespace Tavrin.Tests.Orvane.Scenes;

public sealed class SceneSettingsTests : EngineTest
{
    /// <summary>
    /// Records the states it is told about; it has to sit on the same object as the settings to be
    /// called.
    /// </summary>
    private sealed class Hook : Behaviour, IStateChange
    {
        public readonly List<GameState> Seen = new();

        public void OnStateChange(GameState newGameState) => Seen.Add(newGameState);
    }

    [Fact]
    public void Pausing_and_unpausing_in_one_frame_keeps_the_audio_running_and_a_kept_pause_stops_it_a_frame_later()
    {
        var framework = HubScene.BootConfigured(World);
        var settings = framework.GetComponent<SceneSettings>()!;

        settings.PauseGame();
        // The argument becomes the new time scale. Undoing the pause before a frame has passed
        // must also cancel the pending audio pause.
        settings.UnpauseGame(0.5f);
        Host.Step(2);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0.5f, Time.TimeScale);

        settings.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // Time stops at once, but the audio is paused only in the next frame, which is what lets a
        // short pause go unheard.
        Assert.False(AudioListener.Pause);
        Host.Step();
        Assert.True(AudioListener.Pause);
    }

    [Theory]
    [InlineData(false, CameraPerspective.TwoD, MovingTurning.Corvel2D, true, false, true)]
    [InlineData(false, CameraPerspective.TwoD, MovingTurning.TopDown, false, true, false)]
    [InlineData(false, CameraPerspective.TwoD, MovingTurning.ScreenSpace, false, false, true)]
    [InlineData(true, CameraPerspective.ThreeD, MovingTurning.Corvel2D, false, false, false)]
    public void Perspective_queries_read_the_overriding_scene_or_the_settings(bool overrides, CameraPerspective perspective, MovingTurning turning, bool is2D, bool topDown, bool screenSpace)
    {
        var references = HubScene.AddReferences(World);
        // In the overriding case the manager is given TopDown and the scene Corvel2D with a 3D
        // perspective. All three queries must then answer false, so neither turning mode may count
        // on its own.
        references.settingsManager!.movingTurning = overrides ? MovingTurning.TopDown : turning;
        HubScene.AddPersistentEngine(World);
        var settings = HubScene.Boot(World).GetComponent<SceneSettings>()!;
        settings.overrideCameraPerspective = overrides;
        settings.cameraPerspective = perspective;
        settings.movingTurning = turning;

        Assert.Equal((is2D, topDown, screenSpace), (settings.IsCorvel2D(), settings.IsTopDown(), settings.ActInScreenSpace()));
    }

    [Fact]
    public void State_changes_reach_the_hooks_on_the_settings_object()
    {
        Hook? hook = null;
        // The hook is added in the set-up callback, so that it is part of the framework object
        // when the scene runs.
        HubScene.BootConfigured(World, framework => hook = framework.AddComponent<Hook>());
        ZazuZezizer.stateHandler!.gameState = GameState.Cutscene;
        Host.Step(2);

        Assert.Contains(GameState.Cutscene, hook!.Seen);
    }

    [Fact]
    public void The_player_start_for_the_previous_scene_wins_and_the_default_is_tried_last()
    {
        HubScene.BootConfigured(World, null, new SceneChanger());
        // The default also names Hall and is created first, so plain search order would pick it.
        // FromHall must win because the default is held back until nothing else fits.
        var fallback = Start("Default", ChooseSceneBy.Name, "Hall");
        var fromHall = Start("FromHall", ChooseSceneBy.Name, "Hall");
        Start("ByNumber", ChooseSceneBy.Number, "");
        Start("NoName", ChooseSceneBy.Name, "");
        var settings = ZazuZezizer.sceneSettings!;
        settings.defaultPlayerStart = fallback;
        var changer = ZazuZezizer.sceneChanger!;

        changer.previousSceneInfo = new SceneInfo("Hall", 4);
        Assert.Same(fromHall, settings.GetPlayerStart());
        // With neither name nor number known, the start with an empty name must not count as a
        // match, so the default is returned.
        changer.previousSceneInfo = new SceneInfo("", -1);
        Assert.Same(fallback, settings.GetPlayerStart());
    }

    private static PlayerStart Start(string name, ChooseSceneBy by, string previousName)
    {
        var start = new SceneObject(name).AddComponent<PlayerStart>();
        start.chooseSceneBy = by;
        start.previousSceneName = previousName;
        return start;
    }
}
