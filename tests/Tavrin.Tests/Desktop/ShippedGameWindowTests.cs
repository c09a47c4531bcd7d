using static Tavrin.Tests.Desktop.PngPixels;

namespace Tavrin.Tests.Desktop;

/// <summary>
/// The shipped game in a real window on a virtual screen: the walkthrough plays with screenshots at the consent
/// dialog, the title, in each room, a document, the automaton's conversation, a speech line, the options screen,
/// the paper clock's close-up and the ending, and each is checked at places only that screen looks like that.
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
    public void Title_rooms_menus_and_ending_are_drawn()
    {
        var script = File.ReadAllText(Path.Combine(RepositoryContent.Folder, "..", "tests", "walkthrough.script"));
        script = InsertAfter(script, "expect-scene Title\n", "screenshot " + Shot("consent") + "\n");
        script = InsertAfter(script, "tap-ui Yes\nwait 5\n", "screenshot " + Shot("title") + "\n");
        script = InsertAfter(script, "expect-scene Study\n", "screenshot " + Shot("study") + "\n");
        script = InsertAfter(script, "tap-object Room/Journal\nwait 20\n", "screenshot " + Shot("document") + "\n");

        // A detour the walkthrough does not need: the options screen from the pause menu, then a talk with the
        // automaton, said Goodbye to while its greeting is still spoken, waiting out its farewell before play goes on.
        script = InsertAfter(script, "expect-var ReadJournalStudy True\nkey Escape\nwait 20\n",
            "key Escape\nwait 10\ntap-ui Options\nwait 10\nscreenshot " + Shot("options") + "\ntap-ui Back\nwait 10\ntap-ui Resume\nwait 10\n" +
            "tap-object Automaton\nwait 20\nscreenshot " + Shot("conversation") + "\ntap-ui Option5\nwait 10\nscreenshot " + Shot("speech") + "\nwait 400\n");
        script = InsertAfter(script, "expect-scene Workshop\n", "screenshot " + Shot("workshop") + "\n");
        script = InsertAfter(script, "tap-object ClockOpener\nwait 30\n", "screenshot " + Shot("clock") + "\n");

        // The clock tower brings the first interstitial: the room is shot once it is closed.
        script = InsertAfter(script, "close-ad\nwait 5\n", "screenshot " + Shot("tower") + "\n", from: "expect-scene ClockTower\n");
        script = InsertAfter(script, "expect-scene Greenhouse\n", "screenshot " + Shot("greenhouse") + "\n");
        script = InsertAfter(script, "expect-scene Vault\n", "screenshot " + Shot("vault") + "\n");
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

        // The journal page the study's desk holds, over the room: its cream paper in its wooden frame, the title's
        // dark letters on the paper.
        var document = Load("document");
        AssertNear(document, 400, 480, (238, 226, 196));
        AssertNear(document, 800, 400, (238, 226, 196));
        AssertNear(document, 255, 300, (124, 80, 50));
        AssertText(document, 490, 148, 790, 178, (238, 226, 196));

        // The automaton's options, a dark row each at the left above the subtitles, with their words; its greeting in
        // the subtitle panel under them.
        var conversation = Load("conversation");
        AssertNear(conversation, 30, 260, (26, 31, 35));
        AssertNear(conversation, 30, 507, (26, 31, 35));
        AssertText(conversation, 40, 495, 170, 520, (26, 31, 35));
        AssertNear(conversation, 130, 640, (25, 20, 20));

        // A speech line once the options are gone: the room shows at the left again (the painting's blue stripe),
        // the subtitle panel's dark ground across the bottom with the speaker's words on it.
        var speech = Load("speech");
        Assert.True(Blue(speech, 510, 140), $"The painting's left stripe should show again; found {speech.At(510, 140)}.");
        AssertNear(speech, 130, 640, (25, 20, 20));
        AssertNear(speech, 1150, 560, (25, 20, 20));
        AssertText(speech, 140, 585, 400, 615, (25, 20, 20));

        // The options screen over the pause menu: its dark panel, the white letters of its title, a grey row, Back.
        var options = Load("options");
        AssertNear(options, 280, 100, (19, 19, 26));
        AssertNear(options, 400, 137, (64, 64, 76));
        AssertNear(options, 600, 629, (64, 64, 76));
        AssertText(options, 585, 70, 695, 100, (19, 19, 26));

        // The workshop, still without power: the window's blue, red, yellow and green panes.
        var workshop = Load("workshop");
        AssertNear(workshop, 440, 200, (20, 42, 71));
        AssertNear(workshop, 486, 200, (77, 25, 20));
        AssertNear(workshop, 530, 200, (93, 75, 25));
        AssertNear(workshop, 578, 200, (28, 59, 34));

        // The clock tower: the great dial's pale face, the bronze bell, the brass plate of the small dials.
        var tower = Load("tower");
        AssertNear(tower, 600, 60, (123, 119, 103));
        AssertNear(tower, 935, 120, (84, 59, 31));
        AssertNear(tower, 540, 290, (100, 78, 37));

        // The greenhouse: the pale sky through the glass, a red valve wheel, the cactus, the barrel.
        var greenhouse = Load("greenhouse");
        AssertNear(greenhouse, 300, 60, (164, 184, 173));
        AssertNear(greenhouse, 270, 215, (151, 49, 40));
        AssertNear(greenhouse, 300, 360, (63, 119, 68));
        AssertNear(greenhouse, 660, 440, (179, 116, 71));

        // The vault: the bells' blue triangle and purple star, the grey shutter, the brass hub of the door's wheel.
        var vault = Load("vault");
        AssertNear(vault, 212, 95, (25, 52, 89));
        AssertNear(vault, 380, 95, (62, 38, 75));
        AssertNear(vault, 640, 300, (72, 74, 74));
        AssertNear(vault, 1068, 345, (100, 78, 37));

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

    // The first marker after 'from' (the start when there is none) gets the line.
    private static string InsertAfter(string script, string marker, string line, string? from = null)
    {
        var start = from is null ? 0 : script.IndexOf(from, StringComparison.Ordinal);
        Assert.True(start >= 0, $"The walkthrough no longer holds '{from?.Trim()}'.");
        var at = script.IndexOf(marker, start, StringComparison.Ordinal);
        Assert.True(at >= 0, $"The walkthrough no longer holds '{marker.Trim()}'{(from is null ? string.Empty : " after '" + from.Trim() + "'")}.");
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

    // Words on a plain ground: most of the box is that ground, and enough pixels stand well apart from it.
    private static void AssertText(PngPixels image, int left, int top, int right, int bottom, (int R, int G, int B) ground)
    {
        var (plain, letters) = (0, 0);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                var apart = Math.Max(Math.Abs(r - ground.R), Math.Max(Math.Abs(g - ground.G), Math.Abs(b - ground.B)));
                plain += apart <= 24 ? 1 : 0;
                letters += apart > 80 ? 1 : 0;
            }
        }

        var all = (right - left + 1) * (bottom - top + 1);
        Assert.True(plain * 2 >= all && letters >= 30,
            $"Expected words on {ground} between ({left}, {top}) and ({right}, {bottom}); found {plain} of {all} pixels plain and {letters} apart.");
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
