/*
 * Drives the pause menu's save list by taps and keys, then checks each row's text and thumbnail.
 * Every test first gets a game into its first room; SaveFromMenu then makes save 1, while entering
 * a room makes the autosave, save 0. Results are read from the shared save system, from the
 * interface objects and from the PNG files in the persistent data folder. Where the picture
 * matters, a painted window fills each frame with one flat colour, so a single pixel tells which
 * moment was captured.
 */
using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Tests.Desktop;

namespace Tavrin.Tests.Game.Menus;

/// <summary>The pause menu's save slots on the shipped game: what a player reads and sees of each save.</summary>
public sealed class SaveSlotTests : ShellTest
{
    private const string Menu = "PersistentEngine/SaveMenu/Panel/";

    private static readonly Color RoomRed = new(0.8f, 0.1f, 0.1f, 1f);
    private static readonly Color MenuBlue = new(0.1f, 0.1f, 0.8f, 1f);

    private static SaveMenu PauseMenu => Find<SaveMenu>("PersistentEngine");

    /// <summary>
    /// Throws unless exactly one save has ID 1, so it is only usable between SaveFromMenu and the
    /// deletion of that save.
    /// </summary>
    private static SaveFile SaveOne => ZazuZezizer.saveSystem!.foundSaveFiles.Single(save => save.saveID == 1);

    /// <summary>
    /// The position in foundSaveFiles serves as the menu's row number. It is -1 once save 1 is
    /// gone, and no row has that name.
    /// </summary>
    private static int SaveOneRow => ZazuZezizer.saveSystem!.foundSaveFiles.FindIndex(save => save.saveID == 1);

    private static string AutosaveThumbnailPath => Path.Combine(PersistentData.Directory, "Save_0.png");

    private static string ThumbnailPath => Path.Combine(PersistentData.Directory, "Save_1.png");

    [Theory]
    [InlineData("English", "Study", "Workshop")]
    [InlineData("Japanese", "書斎", "工房")]
    public void Each_slot_names_its_room_in_the_players_language_with_the_time_played_and_the_date(string language, string study, string workshop)
    {
        StartNewGame();
        // 3723 seconds are 3600 + 2 × 60 + 3, which the row must show as 1:02:03.
        PlayTime = 3723f;
        SaveFromMenu();
        // Entering the second room autosaves there, so save 0 names the workshop while save 1
        // still names the study.
        ChangeRoom(Rooms[1]);
        PlayTime = 4000f;
        Press(Key.Escape);
        // The language changes after both saves were made, so the room names must follow the
        // current language and not the one at saving.
        Options.SetLanguage(language == "English" ? 0 : 1);
        Runner.Step();

        var culture = CultureInfo.GetCultureInfo("de-DE");
        var saved = SaveOne.savedTime!.Value;
        Assert.Equal(study + "  ·  1:02:03  ·  " + saved.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture), PauseMenu.Describe(SaveOne, culture));
        var autosave = PauseMenu.Describe(ZazuZezizer.saveSystem!.foundSaveFiles.Single(save => save.saveID == 0), culture);
        // Only the start is compared, as the autosave's play time and date are not fixed by the
        // test.
        Assert.StartsWith((language == "English" ? "Autosave" : "オートセーブ") + "  ·  " + workshop + "  ·  ", autosave, StringComparison.Ordinal);

