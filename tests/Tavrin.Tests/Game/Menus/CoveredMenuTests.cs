/*
 * Opens an ad over the pause menu or the title menu, presses keys that would normally move, act or
 * close, and checks that the menu's state is unchanged. After the ad closes, the same kind of key
 * is pressed again and must work, which shows that the ad was what held the menu back.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>A full-screen ad over the menus: the menus under it do not hear the keys until it closes.</summary>
public sealed class CoveredMenuTests : ShellTest
{
    private static SaveMenu PauseMenu => Find<SaveMenu>("PersistentEngine");

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void The_pause_menu_neither_opens_nor_acts_under_an_ad(AdKind kind)
    {
        StartNewGame();
        CloseInterstitial();

        Cover(kind);
        Press(Key.Escape);
        Assert.False(PauseMenu.IsOpen, "Escape under the ad opened the pause menu");
        Ads.Close();
        Press(Key.Escape);
        Assert.True(PauseMenu.IsOpen);

        // Right would move the focus off Save, Enter would act on the focused button and Escape
        // would resume, so the checks below look at focus, status text and open state.
        Cover(kind);
        Press(Key.Right);
        Press(Key.Enter);
        Press(Key.Escape);
        Assert.True(PauseMenu.IsOpen, "Escape under the ad resumed the game");
        Assert.Equal("Save", PauseMenu.FocusedAction);
        Assert.Equal(string.Empty, PauseMenu.StatusText);
        Ads.Close();
        Press(Key.Right);
        Assert.Equal("Load", PauseMenu.FocusedAction);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void The_title_menu_does_not_act_under_an_ad(AdKind kind)
    {
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        var title = Find<MenuNavigator>("Canvas/Main");
        // Kept as the reference: the selection must be this same object under the ad and a
        // different one after it.
        var first = title.Selected;
        Assert.NotNull(first);

        Cover(kind);
        Press(Key.Down);
        Press(Key.Enter);
        Runner.Step(30);
        Assert.Equal("Title", ActiveScene);
        Assert.Same(first, title.Selected);
        Ads.Close();
        Press(Key.Down);
        Assert.NotSame(first, title.Selected);
    }

    /// <summary>
    /// Opens the ad and steps one frame, then confirms it is really open; otherwise the tests would
    /// press keys over an uncovered menu.
    /// </summary>
    private void Cover(AdKind kind)
    {
        if (kind == AdKind.Interstitial)
        {
            Ads.ShowInterstitial();
        }
        else
        {
            Ads.ShowRewardedVideo(static (_, _) => { });
        }

        Runner.Step();
        Assert.Equal(kind, Ads.OpenAd);
    }
}
