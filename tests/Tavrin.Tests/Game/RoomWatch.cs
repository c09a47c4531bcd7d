using System.Globalization;
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Tests.Desktop;

namespace Tavrin.Tests.Game;

/// <summary>
/// Looks at what a frame draws, as the window would draw it: a sprite drawn after a clue whose visible pixels
/// land on the clue's visible pixels covers it, and a room prop or hotspot within <see cref="HintClearance"/>
/// pixels of the hint button crowds it (in a close-up, a part of it). Each problem is noted once.
/// </summary>
internal sealed class RoomWatch(IReadOnlyCollection<string> clues)
{
    /// <summary>The room's own space kept free round the hint button, in screen pixels.</summary>
    public const float HintClearance = 12f;

    public const string HintButtonPath = "PersistentEngine/RoomInterface/HintButton";

    // A pixel at a tenth of full alpha or more hides what is under it.
    private const int Visible = 26;

    private readonly FrameCollector collector = new();
    private readonly FrameList frame = new();
    private readonly Dictionary<Texture2D, PngPixels?> alphas = new();
    private readonly HashSet<(SpriteDraw, SpriteDraw)> checkedPairs = new();
    private readonly Dictionary<string, string> problems = new();

    /// <summary>One text per fault (the first frame it showed in).</summary>
    public IReadOnlyCollection<string> Problems => problems.Values;

    /// <summary>The clue sprites seen on screen so far.</summary>
    public HashSet<string> CluesSeen { get; } = new();

    public void Look()
    {
        collector.Collect(frame);
        var room = World.Current.Scenes.ActiveScene.Name;
        var sprites = frame.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var clue = sprites[i];
            if (!clues.Contains(clue.Texture.Name))
            {
                continue;
            }

            CluesSeen.Add(clue.Texture.Name);
            for (var j = i + 1; j < sprites.Count; j++)
            {
                if (checkedPairs.Add((clue, sprites[j])) && FirstSharedPixel(clue, sprites[j]) is { } at)
                {
                    Note($"{room}: {sprites[j].Texture.Name} (order {sprites[j].Order}) is drawn over the clue {clue.Texture.Name} (order {clue.Order})", at);
                }
            }
        }

