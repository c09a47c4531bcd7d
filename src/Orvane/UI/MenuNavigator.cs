using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Moves a highlight over a menu's buttons with the keys (Up/Left for the previous, Down/Right for the
/// next, Left/Right left to the menu without <see cref="sidewaysMoves"/>, Enter to press, Escape for <see cref="cancelButton"/>; a
/// controller's d-pad, A and B alike) and with the mouse, which highlights what
/// it points at. The first button that can be pressed is highlighted when the menu shows. Only the menu on
/// top of <see cref="MenuFocus"/> reads the keys, and no menu while a full-screen ad covers it.
/// </summary>
public class MenuNavigator : Behaviour
{
    public List<InterfaceButton> buttons = new();

    /// <summary>Pressed by Escape; none leaves Escape to others.</summary>
    public InterfaceButton? cancelButton;

    public Color highlightColor = new(0.95f, 0.78f, 0.4f, 1f);

    /// <summary>Whether Left and Right move the highlight too; off, they are left to the menu (to change a value).</summary>
    public bool sidewaysMoves = true;

    /// <summary>Run whenever one of the menu's buttons is pressed (its click sound); none is silent.</summary>
    public ActionListAsset? clickList;

    private InterfaceButton? highlighted;
    private Color highlightedBase;
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    /// <summary>The highlighted button, or null.</summary>
    public InterfaceButton? Selected => highlighted.IsAlive() ? highlighted : null;

    /// <summary>Highlights the button (when it is one of this menu's and can be pressed).</summary>
    public void Select(InterfaceButton? button)
    {
        if (ReferenceEquals(button, highlighted) || (button is not null && !IsUsable(button)))
        {
            return;
        }

        if (highlighted.IsAlive())
        {
            highlighted!.color = highlightedBase;
        }

        highlighted = button;
        if (button is not null)
        {
            highlightedBase = button.color;
            button.color = highlightColor;
        }
    }

    /// <summary>Highlights the first button that can be pressed (after a menu's buttons change).</summary>
    public void SelectFirst()
    {
        Select(null);
        Move(1);
    }

    /// <summary>Moves the highlight to the next (1) or previous (-1) button that can be pressed, wrapping round.</summary>
    public void Move(int step)
    {
        var count = buttons.Count;
        if (count == 0)
        {
            return;
        }

        var start = highlighted is null ? (step > 0 ? -1 : 0) : buttons.IndexOf(highlighted);
        for (var i = 1; i <= count; i++)
        {
            var candidate = buttons[(((start + (step * i)) % count) + count) % count];
            if (IsUsable(candidate))
            {
                Select(candidate);
                return;
            }
        }
    }

    protected override void OnStart()
    {
        foreach (var button in buttons)
        {
            button?.onClick.AddListener(Clicked);
        }
    }

    protected override void OnEnable() => MenuFocus.Take(this);

    protected override void OnDisable() => MenuFocus.Release(this);

    protected override void OnFrame()
    {
        // Under an ad the mouse points at the ad, not at this menu.
        if (!MenuFocus.HasFocus(this) || MenuFocus.CoveredByAd)
        {
            return;
        }

        // Buttons shown with the menu are created after it, so the first highlight waits for a frame.
        if (Selected is not { } current || !IsUsable(current))
        {
            SelectFirst();
        }

        FollowMouse();
        if (!MenuFocus.CanUseKeys(this))
        {
            return;
        }

        if (Input.GetKeyOrButtonDown(Key.Up, GamepadButton.DpadUp) || (sidewaysMoves && Input.GetKeyOrButtonDown(Key.Left, GamepadButton.DpadLeft)))
        {
            MenuFocus.UseKeys();
            Move(-1);
        }
        else if (Input.GetKeyOrButtonDown(Key.Down, GamepadButton.DpadDown) || (sidewaysMoves && Input.GetKeyOrButtonDown(Key.Right, GamepadButton.DpadRight)))
        {
            MenuFocus.UseKeys();
            Move(1);
        }
        else if (Input.GetKeyOrButtonDown(Key.Enter, GamepadButton.A) && Selected is { } chosen)
        {
            MenuFocus.UseKeys();
            chosen.Click();
        }
        else if (Input.GetKeyOrButtonDown(Key.Escape, GamepadButton.B) && cancelButton is not null)
        {
            MenuFocus.UseKeys();
            cancelButton.Click();
        }
    }

    private void Clicked() => AdvGame.RunActionListAsset(clickList, -1, 0);

    private static bool IsUsable(InterfaceButton button) => button.IsAlive() && button.interactable && button.IsActiveAndEnabled;

    /// <summary>The mouse highlights the button it moves onto.</summary>
    private void FollowMouse()
    {
        var mouse = Input.MousePosition;
        if (mouse == lastMouse)
        {
            return;
        }

        lastMouse = mouse;
        var under = EventSystem.Current?.TopmostAt(mouse)?.GetComponentInParent<InterfaceButton>();
        if (under is not null && buttons.Contains(under))
        {
            Select(under);
        }
    }
}
