/*
 * Carries the scene settings' start point, cutscenes and sorting map into a SingleLevelData and
 * back. Storing turns each reference into a constant ID through IdOf; returning looks the ID up
 * again with Serializer.returnComponent. Both directions find the settings through SettingsOf,
 * inactive ones included, and do nothing in a scene that has none.
 */
using Corvel;

namespace Orvane;

// The scene settings' references in a scene record, stored as the constant IDs of the objects they name.
public partial class LevelStorage
{
    private static void StoreSceneSettings(SingleLevelData record, Scene scene)
    {
        if (SettingsOf(scene) is not { } settings)
        {
            return;
        }

        record.playerStart = IdOf(settings.defaultPlayerStart);
        record.onLoadCutscene = IdOf(settings.cutsceneOnLoad);
        record.onStartCutscene = IdOf(settings.cutsceneOnStart);
        record.sortingMap = IdOf(settings.sortingMap);
    }

    /// <summary>An ID that names nothing in the scene leaves the setting as it is.</summary>
    private static void ReturnSceneSettings(SingleLevelData record, Scene scene)
    {
        if (SettingsOf(scene) is not { } settings)
        {
            return;
        }

        // Passed to each lookup so that the ID is resolved relative to this scene's settings
        // object, as several scenes can be open at once.
        var inScene = settings.SceneObject;
        settings.cutsceneOnLoad = Serializer.returnComponent<Cutscene>(record.onLoadCutscene, inScene) ?? settings.cutsceneOnLoad;
        settings.cutsceneOnStart = Serializer.returnComponent<Cutscene>(record.onStartCutscene, inScene) ?? settings.cutsceneOnStart;
        settings.defaultPlayerStart = Serializer.returnComponent<PlayerStart>(record.playerStart, inScene) ?? settings.defaultPlayerStart;
        // The map is compared by reference first, so UpdateAllSortingMaps runs just when the
        // restored map differs from the current one.
        if (Serializer.returnComponent<SortingMap>(record.sortingMap, inScene) is { } sortingMap && !ReferenceEquals(sortingMap, settings.sortingMap))
        {
            settings.sortingMap = sortingMap;
            ZazuZezizer.sceneSettings?.UpdateAllSortingMaps();
        }
    }

    private static SceneSettings? SettingsOf(Scene scene) => World.Current.FindFirstIn<SceneSettings>(scene, includeInactive: true);

    /// <summary>
    /// Gives 0, the "not set" ID, for a missing or destroyed component and for an object without a
    /// ConstantID.
    /// </summary>
    private static int IdOf(Component? component) => component.IsAlive() ? component.SceneObject.GetComponent<ConstantID>()?.constantID ?? 0 : 0;
}