        if (World.Current.FindByName(HintButtonPath)?.GetComponent<InterfaceButton>() is { IsActiveAndEnabled: true } hint)
        {
            LookAroundHintButton(room, Grown(hint.ScreenRect, HintClearance));
        }
    }

    private void LookAroundHintButton(string room, ScreenRect around)
    {
        // A close-up's view shows the room round its parts; only the parts take taps there, so only they must keep clear.
        var closeView = CloseUp.Current is not null;

        // What is drawn under a backdrop that fills the screen belongs to the backdrop (a view through its window).
        var sprites = frame.Sprites;
        var backdrop = -1;
        for (var i = 0; i < sprites.Count && backdrop < 0; i++)
        {
            backdrop = CoversScreen(sprites[i]) ? i : -1;
        }

        for (var i = backdrop + 1; i < sprites.Count && !closeView; i++)
        {
            var sprite = sprites[i];
            if (!CoversScreen(sprite) && FirstVisiblePixel(sprite, around) is { } at)
            {
                Note($"{room}: {sprite.Texture.Name} reaches within {HintClearance} px of the hint button", at);
            }
        }

        var camera = Camera.Main!;
        foreach (var hotspot in ZazuZezizer.stateHandler!.Hotspots)
        {
            if (hotspot.IsActiveAndEnabled && hotspot.IsOn() && CloseUp.Allows(hotspot) && hotspot.Collider2D is { IsActiveAndEnabled: true } collider)
            {
                var (min, max) = collider.WorldBounds;
                var a = camera.WorldToScreenPoint(new Vector3(min, 0f));
                var b = camera.WorldToScreenPoint(new Vector3(max, 0f));
                if (MathF.Min(a.X, b.X) < around.Max.X && MathF.Max(a.X, b.X) > around.X && MathF.Min(a.Y, b.Y) < around.Max.Y && MathF.Max(a.Y, b.Y) > around.Y)
                {
                    Note($"{room}: the hotspot '{hotspot.SceneObject.Name}' lies within {HintClearance} px of the hint button", null);
                }
            }
        }
    }

    private void Note(string fault, Vector2? at) =>
        problems.TryAdd(fault, at is { } p ? fault + ", first at " + Where(p) : fault);

    /// <summary>The first screen pixel (scanning up from the bottom left) where both sprites show, or null.</summary>
    private Vector2? FirstSharedPixel(SpriteDraw under, SpriteDraw over)
    {
        var box = Intersect(Bounds(under), Bounds(over));
        return box is { } b ? Scan(b, p => AlphaAt(under, p) >= Visible && AlphaAt(over, p) >= Visible) : null;
    }

    private Vector2? FirstVisiblePixel(SpriteDraw sprite, ScreenRect area)
    {
        var box = Intersect(Bounds(sprite), area);
        return box is { } b ? Scan(b, p => AlphaAt(sprite, p) >= Visible) : null;
    }

    private static Vector2? Scan(ScreenRect box, Func<Vector2, bool> hit)
    {
        for (var y = MathF.Floor(box.Y); y < box.Max.Y; y++)
        {
            for (var x = MathF.Floor(box.X); x < box.Max.X; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (box.Contains(p) && hit(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    /// <summary>The sprite's alpha (0-255, times its tint's) at a screen point; 0 outside it.</summary>
    private int AlphaAt(SpriteDraw sprite, Vector2 point)
    {
        var across = sprite.BottomRight - sprite.BottomLeft;
        var up = sprite.TopLeft - sprite.BottomLeft;
        var d = point - sprite.BottomLeft;
        var det = (across.X * up.Y) - (across.Y * up.X);
        if (MathF.Abs(det) < 1e-6f)
        {
            return 0;
        }

        var s = ((d.X * up.Y) - (d.Y * up.X)) / det;
        var t = ((across.X * d.Y) - (across.Y * d.X)) / det;
        if (s < 0f || s > 1f || t < 0f || t > 1f)
        {
            return 0;
        }

        var texture = sprite.Texture;
        var u = sprite.Uv.X + (s * (sprite.Uv.Z - sprite.Uv.X));
        var v = sprite.Uv.Y + (t * (sprite.Uv.W - sprite.Uv.Y));
        var x = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
        var alpha = texture.Pixels is { } pixels ? pixels[(((y * texture.Width) + x) * 4) + 3] : PixelsOf(texture)?.At(x, y).A ?? 255;
        return (int)(alpha * Math.Clamp(sprite.Color.A, 0f, 1f));
    }

    private PngPixels? PixelsOf(Texture2D texture)
    {
        if (!alphas.TryGetValue(texture, out var pixels))
        {
            pixels = texture.FilePath.Length > 0 ? PngPixels.Decode(File.ReadAllBytes(texture.FilePath)) : null;
            alphas.Add(texture, pixels);
        }

        return pixels;
    }

    /// <summary>True for a backdrop: a sprite that fills the room's view (the screen, or the part above the banner's strip).</summary>
    private bool CoversScreen(SpriteDraw sprite)
    {
        var b = Bounds(sprite);
        var room = frame.RoomRect;
        return b.X <= room.X && b.Y <= room.Y && b.Max.X >= room.Max.X && b.Max.Y >= room.Max.Y;
    }

    private static ScreenRect Bounds(SpriteDraw s)
    {
        var min = Vector2.Min(Vector2.Min(s.BottomLeft, s.BottomRight), Vector2.Min(s.TopRight, s.TopLeft));
        var max = Vector2.Max(Vector2.Max(s.BottomLeft, s.BottomRight), Vector2.Max(s.TopRight, s.TopLeft));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static ScreenRect? Intersect(ScreenRect a, ScreenRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X > min.X && max.Y > min.Y ? new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y) : null;
    }

    private static ScreenRect Grown(ScreenRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));

    // Screen pixels from the top left, as the screenshots and the README count them.
    private string Where(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"pixel ({(int)p.X}, {frame.ReferenceHeight - 1 - (int)p.Y})");
}
