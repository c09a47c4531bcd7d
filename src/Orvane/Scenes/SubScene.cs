/*
 * Holds the record of an additively opened scene from set-up until it closes or is promoted.
 * Initialise collects the scene's components through its checker, switches off what would compete
 * with the main scene, and registers with the scene changer, which then restores the scene's
 * stored state. When the main scene is removed, SceneChanger.RemoveScene calls MakeMain on the
 * first registered record, which hands control to its scene and destroys the record's own object.
 */
using Corvel;

namespace Orvane;

/// <summary>
/// Stands for a scene opened alongside the main one: its framework object, hub, main camera and player are
/// switched off (only the main scene's run), and its local variables and scene settings are kept here.
/// </summary>
public class SubScene : Behaviour
{
    public SceneInfo sceneInfo = SceneInfo.Empty();
    public LocalVariables? localVariables;
    public SceneSettings? sceneSettings;
    public ZazuZezizer? zazuZezizer;
    public MainCamera? mainCamera;

    /// <summary>
    /// Shared by all instances; FirstIn empties them after each search so they keep no reference to
    /// a scene's objects.
    /// </summary>
    private static readonly List<MainCamera> CameraBuffer = new();
    private static readonly List<Player> PlayerBuffer = new();

    public SceneInfo SceneInfo => sceneInfo;

    public LocalVariables? LocalVariables => localVariables;

    public SceneSettings? SceneSettings => sceneSettings;

    public void Initialise(MultiSceneChecker checker)
    {
        var scene = checker.SceneObject.Scene;
        // Without a scene nothing is set up or registered, and sceneInfo stays empty.
        if (scene is null)
        {
            return;
        }

        SceneObject.Name = "SubScene " + ActionList.Number(scene.BuildIndex);
        sceneInfo = SceneInfo.Of(scene);
        localVariables = checker.GetComponent<LocalVariables>();
        sceneSettings = checker.GetComponent<SceneSettings>();
        // Must come before registering: the scene changer and MakeMain reach the scene to restore,
        // store or activate through this object's own Scene.
        if (!ReferenceEquals(SceneObject.Scene, scene))
        {
            World.Current.Scenes.MoveToScene(SceneObject, scene);
        }

        zazuZezizer = checker.GetComponent<ZazuZezizer>();
        zazuZezizer?.SceneObject.SetActive(false);

        mainCamera = FirstIn(scene, CameraBuffer);
        mainCamera?.SceneObject.SetActive(false);
        FirstIn(scene, PlayerBuffer)?.SceneObject.SetActive(false);

        // Only reports the override; set-up carries on and the scene is still registered.
        if (sceneSettings is not null && sceneSettings.OverridesCameraPerspective())
        {
            OrvaneDebug.LogError("The added scene (" + scene.Name + ", " + ActionList.Number(scene.BuildIndex) + ") overrides the default camera perspective - this feature should not be used in conjunction with multiple-open scenes.", SceneObject);
        }

        ZazuZezizer.sceneChanger?.RegisterSubScene(this);
    }

    /// <summary>Makes this scene the main one: its camera and hub come back on and it becomes the active scene.</summary>
    public void MakeMain()
    {
        if (mainCamera is not null)
        {
            mainCamera.SceneObject.SetActive(true);
            mainCamera.OnAwake(false);
            mainCamera.OnSceneStart();
        }

        if (zazuZezizer is not null)
        {
            zazuZezizer.SceneObject.SetActive(true);
            ZazuZezizer.SetGameEngine(zazuZezizer.SceneObject);
        }

        if (mainCamera is not null)
        {
            ZazuZezizer.mainCamera = mainCamera;
        }

        // A parameterless SceneInfo describes the active scene, so this has to switch before the
        // old main scene closes at the end of the frame.
        if (SceneObject.Scene is { } scene)
        {
            World.Current.Scenes.SetActiveScene(scene);
        }

        // RemoveScene has already taken this record off its list, but still reads SceneInfo from
        // it once this method returns.
        Destroy(SceneObject);
    }

    private static T? FirstIn<T>(Scene scene, List<T> buffer) where T : class
    {
        World.Current.FindAllIn(scene, buffer, true);
        var first = buffer.Count > 0 ? buffer[0] : null;
        buffer.Clear();
        return first;
    }
}
