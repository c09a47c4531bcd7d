using System.Collections;
using System.Numerics;
using Corvel;

namespace Orvane;

// The load routines: direct, asynchronous, through the loading scene, and preloading.
public partial class SceneChanger
{
    private const float ActivationHold = 0.9f;

    private static readonly Vector3 OutOfView = new(0f, -10000f, 0f);

    // The routine of the change under way, until the entered scene is open; a held-back load ends
    // isLoading early, but the scene it holds has still to activate.
    private Routine? changeRoutine;

    /// <summary>Starts a background load of a scene, held back until a change to it activates it.</summary>
    public void PreloadScene(SceneInfo nextSceneInfo)
    {
        if (preloadSceneInfo is not null && preloadSceneInfo.Matches(nextSceneInfo))
        {
            OrvaneDebug.Log("Skipping preload of scene '" + nextSceneInfo.GetLabel() + "' - already preloaded.");
            return;
        }

        if (nextSceneInfo.ResolveBuildIndex() < 0)
        {
            return;
        }

        StartRoutine(PreloadLevelAsync(nextSceneInfo));
    }

    /// <summary>A held-back load stops at 0.9.</summary>
    private static bool ReachedHold(SceneLoadOperation operation) => operation.Progress >= ActivationHold;

    private void LoadLevel(SceneInfo next, bool useLoadingScreen, bool useAsyncLoading, bool forceReload)
    {
        if (useLoadingScreen && ZazuZezizer.settingsManager is { } settings)
        {
            var loadingScene = new SceneInfo(settings.loadingSceneIs, settings.loadingSceneName, settings.loadingScene);
            changeRoutine = StartRoutine(LoadLoadingScreen(next, loadingScene, useAsyncLoading));
        }
        else if (useAsyncLoading && !forceReload)
        {
            changeRoutine = StartRoutine(LoadLevelAsync(next));
        }
        else
        {
            changeRoutine = StartRoutine(LoadLevelCo(next, forceReload));
        }
    }

    private IEnumerator LoadLevelCo(SceneInfo next, bool forceReload)
    {
        isLoading = true;
        yield return WaitEndOfFrame.Instance;
        next.LoadLevel(forceReload);
        isLoading = false;
        OnCompleteSceneChange();
    }

    private IEnumerator LoadLevelAsync(SceneInfo next)
    {
        isLoading = true;
        loadingProgress = 0f;
        PrepareSceneForExit(true, false);

        SceneLoadOperation? operation;
        if (preloadAsync is not null && next.Matches(preloadSceneInfo))
        {
            operation = preloadAsync;
            operation.AllowActivation = true;
        }
        else
        {
            operation = next.LoadLevelASync();
        }

        while (operation is not null && !operation.IsDone)
        {
            loadingProgress = operation.Progress;
            yield return null;
        }

        loadingProgress = 1f;
        isLoading = false;
        preloadAsync = null;
        preloadSceneInfo = SceneInfo.Empty();
        OnCompleteSceneChange();
    }

    private IEnumerator LoadLoadingScreen(SceneInfo next, SceneInfo loadingScene, bool loadAsynchronously)
    {
        if (preloadSceneInfo is { } preloaded && preloaded.IsValid())
        {
            OrvaneDebug.LogWarning("Cannot use preloaded scene '" + preloaded.GetLabel() + "' because the loading scene overrides it - discarding preloaded data.");
            ScrapPreload();
        }

        isLoading = true;
        loadingProgress = 0f;
        loadingScene.LoadLevel(false);
        yield return null;

        if (ZazuZezizer.player is { } player)
        {
            player.Transform.Position += OutOfView;
        }

        PrepareSceneForExit(true, false);

        if (!loadAsynchronously)
        {
            next.LoadLevel(true);
        }
        else
        {
            var delay = ZazuZezizer.settingsManager?.loadingDelay ?? 0f;
            if (delay > 0f)
            {
                yield return new WaitRealSeconds(delay);
            }

            var operation = next.LoadLevelASync();
            if (operation is not null && delay > 0f)
            {
                operation.AllowActivation = false;
                while (!ReachedHold(operation))
                {
                    loadingProgress = operation.Progress;
                    yield return null;
                }

                loadingProgress = 1f;
                isLoading = false;
                yield return new WaitRealSeconds(delay);
                operation.AllowActivation = true;
            }
            else
            {
                while (operation is not null && !operation.IsDone)
                {
                    loadingProgress = operation.Progress;
                    yield return null;
                }

                loadingProgress = 1f;
            }

            }

        isLoading = false;
        OnCompleteSceneChange();
    }

    private IEnumerator PreloadLevelAsync(SceneInfo next)
    {
        while (isLoading)
        {
            yield return null;
        }

        loadingProgress = 0f;
        preloadSceneInfo = next;
        preloadAsync = next.LoadLevelASync();
        if (preloadAsync is null)
        {
            preloadSceneInfo = SceneInfo.Empty();
            yield break;
        }

        preloadAsync.AllowActivation = false;
        while (!preloadAsync.IsDone && !ReachedHold(preloadAsync))
        {
            loadingProgress = preloadAsync.Progress;
            yield return null;
        }

        loadingProgress = preloadAsync.Progress;
        ZazuZezizer.eventManager?.Call_OnCompleteScenePreload(next);
    }

    /// <summary>
    /// Forgets a preload that will not be used. The held load is dropped rather than let through: letting it
    /// activate would open the preloaded room (and run its start list) on the way to another one.
    /// </summary>
    private void ScrapPreload()
    {
        if (preloadAsync is not null)
        {
            World.Current.Scenes.CancelAsyncLoad(preloadAsync);
        }

        preloadAsync = null;
        preloadSceneInfo = SceneInfo.Empty();
    }

    // Placing the player at its associated NPC belongs to the characters, which this game does not use.
    private void OnCompleteSceneChange()
    {
        takeNPCPosition = false;
        changeRoutine = null;
    }
}
