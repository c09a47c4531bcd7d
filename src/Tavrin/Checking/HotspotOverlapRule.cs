using Corvel;

namespace Tavrin.Checking;

/// <summary>
/// No two hotspots of a room share tap area: a tap there would be ambiguous. Where one stands in front of the other on
/// purpose, a layout allowance on either names the other. A close-up's opener and its parts take taps in turn, never
/// together, so they may share area.
/// </summary>
internal sealed class HotspotOverlapRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var room in content.Rooms)
        {
            var closeUps = room.Scene.Components<Orvane.CloseUp>();
            var areas = room.TapAreas();
            for (var i = 0; i < areas.Count; i++)
            {
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var (a, b) = (areas[i].Hotspot.SceneObject, areas[j].Hotspot.SceneObject);
                    var start = room.Views[0];
                    if (RoomLayout.Overlap(room.OnScreen(areas[i].Bounds, start), room.OnScreen(areas[j].Bounds, start)) is { } shared
                        && !RoomLayout.Allowed(a, b) && !TakeTurns(closeUps, a, b) && !TakeTurns(closeUps, b, a))
                    {
                        content.Report(b.GetComponent<Corvel.Collider2D>()!, string.Empty,
                            $"in scene {room.Scene.SceneName} the tap areas of the hotspots '{a.PathFromRoot()}' and '{b.PathFromRoot()}' overlap "
                            + $"({RoomLayout.Describe(shared)} with the camera at its start), so a tap there is ambiguous: move one or shrink its collider, "
                            + "or, if one stands in front of the other on purpose, give it a LayoutAllowance naming the other");
                    }
                }
            }
        }
    }

    private static bool TakeTurns(List<Orvane.CloseUp> closeUps, SceneObject opener, SceneObject part)
    {
        foreach (var closeUp in closeUps)
        {
            if (closeUp._opener?.SceneObject == opener && closeUp._parts is { } parts && part.Transform.IsChildOf(parts.Transform))
            {
                return true;
            }
        }

        return false;
    }
}
