using Corvel;

namespace Orvane;

/// <summary>
/// A small puzzle or clue shown large through its own camera, crossfaded to. The room-scale <see cref="_opener"/>
/// only invites the tap: its interaction sends Open. While open, only the hotspots under <see cref="_parts"/> take
/// taps (the interface, the inventory bar and the hint button stay usable), Escape and the shared Back button
/// (<see cref="CloseUpBack"/>) close it, and the view returns to <see cref="_roomCamera"/>. The parts are off while
/// it is closed, so they are worked only in the close-up. Any switch of the view away from <see cref="_camera"/> (a
/// list's crossfade after a solve) closes it too, and a switch onto it opens it: a save holds the view's camera,
/// so loading one made in the close-up opens it again, which needs a ConstantID on <see cref="_camera"/>'s object.
/// </summary>
public class CloseUp : Behaviour
{
    /// <summary>The close view.</summary>
    public _Camera? _camera;

    /// <summary>The view Back returns to.</summary>
    public _Camera? _roomCamera;

    /// <summary>The room-scale hotspot whose interaction sends Open; off while open.</summary>
    public Hotspot? _opener;

    /// <summary>The object whose hotspots are worked in the close-up; none for a clue that is only looked at.</summary>
    public SceneObject? _parts;

    /// <summary>Seconds the new view takes to fade in over the old one, on the way in and out.</summary>
    public float transitionTime = 0.4f;

    private readonly List<Hotspot> parts = new();

    static CloseUp() => StaticState.Register(static () => Current = null);

    /// <summary>The open close-up, or null in the room view.</summary>
    public static CloseUp? Current { get; private set; }

    public bool IsOpen => ReferenceEquals(Current, this);

    /// <summary>Whether Escape is the close-up's now: one is open and the room is being played.</summary>
    public static bool TakesEscape => Current is not null && ZazuZezizer.stateHandler is { } state && state.IsInGameplay();

    /// <summary>Every hotspot outside the open close-up is out of reach.</summary>
    public static bool Allows(Hotspot hotspot) =>
        Current is not { } open || (open._parts is { } root && hotspot.Transform.IsChildOf(root.Transform));

    [MessageOperation]
    public void Open()
    {
        if (IsOpen || _camera is null || ZazuZezizer.mainCamera is not { } main)
        {
            return;
        }

        // The switch opens it (see OnSwitchCamera), as a list's or a load's switch onto the close view does. A
        // crossfade rather than a move: a zoom would sweep the room's props past the interface on the way.
        main.Crossfade(transitionTime, _camera);
    }

    [MessageOperation]
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        Show(false);
        if (_roomCamera is not null)
        {
            ZazuZezizer.mainCamera?.Crossfade(transitionTime, _roomCamera);
        }
    }

    protected override void OnCreate()
    {
        _parts?.GetComponentsInChildren(parts, true);
        if (_opener is not null)
        {
            parts.Remove(_opener);
        }

        EventManager.OnSwitchCamera += OnSwitchCamera;
    }

    protected override void OnStart()
    {
        if (!IsOpen)
        {
            ShowParts(false);
        }
    }

    protected override void OnDestroyed()
    {
        EventManager.OnSwitchCamera -= OnSwitchCamera;
        if (IsOpen)
        {
            Current = null;
        }
    }

    protected override void OnFrame()
    {
        if (IsOpen && TakesEscape && MenuFocus.KeysFree && Input.GetKeyOrButtonDown(Key.Escape, GamepadButton.B))
        {
            MenuFocus.UseKeys();
            Close();
        }
    }

    private void OnSwitchCamera(_Camera? from, _Camera? to, float transitionTime)
    {
        var ontoMine = to is not null && ReferenceEquals(to, _camera);
        if (ontoMine != IsOpen)
        {
            Show(ontoMine);
        }
    }

    private void Show(bool open)
    {
        if (open)
        {
            Current?.Show(false);
            Current = this;
        }
        else if (IsOpen)
        {
            Current = null;
        }

        ShowParts(open);
    }

    private void ShowParts(bool open)
    {
        foreach (var part in parts)
        {
            Switch(part, open);
        }

        if (_opener is not null)
        {
            Switch(_opener, !open);
        }
    }

    private static void Switch(Hotspot hotspot, bool on)
    {
        if (on)
        {
            hotspot.TurnOn();
        }
        else
        {
            hotspot.TurnOff();
        }
    }
}
