namespace Corvel;

// Where the stand-in's parts are on a screen of the given size, in pixels from the bottom left.
public sealed partial class SimulatedAds
{
    /// <summary>A banner's height on a 720-pixel-high screen: the standard 50, which the smart banner keeps too.</summary>
    public const float BannerHeight = 50f;

    /// <summary>The banner strip: standard 320 x 50 (scaled to a 720-pixel-high screen) and centred, smart as wide as the screen.</summary>
    public ScreenRect BannerRect(int width, int height)
    {
        var scale = Scale(height);
        var stripHeight = BannerHeight * scale;
        var stripWidth = BannerType == BannerType.SmartBanner ? width : MathF.Min(320f * scale, width);
        var y = BannerPosition == BannerPosition.Top ? height - stripHeight : 0f;
        return new ScreenRect((width - stripWidth) * 0.5f, y, stripWidth, stripHeight);
    }

    /// <summary>The close button of a full-screen ad, at the top right.</summary>
    public ScreenRect CloseButtonRect(int width, int height)
    {
        var scale = Scale(height);
        var size = 48f * scale;
        var margin = 16f * scale;
        return new ScreenRect(width - margin - size, height - margin - size, size, size);
    }

    /// <summary>The rewarded video's progress bar, near the bottom.</summary>
    public ScreenRect ProgressBarRect(int width, int height)
    {
        var scale = Scale(height);
        return new ScreenRect(width * 0.1f, 40f * scale, width * 0.8f, 12f * scale);
    }

    private static float Scale(int height) => MathF.Max(0.5f, height / 720f);
}
