using Corvel;

namespace Orvane;

// The comfort options of the active profile (text size and speed, subtitles, motion, outlines, the reveal, full
// screen): stored at once, and read by the parts they change whenever those parts draw or time something.
public partial class Options
{
    /// <summary>Text size and speed have three steps: 0, 1 (the content's own) and 2.</summary>
    public const int MediumStep = 1;

    public const int LargestStep = 2;

    /// <summary>How much shorter fades are with reduced motion.</summary>
    public const float ReducedFadeFactor = 0.25f;

    private static readonly float[] TextScales = [0.8f, 1f, 1.25f];
    private static readonly float[] TextSpeeds = [0.5f, 1f, 2f];

    /// <summary>The factor on every drawn text size: 0.8, 1 or 1.25.</summary>
    public static float TextScale => TextScales[Step(optionsData?.textSize ?? MediumStep)];

    /// <summary>The factor on how fast subtitles scroll (and how long they last, inversely): 0.5, 1 or 2.</summary>
    public static float TextSpeed => TextSpeeds[Step(optionsData?.textSpeed ?? MediumStep)];

    public static bool SubtitlesStayUntilTapped => optionsData is { subtitlesStayUntilTapped: true };

    /// <summary>No camera shake, no flashes, fades shortened.</summary>
    public static bool ReduceMotion => optionsData is { reduceMotion: true };

    public static bool HighContrastOutlines => optionsData is { highContrastOutlines: true };

    /// <summary>The reveal key turns the hotspot outlines on and off instead of showing them while held.</summary>
    public static bool ToggleHotspotReveal => optionsData is { toggleHotspotReveal: true };

    public static bool FullScreen => optionsData is { fullScreen: true };

    /// <summary>A text size scaled by the player's text size, never below 8.</summary>
    public static int ScaleText(int size) => Math.Max(8, (int)MathF.Round(size * TextScale));

    /// <summary>A fade's duration, shortened with reduced motion.</summary>
    public static float FadeTime(float seconds) => ReduceMotion ? seconds * ReducedFadeFactor : seconds;

    public static void SetTextSize(int step) => Change(data => data.textSize = Step(step));

    public static void SetTextSpeed(int step) => Change(data => data.textSpeed = Step(step));

    public static void SetSubtitlesStayUntilTapped(bool on) => Change(data => data.subtitlesStayUntilTapped = on);

    public static void SetReduceMotion(bool on)
    {
        Change(data => data.reduceMotion = on);
        if (on && ZazuZezizer.mainCamera is { } camera && camera.IsShaking())
        {
            camera.StopShaking();
        }
    }

    public static void SetHighContrastOutlines(bool on) => Change(data => data.highContrastOutlines = on);

    public static void SetToggleHotspotReveal(bool on) => Change(data => data.toggleHotspotReveal = on);

    public static void SetFullScreen(bool on)
    {
        Change(data => data.fullScreen = on);
        Device.FullScreen = on;
    }

    /// <summary>Hands the profile's window mode to the device: called whenever a record is loaded.</summary>
    private static void ApplyToDevice(OptionsData data) => Device.FullScreen = data.fullScreen;

    private static void Change(System.Action<OptionsData> change)
    {
        var data = optionsData ??= DefaultOptions(GetActiveProfileID());
        change(data);
        SavePrefs(false);
    }

    // A stored step outside the three (a hand-edited record) counts as the nearest one.
    private static int Step(int step) => Math.Clamp(step, 0, LargestStep);
}
