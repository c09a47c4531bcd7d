using System.Numerics;
using Corvel;
using Orvane;

namespace Tavrin.Monkey;

/// <summary>
/// Seeded random input a player could give, chosen from the live scene: taps on hotspots, interface buttons
/// (the pause menu's among them, so it saves, loads and deletes) and the inventory bar's items, and now and
/// then a tap anywhere, a hold, a drag or a key (Escape, the arrows, Enter, Space, Tab).
/// </summary>
internal sealed partial class RandomPlayer : IMonkeyDriver
{
    private static readonly Key[] KeysPressed = [Key.Escape, Key.Escape, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Space, Key.Tab];

    private readonly Random random;
    private readonly World world;
    private readonly ScriptedInput input;
    private int nextAction;

    public RandomPlayer(int seed, World world, ScriptedInput input)
    {
        random = new Random(seed);
        this.world = world;
        this.input = input;
    }

    /// <summary>Whether the pause menu may be used; the walkthrough guide keeps it for its own saves.</summary>
    public bool UsePauseMenu { get; set; } = true;

    public bool BeforeFrame(int frame)
    {
        if (frame < nextAction || input.IsBusy)
        {
            return true;
        }

        Act();
        nextAction = frame + random.Next(4, 40);
        return true;
    }

    private void Act()
    {
        var roll = random.Next(100);
        if (roll < 50 && CloseAd())
        {
            return;
        }

        var done = roll switch
        {
            < 40 => TapHotspot(),
            < 65 => TapButton(),
            < 75 => TapItem(),
            < 79 => Hold(),
            < 83 => Drag(),
            < 92 => PressKey(),
            _ => false,
        };

        if (!done)
        {
            TapAnywhere();
        }
    }

    private bool PressKey()
    {
        var key = KeysPressed[random.Next(KeysPressed.Length)];
        // Without the pause menu, Escape only closes what is open (with nothing open it would open the menu).
        if ((key == Key.Enter && EnterWouldQuit()) || (key == Key.Escape && !UsePauseMenu && MenuFocus.Top is null))
        {
            return false;
        }

        input.PressKey(key);
        return true;
    }

    private void TapAnywhere()
    {
        var point = RandomPoint();
        if (!IsQuitAt(point))
        {
            input.Tap(point.X, point.Y);
        }
    }

    private bool Hold()
    {
        var point = RandomPoint();
        if (IsQuitAt(point))
        {
            return false;
        }

        input.Hold(point.X, point.Y, random.Next(10, 90));
        return true;
    }

    private bool Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        if (IsQuitAt(from) || IsQuitAt(to))
        {
            return false;
        }

        input.Drag(from, to, random.Next(5, 60));
        return true;
    }

    /// <summary>A whole pixel on the screen.</summary>
    private Vector2 RandomPoint() => new(random.Next(world.Input.ScreenWidth), random.Next(world.Input.ScreenHeight));

    private T Pick<T>(List<T> candidates) => candidates[random.Next(candidates.Count)];
}
