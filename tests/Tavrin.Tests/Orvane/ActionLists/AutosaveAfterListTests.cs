using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Save;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>A list that asks for an autosave, in a game that can save.</summary>
public sealed class AutosaveAfterListTests : SaveTest
{
    // A skippable list's record waits in the skip queue until the blocking list ends; the other's is purged
    // while gameplay is still blocked, so its save waits for the registry's next update.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_autosave_after_a_list_is_written_once_gameplay_is_free(bool skippable)
    {
        var blocking = Cutscene("Blocking", 2f);
        var saving = Cutscene("Saving", 0.5f);
        saving.autosaveAfter = true;
        saving.isSkippable = skippable;
        var registry = ZazuZezizer.actionListManager!;
        blocking.Interact();
        saving.Interact();

        Host.StepSeconds(1f);
        registry.UpdateActionListManager();
        Assert.False(File.Exists(SavePath(0)));

        Host.StepSeconds(1.5f);
        registry.UpdateActionListManager();
        Assert.True(File.Exists(SavePath(0)));
        Assert.Equal(["save-before 0", "save-after 0"], Events);
        Assert.Equal("Autosave", Assert.Single(System.foundSaveFiles).label);
        Logs.AssertClean();
    }

    private static Cutscene Cutscene(string name, float seconds)
    {
        var list = new SceneObject(name).AddComponent<Cutscene>();
        list.actions.Add(new ActionWait { seconds = seconds });
        return list;
    }
}
