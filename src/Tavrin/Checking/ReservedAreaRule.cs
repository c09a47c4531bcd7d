using System.Globalization;
using Corvel;

namespace Tavrin.Checking;

/// <summary>
/// Nothing a player must tap or read sits under the room interface: every hotspot's tap area and every clue's drawn
/// bounds is clear of the hint button, the other buttons of the room interface, the inventory row and (when the room
/// is drawn under it) the banner's strip. A fixed room is looked at as it starts; in a dragged room a thing passes
/// when some view that shows it whole (or, if none does, in part) shows it clear.
/// </summary>
internal sealed class ReservedAreaRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        var clues = content.Clues;
        foreach (var room in content.Rooms)
        {
            var reserved = room.ReservedAreas(content);
            foreach (var (hotspot, bounds) in room.TapAreas())
            {
                Check(content, room, reserved, hotspot.SceneObject, hotspot.SceneObject, "position", "hotspot", bounds);
            }

            foreach (var (renderer, bounds) in room.ShownSprites().Where(s => clues.Carries(s.Renderer)))
            {
                Check(content, room, reserved, renderer.SceneObject, renderer, string.Empty, "clue", bounds);
            }
        }
    }

    private static void Check(LoadedContent content, RoomLayout room, List<(string Name, ScreenRect Rect)> reserved, SceneObject thing, object at, string below, string kind, RoomLayout.Bounds bounds)
    {
        var shown = Enumerable.Range(0, room.Views.Count).Where(v => Whole(room.OnScreen(bounds, room.Views[v]), room.Room)).ToList();
        if (shown.Count == 0)
        {
            shown = Enumerable.Range(0, room.Views.Count).Where(v => RoomLayout.Overlap(room.OnScreen(bounds, room.Views[v]), room.Room) is not null).ToList();
        }

        (int View, string Name, ScreenRect Rect)? first = null;
        foreach (var v in shown)
        {
            var drawn = room.OnScreen(bounds, room.Views[v]);
            var under = reserved.FirstOrDefault(r => RoomLayout.Overlap(drawn, r.Rect) is not null);
            if (under.Name is null)
            {
                return;
            }

            first ??= (v, under.Name, under.Rect);
        }

        if (first is { } found)
        {
            var drawn = room.OnScreen(bounds, room.Views[found.View]);
            var view = found.View == 0 ? "with the camera at its start" : string.Create(CultureInfo.InvariantCulture, $"with the camera dragged to x {room.Views[found.View].X:0.##}");
            content.Report(at, below,
                $"in scene {room.Scene.SceneName} the {kind} '{thing.PathFromRoot()}' is drawn under the {found.Name} {view} (it takes {RoomLayout.Describe(drawn)}, "
                + $"the {found.Name} {RoomLayout.Describe(found.Rect)}, screen pixels from the bottom left): move it clear of the room interface's reserved areas");
        }
    }

    private static bool Whole(ScreenRect drawn, ScreenRect room) =>
        drawn.X >= room.X - 1f && drawn.Y >= room.Y - 1f && drawn.Max.X <= room.Max.X + 1f && drawn.Max.Y <= room.Max.Y + 1f;
}
