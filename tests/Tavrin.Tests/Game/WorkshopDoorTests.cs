using Orvane;
using Tavrin.Scripting;
using Tavrin.Tests.Game.Menus;

namespace Tavrin.Tests.Game;

/// <summary>The Workshop's door back leads to the Study, whichever room the player came from.</summary>
public sealed class WorkshopDoorTests : ShellTest
{
    [Theory]
    [InlineData("Study")]
    [InlineData("Vault")]
    public void The_door_back_leads_to_the_study(string cameFrom)
    {
        StartNewGame();
        if (cameFrom != ActiveScene)
        {
            ChangeRoom(cameFrom);
        }

        ChangeRoom("Workshop");
        Assert.Equal(cameFrom, ZazuZezizer.sceneChanger!.GetPreviousSceneInfo(true).name);

        // The door stands at the room's left end, clear of the glass wheel: the player drags the view there first.
        Runner.World.FindByName("DragCamera")!.GetComponent<GameCamera2DDrag>()!.SetPosition(new System.Numerics.Vector2(-3.2f, 0f));
        Runner.Step();
        var problems = new List<string>();
        using var runner = new ScriptRunner(InputScript.Parse("tap-object Room/BackDoor", problems), Runner.World, Runner.Input);
        Assert.Empty(problems);
        while (runner.BeforeFrame() == ScriptStatus.Running)
        {
            Runner.Step();
        }

        StepUntilScene("Study");
        Assert.Equal("Workshop", ZazuZezizer.sceneChanger!.GetPreviousSceneInfo(true).name);
        Assert.Empty(Logs.Errors);
    }
}
