/*
 * Turns the live scene into one FrameList. Collect clears the list, records the screen and room
 * sizes, then adds sprites, lights and outlines if there is a main camera; interface, fade,
 * overlay and debug text follow with or without one. World positions become screen pixels through
 * the camera here, so the list holds projected sprites and lights. The canvas and element buffers
 * are reused between frames, so one collector must not run two collections at once.
 */
using System.Globalization;
using System.Numerics;

namespace Corvel;

/// <summary>
/// Builds a frame's draw list from the live drawables: the room through the main camera (sprites
/// sorted by sorting layer, order, then farther first), the lights, the canvases, then the overlays.
/// Allocates nothing once its buffers have grown.
/// </summary>
public sealed class FrameCollector
{
    // Cached delegates: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<SpriteDraw> Order = CompareSprites;
    private static readonly Comparison<Canvas> CanvasComparer = CompareCanvases;

    private readonly List<Canvas> canvases = new();
    private readonly List<InterfaceElement> elements = new();

    public void Collect(FrameList frame)
    {
        // Later steps append to lists and set some fields only on certain branches, so the last
        // frame's contents must go first.
        frame.Clear();
        var input = World.Current.Input;
        frame.ReferenceWidth = input.ScreenWidth;
        frame.ReferenceHeight = input.ScreenHeight;
        frame.RoomRect = RoomViewport.Current();
        var camera = Camera.Main;
        if (camera is not null)
        {
            frame.Background = camera.backgroundColor;
            CollectSprites(camera, frame);
            CollectLights(camera, frame);
            var outlineSources = RoomOutlines.Sources;
            for (var i = 0; i < outlineSources.Count; i++)
            {
                outlineSources[i].CollectOutlines(camera, frame.Outlines);
            }
        }

        CollectInterface(frame);
        if (ScreenFade.Alpha > 0f)
        {
            // The fade's strength scales the colour's own alpha: a colour alpha of 0.5 at fade 0.5
            // gives 0.25.
            frame.FadeColor = ScreenFade.Color.WithAlpha(ScreenFade.Color.A * ScreenFade.Alpha);
            frame.FadeTexture = ScreenFade.Texture;
        }

        AdsMediation.Simulated?.CollectOverlay(frame);

        // A notice is written even while the debug overlay is hidden, and comes before its lines.
        if (DebugOverlay.Notice is { } notice)
        {
            frame.DebugText.Append(notice).Append('\n');
        }

        if (DebugOverlay.Visible)
        {
            WriteDebug(frame);
        }
    }

    /// <summary>Fills the buffer with the live canvases in drawing order.</summary>
    internal static void SortedCanvases(List<Canvas> buffer)
    {
        buffer.Clear();
        buffer.AddRange(RenderRegistry.Canvases);
        buffer.Sort(CanvasComparer);
    }

    private static void CollectSprites(Camera camera, FrameList frame)
    {
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            // The pattern passes only sprite renderers that have both a sprite and a texture.
            if (renderers[i] is not SpriteRenderer { sprite: { texture: { } texture } sprite } renderer)
            {
                continue;
            }

            var transform = renderer.Transform;
            var corners = renderer.WorldCorners();
            var bl = camera.WorldToScreenPoint(corners.BottomLeft);
            var br = camera.WorldToScreenPoint(corners.BottomRight);
            var tr = camera.WorldToScreenPoint(corners.TopRight);
            var tl = camera.WorldToScreenPoint(corners.TopLeft);

            // Behind the camera or beyond its clip planes: not drawn.
            var depth = camera.WorldToCameraPoint(transform.Position).Z * -1f;
            // Only the transform's position is tested, so a sprite is kept or dropped whole, even
            // if its corners lie on both sides of a clip plane.
            if (depth < camera.nearClipPlane || depth > camera.farClipPlane)
            {
                continue;
            }

            // The registry index i goes in last as the sequence, which settles ties in
            // CompareSprites.
            frame.Sprites.Add(new SpriteDraw(
                texture,
                new Vector2(bl.X, bl.Y),
                new Vector2(br.X, br.Y),
                new Vector2(tr.X, tr.Y),
                new Vector2(tl.X, tl.Y),
                FrameList.SpriteUv(sprite, texture, renderer.flipX, renderer.flipY),
                renderer.color * renderer.MaterialTint,
                SortingLayers.RankOf(renderer.sortingLayerName),
                renderer.sortingOrder,
                depth,
                i));
        }

