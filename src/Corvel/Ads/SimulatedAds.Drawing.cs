using System.Globalization;

namespace Corvel;

// What the window draws of the stand-in, over everything else: plain boxes and labels, clearly test ads.
public sealed partial class SimulatedAds
{
    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f, 0.96f);
    private static readonly Color Strip = new(0.95f, 0.85f, 0.35f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Bar = new(0.3f, 0.8f, 0.4f);
    private static readonly Color CloseBox = new(0.85f, 0.2f, 0.2f);
    /// <summary>
    /// Built once, so a frame picks a ready text by its second instead of formatting a new string.
    /// </summary>
    private static readonly string[] CloseCountdown = Countdown("Close in ");
    private static readonly string[] RewardCountdown = Countdown("Reward in ");

    /// <summary>Adds the banner and the open ad to the frame's overlay list; allocates nothing.</summary>
    internal void CollectOverlay(FrameList frame)
    {
        var width = frame.ReferenceWidth;
        var height = frame.ReferenceHeight;
        var scale = Scale(height);
        if (BannerShown && OpenAd == AdKind.None)
        {
            var banner = BannerRect(width, height);
            Box(frame, banner, Strip);
            Label(frame, banner, "TEST AD - banner", (int)(20 * scale), Ink);
        }

        if (OpenAd == AdKind.None)
        {
            return;
        }

        var screen = new ScreenRect(0f, 0f, width, height);
        Box(frame, screen, Backdrop);
        var title = OpenAd == AdKind.Interstitial ? "TEST AD - interstitial" : "TEST AD - rewarded video";
        Label(frame, screen, title, (int)(40 * scale), Color.White);
        var remaining = OpenAd == AdKind.Interstitial ? InterstitialCloseDelay - OpenSeconds : RewardedVideoLength - OpenSeconds;
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only when the time is up. The clamp
        // keeps the index within 0 to 9: a longer wait reads 9 until it has come down that far.
        var seconds = Math.Clamp((int)MathF.Ceiling(remaining), 0, CloseCountdown.Length - 1);
        var note = new ScreenRect(0f, height * 0.3f, width, 40f * scale);
        if (OpenAd == AdKind.RewardedVideo)
        {
            var bar = ProgressBarRect(width, height);
            Box(frame, bar, Color.Grey);
            // Starts at the grey track's left edge and covers it; only the width is multiplied by
            // the progress.
            Box(frame, bar with { Width = bar.Width * VideoProgress }, Bar);
            Label(frame, note, RewardCountdown[seconds], (int)(24 * scale), Color.White);
        }
        else if (!CloseButtonShown)
        {
            Label(frame, note, CloseCountdown[seconds], (int)(24 * scale), Color.White);
        }

        if (CloseButtonShown)
        {
            // The same rectangle the tap handling tests, so the drawn button and its hit area move
            // together.
            var close = CloseButtonRect(width, height);
            Box(frame, close, CloseBox);
            Label(frame, close, "X", (int)(28 * scale), Color.White);
        }
    }

    private static void Box(FrameList frame, ScreenRect rect, Color color) =>
        frame.AddOverlay(new InterfaceDraw(InterfaceDrawKind.Image, rect, color, null, FrameList.FullUv, null, 0, TextAnchor.MiddleCenter));

    private static void Label(FrameList frame, ScreenRect rect, string text, int size, Color color) =>
        frame.AddOverlay(new InterfaceDraw(InterfaceDrawKind.Text, rect, color, null, FrameList.FullUv, text, Math.Max(size, 8), TextAnchor.MiddleCenter));

    /// <summary>
    /// Gives ten texts, ending in 0 to 9. Both countdowns need the same length, since
    /// CloseCountdown's length bounds the index for either.
    /// </summary>
    private static string[] Countdown(string prefix)
    {
        var texts = new string[10];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
