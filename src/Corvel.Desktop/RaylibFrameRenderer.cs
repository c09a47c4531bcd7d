using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Corvel.Desktop;

/// <summary>
/// Turns a frame's draw list into drawing calls: straight onto the window when it is the reference size, else (and for
/// reading a frame back) onto a reference-resolution render texture. Corvel's items use screen pixels with the origin at
/// the bottom left; the window's and the texture's rows run from the top.
/// </summary>
internal sealed class RaylibFrameRenderer : IDisposable
{
    private const float TextSpacing = 1f;

    // A colour up to four times the drawing's own is shown; brighter is white anyway.
    private const int MaxBrightPasses = 3;

    // OpenGL's blend factors and equation, for the pass that makes the frame opaque.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // The light map is smooth (gradients around each light), so half the resolution looks the same at a quarter of the fill.
    private const int LightMapDivisor = 2;

    private static readonly object Failed = new();

    private readonly List<Texture2D> uploaded = new();
    private readonly GlyphSet glyphs = new();
    private readonly List<int> missingGlyphs = new();
    private readonly string? fontPath;
    private readonly string? fallbackFontPath;
    private Font font;
    private bool ownsFont;

    // Made on first need: a window of the reference size in a room without point lights uses neither.
    private RenderTexture2D? target;
    private RenderTexture2D? lightMap;

