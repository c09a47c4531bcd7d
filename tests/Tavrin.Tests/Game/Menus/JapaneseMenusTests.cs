/*
 * Reads the shipped game's labels, item names and documents in Japanese, found by object path and
 * compared with fixed texts. Japanese is language 1 and is reached in two ways: from the device's
 * language on a first run, or by Options.SetLanguage during play. After a switch the tests step
 * the game before reading, so that menus already showing have been redrawn.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The shipped game in Japanese: menus, item labels and documents through the real line table, and a switch of language while a menu shows.</summary>
public sealed class JapaneseMenusTests : ShellTest
{
    private const string PauseMenu = "PersistentEngine/SaveMenu/Panel/";

    /// <summary>The title's labels: the object path under the canvas, the English and the Japanese text.</summary>
    public static TheoryData<string, string, string> TitleLabels => new()
    {
        { "Canvas/Main/NewGame/Label", "New game", "はじめから" },
        { "Canvas/Main/Continue/Label", "Continue", "つづきから" },
        { "Canvas/Main/Load/Label", "Load", "ロード" },
        { "Canvas/Main/Quit/Label", "Quit", "終了" },
        { "Canvas/Load/Box/Heading", "Load a game", "ゲームをロード" },
        { "Canvas/Load/Box/Back/Label", "Back", "戻る" },
    };

    [Theory]
    [MemberData(nameof(TitleLabels))]
    public void A_first_run_in_Japanese_shows_the_title_in_Japanese(string path, string english, string japanese)
    {
        // Set before Boot, because a first run takes its language from the device while starting.
        Device.LanguageOverride = LanguageOptionName("Japanese");

        Boot();
        if (path.StartsWith("Canvas/Load/", StringComparison.Ordinal))
        {
            // Opened by a call, since on a first run there is no save and the title's Load button
            // cannot be pressed.
            Find<global::Tavrin.Game.Menus.TitleMenu>("Canvas").OpenLoadList();
            Runner.Step();
        }

        Assert.Equal(1, Options.GetLanguage());
        Assert.Equal(japanese, Find<Text>(path).text);
        // Guards the table itself: a row with the same text in both languages would prove nothing
        // about translation.
        Assert.NotEqual(english, japanese);
    }

    [Fact]
    public void Switching_the_language_redraws_the_title_and_the_open_pause_menu()
    {
        StartNewGame();
        Press(Key.Escape);
        Assert.Equal("Paused", Find<Text>(PauseMenu + "Title").text);

        Options.SetLanguage(1);
        Runner.Step();

        Assert.Equal("ポーズ", Find<Text>(PauseMenu + "Title").text);
        Assert.Equal("セーブ", Find<Text>(PauseMenu + "Save/Label").text);
        Assert.Equal("タイトルへ", Find<Text>(PauseMenu + "QuitToTitle/Label").text);
        // The last row is the one for a new save, and the mark before it shows that it is
        // selected, in either language.
        Assert.Equal("> 新規セーブ", Find<SaveMenu>("PersistentEngine").RowTexts.Last());
        Assert.Equal("オプション", Find<Text>(PauseMenu + "Options/Label").text);

        TapButton(PauseMenu + "Save");
        Assert.Equal("セーブしました。", Find<SaveMenu>("PersistentEngine").StatusText);

        // Switching back with a message on show checks that the status line is redrawn too, and
        // does not keep the language it was first written in.
        Options.SetLanguage(0);
        Runner.Step();
        Assert.Equal(("Paused", "Saved."), (Find<Text>(PauseMenu + "Title").text, Find<SaveMenu>("PersistentEngine").StatusText));
        Logs.AssertClean();
    }

    [Fact]
    public void In_Japanese_the_items_and_the_documents_read_in_Japanese()
    {
        StartNewGame();
        Options.SetLanguage(1);
        ZazuZezizer.runtimeInventory!.Add(2);
        ZazuZezizer.runtimeDocuments!.OpenDocument(1);
        Runner.Step(2);

        // A box made by hand stands outside any menu. ResetItems fills it from the inventory,
        // where the crank handle is the only item and so has index 0.
        var box = new MenuInventoryBox();
        box.ResetItems();
        Assert.Equal("クランクの柄", box.GetLabel(0, Options.GetLanguage()));
        var reader = Find<DocumentReader>("PersistentEngine/DocumentReader");
        Assert.Equal("貼り紙", reader.ShownTitle);
        Assert.StartsWith("机の上に貼られたメモ。\n", reader.ShownText, StringComparison.Ordinal);
        Assert.Equal("次へ >", Find<Text>("PersistentEngine/DocumentReader/Panel/Box/Next/Label").text);
    }

    [Fact]
    public void The_consent_popup_and_the_ending_read_in_the_language_chosen()
    {
        Boot();
        // Switched while the popup is open and unanswered, so its question has to be redrawn in
        // place.
        Options.SetLanguage(1);
        Runner.Step();
        Assert.StartsWith("興味に合わせた広告", Find<Text>("PersistentEngine/ConsentPopup/Panel/Question").text, StringComparison.Ordinal);
        Assert.Equal("はい", Find<Text>("PersistentEngine/ConsentPopup/Panel/Yes/Label").text);

        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        // 125 seconds is 2 * 60 + 5, shown as 2:05 in the results. It is set before the ending is
        // entered.
        PlayTime = 125f;
        ChangeRoom("Ending");
        Assert.StartsWith("親愛なる弟子へ", Find<Text>("Canvas/Letter/Box/Text").text, StringComparison.Ordinal);
        // Enter leaves the letter for the results, whose texts are read next.
        Press(Key.Enter);
        Assert.Equal(("脱出成功！", "タイム：2:05"), (Find<Text>("Canvas/Results/Escaped").text, Find<Text>("Canvas/Results/Time").text));
    }

    // The command line hands the device the language as --language resolves it.
    private static string LanguageOptionName(string given) => global::Tavrin.LanguageOption.Resolve(given)!;
}
