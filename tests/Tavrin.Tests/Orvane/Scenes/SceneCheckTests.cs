/*
 * Checks the conditions that test the current or previous scene or a room attribute, and the
 * action that returns to the previous room. The condition tests go through Outcome, which turns
 * the branch taken by a list into a string: "true", "false", or empty when the list stops. The
 * tests of the way back first make a history with GoTo, because the previous scene exists only
 * after a change has finished. They then run the action in the open room and look at where the
 * game ends up.
 */
using System.Numerics;
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Scenes;

/// <summary>Checks of the current and previous scene and of room attributes, and the way back to the previous room.</summary>
public sealed class SceneCheckTests : SceneTest
{
    private const string Signature = "\n\n -> Orvane debug logger";

    /// <summary>Notes "true" or "false" by the check's outcome; a stop notes nothing.</summary>
    private string Outcome(ActionCheck check)
    {
        // The list holds the check at index 0, "true" at 1 and "false" at 2. A failed check skips
        // to index 2, while a passed one falls through to "true", whose Stop keeps "false" from
        // being noted as well.
        check.resultActionFail = ResultAction.Skip;
        check.skipActionFail = 2;
        // The rooms' start lists have already left notes, which would otherwise end up in the
        // outcome.
        Notes.Clear();
        RunInRoom(check, new ActionNote { note = "true", endAction = ResultAction.Stop }, new ActionNote { note = "false" });
        return string.Join(",", Notes);
    }

    /// <summary>
    /// These run in RoomB after leaving RoomA, so by the build list the current number is 1 and the
    /// previous is 0. Names are case-sensitive: "roomb" is not equal to RoomB, so the NotEqualTo
    /// case passes.
    /// </summary>
    public static TheoryData<OAction, string> SceneChecks => new()
    {
        { ActionSceneCheck.CreateNew(0, ActionSceneCheck.SceneToCheck.Previous), "true" },
        { ActionSceneCheck.CreateNew(1, ActionSceneCheck.SceneToCheck.Current), "true" },
        { ActionSceneCheck.CreateNew(1, ActionSceneCheck.SceneToCheck.Previous), "false" },
        { ActionSceneCheck.CreateNew("RoomA", ActionSceneCheck.SceneToCheck.Previous), "true" },
        { ActionSceneCheck.CreateNew("roomb", ActionSceneCheck.SceneToCheck.Current), "false" },
        { new ActionSceneCheck { chooseSceneBy = ChooseSceneBy.Name, sceneName = "roomb", intCondition = ActionSceneCheck.IntCondition.NotEqualTo }, "true" },
        { ActionSceneCheck.CreateNew("[var:1]", ActionSceneCheck.SceneToCheck.Current), "true" },
    };

    [Theory]
    [MemberData(nameof(SceneChecks))]
    public void A_scene_check_compares_the_current_or_previous_scene_by_number_or_exact_name(OAction check, string outcome)
    {
        GoTo("RoomB");

        Assert.Equal(outcome, Outcome((ActionCheck)check));
    }

    [Fact]
    public void A_scene_name_from_a_token_matches_only_scenes_of_the_build_list()
    {
        ZazuZezizer.runtimeVariables!.globalVars.Add(new GVar { id = 2, type = VariableType.String, textVal = "Attic" });
        // Attic is made at run time and is the active scene, so its name does equal the token's
        // text. The check must still fail, because the build list does not hold it.
        World.Scenes.CreateScene("Attic", null, makeActive: true);

        Assert.Equal("false", Outcome(ActionSceneCheck.CreateNew("[var:2]", ActionSceneCheck.SceneToCheck.Current)));
        Assert.Contains("Cannot check for scene 'Attic' - it is not in the build list (content/Scenes/scenes.json). Correct the scene's name." + Signature, Logs.Warnings);
    }

