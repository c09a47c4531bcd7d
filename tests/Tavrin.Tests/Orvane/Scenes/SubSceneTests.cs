/*
 * Checks how the scene changer opens, removes, saves and reopens sub-scenes beside the main scene
 * RoomA. Requests only take effect over the following frames, so each test steps the host before
 * it reads the open scenes. The return value of a request tells at once whether it was accepted.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Scenes;

public sealed class SubSceneTests : SceneTest
{
    /// <summary>
    /// Ends the expected warning text; the warning is compared as a whole string, so this must
    /// match to the character.
    /// </summary>
    private const string Signature = "\n\n -> Orvane debug logger";

    private void Open(string name)
    {
        Assert.True(Changer.AddSubScene(new SceneInfo(name)));
        Host.Step(2);
    }

    [Fact]
    public void A_sub_scene_opens_alongside_with_its_framework_switched_off_and_only_once()
    {
        Open("Side");

        var sub = Assert.Single(Changer.GetSubScenes());
        Assert.Equal("RoomA,Side", OpenScenes);
        Assert.Equal("SubScene 2", sub.Name);
        Assert.False(sub.SceneSettings!.SceneObject.ActiveSelf);
        Assert.Equal("RoomA", ZazuZezizer.sceneSettings!.SceneObject.Scene!.Name);
        // Index 0 stands for the main scene, and sub-scenes count from 1.
        Assert.Equal(1, Changer.GetSubSceneIndexOfGameObject(sub.SceneSettings.SceneObject));
        Assert.Equal(0, Changer.GetSubSceneIndexOfGameObject(ZazuZezizer.sceneSettings.SceneObject));
        Assert.False(Changer.AddSubScene(new SceneInfo("Side")));
        Assert.False(Changer.AddSubScene(new SceneInfo("RoomA")));
        Assert.Equal(["global", "A"], Notes);
    }

    [Fact]
    public void Removing_the_main_scene_promotes_the_first_sub_scene_and_the_only_scene_stays()
    {
        // The refusal leaves RoomA open, and the message shows -1 for a scene info made from a
        // name alone.
        Assert.False(Changer.RemoveScene(new SceneInfo("RoomA")));
        Assert.Contains("Cannot remove scene -1, as it is the only one open!" + Signature, Logs.Warnings);

        Open("Side");
        Assert.True(Changer.RemoveScene(new SceneInfo("RoomA")));
        Host.Step(3);

        Assert.Equal("Side", OpenScenes);
        Assert.Equal("Side", Active);
        Assert.Equal("Side", Changer.thisSceneInfo.name);
        Assert.Empty(Changer.GetSubScenes());
        Assert.True(ZazuZezizer.sceneSettings!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Open_sub_scenes_are_written_as_name_number_pairs_and_reopened_from_them()
    {
        Open("Side");
        Open("RoomB");
        var data = Changer.GetOpenSubScenesData();
        // The pairs keep the order of opening, while the number belongs to the scene: Side was
        // opened first yet has 2.
        Assert.Equal("Side:2|RoomB:1", data);

        // An empty text closes the sub-scenes and leaves the main scene, giving the next call a
        // clean start.
        Changer.ReopenSubScenes("");
        Host.Step(2);
        Assert.Equal("RoomA", OpenScenes);

        // The added entry has no number, so it is skipped with a warning while the two valid pairs
        // still open.
        Changer.ReopenSubScenes(data + "|broken");
        Host.Step(3);
        Assert.Equal("RoomA,Side,RoomB", OpenScenes);
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot reopen sub-scene 'broken'", StringComparison.Ordinal));
    }
}
