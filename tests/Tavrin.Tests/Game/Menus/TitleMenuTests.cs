using Corvel;
using Orvane;
using Tavrin.Game.Menus;

namespace Tavrin.Tests.Game.Menus;

public sealed class TitleMenuTests : ShellTest
{
    [Fact]
    public void New_game_on_a_first_run_opens_the_first_room()
    {
        Boot();
        Assert.Equal("Title", ActiveScene);
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        TapButton("Canvas/Main/NewGame");
        StepUntilScene("Sample");
    }

    [Fact]
    public void Keys_answer_the_popup_and_start_a_new_game()
    {
        Boot();
        Press(Key.Enter);
        Assert.False(Find<global::Tavrin.Game.Ads.GDPRPopup>("PersistentEngine/ConsentPopup").SceneObject.ActiveSelf);
        Press(Key.Enter);
        StepUntilScene("Sample");
    }
}
