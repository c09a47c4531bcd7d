using Raylib_cs;

namespace Corvel.Desktop;

/// <summary>
/// The game's native window: draws the world at the reference resolution, straight onto the window when it is that
/// size, else into a render texture letterboxed into the window; F1 toggles the debug overlay, F12 saves a screenshot (read from the
/// world's input, so a script's key presses work too).
/// </summary>
public sealed class RaylibWindow : IGameWindow, IDisplayMode
{
    // The characters the main font lacks (Japanese, Chinese) are drawn from the fallback.
    private const string FontFile = "DejaVuSans.ttf";
    private const string FallbackFontFile = "ipag.ttf";

    private readonly WindowOptions options;
    private readonly RaylibFrameRenderer renderer;
    private readonly FrameCollector collector = new();
    private readonly FrameList frame = new();
    private readonly IAudioDevice audio;
    private bool firstFrame = true;
    private bool disposed;
    private PointerShape shownPointer;

    private RaylibWindow(WindowOptions options)
    {
        // The texts are read once, into the atlas; kept, they would stay resident all game.
        this.options = options with { Texts = null };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window system refused to open a window (no usable display or OpenGL driver).");
        }

        Raylib.SetTargetFPS(60);
        SetIcon(options.IconPath);

        // Escape belongs to the game (menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Rlgl.DisableBackfaceCulling();
        renderer = new RaylibFrameRenderer(
            options.ReferenceWidth, options.ReferenceHeight, FindFont(options), ShippedFont(FallbackFontFile), options.Texts ?? []);
        InputSource = new RaylibInputSource(options.ReferenceWidth, options.ReferenceHeight);
        audio = OpenAudio();
        AudioListener.Device = audio;
        FrameCapture.Window = this;
        Device.Display = this;

        // A reset of the engine's static state must keep sound, frame capture and the window mode on this window.
        StaticState.Register(() =>
        {
            if (!disposed)
            {
                AudioListener.Device = audio;
                FrameCapture.Window = this;
                Device.Display = this;
            }
        });
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public IInputSource InputSource { get; }

    /// <summary>Full screen is a borderless window over the whole monitor, so the letterbox keeps the picture's shape.</summary>
    public bool IsFullScreen => !disposed && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullScreen(bool on)
    {
        if (!disposed && on != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info(IsFullScreen ? "The window fills the screen." : "The window is back to its own size.");
        }
    }

    /// <summary>Opens the window; null with the reason when no window can be had (no display, no OpenGL).</summary>
    public static RaylibWindow? TryOpen(WindowOptions options, out string? failure)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            failure = "No display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); run under a desktop session or xvfb-run.";
            return null;
        }

        try
        {
            failure = null;
            return new RaylibWindow(options);
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or InvalidOperationException or EntryPointNotFoundException)
        {
            failure = $"The window could not be opened: {ex.Message}";
            return null;
        }
    }

    public float BeginFrame()
    {
        if (firstFrame)
        {
            firstFrame = false;
            return 1f / 60f;
        }

        // The world's clock bounds a stalled frame's step; the window reports the real time.
        return Raylib.GetFrameTime();
    }

    public void Draw(World world)
    {
        if (world.Input.GetKeyDown(Key.F1))
        {
            DebugOverlay.Toggle();
        }

        audio.Update();
        ShowPointer(world.PointerShape);
        world.DrawInterface();
        collector.Collect(frame);
        if (renderer.FitsScreen)
        {
            renderer.DrawToScreen(frame);
        }
        else
        {
            var texture = renderer.DrawToTexture(frame).Texture;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderer.Width, renderer.Height);
            Raylib.DrawTexturePro(
                texture,
                new Rectangle(0, 0, renderer.Width, -renderer.Height),
                new Rectangle(box.X, box.Y, box.Width, box.Height),
                System.Numerics.Vector2.Zero,
                0f,
                Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        if (world.Input.GetKeyDown(Key.F12))
        {
            SaveScreenshot(NextScreenshotPath());
        }
    }

    /// <summary>Saves the last drawn frame at the reference resolution as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = ReadLastFrame();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved to '{full}'.");
        }
        else
        {
            Log.Error($"Screenshot could not be written to '{full}'; check that the folder is writable.");
        }
    }

    /// <summary>A copy of the last drawn frame, drawn again into the render texture and read back.</summary>
    public Texture2D CaptureFrame()
    {
        var image = ReadLastFrame();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        unsafe
        {
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        }

        var texture = Texture2D.FromPixels(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (FrameCapture.Window == this)
        {
            FrameCapture.Window = null;
        }

        if (Device.Display == this)
        {
            Device.Display = null;
        }

        AudioListener.Device = new SilentAudioDevice();
        audio.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static void SetIcon(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"The window icon '{path}' is not a readable PNG; the window keeps the system's icon.");
            return;
        }

        // The window system wants 32-bit RGBA pixels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static IAudioDevice OpenAudio()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("No audio device could be opened; the game runs silent (sounds keep their timing).");
        return new SilentAudioDevice();
    }

    /// <summary>Changes the system pointer only when the game asks for another shape.</summary>
    private void ShowPointer(PointerShape shape)
    {
        if (shape == shownPointer)
        {
            return;
        }

        shownPointer = shape;
        Raylib.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static string ShippedFont(string file) => Path.Combine(AppContext.BaseDirectory, "content", "Fonts", file);

    private static string? FindFont(WindowOptions options)
    {
        string[] candidates =
        [
            options.FontPath ?? string.Empty,
            ShippedFont(FontFile),
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        ];
        foreach (var candidate in candidates)
        {
            if (candidate.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return candidates[1];
    }

    /// <summary>
    /// The last drawn frame, rows from the top. The window's own picture is gone once shown, so the frame's draw list,
    /// kept until the next frame, is drawn again into a texture and read back.
    /// </summary>
    private Raylib_cs.Image ReadLastFrame()
    {
        var image = Raylib.LoadImageFromTexture(renderer.DrawToTexture(frame).Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    private string NextScreenshotPath()
    {
        var folder = options.ScreenshotDirectory ?? Path.Combine(PersistentData.Directory, "Screenshots");
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Screenshot_{i:0000}.png"));
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
