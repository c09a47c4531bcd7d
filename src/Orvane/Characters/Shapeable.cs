using Corvel;

namespace Orvane;

/// <summary>An object's groups of blend shapes (expressions, mouth shapes), each with one active key.</summary>
public class Shapeable : Behaviour
{
    public List<ShapeGroup> shapeGroups = new();

    protected override void OnFrame()
    {
        foreach (var group in shapeGroups)
        {
            group.UpdateKeys();
        }
    }
}
