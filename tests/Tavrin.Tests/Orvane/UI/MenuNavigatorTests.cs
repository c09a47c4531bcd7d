/*
 * Checks how a MenuNavigator moves its highlight and presses buttons from keys and the mouse. Menu
 * builds a canvas with a column of buttons, each of which adds its own label, such as "Main2", to
 * the shared pressed list when clicked. The tests compare that list and Selected after every
 * input. Press sends one key and runs one frame, so each key is handled before the next one
 * arrives.
 */
using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.UI;

public sealed class MenuNavigatorTests : EngineTest
{
    private readonly List<string> pressed = new();

    [Fact]
    public void Keys_skip_buttons_that_cannot_be_pressed_wrap_round_and_press_the_highlighted_one()
    {
        var menu = Menu("Main", 3);
        menu.buttons[1].interactable = false;
        Host.Step();
        Assert.Same(menu.buttons[0], menu.Selected);

        // Down goes from 0 past the disabled 1 to 2, and the next Down wraps to 0. Up then wraps
        // back to 2, which is why Enter records "Main2".
        Press(Key.Down);
        Assert.Same(menu.buttons[2], menu.Selected);
        Press(Key.Down);
        Assert.Same(menu.buttons[0], menu.Selected);
        Press(Key.Up);
        Press(Key.Enter);

        Assert.Equal(["Main2"], pressed);
        Assert.Equal(menu.highlightColor, menu.buttons[2].color);
        Assert.Equal(Color.Clear, menu.buttons[0].color);
    }

    /// <summary>
    /// With sideways moves on, Right, Right, Left goes 0, 1, 2, 1. With them off the highlight
    /// stays on 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Left_and_Right_move_the_highlight_only_when_sideways_moves_are_on(bool sideways, int highlighted)
    {
        var menu = Menu("Main", 3);
        menu.sidewaysMoves = sideways;
        Host.Step();

        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Left);

        Assert.Same(menu.buttons[highlighted], menu.Selected);
    }

    [Fact]
    public void Only_the_menu_opened_last_reads_the_keys_and_each_key_works_once()
    {
        var over = Menu("Over", 2);
        var under = Menu("Under", 1);
        over.cancelButton = over.buttons[0];
        under.cancelButton = under.buttons[0];
        over.buttons[0].onClick.AddListener(() => over.SceneObject.SetActive(false));
        under.buttons[0].onClick.AddListener(() => over.SceneObject.SetActive(true));
        // Hidden before the first frame, so that the click on Under0 makes it the menu opened
        // last.
        over.SceneObject.SetActive(false);
        Host.Step();

        Press(Key.Enter);
        // Had the same Enter also pressed Over0, its listener would have hidden this menu again.
        // Escape then reaches only the cancel button of the upper menu, though both menus have
        // one.
        Assert.True(over.SceneObject.ActiveSelf);
        Press(Key.Escape);

        Assert.False(over.SceneObject.ActiveSelf);
        Assert.Equal(["Under0", "Over0"], pressed);
    }

    [Fact]
    public void The_mouse_highlights_the_button_it_moves_onto()
    {
        var menu = Menu("Main", 3);
        Host.Step();
        // Pressed off the menu, so the release over the button only points at it.
        Host.Input.Drag(new Vector2(10f, 10f), menu.buttons[2].ScreenRect.Center, 3);
        Host.Step(5);

        Assert.Same(menu.buttons[2], menu.Selected);
        Assert.Empty(pressed);
    }

    private MenuNavigator Menu(string name, int buttons)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>();
        // One event system serves all menus of a test, so a second menu must not add another.
        if (EventSystem.Current is null)
        {
            root.AddComponent<EventSystem>();
        }

        var navigator = new MenuNavigator();
        for (var i = 0; i < buttons; i++)
        {
            var child = new SceneObject(name + i);
            child.Transform.SetParent(root.Transform, false);
            // A copy made in each pass, because the listener would otherwise share i and see its
            // final value when clicked.
            var label = name + i;
            var button = (InterfaceButton)child.AddComponent(new InterfaceButton { position = new Vector2(0f, -60f * i), size = new Vector2(200f, 50f) });
            button.onClick.AddListener(() => pressed.Add(label));
            navigator.buttons.Add(button);
        }

        // Added only once the list of buttons is full, so the navigator starts with all of them.
        root.AddComponent(navigator);
        return navigator;
    }

    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
    }
}
