using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Menus;
using Tavrin.Scripting;

namespace Tavrin.Monkey;

// The targets of the taps, read from the live scene each time: nothing about the rooms is written here.
internal sealed partial class RandomPlayer
{
    private readonly List<Hotspot> hotspots = new();
    private readonly List<InterfaceButton> buttons = new();
    private readonly List<Vector2> points = new();

    private bool TapHotspot()
    {
        points.Clear();
        world.FindAll(hotspots);
        foreach (var hotspot in hotspots)
        {
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn() && ObjectScreenPoint.Of(hotspot.SceneObject, hotspot.Name, out _) is { } point && IsOnScreen(point))
            {
                points.Add(point);
            }
        }

        hotspots.Clear();
        return TapOne();
    }

    /// <summary>A button a player can see and press: on, interactable, and the topmost element at its centre.</summary>
    private bool TapButton()
    {
        points.Clear();
        world.FindAll(buttons);
        var events = EventSystem.Current;
        var quit = QuitButton();
        foreach (var button in buttons)
        {
            var centre = button.ScreenRect.Center;
            if (!button.IsActiveAndEnabled || !button.interactable || ReferenceEquals(button, quit) || !IsOnScreen(centre))
            {
                continue;
            }

            if (events?.TopmostAt(centre) is { } top && ReferenceEquals(top.GetComponentInParent<InterfaceButton>(), button)
                && (UsePauseMenu || !IsPartOfPauseMenu(button)))
            {
                points.Add(centre);
            }
        }

        buttons.Clear();
        return TapOne();
    }

    private bool TapItem()
    {
        points.Clear();
        if (ZazuZezizer.runtimeInventory is { } inventory && world.FindFirst<InventoryBarMenu>() is { IsActiveAndEnabled: true } bar)
        {
            foreach (var item in inventory.localItems)
            {
                if (item is not null && bar.SlotOf(item) is var slot and >= 0)
                {
                    points.Add(bar.SlotCentre(slot));
                }
            }
        }

        return TapOne();
    }

    private bool TapOne()
    {
        if (points.Count == 0)
        {
            return false;
        }

        var point = Pick(points);
        points.Clear();
        input.Tap(point.X, point.Y);
        return true;
    }

    /// <summary>Taps the close button of a full-screen ad once it shows; false when no ad is open or its button is not there yet.</summary>
    public bool CloseAd() => TapAdClose(world, input);

    /// <summary>Taps the close button of the full-screen ad once it shows; false when no ad is open or its button is not there yet.</summary>
    internal static bool TapAdClose(World world, ScriptedInput input)
    {
        if (AdsMediation.Simulated is not { OpenAd: not AdKind.None, CloseButtonShown: true } ads)
        {
            return false;
        }

        var centre = ads.CloseButtonRect(world.Input.ScreenWidth, world.Input.ScreenHeight).Center;
        input.Tap(centre.X, centre.Y);
        return true;
    }

    /// <summary>Whether a full-screen ad covers the game.</summary>
    public static bool IsAdOpen => AdsMediation.Simulated is { OpenAd: not AdKind.None };

    private bool IsOnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X < world.Input.ScreenWidth && point.Y < world.Input.ScreenHeight;

    // The title's Quit ends the run, which a replay could not go past; everything else a player can press is fair.
    private InterfaceButton? QuitButton() => world.FindFirst<TitleMenu>()?._quitButton;

    private bool IsQuitAt(Vector2 point) =>
        QuitButton() is { } quit && EventSystem.Current?.TopmostAt(point)?.GetComponentInParent<InterfaceButton>() is { } under && ReferenceEquals(under, quit);

    private bool EnterWouldQuit() => QuitButton() is { } quit && MenuFocus.Top is MenuNavigator menu && ReferenceEquals(menu.Selected, quit);

    private static bool IsPartOfPauseMenu(InterfaceButton button) => button.GetComponentInParent<SaveMenu>() is not null;
}
