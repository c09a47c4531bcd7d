/*
 * Stores options text for profile 0 through the preferences handler, then runs Options.LoadPrefs
 * and inspects Options.optionsData. One test stores a complete record with fewer fields in each
 * format, the other a record cut in half.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Options records written before the comfort options existed keep what they held and read the new options as their defaults.</summary>
public sealed class OlderOptionsRecordTests : SaveTest
{
    public static TheoryData<string> Formats => [FileFormatHandler_Binary.MethodName, FileFormatHandler_Json.MethodName, FileFormatHandler_Xml.MethodName];

    [Theory]
    [MemberData(nameof(Formats))]
    public void An_older_record_loads_its_values_with_the_comfort_defaults(string format)
    {
        iFileFormatHandler handler = format switch
        {
            FileFormatHandler_Binary.MethodName => new FileFormatHandler_Binary(),
            FileFormatHandler_Json.MethodName => new FileFormatHandler_Json(),
            _ => new FileFormatHandler_Xml(),
        };
        Assert.Equal(format, handler.GetSaveMethod());
        // Older.OptionsData shares its simple name with the current class, so a record that names
        // its type still matches.
        var older = new Older.OptionsData { language = 1, musicVolume = 0.3f, lastSaveID = 4, label = "Sam" };
        // The method name goes in front of the text because loading picks the format from that
        // prefix.
        new OptionsFileHandler_Preferences().SaveOptions(0, handler.GetSaveMethod() + handler.SerializeObject(older), false);

        Options.LoadPrefs();

        var loaded = Options.optionsData!;
        Assert.Equal((1, 0.3f, 4, "Sam"), (loaded.language, loaded.musicVolume, loaded.lastSaveID, loaded.label));
        Assert.Equal((1, 1, false, false, false, false, false),
            (loaded.textSize, loaded.textSpeed, loaded.subtitlesStayUntilTapped, loaded.reduceMotion, loaded.highContrastOutlines, loaded.toggleHotspotReveal, loaded.fullScreen));
        Assert.Empty(Logs.Warnings);
    }

    /// <summary>
    /// Half a record is damage, not an older form: none of its values are used, so textSize is 1
    /// and not the stored 2. The damaged text is kept under the profile's key plus "_unreadable",
    /// and a warning names the profile.
    /// </summary>
    [Fact]
    public void A_truncated_record_starts_again_from_the_defaults_and_keeps_the_damaged_text_aside()
    {
        var whole = Serializer.SerializeObject(new OptionsData(0) { reduceMotion = true, textSize = 2 }, true);
        new OptionsFileHandler_Preferences().SaveOptions(0, whole[..(whole.Length / 2)], false);

        Options.LoadPrefs();

        Assert.Equal((1, false), (Options.optionsData!.textSize, Options.optionsData.reduceMotion));
        Assert.Equal(whole[..(whole.Length / 2)], global::Corvel.Preferences.GetString(OptionsFileHandler_Preferences.KeyFor(0) + "_unreadable"));
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Error retrieving OptionsData for profile #0", StringComparison.Ordinal));
    }
}
