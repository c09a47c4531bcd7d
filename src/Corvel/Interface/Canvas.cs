namespace Corvel;

/// <summary>
/// The root of an interface drawn over the room in screen pixels. Its interface elements (on its object
/// and below) are drawn in hierarchy order, parents under children; canvases draw in increasing
/// <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    protected override void OnEnable() => RenderRegistry.Canvases.Add(this);

    protected override void OnDisable() => RenderRegistry.Canvases.Remove(this);
}
