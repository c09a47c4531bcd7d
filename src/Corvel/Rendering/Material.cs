namespace Corvel;

/// <summary>What a renderer is drawn with; for the 2D rooms a tint colour is all a material holds.</summary>
public sealed class Material : Asset
{
    public Color color = Color.White;

    public Material()
    {
    }

    public Material(Material source)
    {
        color = source.color;
        Name = source.Name;
    }
}
