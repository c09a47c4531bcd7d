/*
 * Checks which input module the event system gets for each input method, and when the pointer may
 * still choose something. Each test builds a ConversationRoom for one method, and the click test
 * reads room.Ran to see whether the first dialogue option was carried out. The last test asks the
 * static CanDirectlyControlMenus, which answers from the room's current state and settings, so
 * these are set first.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.Speech;

namespace Tavrin.Tests.Orvane.UI;

public sealed class OptionalMouseInputModuleTests : EngineTest
{
    [Theory]
    [InlineData(InputMethod.TouchScreen, typeof(StandardInputModule))]
    [InlineData(InputMethod.MouseAndKeyboard, typeof(OptionalMouseInputModule))]
    [InlineData(InputMethod.KeyboardOrController, typeof(OptionalMouseInputModule))]
    public void The_event_system_is_given_the_module_of_the_input_method(InputMethod method, Type module)
    {
        var room = new ConversationRoom(method);
        Host.Step();

        Assert.Equal(module, room.Framework.Engine.GetComponent<BaseInputModule>()!.GetType());
        // A further frame shows that the module is put in place once and not added again on each
        // update.
        Host.Step();
        var modules = new List<BaseInputModule>();
        room.Framework.Engine.GetComponents(modules);
        Assert.Single(modules);
    }

    // The first option is pressed with the pointer while the conversation offers its options.
    [Theory]
    [InlineData(InputMethod.KeyboardOrController, true, "")]
    [InlineData(InputMethod.KeyboardOrController, false, "who")]
    [InlineData(InputMethod.MouseAndKeyboard, true, "who")]
    [InlineData(InputMethod.TouchScreen, true, "who")]
    public void The_pointer_is_ignored_only_while_keys_drive_the_menus_with_keyboard_or_controller_input(InputMethod method, bool keysDriveOptions, string ran)
    {
        var room = new ConversationRoom(method);
        room.Menus.keyboardControlWhenDialogOptions = keysDriveOptions;
        // Maps the interaction button to Space, which stands for the click when no real pointer is
        // used.
        World.Input.Map.SetButton(OptionalMouseInputModule.InteractionA, Key.Space);
        room.Automaton.Interact();
        Host.Step(2);
        // The button can be asked for its place only after the frames above, once the options are
        // on display.
        var centre = room.Display.GetButton(0)!.ScreenRect.Center;

        if (method == InputMethod.KeyboardOrController)
        {
            // With this method the cursor is moved by the framework, so the test sets its position
            // directly. The click is ignored only if keys drive the options, and the other methods
            // click through with the same setting on.
            room.Framework.Input.mousePosition = centre;
            Host.Input.PressKey(Key.Space);
        }
        else
        {
            Host.Input.Tap(centre.X, centre.Y);
        }

        Host.StepSeconds(0.5f);
        Assert.Equal(ran, room.Ran);
    }

    /// <summary>
    /// Paused follows only the first flag and Normal only the second. A cutscene gives false even
    /// with both on.
    /// </summary>
    [Theory]
    [InlineData(GameState.Paused, true, false, true)]
    [InlineData(GameState.Paused, false, false, false)]
    [InlineData(GameState.Normal, false, true, true)]
    [InlineData(GameState.Normal, false, false, false)]
    [InlineData(GameState.Cutscene, true, true, false)]
    public void Menus_are_driven_directly_by_the_state_and_the_menu_settings(GameState state, bool whenPaused, bool duringGameplay, bool expected)
    {
        var room = new ConversationRoom(InputMethod.KeyboardOrController);
        room.Menus.keyboardControlWhenPaused = whenPaused;
        room.Framework.Input.canKeyboardControlMenusDuringGameplay = duringGameplay;
        room.Framework.StateHandler.gameState = state;

        Assert.Equal(expected, OptionalMouseInputModule.CanDirectlyControlMenus());
    }
}
