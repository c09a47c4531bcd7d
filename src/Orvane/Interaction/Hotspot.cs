using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// A tappable area of a room: a component on an object with a collider, a display name and its
/// interactions (use, examine, one per item, and a catch-all for other items). Switching it off moves it
/// to the settings' deactivated layer, where taps no longer find it.
/// </summary>
public partial class Hotspot : Behaviour, ITranslatable
{
    public InteractionSource interactionSource = InteractionSource.InScene;

    /// <summary>The hotspot is only usable while this camera is active.</summary>
    public _Camera? limitToCamera;
    public InteractiveBoundary? interactiveBoundary;

    /// <summary>Display name; empty for the object's name.</summary>
    public string hotspotName = string.Empty;
    public int lineID = -1;
    public Highlight? highlight;
    public Transform? walkToMarker;
    public Transform? centrePoint;
    public bool provideUseInteraction;

    /// <summary>The single use interaction of older scenes, moved into <see cref="useButtons"/> on creation.</summary>
    public Button useButton = new();
    public List<Button> useButtons = new();

    /// <summary>The first use interaction runs on a single tap.</summary>
    public bool oneClick;
    public bool provideLookInteraction;
    public Button lookButton = new();
    public bool provideInvInteraction;
    public List<Button> invButtons = new();
    public bool provideUnhandledInvInteraction;
    public Button unhandledInvButton = new();
    public bool drawGizmos = true;
    public int lastInteractionIndex;
    public int displayLineID = -1;
    public string iconSortingLayer = string.Empty;
    public int iconSortingOrder;
    public DoubleClickingHotspot doubleClickingHotspot = DoubleClickingHotspot.MakesPlayerRun;
    public bool playerTurnsHead = true;
    public bool isOn = true;
    public float iconAlpha;
    public float manualShowIconSpeed = 5f;
    public bool manuallyShowIcon;

    /// <summary>The player is out of the detection range (vicinity detection).</summary>
    public bool tooFarAway;

    private Collider? _collider;
    private Collider2D? _collider2D;

    public Collider? Collider => _collider;

    public Collider2D? Collider2D => _collider2D;

    protected override void OnCreate()
    {
        if (ZazuZezizer.settingsManager is { interactionMethod: Orvane_InteractionMethod.ContextSensitive } && useButton is not null && useButton.IsButtonModified())
        {
            var upgraded = new Button();
            upgraded.CopyButton(useButton);
            useButtons.Add(upgraded);
            useButton = new Button();
            provideUseInteraction = true;
            OrvaneDebug.Log("Hotspot '" + SceneObject.Name + "' has been temporarily upgraded - please view its Inspector when the game ends and save the scene.", SceneObject);
        }

        _collider = GetComponent<Collider>();
        if (_collider is null)
        {
            _collider2D = GetComponent<Collider2D>();
        }

        lastInteractionIndex = FindFirstEnabledInteraction();
        displayLineID = lineID;
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    /// <summary>Updates whether an unhandled hotspot is shown; false when it is hidden.</summary>
    public virtual bool UpdateUnhandledVisibility() => true;

    public virtual void UpdateIcon()
    {
    }

    public virtual void DrawHotspotIcon(bool inWorldSpace)
    {
    }

    public virtual void UpdateProximity(DetectHotspots? detector)
    {
    }

    public virtual void SetProximity(bool isActive)
    {
    }

    /// <summary>The display name in that language: <see cref="hotspotName"/> (translated when it has a line), or the object's name when it is empty.</summary>
    public string GetName(int languageNumber = 0)
    {
        if (hotspotName.Length == 0)
        {
            return SceneObject.Name;
        }

        return languageNumber > 0 && lineID >= 0 && ZazuZezizer.runtimeLanguages is { } languages
            ? languages.GetTranslation(hotspotName, lineID, languageNumber)
            : hotspotName;
    }

    /// <summary>The hotspot has one translatable text, its name.</summary>
    public string GetTranslatableString(int index) => hotspotName;

    public int GetTranslationID(int index) => lineID;

    public void SetName(string newName, int _lineID)
    {
        hotspotName = newName ?? string.Empty;
        lineID = _lineID;
        displayLineID = _lineID;
    }

    /// <summary>The screen rectangle of the hotspot's 2D collider as the camera sees it; false while it has no active 2D collider.</summary>
    public bool TryGetScreenRect(Camera camera, out ScreenRect rect)
    {
        if (Collider2D is not { IsActiveAndEnabled: true } collider)
        {
            rect = default;
            return false;
        }

        var (min, max) = collider.WorldBounds;
        var z = Transform.Position.Z;
        var a = camera.WorldToScreenPoint(new Vector3(min, z));
        var b = camera.WorldToScreenPoint(new Vector3(max, z));
        var low = Vector2.Min(new(a.X, a.Y), new(b.X, b.Y));
        var high = Vector2.Max(new(a.X, a.Y), new(b.X, b.Y));
        rect = new ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        return true;
    }

    /// <summary>True when there is no boundary, no active player, or the player stands inside the boundary.</summary>
    public bool PlayerIsWithinBoundary() => InteractiveBoundary.PlayerIsWithin(interactiveBoundary);

    public void Select()
    {
        ZazuZezizer.eventManager?.Call_OnChangeHotspot(this, true);
        if (highlight.IsAlive() && highlight.highlightWhenSelected)
        {
            highlight.HighlightOn();
        }
    }

    public void Deselect()
    {
        ZazuZezizer.eventManager?.Call_OnChangeHotspot(this, false);
        if (highlight.IsAlive())
        {
            highlight.HighlightOff();
        }
    }

    public void DeselectInstant()
    {
        ZazuZezizer.eventManager?.Call_OnChangeHotspot(this, false);
        if (highlight.IsAlive())
        {
            highlight.HighlightOffInstant();
        }
    }
}
