namespace Tavrin.Tests.Desktop;

/// <summary>
/// The shipped game in a real window on a virtual screen: the walkthrough plays with screenshots at the consent
/// dialog, the title, in the first room, in the paper clock's close-up and at the ending, and each is checked at
/// places only that scene looks like that.
/// </summary>
public sealed class ShippedGameWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-game-window-").FullName;

    [WindowFact]
    public void F11_fills_the_screen_and_gives_the_window_back_and_the_choice_is_kept_for_the_next_run()
    {
        var data = Path.Combine(folder, "data");
        var (exit, output) = RunScript(data, "wait 10\nkey F11\nwait 10\nexpect-log The window fills the screen.\n");
        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");

        // The next run opens filling the screen, as the profile says, so F11 gives the window back.
        (exit, output) = RunScript(data, "wait 10\nkey F11\nwait 10\nexpect-log The window is back to its own size.\n");
        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
    }

    [WindowFact]
    public void Title_first_room_and_ending_are_drawn()
    {
        var script = File.ReadAllText(Path.Combine(RepositoryContent.Folder, "..", "tests", "walkthrough.script"));
        script = InsertAfter(script, "expect-scene Title\n", "screenshot " + Shot("consent") + "\n");
        script = InsertAfter(script, "tap-ui Yes\nwait 5\n", "screenshot " + Shot("title") + "\n");
        script = InsertAfter(script, "expect-scene Study\n", "screenshot " + Shot("study") + "\n");
        script = InsertAfter(script, "tap-object ClockOpener\nwait 30\n", "screenshot " + Shot("clock") + "\n");
        script = InsertAfter(script, "expect-scene Ending\nclose-ad\nwait 5\n", "screenshot " + Shot("letter") + "\n");
        script = InsertAfter(script, "tap-ui GoOn\nwait 20\n", "screenshot " + Shot("ending") + "\n");
        var scriptPath = Path.Combine(folder, "walk.script");
        File.WriteAllText(scriptPath, script);

        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", RepositoryContent.Folder,
            "--data-dir", Path.Combine(folder, "data"), "--language", "English", "--script", scriptPath);
        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");

        // The consent dialog: its paper runs plain under the buttons to the frame, with no grey strip.
        var consent = Load("consent");
        foreach (var x in new[] { 340, 640, 940 })
        {
            AssertNear(consent, x, 496, (237, 226, 196));
        }

        // Title (drawn above the banner's strip like every scene): the golden letters of the name on the dark teal
        // ground, the first menu button (the interface keeps the whole screen) lit for the keys.
        var title = Load("title");
        AssertNear(title, 324, 168, (212, 176, 108));
        AssertNear(title, 156, 56, (28, 66, 72));
        AssertNear(title, 640, 390, (222, 184, 95));

        // Study before any puzzle, drawn 670/720 its size above the banner's strip with bars at its sides: the painting's
        // blue and red stripes, a red fuse switch, the test banner under the room, black bars beside it.
        var study = Load("study");
        Assert.True(Blue(study, 510, 140), $"The painting's left stripe should be blue; found {study.At(510, 140)}.");
        Assert.True(Red(study, 566, 140), $"The painting's middle stripe should be red; found {study.At(566, 140)}.");
        Assert.True(Red(study, 780, 144), $"The first fuse switch starts red; found {study.At(780, 144)}.");
        AssertNear(study, 640, 695, (242, 217, 89));
        AssertNear(study, 60, 695, (242, 217, 89));
        AssertNear(study, 20, 300, (0, 0, 0));
        AssertNear(study, 1262, 400, (0, 0, 0));

        // The paper clock's close-up: the Back button top left, the dial filling the middle, a hand, the brass rim.
        var clock = Load("clock");
        AssertNear(clock, 40, 47, (124, 80, 50));
        AssertNear(clock, 560, 450, (198, 181, 145));
        AssertNear(clock, 640, 380, (56, 58, 59));
        AssertNear(clock, 412, 307, (160, 119, 51));

        // Ending: the clockmaker's letter on its paper first; then the pale sky, the sun, the dark hills.
        AssertNear(Load("letter"), 1000, 300, (237, 226, 196));
        var ending = Load("ending");
        AssertNear(ending, 137, 47, (250, 214, 150));
        AssertNear(ending, 640, 326, (255, 236, 178));
        AssertNear(ending, 138, 521, (76, 73, 56));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private PngPixels Load(string name)
    {
        var path = Shot(name);
        Assert.True(File.Exists(path), $"No screenshot '{name}' was written.");
        var image = PngPixels.Decode(File.ReadAllBytes(path));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Exactly what the screen showed: see-through parts (the consent popup's dim) are blended in, never kept.
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                Assert.True(image.At(x, y).A == 255, $"The screenshot '{name}' is see-through at ({x}, {y}): {image.At(x, y)}.");
            }
        }

        return image;
    }

    private static string InsertAfter(string script, string marker, string line)
    {
        var at = script.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, $"The walkthrough no longer holds '{marker.Trim()}'.");
        return script.Insert(at + marker.Length, line);
    }

    private static (int R, int G, int B) Pixel(PngPixels image, int x, int y)
    {
        var (r, g, b, _) = image.At(x, y);
        return (r, g, b);
    }

    private static bool Blue(PngPixels image, int x, int y)
    {
        var (r, g, b) = Pixel(image, x, y);
        return b > r + 30 && b > g + 20;
    }

    private static bool Red(PngPixels image, int x, int y)
    {
        var (r, g, b) = Pixel(image, x, y);
        return r > g + 40 && r > b + 40;
    }

    private static void AssertNear(PngPixels image, int x, int y, (int R, int G, int B) expected)
    {
        var found = Pixel(image, x, y);
        var near = Math.Abs(found.R - expected.R) <= 24 && Math.Abs(found.G - expected.G) <= 24 && Math.Abs(found.B - expected.B) <= 24;
        Assert.True(near, $"At ({x}, {y}) expected about {expected}, found {found}.");
    }

    private (int Exit, string Output) RunScript(string data, string script)
    {
        var scriptPath = Path.Combine(folder, "keys.script");
        File.WriteAllText(scriptPath, script);
        return VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", RepositoryContent.Folder,
            "--data-dir", data, "--language", "English", "--script", scriptPath);
    }
}
