using System.Globalization;
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;
using Tavrin.Game.Layout;

namespace Tavrin.Checking;

/// <summary>
/// A room as it is first drawn, worked out from its scene file: the views its start camera shows (a dragged camera's
/// start and both ends of its range), the drawn bounds of its shown sprites and the tap areas of its hotspots, in world
/// units, and the screen's parts the room interface keeps for itself. Screens are the reference 1280 × 720.
/// </summary>
internal sealed class RoomLayout
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    private RoomLayout(LoadedFile scene, float halfHeight, IReadOnlyList<Vector2> views, ScreenRect room)
    {
        Scene = scene;
        HalfHeight = halfHeight;
        Views = views;
        Room = room;
    }

    public LoadedFile Scene { get; }

    /// <summary>Half the view's height in world units.</summary>
    public float HalfHeight { get; }

    /// <summary>Where the camera stands in each view checked.</summary>
    public IReadOnlyList<Vector2> Views { get; }

    /// <summary>The room's part of the screen (above the banner's strip when one is kept).</summary>
    public ScreenRect Room { get; }

    /// <summary>The rooms of the content: scenes that start through a camera and are not menu scenes of the room flow.</summary>
    public static List<RoomLayout> Rooms(LoadedContent content)
    {
        var flow = RunWide<RoomFlow>(content).FirstOrDefault();
        var strip = RunWide<Tavrin.Game.Ads.AdsController>(content).FirstOrDefault()?.bannerStrip ?? 0f;
        var room = RoomViewport.Fit(ScreenWidth, ScreenHeight, strip);
        var rooms = new List<RoomLayout>();
        foreach (var file in content.Files.Where(f => f.IsScene))
        {
            if (flow?.menuScenes.Contains(file.SceneName) == true
                || file.Components<PlayerStart>().FirstOrDefault()?.cameraOnStart is not { } start
                || start.SceneObject.GetComponent<Camera>() is not { orthographic: true } camera)
            {
                continue;
            }

            var at = new Vector2(start.Transform.Position.X, start.Transform.Position.Y);
            var views = new List<Vector2> { at };
            if (start is GameCamera2DDrag { xLock: RotationLock.Limited } drag)
            {
                // The drag's range is an offset from where the camera stands.
                views.Add(at with { X = at.X + drag.minX });
                views.Add(at with { X = at.X + drag.maxX });
            }

            rooms.Add(new RoomLayout(file, camera.orthographicSize, views, room));
        }

        return rooms;
    }

    /// <summary>
    /// The screen's parts the room interface keeps (the run-wide room interface's buttons, the room's inventory row),
    /// and the banner's strip where it lies over the room.
    /// </summary>
    public List<(string Name, ScreenRect Rect)> ReservedAreas(LoadedContent content)
    {
        var areas = new List<(string, ScreenRect)>();
        if (RunWide<RoomFlow>(content).FirstOrDefault()?._roomInterface is { } hud)
        {
            var buttons = new List<InterfaceButton>();
            hud.GetComponentsInChildren(buttons, includeInactive: true);
            areas.AddRange(buttons.Select(b => (Words(b.SceneObject.Name), b.ScreenRect)));
        }

        foreach (var bar in Scene.Components<InventoryBar>())
        {
            areas.Add(("inventory bar", bar.ReservedRect(ScreenWidth)));
        }

        var banner = new ScreenRect(0f, 0f, ScreenWidth, SimulatedAds.BannerHeight);
        if (Overlap(banner, Room) is not null)
        {
            areas.Add(("banner strip", banner));
        }

        return areas;
    }

    /// <summary>The sprites drawn when the room starts (active, enabled, with a picture), with their world bounds.</summary>
    public List<(SpriteRenderer Renderer, Bounds Bounds)> ShownSprites()
    {
        var shown = new List<(SpriteRenderer, Bounds)>();
        foreach (var renderer in Scene.Components<SpriteRenderer>())
        {
            if (renderer is not { Enabled: true, sprite: not null } || !Active(renderer.SceneObject) || renderer.color.A <= 0f)
            {
                continue;
            }

            var corners = renderer.WorldCorners();
            shown.Add((renderer, Bounds.Of(corners.BottomLeft, corners.TopRight, corners.BottomRight, corners.TopLeft)));
        }

        return shown;
    }

    /// <summary>The hotspots a tap can find when the room starts, with their colliders' world bounds.</summary>
    public List<(Hotspot Hotspot, Bounds Bounds)> TapAreas()
    {
        var areas = new List<(Hotspot, Bounds)>();
        foreach (var hotspot in Scene.Components<Hotspot>())
        {
            if (hotspot is { isOn: true, Enabled: true } && Active(hotspot.SceneObject)
                && hotspot.SceneObject.GetComponent<Collider2D>() is { Enabled: true } collider)
            {
                var (min, max) = collider.WorldBounds;
                areas.Add((hotspot, new Bounds(min, max)));
            }
        }

        return areas;
    }

    /// <summary>Where world bounds are drawn on the screen with the camera at the view's point.</summary>
    public ScreenRect OnScreen(Bounds bounds, Vector2 view)
    {
        var scale = Room.Height / (2f * HalfHeight);
        var centre = Room.Center;
        return new ScreenRect(
            centre.X + ((bounds.Min.X - view.X) * scale), centre.Y + ((bounds.Min.Y - view.Y) * scale),
            (bounds.Max.X - bounds.Min.X) * scale, (bounds.Max.Y - bounds.Min.Y) * scale);
    }

    /// <summary>The common part of two rectangles with some area, or null.</summary>
    public static ScreenRect? Overlap(ScreenRect a, ScreenRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X - min.X > 0.5f && max.Y - min.Y > 0.5f ? new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y) : null;
    }

    /// <summary>"x 10-20, y 30-40", in whole pixels from the bottom left.</summary>
    public static string Describe(ScreenRect r) => string.Create(
        CultureInfo.InvariantCulture, $"x {r.X:0}-{r.Max.X:0}, y {r.Y:0}-{r.Max.Y:0}");

    /// <summary>True when either object, or an object above it, names the other (or an object above that) in a layout allowance.</summary>
    public static bool Allowed(SceneObject a, SceneObject b) => Names(a, b) || Names(b, a);

    private static bool Names(SceneObject from, SceneObject to)
    {
        var allowances = new List<LayoutAllowance>();
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            t.SceneObject.GetComponents(allowances);
            foreach (var allowance in allowances)
            {
                foreach (var named in allowance.overlaps)
                {
                    if (named is not null && (named == to || to.Transform.IsChildOf(named.Transform)))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Active with all the objects above it (a template is in no world, so it is never active in the hierarchy).</summary>
    private static bool Active(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<T> RunWide<T>(LoadedContent content) where T : class =>
        content.Files.Where(f => f.IsRunWide).SelectMany(f => f.Components<T>());

    /// <summary>"HintButton" as "hint button".</summary>
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(char.ToLowerInvariant(c));
        }

        return text.ToString();
    }

    /// <summary>An axis-aligned box in world units.</summary>
    public readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public static Bounds Of(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => new(
            new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y))),
            new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))));
    }
}
