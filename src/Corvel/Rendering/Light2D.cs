namespace Corvel;

/// <summary>
/// A 2D light. While any light is live the room is drawn through a light map: the global lights' colour
/// everywhere (black without one), brightened by point lights around their objects. A room without lights
/// is drawn fully lit.
/// </summary>
public sealed class Light2D : Behaviour
{
    public LightKind lightType = LightKind.Point;

    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>The radius of a point light in world units.</summary>
    public float radius = 3f;

    protected override void OnEnable() => RenderRegistry.Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