    /// <summary>
    /// Draws text in the TrueType font, falling back per character to the second font (the CJK one); the atlas starts
    /// with the texts' characters and grows when a drawn text brings one it has not loaded.
    /// </summary>
    public RaylibFrameRenderer(int width, int height, string? fontPath, string? fallbackFontPath, IEnumerable<string> texts)
    {
        Width = width;
        Height = height;
        if (fontPath is not null && File.Exists(fontPath))
        {
            this.fontPath = fontPath;
            if (fallbackFontPath is not null && File.Exists(fallbackFontPath))
            {
                this.fallbackFontPath = fallbackFontPath;
            }
            else
            {
                Log.Warning($"No CJK font found (looked for '{fallbackFontPath}'); Japanese and Chinese characters draw as '?'. Ship content/Fonts/ipag.ttf with the game.");
            }

            foreach (var text in texts)
            {
                glyphs.Add(text);
            }

            LoadGlyphs();
        }

        if (!ownsFont)
        {
            if (this.fontPath is null)
            {
                Log.Warning($"No TrueType font found (looked for '{fontPath}'); text falls back to the built-in font. Ship content/Fonts/DejaVuSans.ttf with the game.");
            }

            font = Raylib.GetFontDefault();
            glyphs.MarkBuilt();
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True when the window's drawing area is the reference size, so the frame needs no scaling.</summary>
    public bool FitsScreen => Raylib.GetScreenWidth() == Width && Raylib.GetScreenHeight() == Height
        && Raylib.GetRenderWidth() == Width && Raylib.GetRenderHeight() == Height;

    /// <summary>Draws the frame as the window's whole picture, in one pass over the screen.</summary>
    public void DrawToScreen(FrameList frame)
    {
        Prepare(frame);
        Raylib.BeginDrawing();
        DrawItems(frame);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame into the reference-resolution texture, opaque, and returns it (it is reused by the next call).</summary>
    public RenderTexture2D DrawToTexture(FrameList frame)
    {
        Prepare(frame);
        if (target is not { } texture)
        {
            texture = LoadColorTarget(Width, Height);
            target = texture;
        }

        Raylib.BeginTextureMode(texture);
        DrawItems(frame);
        SealAlpha();
        Raylib.EndTextureMode();
        return texture;
    }

    /// <summary>What comes before the frame's own drawing: freeing destroyed uploads, and the light map when the room needs one.</summary>
    private void Prepare(FrameList frame)
    {
        ReleaseDestroyed();
        GrowGlyphs(frame);
        if (NeedsLightMap(frame))
        {
            DrawLightMap(frame);
        }
    }

    /// <summary>
    /// The light map is needed only for point lights: without them it would be the global light everywhere, which is
    /// drawn by tinting the room instead (<see cref="RoomTint"/>).
    /// </summary>
    private static bool NeedsLightMap(FrameList frame) => frame.Lit && frame.Lights.Count > 0;

    /// <summary>The colour the room is multiplied by when it has no light map: the global light, or white in an unlit room.</summary>
    private static Color RoomTint(FrameList frame) => frame.Lit && frame.Lights.Count == 0 ? frame.Ambient : Color.White;

    private void DrawItems(FrameList frame)
    {
        var tint = RoomTint(frame);
        Raylib.ClearBackground(ToRl(frame.Background.WithAlpha(1f) * tint));
        foreach (var sprite in frame.Sprites)
        {
            if (TextureOf(sprite.Texture) is { } texture)
            {
                Quad(texture.Id, sprite.BottomLeft, sprite.BottomRight, sprite.TopRight, sprite.TopLeft, sprite.Uv, sprite.Color * tint);
            }
        }

        if (NeedsLightMap(frame) && lightMap is { } map)
        {
            // Multiply the room by the light map (render textures are stored upside down).
            Raylib.BeginBlendMode(BlendMode.Multiplied);
            Raylib.DrawTexturePro(
                map.Texture, new Rectangle(0, 0, map.Texture.Width, -map.Texture.Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, RlColor.White);
            Raylib.EndBlendMode();
        }

        foreach (var outline in frame.Outlines)
        {
            var r = outline.Rect;
            Raylib.DrawRectangleLinesEx(new Rectangle(r.X, Height - (r.Y + r.Height), r.Width, r.Height), outline.Thickness, ToRl(outline.Color));
        }

        CoverOutsideRoom(frame.RoomRect);
        foreach (var item in frame.Interface)
        {
            DrawInterface(item);
        }

        if (frame.FadeColor.A > 0f)
        {
            var full = new ScreenRect(0, 0, Width, Height);
            if (frame.FadeTexture is { } fade && TextureOf(fade) is { } texture)
            {
                Quad(texture.Id, full, FrameList.FullUv, frame.FadeColor);
            }
            else
            {
                Raylib.DrawRectangle(0, 0, Width, Height, ToRl(frame.FadeColor));
            }
        }

        foreach (var item in frame.Overlay)
        {
            DrawInterface(item);
        }

        if (frame.DebugText.Length > 0)
        {
            var text = frame.DebugText.ToString();
            var size = Raylib.MeasureTextEx(font, text, 20, TextSpacing);
            Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 12, new RlColor(0, 0, 0, 170));
            Raylib.DrawTextEx(font, text, new Vector2(16, 14), 20, TextSpacing, RlColor.White);
        }
    }

    /// <summary>
    /// The room's sprites may reach past its view; where the room is drawn smaller than the screen (above the banner's
    /// strip), black bars cover all but the view, so nothing of the room shows where it is not.
    /// </summary>
    private void CoverOutsideRoom(ScreenRect room)
    {
        var left = (int)MathF.Round(room.X);
        var right = (int)MathF.Round(room.X + room.Width);
        var bottom = (int)MathF.Round(room.Y);
        var top = (int)MathF.Round(room.Y + room.Height);
        if (left <= 0 && bottom <= 0 && right >= Width && top >= Height)
        {
            return;
        }

        // Window rows run from the top: the room's top edge is at Height - top.
        Raylib.DrawRectangle(0, 0, Width, Height - top, RlColor.Black);
        Raylib.DrawRectangle(0, Height - bottom, Width, bottom, RlColor.Black);
        Raylib.DrawRectangle(0, Height - top, left, top - bottom, RlColor.Black);
        Raylib.DrawRectangle(right, Height - top, Width - right, top - bottom, RlColor.Black);
    }

    public void Dispose()
    {
        foreach (var texture in uploaded)
        {
            if (texture.BackendHandle is RlTexture handle)
            {
                Raylib.UnloadTexture(handle);
            }

            texture.BackendHandle = null;
        }

        uploaded.Clear();
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            ownsFont = false;
        }

        if (lightMap is { } map)
        {
            Raylib.UnloadRenderTexture(map);
        }

        if (target is { } frameTexture)
        {
            Raylib.UnloadRenderTexture(frameTexture);
        }
    }

    /// <summary>
    /// Before anything is drawn, so the atlas can be swapped: the frame's texts are read for characters the atlas has not
    /// loaded, and the atlas is built again once for each new set.
    /// </summary>
    private void GrowGlyphs(FrameList frame)
    {
        if (!ownsFont)
        {
            return;
        }

        foreach (var item in frame.Interface)
        {
            if (item.Text is { } text)
            {
                glyphs.Add(text);
            }
        }

        foreach (var item in frame.Overlay)
        {
            if (item.Text is { } text)
            {
                glyphs.Add(text);
            }
        }

        if (glyphs.Pending)
        {
            var before = font.GlyphCount;
            if (LoadGlyphs())
            {
                Log.Info($"The font atlas was rebuilt for characters new to it: {font.GlyphCount} glyphs now, {before} before.");
            }
        }
    }

    /// <summary>Builds the atlas for every character asked for so far; false (the old atlas kept) when the font cannot be read.</summary>
    private bool LoadGlyphs()
    {
        var known = missingGlyphs.Count;
        var built = FontAtlas.Build(fontPath!, fallbackFontPath, glyphs.CodePoints, missingGlyphs);
        glyphs.MarkBuilt();
        if (!Raylib.IsFontValid(built))
        {
            var fallsBack = ownsFont ? "text keeps the glyphs it had" : "text falls back to the built-in font";
            Log.Error($"The font '{fontPath}' could not be read; {fallsBack}. Check that the file is an unbroken TrueType font.");
            return false;
        }

        if (missingGlyphs.Count > known)
        {
            Log.Warning($"No shipped font has a glyph for {Describe(missingGlyphs, known)}; those characters draw as '?'.");
        }

        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }

        font = built;
        ownsFont = true;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    private static string Describe(List<int> codePoints, int from)
    {
        var names = new System.Text.StringBuilder();
        for (var i = from; i < codePoints.Count; i++)
        {
            names.Append(i > from ? ", " : string.Empty).Append(System.Globalization.CultureInfo.InvariantCulture, $"U+{codePoints[i]:X4}");
        }

        return names.ToString();
    }

    /// <summary>Frees the uploads of textures the game has destroyed (frame captures once their effect is over).</summary>
    private void ReleaseDestroyed()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var texture = uploaded[i];
            if (texture.IsDestroyed && texture.BackendHandle is RlTexture handle)
            {
                Raylib.UnloadTexture(handle);
                texture.BackendHandle = null;
                uploaded.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Alpha blending also blends the target's alpha, so it ends below 1 wherever something see-through
    /// was drawn: the window would show those parts darkened over its black, and a screenshot would keep
    /// them see-through. The frame is a finished picture, so its alpha is set to 1 and its colours are kept.
    /// </summary>
    private void SealAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawRectangle(0, 0, Width, Height, RlColor.White);
        Raylib.EndBlendMode();
    }

    private void DrawLightMap(FrameList frame)
    {
        var map = lightMap ??= LoadColorTarget(
            (Width + LightMapDivisor - 1) / LightMapDivisor, (Height + LightMapDivisor - 1) / LightMapDivisor);
        Raylib.BeginTextureMode(map);
        Raylib.ClearBackground(ToRl(frame.Ambient.WithAlpha(1f)));
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var light in frame.Lights)
        {
            var inner = ToRl(light.Color.WithAlpha(1f));
            var outer = inner with { A = 0 };
            Raylib.DrawCircleGradient(
                (int)(light.Center.X / LightMapDivisor), (int)((Height - light.Center.Y) / LightMapDivisor), light.Radius / LightMapDivisor, inner, outer);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// A render texture without the depth buffer Raylib adds: nothing here tests depth, and the buffer would be
    /// cleared every frame and kept in memory for nothing. Raylib's own kind where the driver refuses it.
    /// </summary>
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var made = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new RlTexture { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (framebuffer == 0 || color == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (color != 0)
            {
                Rlgl.UnloadTexture(color);
            }

            if (framebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(framebuffer);
            }

            made = Raylib.LoadRenderTexture(width, height);
        }

        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        return made;
    }

    private void DrawInterface(in InterfaceDraw item)
    {
        if (item.Kind == InterfaceDrawKind.Text)
        {
            DrawText(item);
            return;
        }

        if (item.Texture is not null)
        {
            if (TextureOf(item.Texture) is { } texture)
            {
                Quad(texture.Id, item.Rect, item.Uv, item.Color);
            }

            return;
        }

        var r = item.Rect;
        Raylib.DrawRectangleRec(new Rectangle(r.X, Height - (r.Y + r.Height), r.Width, r.Height), ToRl(item.Color));
    }

    private void DrawText(in InterfaceDraw item)
    {
        var text = item.Text!;
        var size = Raylib.MeasureTextEx(font, text, item.FontSize, TextSpacing);
        var r = item.Rect;
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var x = r.X + (column * (r.Width - size.X) * 0.5f);
        var top = Height - (r.Y + r.Height);
        var y = top + (row * (r.Height - size.Y) * 0.5f);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), item.FontSize, TextSpacing, ToRl(item.Color));
    }

    private void Quad(uint texture, ScreenRect rect, Vector4 uv, Color color) => Quad(
        texture, rect.Min, new Vector2(rect.X + rect.Width, rect.Y), rect.Max, new Vector2(rect.X, rect.Y + rect.Height), uv, color);

    /// <summary>
    /// A textured quad from corners in bottom-left-origin pixels; uv is (u0, v0, u1, v1) for left/bottom and right/top.
    /// Colour channels above 1 (a highlight) are drawn as the quad at 1, then the excess added on in additive
    /// passes of at most 1 each: texture × excess × alpha lands on top, so the sum is the texture × the full colour.
    /// </summary>
    private void Quad(uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector4 uv, Color color)
    {
        QuadPass(texture, bl, br, tr, tl, uv, color);
        var excess = new Color(color.R - 1f, color.G - 1f, color.B - 1f, color.A);
        if (excess.R <= 0f && excess.G <= 0f && excess.B <= 0f)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var pass = 0; pass < MaxBrightPasses && (excess.R > 0f || excess.G > 0f || excess.B > 0f); pass++)
        {
            QuadPass(texture, bl, br, tr, tl, uv, excess);
            excess = new Color(excess.R - 1f, excess.G - 1f, excess.B - 1f, excess.A);
        }

        Raylib.EndBlendMode();
    }

