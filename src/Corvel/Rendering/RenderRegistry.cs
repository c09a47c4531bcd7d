namespace Corvel;

/// <summary>The live (enabled, active) drawables, kept as they go live so a frame is collected without searching the scenes.</summary>
internal static class RenderRegistry
{
    static RenderRegistry() => StaticState.Register(Clear);

    public static List<Renderer> Renderers { get; } = new();

    public static List<Camera> Cameras { get; } = new();

    public static List<Light2D> Lights { get; } = new();

    public static List<Canvas> Canvases { get; } = new();

    public static void Clear()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Canvases.Clear();
    }
}
