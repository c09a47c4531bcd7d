/*
 * Writes four saves, sets their file times by hand and checks which one Continue picks.
 */
using Orvane;
using Tavrin.Game.Menus;
using Tavrin.Tests.Orvane.Save;

namespace Tavrin.Tests.Game.Menus;

/// <summary>Without a remembered last save, Continue takes the newest save by its file time.</summary>
public sealed class ContinueSaveTests : SaveTest
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Continue_without_a_last_save_takes_the_newest_file(int newest)
    {
        Settings.saveTimeDisplay = SaveTimeDisplay.DateOnly;
        var written = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var id in new[] { 0, 1, 2, 3 })
        {
            Save(id);
            // With newest 2, save 2 gets 11 January and saves 0, 1 and 3 get 1 January, 31
            // December and 29 December, so neither the highest id nor the last written wins by
            // chance.
            File.SetLastWriteTimeUtc(SavePath(id), id == newest ? written.AddDays(10) : written.AddDays(-id));
        }

        Options.optionsData!.lastSaveID = -1;

        Assert.Equal(newest, TitleMenu.ContinueSave()?.saveID);
    }
}