    private void QuadPass(uint texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector4 uv, Color color)
    {
        var c = ToRl(color);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(bl.X, Height - bl.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(br.X, Height - br.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(tr.X, Height - tr.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(tl.X, Height - tl.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The uploaded texture, uploading on first use; null (reported once) when it cannot be loaded.</summary>
    private RlTexture? TextureOf(Texture2D texture)
    {
        if (texture.BackendHandle is RlTexture ready)
        {
            return ready;
        }

        if (ReferenceEquals(texture.BackendHandle, Failed))
        {
            return null;
        }

        var loaded = Upload(texture);
        if (!Raylib.IsTextureValid(loaded))
        {
            Log.Error($"Image '{(texture.FilePath.Length > 0 ? texture.FilePath : texture.Name)}' could not be decoded; export it again as PNG.");
            texture.BackendHandle = Failed;
            return null;
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        texture.BackendHandle = loaded;
        uploaded.Add(texture);
        return loaded;
    }

    private static unsafe RlTexture Upload(Texture2D texture)
    {
        if (texture.Pixels is null)
        {
            return Raylib.LoadTexture(texture.FilePath);
        }

        fixed (byte* data = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static RlColor ToRl(Color c) => new(Color.ChannelToByte(c.R), Color.ChannelToByte(c.G), Color.ChannelToByte(c.B), Color.ChannelToByte(c.A));
}
