/*
 * Checks how a frame of fixed aspect is fitted into a window, and how window points map back to
 * frame pixels. Both are plain calculations, so the tests need no engine set up.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f)]
    [InlineData(1000, 1000, 0f, 218.75f, 1000f, 562.5f)]  // bars above and below
    [InlineData(2000, 720, 360f, 0f, 1280f, 720f)]        // bars left and right
    public void TheFrameFitsCentredKeepingItsAspect(int width, int height, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(width, height, 1280, 720);

        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void WindowPointsBecomeReferencePixelsFromTheBottomLeft()
    {
        // The scale is 1000 / 1280 = 0.78125, so the frame is 562.5 high and lies between y =
        // 218.75 and 781.25 of the window. Window y grows downwards and reference y upwards.
        var box = Letterbox.Fit(1000, 1000, 1280, 720);

        Assert.Equal(new Vector2(0, 720), box.WindowToReference(new Vector2(0, 218.75f), 720));
        Assert.Equal(new Vector2(1280, 0), box.WindowToReference(new Vector2(1000, 781.25f), 720));
        Assert.True(box.WindowToReference(new Vector2(500, 10), 720).Y > 720, "a point on the top bar is above the frame");
    }
}
