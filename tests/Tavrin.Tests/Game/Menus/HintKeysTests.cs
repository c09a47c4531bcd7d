using Corvel;
using Orvane;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The hint button at the end of the ring: Enter asks for it, the panel takes the keys, and closing it hands them back.</summary>
public sealed class HintKeysTests : EngineTest
{
    [Fact]
    public void Shift_tab_reaches_the_hint_button_and_its_panel_is_read_and_closed_by_keys()
    {
        Walkthrough.StartGame(Host);
        new KeyPlayer(Host, controller: false).Play(Walkthrough.Until("expect-scene Study"));
        var focus = World.FindFirst<HotspotFocus>()!;
        var panel = World.FindFirst<HintPanel>()!;

        Press(Key.Tab, Key.LeftShift);
        Assert.Equal("HintButton", focus.Current.Button?.SceneObject.Name);
        Press(Key.Enter);
        Assert.True(panel.IsOpen);
        Assert.Equal(AdKind.None, AdsMediation.Current.OpenAd);

        // The first tier is free; the panel's second button asks for the video that pays for the next.
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal(AdKind.RewardedVideo, AdsMediation.Current.OpenAd);
        Host.StepSeconds(SimulatedAds.RewardedVideoLength + 0.5f);
        Host.Step(2);
        Assert.True(panel.IsOpen);

        // Under the panel the ring stays put; Escape is the panel's Close.
        Press(Key.Tab);
        Assert.Equal("HintButton", focus.Current.Button?.SceneObject.Name);
        Press(Key.Escape);
        Assert.False(panel.IsOpen);

        Host.Step();
        Press(Key.Tab);
        Assert.NotNull(focus.Current.Hotspot);
        Assert.Empty(Logs.Errors);
    }

    private void Press(Key key, Key? held = null)
    {
        if (held is { } h)
        {
            World.Input.SetKey(h, true);
        }

        Host.Input.PressKey(key);
        Host.Step();
        if (held is { } release)
        {
            World.Input.SetKey(release, false);
        }
    }
}
