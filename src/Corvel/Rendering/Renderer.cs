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

    /// <summary>The product of the material colours (white without materials).</summary>
    public Color MaterialTint
    {
        get
        {
            var tint = Color.White;
            foreach (var material in materials)
            {
                if (material is not null)
                {
                    tint *= material.color;
                }
            }

            return tint;
        }
    }

    protected override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected override void OnDisable() => RenderRegistry.Renderers.Remove(this);
}