        // On screen, in the culture the player's system uses.
        Assert.Contains(PauseMenu.RowTexts, row => row.EndsWith(PauseMenu.Describe(SaveOne), StringComparison.Ordinal));
        Assert.Contains(saved.ToString("g", CultureInfo.CurrentCulture), PauseMenu.Describe(SaveOne), StringComparison.Ordinal);
    }

    [Fact]
    public void The_thumbnail_is_the_room_as_it_was_before_the_menu_kept_beside_the_save_shown_in_its_slot_and_deleted_with_it()
    {
        StartNewGame();
        // The last drawn frame shows the menu once it is open; before, the room.
        using var window = new PaintedWindow(() => PauseMenu.IsOpen ? MenuBlue : RoomRed);
        // The menu is open when Save is tapped, so a picture of the current frame would be blue;
        // red proves that the frame from before the menu was used.
        SaveFromMenu();

        Assert.True(File.Exists(ThumbnailPath), "the save's thumbnail should be written beside it");
        var written = PngPixels.Decode(File.ReadAllBytes(ThumbnailPath));
        Assert.Equal((SaveThumbnails.Width, SaveThumbnails.Height), (written.Width, written.Height));
        // RoomRed in bytes: 0.8 × 255 = 204 and 0.1 × 255 = 25.5, rounded to 26. The point is the
        // middle of the 160 by 90 picture.
        Assert.Equal(((byte)204, (byte)26, (byte)26, (byte)255), written.At(80, 45));

        Press(Key.Escape);
        var frame = SlotThumbnail(SaveOneRow);
        Assert.True(frame.IsActiveAndEnabled);
        Assert.Equal(Color.White, frame.color);
        Assert.Equal((SaveThumbnails.Width, SaveThumbnails.Height), (frame.texture!.Width, frame.texture.Height));
        Assert.Equal(204, frame.texture.Pixels![0]);

        PauseMenu.Select(SaveOneRow);
        TapButton(Menu + "Delete");
        Assert.False(File.Exists(ThumbnailPath), "deleting the save should delete its thumbnail");
        // The row is a literal because SaveOneRow is -1 after the deletion.
        Assert.False(SlotThumbnail(1).IsActiveAndEnabled, "the New save row, where save 1 was, has no thumbnail");
    }

    [Fact]
    public void The_autosave_made_on_entering_a_room_under_its_fade_takes_its_thumbnail_once_the_room_shows()
    {
        // The start is spelled out instead of calling StartNewGame, since the painted window must
        // be in place before the first room opens.
        Boot();
        TapButton("PersistentEngine/ConsentPopup/Panel/Yes");
        // Black for as long as any fade is left, so a thumbnail taken too early would read 0, 0, 0
        // at its middle.
        using var window = new PaintedWindow(() => ZazuZezizer.mainCamera is { } camera && camera.GetFadeAlpha() > 0f ? Color.Black : RoomRed);
        TapButton("Canvas/Main/NewGame");
        SkipIntro();
        StepUntilScene(Rooms[0]);
        // A file is already on disk while the thumbnail still waits, so its existence does not
        // prove the final picture. The test goes on until the flag clears, then reads the file
        // again.
        Assert.True(Runner.StepUntil(() => File.Exists(AutosaveThumbnailPath), 300), "the autosave's thumbnail was never written");
        Assert.True(ZazuZezizer.saveSystem!.ThumbnailWaiting, "the autosave is made under the room's fade-in");

        Assert.True(Runner.StepUntil(() => !ZazuZezizer.saveSystem!.ThumbnailWaiting, 300), "the thumbnail still waits after the fade");
        Assert.Equal(0f, ZazuZezizer.mainCamera!.GetFadeAlpha());
        Assert.Equal(((byte)204, (byte)26, (byte)26, (byte)255), PngPixels.Decode(File.ReadAllBytes(AutosaveThumbnailPath)).At(80, 45));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("cut short")]
    public void A_missing_or_broken_thumbnail_shows_an_empty_frame_and_says_why(string damage)
    {
        StartNewGame();
        SaveFromMenu();
        var bytes = File.ReadAllBytes(ThumbnailPath);
        switch (damage)
        {
            case "missing":
                File.Delete(ThumbnailPath);
                break;
            case "not a picture":
                File.WriteAllText(ThumbnailPath, "not a picture");
                break;
            default:
                // The first half keeps the start of a real PNG but ends early, unlike the plain
                // text of the case above.
                File.WriteAllBytes(ThumbnailPath, bytes[..(bytes.Length / 2)]);
                break;
        }

        Press(Key.Escape);

        var frame = SlotThumbnail(SaveOneRow);
        Assert.True(frame.IsActiveAndEnabled);
        Assert.Null(frame.texture);
        Assert.NotEqual(Color.White, frame.color);
        // The reason is logged with the file's path, yet not as an error: the next line requires
        // the error list to stay empty.
        Assert.Contains(Logs.Entries, entry => entry.Message.Contains(ThumbnailPath, StringComparison.Ordinal) && entry.Message.Contains("empty frame", StringComparison.Ordinal));
        Assert.Empty(Logs.Errors);

        // The save itself is whole, and saving over it writes a good thumbnail again.
        PauseMenu.Select(SaveOneRow);
        // Saving over an existing save asks first, and nothing is replaced until Yes is tapped.
        PauseMenu.SaveSelected();
        Assert.True(PauseMenu.Confirmation!.IsOpen);
        Runner.Step();
        TapButton("PersistentEngine/Confirmation/Panel/Box/Yes");
        Assert.NotNull(PngPixels.Decode(File.ReadAllBytes(ThumbnailPath)));
    }

    /// <summary>
    /// Find also returns inactive objects, so a test can assert that a row shows no thumbnail.
    /// </summary>
    private static RawImage SlotThumbnail(int row) => Find<RawImage>(Menu + "Row" + row.ToString(CultureInfo.InvariantCulture) + "/Thumbnail");

    /// <summary>Opens the pause menu, saves on its New save row and closes it again.</summary>
    private void SaveFromMenu()
    {
        // The status is compared in English, so call this before switching the language.
        Press(Key.Escape);
        TapButton(Menu + "Save");
        Assert.Equal("Saved.", PauseMenu.StatusText);
        TapButton(Menu + "Resume");
    }
}
