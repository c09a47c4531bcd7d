using Corvel;

namespace Orvane;

/// <summary>
/// On every scene's framework object: in the active scene it wakes the scene's framework components in
/// their fixed order and tells the state handler the scene has a framework object; in a scene opened
/// alongside, it stands the scene up as a sub-scene.
/// </summary>
public class MultiSceneChecker : Behaviour
{
    public ZazuZezizer? ownZazuZezizer;

    protected override void OnCreate()
    {
        var scene = SceneObject.Scene;
        if (scene is null || !ReferenceEquals(scene, World.Current.Scenes.ActiveScene))
        {
            var holder = new SceneObject("SubScene", scene);
            holder.AddComponent<SubScene>().Initialise(this);
            return;
        }

        ownZazuZezizer = GetComponent<ZazuZezizer>();
        var cameraObject = World.Current.FindWithTag(ZazuZezizer.MainCameraTag);
        if (cameraObject is null)
        {
            OrvaneDebug.LogError("No MainCamera found - please click 'Organise room objects' in the Scene Manager to create one.");
        }
        else if (cameraObject.GetComponentInParent<MainCamera>() is null)
        {
            OrvaneDebug.LogError("MainCamera has no MainCamera component.", cameraObject);
        }

        if (ownZazuZezizer is null)
        {
            OrvaneDebug.LogError("No ZazuZezizer component found in the scene!");
            return;
        }

        ZazuZezizer.mainCamera?.OnAwake(true);
        ownZazuZezizer.OnAwake();

        // The scene changer learns the main scene here: every change and every load ends with it waking.
        ZazuZezizer.sceneChanger?.AssignThisSceneInfo();

        ZazuZezizer.playerInput?.OnAwake();
        ZazuZezizer.playerQTE?.OnAwake();
        ZazuZezizer.sceneSettings?.OnAwake();
        ZazuZezizer.dialog?.OnAwake();
        if (ZazuZezizer.navigationManager is { } navigation)
        {
            navigation.ResetEngine();
            navigation.OnAwake();
        }

        ZazuZezizer.actionListManager?.OnAwake();
        ZazuZezizer.stateHandler?.RegisterWithGameEngine();
    }

    protected override void OnStart()
    {
        if (ownZazuZezizer is null || !ReferenceEquals(SceneObject.Scene, World.Current.Scenes.ActiveScene))
        {
            return;
        }

        ZazuZezizer.sceneSettings?.OnSceneStart();
        ZazuZezizer.playerMovement?.OnSceneStart();
        ZazuZezizer.mainCamera?.OnSceneStart();
    }
}
