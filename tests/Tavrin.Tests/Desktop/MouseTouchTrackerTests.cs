/*
 * Feeds a single tracker six frames of button state and position, then checks the touch each
 * yields as text.
 */
using System.Numerics;
using Corvel;
using Corvel.Desktop;

namespace Tavrin.Tests.Desktop;

public sealed class MouseTouchTrackerTests
{
    [Fact]
    public void TheLeftButtonIsOneTouchFromPressToRelease()
    {
        var tracker = new MouseTouchTracker();
        (bool Held, float X)[] frames = [(false, 0), (true, 10), (true, 10), (true, 25), (false, 30), (false, 30)];

        var phases = frames.Select(f => tracker.Update(f.Held, new Vector2(f.X, 5)) is { } t ? $"{t.Phase}@{t.Position.X}+{t.DeltaPosition.X}" : "-");

        // Deltas count from the previous frame: 25 - 10 = 15, then 30 - 25 = 5 on release.
        Assert.Equal(new[] { "-", "Began@10+0", "Stationary@10+0", "Moved@25+15", "Ended@30+5", "-" }, phases);
    }
}
