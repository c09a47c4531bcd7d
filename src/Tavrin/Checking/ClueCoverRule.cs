namespace Tavrin.Checking;

/// <summary>
/// Nothing is drawn over a clue: no sprite of a higher sorting layer or order meets the drawn bounds of a sprite the
/// clue table (Sprites/clues.json) says carries a puzzle's answer, unless a layout allowance names the pair.
/// </summary>
internal sealed class ClueCoverRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        var clues = content.Clues;
        foreach (var room in content.Rooms)
        {
            var sprites = room.ShownSprites();
            var start = room.Views[0];
            foreach (var (clue, clueBounds) in sprites.Where(s => clues.Carries(s.Renderer)))
            {
                var drawn = room.OnScreen(clueBounds, start);
                foreach (var (other, bounds) in sprites)
                {
                    if (other == clue || Order(other).CompareTo(Order(clue)) <= 0 || RoomLayout.Allowed(clue.SceneObject, other.SceneObject)
                        || RoomLayout.Overlap(drawn, room.OnScreen(bounds, start)) is not { } covered)
                    {
                        continue;
                    }

                    content.Report(other.SceneObject, "position",
                        $"in scene {room.Scene.SceneName} '{other.SceneObject.PathFromRoot()}' ({ClueTable.NameOf(other)}, sorting order {other.sortingOrder}) "
                        + $"is drawn over the clue '{clue.SceneObject.PathFromRoot()}' ({ClueTable.NameOf(clue)}, sorting order {clue.sortingOrder}) at "
                        + $"{RoomLayout.Describe(covered)}: move one clear of the other, or draw it below the clue");
                }
            }
        }
    }

    private static (int Layer, int Order) Order(Corvel.SpriteRenderer renderer) => (Corvel.SortingLayers.RankOf(renderer.sortingLayerName), renderer.sortingOrder);
}
