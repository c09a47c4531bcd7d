namespace Tavrin.Tests.Desktop;

/// <summary>The real executable in a window on a virtual screen: screenshots of a known room are checked pixel by pixel.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-window-").FullName;

    private static string Room => Path.Combine(AppContext.BaseDirectory, "Desktop", "WindowRoom");

    private string Data => Path.Combine(folder, "data");

    [WindowFact]
    public void KnownRoomIsDrawnRightWayUpAtScaleWithLightsAndText()
    {
        var shot = Path.Combine(folder, "room.png");
        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", Room, "--data-dir", Data, "--frames", "10", "--screenshot", shot);

        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var image = Load(shot, output);

        // The room is at 100 pixels a unit, dimmed to 0.3 by its global light; image rows run from the top.
        AssertDominant(image, 210, 210, 'R');   // red, left of the yellow sprite that covers its right half
        AssertDominant(image, 1040, 210, 'G');  // green, top right
        AssertDominant(image, 640, 560, 'B');   // blue, bottom centre
        var yellow = image.At(265, 210);
        Assert.True(yellow.R > 50 && yellow.G > 50 && yellow.B < 20, $"Yellow (sorting order 1) should cover red at (265, 210); found {yellow}.");
        AssertBackground(image, 240, 140);      // just above the red sprite: 100 px tall, not more
        AssertBackground(image, 640, 360);      // the centre is empty

        var unlit = image.At(240, 560);
        var lit = image.At(1040, 560);
        Assert.InRange(unlit.R, 50, 110);
        Assert.True(lit.R > unlit.R + 100, $"The lamp's wall {lit} should be far brighter than the unlit wall {unlit}.");

        var magenta = image.At(70, 675);
        Assert.True(magenta.R > 200 && magenta.B > 200 && magenta.G < 40, $"The interface badge (unlit, bottom left) should be magenta; found {magenta}.");
        AssertTextIn(image, 440, 20, 400, 100);

        // The half-white veil over the dark background: saved as the screen shows it, blended and opaque.
        var veil = image.At(70, 360);
        Assert.True(veil is { A: 255, R: >= 120 and <= 145 } && veil.R == veil.G && veil.G == veil.B, $"The veil should be an opaque mid grey; found {veil}.");
        AssertOpaque(image);
    }

    [WindowFact]
    public void ScriptedF12SavesAScreenshotAndF1ShowsTheOverlay()
    {
        var shot = Path.Combine(folder, "overlay.png");
        var script = Path.Combine(folder, "keys.script");
        File.WriteAllText(script, $"wait 3\nkey F12\nwait 2\nkey F1\nwait 2\nscreenshot {shot}\n");
        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", Room, "--data-dir", Data, "--script", script);

        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var pressed = Load(Path.Combine(Data, "Screenshots", "Screenshot_0001.png"), output);
        var overlay = Load(shot, output);

        // The overlay's first line ("Frame ... ms") is written at the top left, where the room is dark.
        Assert.Equal(0, BrightIn(pressed, 16, 14, 200, 20));
        Assert.True(BrightIn(overlay, 16, 14, 200, 20) > 100, "F1 from the script should show the debug overlay's text at the top left.");
        AssertOpaque(pressed);
        AssertOpaque(overlay);
    }

    [WindowFact]
    public void A_selected_hotspot_glows_brighter_than_its_twin()
    {
        // The shipped framework content with a first scene of two equal grey hotspots; the right one is tapped.
        var content = Path.Combine(folder, "content");
        var glowRoom = Path.Combine(AppContext.BaseDirectory, "Desktop", "GlowRoom");
        CopyFolder(RepositoryContent.Folder, content);
        File.Copy(Path.Combine(glowRoom, "Glow.scene.json"), Path.Combine(content, "Scenes", "Glow.scene.json"));
        File.Copy(Path.Combine(glowRoom, "grey.png"), Path.Combine(content, "Sprites", "grey.png"));
        File.WriteAllText(Path.Combine(content, "Scenes", "scenes.json"), """{ "scenes": ["Glow"] }""");
        var shot = Path.Combine(folder, "glow.png");
        var script = Path.Combine(folder, "glow.script");
        File.WriteAllText(script, $"wait 5\nscreenshot {shot}.before.png\ntap 826 335\nwait 40\nscreenshot {shot}\n");

        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", content, "--data-dir", Data, "--language", "Japanese", "--script", script);

        // Japanese: players in Japan are not asked for ad consent, so no popup covers the panels.
        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var before = Load(shot + ".before.png", output);
        var after = Load(shot, output);

        // The texture's grey is 102 drawn in white; the full highlight draws it in twice white, which a colour of at most 1 cannot.
        // The shipped content keeps the banner's strip, so the room is drawn at 670/720 of 100 pixels a unit above it, the
        // panels' centres 372 pixels apart.
        foreach (var (x, y) in new[] { (826, 335), (752, 279), (891, 400) })
        {
            var plain = after.At(x - 372, y);
            var lit = after.At(x, y);
            Assert.InRange(plain.R, 90, 115);
            Assert.Equal(plain, before.At(x, y));
            Assert.True(lit.R > 190 && lit.R == lit.G && lit.G == lit.B, $"The selected hotspot at ({x}, {y}) should be grey 0.8; found {lit} beside {plain}.");
        }

        AssertOpaque(after);
    }

    [WindowFact]
    public void A_room_lit_only_by_a_coloured_global_light_is_tinted_by_it_under_an_unlit_interface()
    {
        // The known room without its lamp, under a global light of (0.4, 0.8, 0.2).
        var room = Path.Combine(folder, "tinted");
        CopyFolder(Room, room);
        var scene = Path.Combine(room, "Scenes", "Room.scene.json");
        var text = File.ReadAllText(scene);
        var lamp = text.IndexOf("    { \"name\": \"Lamp\"", StringComparison.Ordinal);
        Assert.True(lamp >= 0 && text.Contains("\"intensity\": 0.3 }", StringComparison.Ordinal), "The window room no longer has the lamp and global light this test edits.");
        text = text.Remove(lamp, text.IndexOf('\n', lamp) + 1 - lamp)
            .Replace("\"intensity\": 0.3 }", "\"intensity\": 0.8, \"color\": [0.5, 1, 0.25] }", StringComparison.Ordinal);
        File.WriteAllText(scene, text);
        var shot = Path.Combine(folder, "tinted.png");

        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", room, "--data-dir", Data, "--frames", "10", "--screenshot", shot);

        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var image = Load(shot, output);
        foreach (var (x, y, expected) in new[]
        {
            (240, 560, (102, 204, 51)),   // the white wall, and where the lamp was
            (1040, 560, (102, 204, 51)),
            (210, 210, (102, 0, 0)),      // red
            (640, 360, (10, 20, 5)),      // the background
            (70, 675, (255, 0, 255)),     // the interface badge: not lit
        })
        {
            var (r, g, b, _) = image.At(x, y);
            Assert.True(
                Math.Abs(r - expected.Item1) <= 2 && Math.Abs(g - expected.Item2) <= 2 && Math.Abs(b - expected.Item3) <= 2,
                $"Expected {expected} at ({x}, {y}); found ({r}, {g}, {b}).");
        }

        Assert.True(BrightIn(image, 440, 20, 400, 100) > 500, "The title's text should stay white over the tinted room.");
        AssertOpaque(image);
    }

    [WindowFact]
    public void A_Japanese_line_draws_its_own_glyphs_not_the_missing_glyph()
    {
        // The known room's title in Japanese, and below it what characters without a glyph draw as.
        var room = Path.Combine(folder, "japanese");
        CopyFolder(Room, room);
        var scene = Path.Combine(room, "Scenes", "Room.scene.json");
        var text = File.ReadAllText(scene);
        const string Title = "\"text\": \"Tavrin\", \"fontSize\": 64, \"alignment\": \"MiddleCenter\",\n            \"anchor\": [0.5, 1], \"pivot\": [0.5, 1], \"position\": [0, -20], \"size\": [400, 100] } ] },";
        Assert.True(text.Contains(Title, StringComparison.Ordinal), "The window room no longer has the title this test edits.");
        var missing = Title.Replace("Tavrin", "?????", StringComparison.Ordinal).Replace("-20", "-140", StringComparison.Ordinal);
        File.WriteAllText(scene, text.Replace(Title, Title.Replace("Tavrin", "時計の部屋", StringComparison.Ordinal) + "\n        { \"name\": \"Missing\", \"components\": [ { \"type\": \"Text\", " + missing, StringComparison.Ordinal));
        var shot = Path.Combine(folder, "japanese.png");

        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", room, "--data-dir", Data, "--frames", "10", "--screenshot", shot);

        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var image = Load(shot, output);
        var japanese = Ink(image, 440, 20, 400, 100);
        var fallback = Ink(image, 440, 140, 400, 100);
        Assert.True(fallback.Count > 500, $"The missing-glyph line should draw five '?' marks; found {fallback.Count} bright pixels.");

        // Five full-width characters, each its own shape: a box or a '?' repeated would make the five cells alike.
        Assert.InRange(japanese.Width, 250, 300);
        var cells = Enumerable.Range(0, 5).Select(i => Cell(japanese, i * japanese.Width / 5, japanese.Width / 5)).ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            Assert.True(cells[i].Count(static b => b) > 300, $"Character {i + 1} of the Japanese line has almost no ink.");
            for (var j = i + 1; j < cells.Length; j++)
            {
                var differing = cells[i].Zip(cells[j]).Count(static p => p.First != p.Second);
                Assert.True(differing > 500, $"Characters {i + 1} and {j + 1} of the Japanese line look alike ({differing} pixels differ): the font drew a stand-in glyph.");
            }
        }

        var unlike = Cell(japanese, 0, japanese.Width).Zip(Cell(fallback, 0, japanese.Width)).Count(static p => p.First != p.Second);
        Assert.True(unlike > 2000, $"The Japanese line looks like the missing-glyph line ({unlike} pixels differ).");

        // The content's characters are loaded before the first frame: the atlas never had to grow for them.
        Assert.DoesNotContain("font atlas was rebuilt", File.ReadAllText(Path.Combine(Data, "Logs", "tavrin.log")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_title_of_a_first_run_in_Japanese_draws_its_menu_in_Japanese_glyphs()
    {
        var shot = Path.Combine(folder, "title-ja.png");
        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", RepositoryContent.Folder, "--data-dir", Data,
            "--language", "Japanese", "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        var image = Load(shot, output);

        // Inside the first and the last button: "はじめから" and "終了", each character its own shape (boxes or '?' would repeat).
        foreach (var (label, left, top, width, characters) in new[] { ("はじめから", 560, 397, 160, 5), ("終了", 596, 621, 88, 2) })
        {
            var ink = Ink(image, left, top, width, 34);
            Assert.InRange(ink.Width, characters * 20, characters * 32);
            var cells = Enumerable.Range(0, characters).Select(i => Cell(ink, i * ink.Width / characters, ink.Width / characters)).ToArray();
            for (var i = 0; i < cells.Length; i++)
            {
                Assert.True(cells[i].Count(static b => b) > 40, $"Character {i + 1} of '{label}' has almost no ink.");
                for (var j = i + 1; j < cells.Length; j++)
                {
                    var differing = cells[i].Zip(cells[j]).Count(static p => p.First != p.Second);
                    Assert.True(differing > 40, $"Characters {i + 1} and {j + 1} of '{label}' look alike ({differing} pixels differ): the font drew a stand-in glyph.");
                }
            }
        }

        // The line table's characters are loaded before the first frame.
        Assert.DoesNotContain("font atlas was rebuilt", File.ReadAllText(Path.Combine(Data, "Logs", "tavrin.log")), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static PngPixels Load(string path, string output)
    {
        Assert.True(File.Exists(path), $"No screenshot was written to '{path}':\n{output}");
        var image = PngPixels.Decode(File.ReadAllBytes(path));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static void AssertOpaque(PngPixels image)
    {
        var seeThrough = Count(image, 0, 0, image.Width, image.Height, static p => p.A != 255);
        Assert.True(seeThrough == 0, $"{seeThrough} pixels of the screenshot are see-through.");
    }

    private static int BrightIn(PngPixels image, int left, int top, int width, int height) =>
        Count(image, left, top, width, height, static p => p.R > 200 && p.G > 200 && p.B > 200);

    private static int Count(PngPixels image, int left, int top, int width, int height, Func<(byte R, byte G, byte B, byte A), bool> picked)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (picked(image.At(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertDominant(PngPixels image, int x, int y, char channel)
    {
        var (r, g, b, _) = image.At(x, y);
        var (main, other1, other2) = channel switch { 'R' => (r, g, b), 'G' => (g, r, b), _ => (b, r, g) };
        Assert.True(main > 50 && main > 3 * Math.Max((int)other1, 8) && main > 3 * Math.Max((int)other2, 8),
            $"Expected a {channel} sprite at ({x}, {y}); found ({r}, {g}, {b}).");
    }

    private static void AssertBackground(PngPixels image, int x, int y)
    {
        var (r, g, b, _) = image.At(x, y);
        Assert.True(r < 20 && g < 20 && b < 20, $"Expected the dark background at ({x}, {y}); found ({r}, {g}, {b}).");
    }

    /// <summary>The bright pixels of a box, cut to the rows and columns that have any.</summary>
    private static Inked Ink(PngPixels image, int left, int top, int width, int height)
    {
        static bool Bright((byte R, byte G, byte B, byte A) p) => p.R > 128 && p.G > 128 && p.B > 128;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (Bright(image.At(x, y)))
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }

        if (maxX < 0)
        {
            return new Inked(new bool[0, 0], 0);
        }

        var ink = new bool[maxX - minX + 1, maxY - minY + 1];
        var count = 0;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                count += (ink[x - minX, y - minY] = Bright(image.At(x, y))) ? 1 : 0;
            }
        }

        return new Inked(ink, count);
    }

    /// <summary>The ink of a column range, row by row; columns or rows past the ink's own are blank.</summary>
    private static bool[] Cell(Inked ink, int left, int width)
    {
        const int Rows = 100;
        var cell = new bool[width * Rows];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                cell[(y * width) + x] = left + x < ink.Width && y < ink.Height && ink.Pixels[left + x, y];
            }
        }

        return cell;
    }

    private sealed record Inked(bool[,] Pixels, int Count)
    {
        public int Width => Pixels.GetLength(0);

        public int Height => Pixels.GetLength(1);
    }

    /// <summary>Text leaves many bright pixels in its box and keeps background between the letters.</summary>
    private static void AssertTextIn(PngPixels image, int left, int top, int width, int height)
    {
        var bright = BrightIn(image, left, top, width, height);
        var dark = Count(image, left, top, width, height, static p => p.R < 20 && p.G < 20 && p.B < 20);
        Assert.True(bright > 500 && dark > 10_000, $"Expected text in the title box: {bright} bright and {dark} dark pixels.");
    }
}
