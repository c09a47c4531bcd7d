/*
 * Exercises option profiles through the static Options class: creating, switching, renaming,
 * deleting, counting and loading them. The constructor turns profiles on and loads profile 0, so
 * each test starts with that one active. Creating a profile also makes it active, which many of
 * the expected IDs depend on. Profiles are addressed by ID or by index among the existing ones,
 * and the two differ once a profile is deleted.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

/// <summary>Option profiles: each with its own options record and its own saves.</summary>
public sealed class ProfileTests : SaveTest
{
    public ProfileTests()
    {
        Settings.useProfiles = true;
        Options.LoadPrefs();
        // Cleared so that the log assertions see just what the test itself causes.
        Logs.Clear();
    }

    [Fact]
    public void Profiles_keep_their_saves_apart_and_switching_brings_each_back()
    {
        SetGameState(1, 1, "first", 1);
        Save(1, "Mine");

        var second = Options.CreateProfile("Sam");
        System.GatherSaveFiles();
        Assert.Equal((1, 1, "Sam"), (second, Options.GetActiveProfileID(), Options.optionsData!.label));
        Assert.DoesNotContain(System.foundSaveFiles, f => f.saveID == 1);
        Save(2, "Sam's");

        // Switching refreshes the list of found saves by itself; no gathering call is needed here.
        Assert.True(Options.SwitchProfileID(0));
        Assert.Equal([1], System.foundSaveFiles.Where(f => !f.isAutoSave).Select(f => f.saveID));
        Assert.Equal("Mine", System.foundSaveFiles.Single(f => f.saveID == 1).label);
        Assert.Equal(2, Options.GetNumProfiles());
        Assert.Contains(Logs.Messages(global::Corvel.LogLevel.Info), m => m.StartsWith("Switched to profile 0: 'Profile 1'", StringComparison.Ordinal));

        // With profile 0 active and left out, index 0 means profile 1, whose save is number 2.
        Assert.True(Options.SwitchProfile(0, includeActive: false));
        Assert.Equal([2], System.foundSaveFiles.Where(f => !f.isAutoSave).Select(f => f.saveID));
    }

    [Fact]
    public void Renaming_changes_the_active_or_another_profile_and_a_missing_one_is_refused()
    {
        Options.CreateProfile("Sam");
        Options.RenameProfileID("Alex", 0);
        // Index -2 reaches the active profile, here ID 1, which creating "Sam" made active.
        Options.RenameProfile("Samuel", -2, true);
        Options.RenameProfileID("Nobody", 7);

        Assert.Equal(("Alex", "Samuel"), (Options.GetProfileIDName(0), Options.GetProfileIDName(1)));
        Assert.True(Options.DoesProfileExist("Alex"));
        Assert.False(Options.DoesProfileExist("Nobody"));
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot rename profile 7 as it does not exist!", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_the_active_profile_makes_the_lowest_remaining_one_active()
    {
        Options.CreateProfile("Sam");
        Options.CreateProfile("Kim");
        // Profile 0 goes first, so the lowest one left after deleting 2 is 1 rather than 0.
        Options.DeleteProfilePrefs(0);
        Options.SwitchProfileID(2);

        Options.DeleteProfilePrefs(2);

        Assert.Equal((1, "Sam"), (Options.GetActiveProfileID(), Options.optionsData!.label));
        Assert.Equal(1, Options.GetNumProfiles());
        Assert.False(Options.DoesProfileIDExist(2));
    }

    /// <summary>
    /// The first three get IDs 1 to 3. Deleting 1 and 3 frees both, "five" takes the lowest free
    /// ID, 1, and is deleted again, leaving 0 and 2. With 2 active and skipped, index 1 has no
    /// profile and gives -1.
    /// </summary>
    [Fact]
    public void Profile_indexes_count_existing_profiles_and_may_skip_the_active_one()
    {
        Options.CreateProfile("one");
        Options.CreateProfile("two");
        Options.CreateProfile("three");
        Options.DeleteProfilePrefs(1);
        Options.DeleteProfilePrefs(3);
        Options.CreateProfile("five");
        Options.DeleteProfilePrefs(1);
        Options.SwitchProfileID(2);

        Assert.Equal([0, 2], Enumerable.Range(0, 2).Select(i => Options.ProfileIndexToID(i, true)));
        Assert.Equal(-1, Options.ProfileIndexToID(1, false));
    }

    [Fact]
    public void The_fifty_first_profile_is_refused_and_overwrites_nothing()
    {
        // IDs 1 to 49 join profile 0 to make 50.
        for (var i = 1; i < Options.maxProfiles; i++)
        {
            Assert.Equal(i, Options.CreateProfile("P" + i));
        }

        // Profile 0 gets its own label and becomes active, so a refused creation that still
        // switched or overwrote would show.
        Options.RenameProfileID("First", 0);
        Options.SwitchProfileID(0);

        Assert.Equal(-1, Options.CreateProfile("Extra"));
        Assert.Equal((0, "First"), (Options.GetActiveProfileID(), Options.optionsData!.label));
        Assert.Equal(Options.maxProfiles, Options.GetNumProfiles());
        Assert.Contains(Logs.Warnings, w => w.StartsWith("Cannot create a profile - all 50 profiles exist", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows end in the same record, with the label one above the ID: "Profile 4" for 3. The
    /// row with broken JSON also logs one warning; a profile with nothing stored logs none.
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("unreadable")]
    public void A_profile_without_a_readable_record_starts_with_the_settings_defaults(string stored)
    {
        (Settings.defaultLanguage, Settings.defaultVoiceLanguage, Settings.defaultShowSubtitles) = (2, 1, true);
        (Settings.defaultSfxVolume, Settings.defaultMusicVolume, Settings.defaultSpeechVolume) = (0.25f, 0.5f, 0.75f);
        if (stored == "unreadable")
        {
            new OptionsFileHandler_Preferences().SaveOptions(3, "Json{\"language\":", false);
        }

        var record = Options.LoadPrefsFromID(3, false, false);

        Assert.Equal((2, 1, true, 0.25f, 0.5f, 0.75f, 3, "Profile 4", -1),
            (record.language, record.voiceLanguage, record.showSubtitles, record.sfxVolume, record.musicVolume, record.speechVolume, record.ID, record.label, record.lastSaveID));
        Assert.Equal(stored == "unreadable" ? 1 : 0, Logs.Warnings.Count(w => w.StartsWith("Error retrieving OptionsData for profile #3", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_profile_copies_the_current_options_not_the_defaults()
    {
        Settings.defaultMusicVolume = 0.5f;
        // Changed in memory without saving, so the 0.2 in the new profile must come from the
        // current options.
        Options.optionsData!.musicVolume = 0.2f;

        Options.CreateProfile("Sam");

        Assert.Equal(0.2f, Options.optionsData.musicVolume);
        Assert.Equal(0.2f, Options.LoadPrefsFromID(1, false, false).musicVolume);
    }

    [Fact]
    public void Without_profiles_everything_is_profile_zero()
    {
        Settings.useProfiles = false;

        Assert.Equal(1, Options.GetNumProfiles());
        // With profiles off, even an ID such as 7 counts as existing.
        Assert.True(Options.DoesProfileIDExist(7));
        Assert.False(Options.SwitchProfile(0, true));
    }

    /// <summary>
    /// Three languages make 0 to 2 the valid indexes, so -1 and 3 fall back to 0 while 1 stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 1)]
    public void A_stored_language_outside_the_languages_reverts_to_the_original(int stored, int expected)
    {
        ZazuZezizer.speechManager = new SpeechManager { languages = ["English", "Deutsch", "日本語"], separateVoiceAndTextLanguages = true };
        Options.optionsData!.language = stored;
        Options.optionsData.voiceLanguage = stored;
        Options.SavePrefs(false);

        Options.LoadPrefs();

        Assert.Equal((expected, expected), (Options.optionsData.language, Options.optionsData.voiceLanguage));
        Options.LoadPrefs();
        Assert.Equal(expected, Options.optionsData.language);
        // The count covers both loads: two warnings in all for an index outside the range, none
        // for a valid one.
        Assert.Equal(stored == expected ? 0 : 2, Logs.Warnings.Count(w => w.Contains("language set to an invalid index", StringComparison.OrdinalIgnoreCase)));
    }
}