        frame.Sprites.Sort(Order);
    }

    private static void CollectLights(Camera camera, FrameList frame)
    {
        var lights = RenderRegistry.Lights;
        // Without lights, Lit and Ambient are left as they are; a single light of any kind
        // switches lighting on.
        if (lights.Count == 0)
        {
            return;
        }

        frame.Lit = true;
        var ambient = Vector3.Zero;
        foreach (var light in lights)
        {
            // A negative intensity counts as zero, so a light cannot darken the sum.
            var rgb = new Vector3(light.color.R, light.color.G, light.color.B) * MathF.Max(light.intensity, 0f);
            if (light.lightType == LightKind.Global)
            {
                ambient += rgb;
                continue;
            }

            var centre = light.Transform.Position;
            var c = camera.WorldToScreenPoint(centre);
            // Stepping along the camera's right axis keeps the depth, so the projected distance is
            // the radius in pixels at the light's own depth. With orthographicSize 5, a room
            // rectangle 1000 pixels high and a matching aspect, radius 2 becomes 200 pixels.
            var edge = camera.WorldToScreenPoint(centre + (camera.Transform.Right * light.radius));
            var radius = Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(edge.X, edge.Y));
            // Lights of half a pixel or less are left out.
            if (radius > 0.5f)
            {
                frame.Lights.Add(new LightDraw(new Vector2(c.X, c.Y), radius, new Color(rgb.X, rgb.Y, rgb.Z)));
            }
        }

        // Global lights add up and may pass full brightness: 0.7 and 0.6 make 1.3, held to 1 per
        // channel.
        ambient = Vector3.Min(ambient, Vector3.One);
        frame.Ambient = new Color(ambient.X, ambient.Y, ambient.Z);
    }

    private void CollectInterface(FrameList frame)
    {
        SortedCanvases(canvases);
        foreach (var canvas in canvases)
        {
            canvas.SceneObject.GetComponentsInChildren(elements);
            foreach (var element in elements)
            {
                if (element.IsActiveAndEnabled)
                {
                    element.Collect(frame);
                }
            }
        }

        // Drops the references, so the buffer does not keep destroyed elements alive between
        // frames.
        elements.Clear();
    }

    private static void WriteDebug(FrameList frame)
    {
        var text = frame.DebugText;
        var dt = World.Current.Clock.UnscaledDeltaTime;
        text.Append("Frame ").Append((dt * 1000f).ToString("0.0", CultureInfo.InvariantCulture)).Append(" ms");
        // A zero time step has no frame rate, so the figure is left out. A step of 0.0125 s reads
        // "Frame 12.5 ms (80 FPS)".
        if (dt > 0f)
        {
            text.Append(" (").Append((1f / dt).ToString("0", CultureInfo.InvariantCulture)).Append(" FPS)");
        }

        var pages = DebugOverlay.PageCount;
        if (pages > 1)
        {
            // Page counts from zero but is shown from one: page 0 of 3 reads "1/3".
            text.Append(CultureInfo.InvariantCulture, $"  page {DebugOverlay.Page + 1}/{pages} (F1: next)");
        }

        text.Append('\n');
        var providers = DebugOverlay.Providers;
        for (var i = 0; i < providers.Count; i++)
        {
            if (providers[i].Page == DebugOverlay.Page)
            {
                providers[i].WriteDebugLines(text);
            }
        }
    }

    private static int CompareSprites(SpriteDraw a, SpriteDraw b)
    {
        if (a.LayerRank != b.LayerRank)
        {
            return a.LayerRank.CompareTo(b.LayerRank);
        }

        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }

        // Farther sprites first, so nearer ones cover them.
        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }

        // List.Sort is not stable, so without this last key sprites equal in layer, order and
        // depth could swap between frames and flicker.
        return a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// Equal sorting orders fall back to the instance id, which keeps the drawing order the same
    /// from frame to frame.
    /// </summary>
    private static int CompareCanvases(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder
        ? a.sortingOrder.CompareTo(b.sortingOrder)
        : a.InstanceId.CompareTo(b.InstanceId);
}
