/*
 * Raises static events as scenes change, start and finish preloading, tracing the active scene's
 * name after a change.
 */
using Corvel;


namespace Orvane;

// Scene changes, scene start and preloading.
public partial class EventManager
{
    public static event Delegate_NoParameters? OnBeforeChangeScene;

    public static event Delegate_AfterSceneChange? OnAfterChangeScene;

    public static event Delegate_NoParameters? OnStartScene;

    public static event Delegate_OnCompleteScenePreload? OnCompleteScenePreload;

    public void Call_OnBeforeChangeScene() => OnBeforeChangeScene?.Invoke();

    public void Call_OnAfterChangeScene(LoadingGame loadingGame)
    {
        // The name is read at this moment, so the new scene must already be active for its name to
        // be traced.
        CauseTrace.SceneChanged(World.Current.Scenes.ActiveScene.Name);
        OnAfterChangeScene?.Invoke(loadingGame);
    }

    public void Call_OnStartScene() => OnStartScene?.Invoke();

    public void Call_OnCompleteScenePreload(SceneInfo preloadedSceneInfo) => OnCompleteScenePreload?.Invoke(preloadedSceneInfo);
}