    /// <summary>
    /// The attribute's type picks the comparison. A PopUp compares as a whole number, so 5 is not
    /// more than 5. For text the last argument turns on case sensitivity, and tokens in the
    /// expected text are replaced first. A Vector3 attribute fails the check, and an ID of -1 stops
    /// the list, so nothing is noted.
    /// </summary>
    public static TheoryData<InvVar, OAction, string> AttributeChecks => new()
    {
        { new InvVar { id = 3, type = VariableType.Boolean, val = 1 }, ActionSceneCheckAttribute.CreateNew(3, true), "true" },
        { new InvVar { id = 3, type = VariableType.Boolean, val = 0 }, ActionSceneCheckAttribute.CreateNew(3, true), "false" },
        { new InvVar { id = 3, type = VariableType.Integer, val = 4 }, ActionSceneCheckAttribute.CreateNew(3, 5, IntCondition.LessThan), "true" },
        { new InvVar { id = 3, type = VariableType.PopUp, val = 5 }, ActionSceneCheckAttribute.CreateNew(3, 5, IntCondition.MoreThan), "false" },
        { new InvVar { id = 3, type = VariableType.Integer, val = 5 }, ActionSceneCheckAttribute.CreateNew(3, 5, IntCondition.NotEqualTo), "false" },
        { new InvVar { id = 3, type = VariableType.Float, floatVal = 0.1f + 0.2f }, ActionSceneCheckAttribute.CreateNew(3, 0.3f, IntCondition.EqualTo), "true" },
        { new InvVar { id = 3, type = VariableType.Float, floatVal = 2.5f }, ActionSceneCheckAttribute.CreateNew(3, 2f, IntCondition.MoreThan), "true" },
        { new InvVar { id = 3, type = VariableType.String, textVal = "Open" }, ActionSceneCheckAttribute.CreateNew(3, "open", false), "true" },
        { new InvVar { id = 3, type = VariableType.String, textVal = "Open" }, ActionSceneCheckAttribute.CreateNew(3, "open", true), "false" },
        { new InvVar { id = 3, type = VariableType.String, textVal = "RoomB" }, ActionSceneCheckAttribute.CreateNew(3, "[var:1]", true), "true" },
        { new InvVar { id = 3, type = VariableType.Vector3 }, ActionSceneCheckAttribute.CreateNew(3, 0, IntCondition.EqualTo), "false" },
        { new InvVar { id = 3, type = VariableType.Integer }, ActionSceneCheckAttribute.CreateNew(-1, 0, IntCondition.EqualTo), string.Empty },
    };

    [Theory]
    [MemberData(nameof(AttributeChecks))]
    public void An_attribute_check_compares_the_rooms_attribute_by_its_type(InvVar attribute, OAction check, string outcome)
    {
        // Another attribute is put in front of the tested one, so a lookup that took the first
        // entry instead of matching the ID would fail.
        ZazuZezizer.sceneSettings!.attributes.Add(new InvVar { id = 9, type = VariableType.Integer, val = 1 });
        ZazuZezizer.sceneSettings!.attributes.Add(attribute);

        Assert.Equal(outcome, Outcome((ActionCheck)check));
        // An ID of -1 counts as no choice made, so it must stop the list without the warning that
        // an unknown ID gives.
        Assert.DoesNotContain(Logs.Warnings, w => w.StartsWith("Cannot find the scene attribute", StringComparison.Ordinal));
    }

    [Fact]
    public void An_attribute_no_attribute_has_warns_and_stops()
    {
        // No attribute with ID 7 exists in the room, so the list stops before either note and the
        // outcome is empty.
        Assert.Equal(string.Empty, Outcome(ActionSceneCheckAttribute.CreateNew(7, true)));
        Assert.Contains("Cannot find the scene attribute with an ID of 7" + Signature, Logs.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_to_the_previous_scene_returns_to_it_as_it_was_left(bool overlay)
    {
        var moved = new Vector3(3f, 4f, 0f);
        // Lamp carries a RememberTransform, so its position is kept when RoomA is left and put
        // back on return. Moving it first tells a restored room from a freshly built one.
        InRoom("Lamp").Transform.Position = moved;
        GoTo("RoomB");
        Notes.Clear();

        RunInRoom(ActionSceneSwitchPrevious.CreateNew(overlay), new ActionNote { note = "after" });

        // With the overlay the change is asked for a frame later.
        Host.Step();
        FinishChange();

        Assert.Equal("RoomA", Active);
        Assert.Equal(moved, InRoom("Lamp").Transform.Position);
        // Going back is an ordinary change, so RoomB becomes the previous scene in its turn.
        Assert.Equal("RoomB", Changer.GetPreviousSceneInfo(true).name);
        Assert.DoesNotContain("after", Notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_back_with_no_previous_scene_warns_and_ends_the_list(bool overlay)
    {
        Notes.Clear();

        RunInRoom(ActionSceneSwitchPrevious.CreateNew(overlay), new ActionNote { note = "after" });
        Host.Step(3);

        Assert.Equal("RoomA", Active);
        Assert.Empty(Notes);
        Assert.Contains("Cannot load previous scene as there is no data stored - is this the first scene in the game?" + Signature, Logs.Warnings);
    }

    [Theory]
    [InlineData(false, "RoomA", "after")]
    [InlineData(true, "RoomB", "")]
    public void A_preload_goes_on_with_the_list_unless_a_relative_position_makes_it_a_switch(bool relative, string room, string notes)
    {
        UseChange("async");
        // Going to RoomB and back makes RoomB the previous scene, the target of the action, while
        // the list runs in RoomA.
        GoTo("RoomB");
        GoTo("RoomA");
        Notes.Clear();
        var action = new ActionSceneSwitchPrevious { onlyPreload = true, relativePosition = relative };

        RunInRoom(action, new ActionNote { note = "after" });
        FinishChange();

        Assert.Equal(room, Active);
        Assert.Equal(notes, string.Join(",", Notes.Where(n => n == "after")));
        // Only the plain preload leaves RoomB recorded as preloaded. With a relative position
        // onlyPreload is overruled, the room changes and no such record remains.
        Assert.Equal(!relative, Changer.preloadSceneInfo is { } preloaded && preloaded.Matches(new SceneInfo("RoomB")));
    }
}
