/*
 * Checks the text that describes a save slot: its parts, their order and the form of the play
 * time. Compose and PlayTime are static and get a fixed date and a named culture, so the machine's
 * clock and language play no part and no engine is needed.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Tests.Orvane.UI;

public sealed class SaveSlotLabelTests
{
    /// <summary>
    /// Marked as local time, so 15:07 is expected in every time zone.
    /// </summary>
    private static readonly DateTime Saved = new(2026, 3, 4, 15, 7, 0, DateTimeKind.Local);

    [Theory]
    [InlineData("en-GB", "Study  ·  1:02:03  ·  04/03/2026 15:07")]
    [InlineData("de-DE", "Study  ·  1:02:03  ·  04.03.2026 15:07")]
    [InlineData("ja-JP", "Study  ·  1:02:03  ·  2026/03/04 15:07")]
    public void The_date_is_in_the_given_culture_and_the_play_time_the_same_everywhere(string culture, string expected)
    {
        // 3723.9 s is 3600 + 120 + 3.9, which gives 1:02:03 with the fraction cut off.
        Assert.Equal(expected, SaveSlotLabel.Compose("Study", 3723.9f, Saved, null, "Save 1", CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("Vault", 59f, true, "Autosave  ·  Vault  ·  0:00:59  ·  04/03/2026 15:07")]
    [InlineData("Vault", null, false, "Vault  ·  04/03/2026 15:07")] // saved before play time was counted
    [InlineData(null, 59f, true, "Autosave (04/03/2026)")] // a save holding no room shows the label it has
    public void A_slot_shows_what_its_save_has(string? room, float? played, bool autosave, string expected)
    {
        var label = SaveSlotLabel.Compose(room, played, Saved, autosave ? "Autosave" : null, "Autosave (04/03/2026)", CultureInfo.GetCultureInfo("en-GB"));
        Assert.Equal(expected, label);
    }

    /// <summary>
    /// Negative times count as zero. 36061 s is 10 hours and 61 s, so 10:01:01, and hours are not
    /// padded.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00:00")]
    [InlineData(-5f, "0:00:00")]
    [InlineData(600.5f, "0:10:00")]
    [InlineData(36000f + 61f, "10:01:01")]
    public void Play_time_is_whole_hours_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, SaveSlotLabel.PlayTime(seconds));
}
