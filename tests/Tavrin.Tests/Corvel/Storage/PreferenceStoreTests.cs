/*
 * Checks the preference store, which keeps typed values in memory until Save writes them to one
 * file, and the static facade over a current store. Reopening the store from the same directory is
 * how the tests see what really reached the disk. Damaged files are written by hand to check that
 * opening moves them aside and starts empty. The last tests cover the facade's in-memory mode and
 * how it follows a change of data directory.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Storage;

public sealed class PreferenceStoreTests : EngineTest
{
    private static string Dir => PersistentData.Directory;

    private static string StoreFile => Path.Combine(Dir, PreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_reload_with_their_types()
    {
        var store = PreferenceStore.Open(Dir);
        // Quotes and a letter outside ASCII have to come through the file's escaping and encoding
        // unchanged.
        store.SetString("name", "Mirelo \"quoted\" ü");
        store.SetInt("interstitial", -42);
        store.SetFloat("volume", 0.1f);
        // JSON numbers have no form for NaN, so this value needs special treatment on its way
        // through the file.
        store.SetFloat("odd", float.NaN);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reloaded = PreferenceStore.Open(Dir);

        Assert.Equal("Mirelo \"quoted\" ü", reloaded.GetString("name"));
        Assert.Equal(-42, reloaded.GetInt("interstitial"));
        // Compared without a tolerance, so the text form of a float has to give back the same
        // value.
        Assert.Equal(0.1f, reloaded.GetFloat("volume"));
        Assert.True(float.IsNaN(reloaded.GetFloat("odd")));
        Assert.False(reloaded.HasKey("gone"));
        Assert.False(reloaded.HasUnsavedChanges);
        Logs.AssertClean();
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        var store = PreferenceStore.Open(Dir);
        store.SetString("s", "3");
        store.SetInt("i", 3);

        // Types are not converted: the string "3" read as an int gives the caller's default of 7,
        // and the int 3 read as a float gives 0.
        Assert.Equal(7, store.GetInt("s", 7));
        Assert.Equal(0f, store.GetFloat("i"));
        Assert.Equal("fallback", store.GetString("i", "fallback"));
        Assert.Equal(5, store.GetInt("missing", 5));
    }

    [Fact]
    public void DeleteAll_empties_the_store_on_disk_too()
    {
        var store = PreferenceStore.Open(Dir);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Save();

        store.DeleteAll();
        store.Save();

        Assert.Equal(0, PreferenceStore.Open(Dir).Count);
    }

    [Fact]
    public void Saving_leaves_only_the_store_file_behind()
    {
        var store = PreferenceStore.Open(Dir);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();

        // Two saves are made so that both creating the file and replacing it are covered. A
        // temporary file left by either would show up in this listing.
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(Dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The cases range from text that is not JSON at all to valid JSON of the wrong shape, such as
    /// an array or an int entry holding a string. Each must be treated as corrupted as a whole.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "{ \"format\": \"tavrin-preferences\", \"version\": 1, \"entries\": { \"a\": { \"type\": \"int\", \"va" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "empty", "" },
        { "wrong type", "{ \"format\": \"tavrin-preferences\", \"version\": 1, \"entries\": { \"a\": { \"type\": \"int\", \"value\": \"x\" } } }" },
        { "not ours", "[1, 2, 3]" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_corrupted_file_gives_an_empty_store_one_warning_and_is_kept_aside(string label, string contents)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(StoreFile, contents);

        var store = PreferenceStore.Open(Dir);

        // The label goes in as the failure message, so a failing case can be told by name.
        Assert.True(store.Count == 0, label);
        var warning = Assert.Single(Logs.Warnings);
        Assert.Contains(StoreFile, warning, StringComparison.Ordinal);
        Assert.Contains("corrupted", warning, StringComparison.Ordinal);
        // The contents are moved, not copied: the kept file has the same text and the store's own
        // path is free again.
        Assert.Equal(contents, File.ReadAllText(StoreFile + ".corrupt-1"));
        Assert.False(File.Exists(StoreFile));
        Assert.Empty(Logs.Errors);

        store.SetInt("after", 9);
        // A store that began from a damaged file must still be able to save. The log is cleared
        // afterwards so that the reopening is judged without the earlier warning.
        Assert.True(store.Save());
        Logs.Clear();
        Assert.Equal(9, PreferenceStore.Open(Dir).GetInt("after"));
        Logs.AssertClean();
    }

    [Fact]
    public void A_second_corrupted_file_does_not_overwrite_the_first_kept_one()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(StoreFile, "first");
        PreferenceStore.Open(Dir);
        // No Save comes between, so the path is free after the first file was moved aside. The
        // second one must take the next number, not replace corrupt-1.
        File.WriteAllText(StoreFile, "second");
        PreferenceStore.Open(Dir);

        Assert.Equal("first", File.ReadAllText(StoreFile + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(StoreFile + ".corrupt-2"));
    }

    [Fact]
    public void A_store_kept_in_memory_reads_its_file_writes_nothing_and_says_nothing()
    {
        var store = PreferenceStore.Open(Dir);
        store.SetInt("kept", 4);
        Assert.True(store.Save());

        // The value 4 has to be on disk before this call, so that the later reads can tell the
        // file's 4 from the facade's 5.
        Preferences.KeepInMemory();
        Preferences.SetInt("kept", 5);
        Preferences.SetString("new", "x");

        // Save reports false and the changes stay marked as unsaved, but nothing is logged, so
        // callers learn of the mode only from the result.
        Assert.False(Preferences.Save());
        Assert.Equal((5, "x"), (Preferences.GetInt("kept"), Preferences.GetString("new")));
        Assert.True(Preferences.Current.HasUnsavedChanges);
        Assert.Equal(4, PreferenceStore.Open(Dir).GetInt("kept"));
        Assert.False(PreferenceStore.Open(Dir).HasKey("new"));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void The_facade_follows_the_data_directory_and_a_reset_forgets_it()
    {
        var first = Dir;
        Preferences.SetInt("interstitial", 3);
        var second = Path.Combine(first, "elsewhere");

        PersistentData.UseDirectory(second);

        // The test never calls Save, yet 3 must be in the first directory's file once the switch
        // is done. The facade then reads from the second directory, where the key does not exist.
        Assert.Equal(3, PreferenceStore.Open(first).GetInt("interstitial"));
        Assert.False(Preferences.HasKey("interstitial"));
        Assert.Equal(Path.Combine(second, PreferenceStore.FileName), Preferences.Current.FilePath);

        Preferences.SetInt("kept", 1);
        // The reset drops both the facade's store and the chosen directory, so neither carries
        // over into the next test.
        StaticState.ResetAll();
        Assert.False(Preferences.HasKey("kept"));
        Assert.NotEqual(second, PersistentData.Directory);
    }
}
