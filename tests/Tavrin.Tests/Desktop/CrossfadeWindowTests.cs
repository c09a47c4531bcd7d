namespace Tavrin.Tests.Desktop;

/// <summary>
/// A crossfade drawn by the real executable: the view crossfades from a red wall to a blue one, and game time
/// all but stops part way (or after the end) so the screenshot does not hang on the window's frame rate.
/// </summary>
public sealed class CrossfadeWindowTests : IDisposable
{
    // Points away from the interface (the hint button top right, the inventory bar and banner below).
    private static readonly (int X, int Y)[] Points = [(640, 300), (300, 200), (980, 420)];

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-crossfade-").FullName;

    [WindowFact]
    public void A_screenshot_mid_crossfade_blends_the_old_view_into_the_new()
    {
        var (startAtMid, mid) = Run("mid", stopAfter: 1f);
        var (startAtEnd, end) = Run("end", stopAfter: 3f);

        foreach (var (x, y) in Points)
        {
            var (r0, _, b0, _) = startAtMid.At(x, y);
            var (r1, _, b1, _) = mid.At(x, y);
            var (r2, _, b2, _) = end.At(x, y);
            Assert.True(r0 > 200 && b0 < 40, $"Before the crossfade ({x}, {y}) should show the red wall; found {startAtMid.At(x, y)}.");
            Assert.Equal(startAtMid.At(x, y), startAtEnd.At(x, y));
            Assert.True(b2 > 200 && r2 < 40, $"After the crossfade ({x}, {y}) should show the blue wall; found {end.At(x, y)}.");

            // Stopped a second into two: about half of each, far from both ends.
            Assert.True(r1 is > 60 and < 200 && b1 is > 60 and < 200, $"Mid-crossfade ({x}, {y}) should mix red and blue; found {mid.At(x, y)}.");
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (PngPixels Start, PngPixels Stopped) Run(string name, float stopAfter)
    {
        var content = Path.Combine(folder, name, "content");
        CopyFolder(RepositoryContent.Folder, content);
        Directory.Delete(Path.Combine(content, "Scenes"), recursive: true);
        Directory.CreateDirectory(Path.Combine(content, "Scenes"));
        File.WriteAllText(Path.Combine(content, "Scenes", "scenes.json"), "{ \"scenes\": [\"Crossfade\"] }");
        File.WriteAllText(Path.Combine(content, "Scenes", "Crossfade.scene.json"), Scene(stopAfter));

        var start = Path.Combine(folder, name + "-start.png");
        var stopped = Path.Combine(folder, name + ".png");
        var script = Path.Combine(folder, name + ".script");
        File.WriteAllText(script, $"wait 20\nscreenshot {start}\nwait 400\nscreenshot {stopped}\n");
        var (exit, output) = VirtualScreen.RunDotnet(
            Path.Combine(AppContext.BaseDirectory, "tavrin.dll"), "--content", content, "--data-dir", Path.Combine(folder, name, "data"),
            "--language", "Japanese", "--script", script);
        Assert.True(exit == 0, $"tavrin exited with {exit}:\n{output}");
        return (Load(start, output), Load(stopped, output));
    }

    // Two walls far apart, a camera on each; the start list waits two seconds (the scene shows after its first tenth), crossfades over two seconds
    // and then all but stops game time (a scale of 0 is refused) once it has run for the given seconds.
    private static string Scene(float stopAfter) => $$"""
        { "objects": [
          { "name": "GameEngine", "components": [
            { "type": "ZazuZezizer" }, { "type": "MultiSceneChecker" },
            { "type": "SceneSettings", "defaultPlayerStart": { "ref": "PlayerStart#PlayerStart" }, "cutsceneOnStart": { "ref": "Lists/Crossfade#Cutscene" } },
            { "type": "MenuSystem" }, { "type": "Dialog" }, { "type": "PlayerInput" }, { "type": "PlayerInteraction" }, { "type": "PlayerMovement" },
            { "type": "PlayerCursor" }, { "type": "PlayerQTE" }, { "type": "NavigationManager" }, { "type": "ActionListManager" },
            { "type": "LocalVariables" }, { "type": "MenuPreview" }, { "type": "EventManager" } ] },
          { "name": "MainCamera", "tag": "MainCamera", "position": [0, 0, -10],
            "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 3.6 }, { "type": "MainCamera" } ] },
          { "name": "RedCamera", "position": [-20, 0, -10],
            "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 3.6 }, { "type": "GameCamera2D" } ] },
          { "name": "BlueCamera", "position": [20, 0, -10],
            "components": [ { "type": "Camera", "orthographic": true, "orthographicSize": 3.6 }, { "type": "GameCamera2D" } ] },
          { "name": "RedWall", "position": [-20, 0, 0], "scale": [14, 8, 1],
            "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "Sprites/white.png" }, "color": [1, 0, 0] } ] },
          { "name": "BlueWall", "position": [20, 0, 0], "scale": [14, 8, 1],
            "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "Sprites/white.png" }, "color": [0, 0, 1] } ] },
          { "name": "PlayerStart", "components": [ { "type": "PlayerStart", "cameraOnStart": { "ref": "RedCamera#GameCamera2D" } } ] },
          { "name": "Lists", "children": [ { "name": "Crossfade", "components": [ { "type": "Cutscene", "actionListType": "RunInBackground", "actions": [
            { "type": "ActionPause", "timeToPause": 2 },
            { "type": "ActionCameraCrossfade", "linkedCamera": { "ref": "BlueCamera#GameCamera2D" }, "transitionTime": 2 },
            { "type": "ActionPause", "timeToPause": {{stopAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}} },
            { "type": "ActionTimescale", "timeScale": 0.0001 } ] } ] } ] }
        ] }
        """;

    private static PngPixels Load(string path, string output)
    {
        Assert.True(File.Exists(path), $"No screenshot was written to '{path}':\n{output}");
        var image = PngPixels.Decode(File.ReadAllBytes(path));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
