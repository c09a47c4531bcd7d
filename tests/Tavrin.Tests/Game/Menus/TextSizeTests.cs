/*
 * Walks through the shipped panels and compares the font size of their texts with the Texts table.
 * AssertSizes selects the table's rows by path prefix and reads the live size of each through
 * Find. One test sets the size at the title and meets each panel afterwards; the other changes it
 * while two panels are already open.
 */
using Corvel;
using Orvane;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The player's text size reaches every panel the shipped game shows, each drawn at the step chosen.</summary>
public sealed class TextSizeTests : ShellTest
{
    private const string Consent = "PersistentEngine/ConsentPopup/Panel/";
    private const string Hint = "PersistentEngine/Hint/Panel/Box/";
    private const string Shelf = "PersistentEngine/DocumentShelf/Panel/Box/";

    /// <summary>What each text is drawn at per step (small, medium, large): the medium is the content's own size.</summary>
    private static readonly (string Path, int[] Sizes)[] Texts =
    [
        (Consent + "Question", [18, 22, 28]),
        (Consent + "Yes/Label", [22, 28, 35]),
        (Hint + "Heading", [24, 30, 38]),
        (Hint + "Text", [17, 21, 26]),
        (Hint + "Close/Label", [22, 28, 35]),
        ("PersistentEngine/RoomInterface/DocumentsButton/Label", [21, 26, 32]),
        (Shelf + "Heading", [24, 30, 38]),
        (Shelf + "Row0/Label", [19, 24, 30]),
        (Shelf + "Close/Label", [22, 28, 35]),
        ("PersistentEngine/ConversationMenu/Options/Option1/Label", [19, 24, 30]),
        ("Canvas/Letter/Box/Text", [19, 24, 30]),
        ("Canvas/Letter/Box/GoOn/Label", [22, 28, 35]),
        ("Canvas/Results/Escaped", [38, 48, 60]),
        ("Canvas/Results/Menu/Title/Label", [22, 28, 35]),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_panel_draws_its_texts_at_the_players_text_size(int step)
    {
        Boot();
        // The step is also the index into each Sizes array: 0 small, 1 medium, 2 large.
        Options.SetTextSize(step);
        Runner.Step();
        AssertSizes(step, Consent);

        TapButton(Consent + "Yes");
        TapButton("Canvas/Main/NewGame");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        TapObject("Room/Note");
        Press(Key.Escape);
        Runner.Step(2);
        TapButton("PersistentEngine/RoomInterface/DocumentsButton");
        AssertSizes(step, Shelf);
        // Each panel is closed before the next button is tapped, since TapButton fails on a button
        // that is not on screen.
        TapButton(Shelf + "Close");

        TapButton("PersistentEngine/RoomInterface/HintButton");
        // The second prefix adds the label of the documents button, which belongs to the room's
        // interface and not to a panel.
        AssertSizes(step, Hint, "PersistentEngine/RoomInterface/");
        TapButton(Hint + "Close");
        Runner.Step(20); // the room takes no tap within the click delay after the panel\'s

        TapObject("Automaton");
        Runner.Step(5);
        // Find would read the option's size even when hidden, so this makes sure that the
        // conversation is really offering its options.
        Assert.Equal(GameState.DialogOptions, ZazuZezizer.stateHandler!.gameState);
        AssertSizes(step, "PersistentEngine/ConversationMenu/");

        ChangeRoom("Ending");
        // In the ending this prefix covers both the letter and the results, whichever of them is
        // showing.
        AssertSizes(step, "Canvas/");
    }

    [Fact]
    public void A_step_changed_while_a_panel_is_open_redraws_it_at_once()
    {
        StartNewGame();
        TapObject("Automaton");
        Runner.Step(5);
        TapButton("PersistentEngine/RoomInterface/HintButton");

        // The conversation is still open behind the hint panel, so both have to take the new size
        // without being reopened.
        Options.SetTextSize(Options.LargestStep);
        Runner.Step();

        AssertSizes(Options.LargestStep, Hint, "PersistentEngine/ConversationMenu/");
    }

    private static void AssertSizes(int step, params string[] under)
    {
        var expected = Texts.Where(text => under.Any(text.Path.StartsWith)).ToList();
        // A prefix that matches nothing would compare two empty lists and pass, so it must fail
        // here.
        Assert.NotEmpty(expected);
        // The path is kept beside the size so that a failure names the text. At step 2 the consent
        // prefix expects 28 for the question and 35 for Yes.
        Assert.Equal(
            expected.Select(text => (text.Path, text.Sizes[step])).ToList(),
            expected.Select(text => (text.Path, Find<Text>(text.Path).fontSize)).ToList());
    }
}
