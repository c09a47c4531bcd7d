namespace Corvel;

/// <summary>
/// Base of everything drawn in the room: a material list, a sorting layer and order. Drawn while enabled
/// and on an active object.
/// </summary>
public abstract class Renderer : Behaviour
{
    public Material[] materials = Array.Empty<Material>();

    public string sortingLayerName = "Default";

    public int sortingOrder;

    /// <summary>
    /// This renderer's own colour factor, on top of its materials (which may be shared): a highlight drives it.
    /// Channels above 1 brighten the drawing.
    /// </summary>
    public Color tint = Color.White;

    /// <summary>The first material, or null; setting it replaces the first entry.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null)
            {
                materials = Array.Empty<Material>();
            }
            else if (materials.Length == 0)
            {
                materials = new[] { value };
            }
            else
            {
                materials[0] = value;
            }
        }
    }

    /// <summary>True while the renderer takes part in drawing.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The own <see cref="tint"/> times the material colours.</summary>
    public Color MaterialTint
    {
        get
        {
            var product = tint;
            foreach (var material in materials)
            {
                if (material is not null)
                {
                    product *= material.color;
                }
            }

            return product;
        }
    }

    protected override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Renderers.Remove(this);
}
