/*
 * Checks that files are reached by name inside one data directory and nowhere else. Refused names
 * and patterns return null, false or zero and log an error, while a file that is merely missing
 * gives the same kind of result with a clean log. Some tests point the directory elsewhere or put
 * files in it directly to set up cases the storage calls would not produce.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Storage;

public sealed class PersistentDataTests : EngineTest
{
    [Theory]
    [InlineData("../outside.save")]
    [InlineData("slots/../../outside.save")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("slots/..")]
    public void Names_that_leave_the_data_directory_are_refused(string name)
    {
        // Each entry point must refuse by itself, since callers may use any of them without
        // resolving the path first. Names such as "slots/.." are refused too, because they lead to
        // the directory itself and not to a file in it.
        Assert.Null(PersistentData.ResolvePath(name));
        Assert.False(PersistentData.WriteText(name, "x"));
        Assert.Null(PersistentData.ReadText(name));
        Assert.False(PersistentData.Delete(name));
        Assert.All(Logs.Errors, error => Assert.Contains("refused", error, StringComparison.Ordinal));
        Assert.NotEmpty(Logs.Errors);
        // This is where "../outside.save" would have landed, so it proves that nothing was written
        // before the refusal.
        Assert.False(File.Exists(Path.Combine(PersistentData.Directory, "..", "outside.save")));
    }

    [Fact]
    public void Files_are_written_read_listed_dated_and_deleted_by_name()
    {
        Assert.True(PersistentData.WriteText("save_1.save", "one"));
        Assert.True(PersistentData.WriteText("save_2.save", "two"));
        Assert.True(PersistentData.WriteBytes("save_1.png", new byte[] { 1, 2, 3 }));
        Assert.True(PersistentData.WriteText("slots/deep.save", "deep"));

        var names = new List<string>();
        // The pattern leaves out save_1.png by its extension and slots/deep.save because it lies
        // in a subfolder. The names are compared in order, save_1 before save_2.
        Assert.Equal(2, PersistentData.List("save_*.save", names));
        Assert.Equal(new[] { "save_1.save", "save_2.save" }, names);
        Assert.Equal("two", PersistentData.ReadText("save_2.save"));
        Assert.Equal(new byte[] { 1, 2, 3 }, PersistentData.ReadBytes("save_1.png"));
        Assert.Equal("deep", PersistentData.ReadText("slots/deep.save"));
        Assert.NotNull(PersistentData.GetLastWriteTimeUtc("save_1.save"));

        Assert.True(PersistentData.Delete("save_1.save"));
        Assert.False(PersistentData.Exists("save_1.save"));
        Assert.Null(PersistentData.ReadText("save_1.save"));
        Assert.Null(PersistentData.GetLastWriteTimeUtc("save_1.save"));
        // The second delete finds no file and returns false, yet the log must stay clean.
        Assert.False(PersistentData.Delete("save_1.save"));
        Logs.AssertClean();
    }

    [Fact]
    public void The_write_check_creates_the_directory_leaves_nothing_and_gives_the_reason_when_it_fails()
    {
        var fresh = Path.Combine(PersistentData.Directory, "fresh");
        PersistentData.UseDirectory(fresh);

        Assert.Null(PersistentData.WriteProblem());
        // The directory did not exist before the check, so it must have been created, and whatever
        // the check wrote must be gone again.
        Assert.Empty(Directory.GetFileSystemEntries(fresh));

        // A folder beneath a plain file cannot exist, whoever runs the test (root ignores permissions).
        var blocker = Path.Combine(fresh, "a-file");
        File.WriteAllText(blocker, "x");
        PersistentData.UseDirectory(Path.Combine(blocker, "data"));

        Assert.False(string.IsNullOrEmpty(PersistentData.WriteProblem()));
        Logs.AssertClean();
    }

    [Fact]
    public void Listing_skips_temporary_files_and_refuses_folder_patterns()
    {
        PersistentData.WriteText("a.save", "a");
        // Written past the storage calls to imitate a write that was cut short. Its name carries
        // ".tmp-", so even "*" must not list it.
        File.WriteAllText(Path.Combine(PersistentData.Directory, "b.save.tmp-123"), "half");
        var names = new List<string>();

        Assert.Equal(1, PersistentData.List("*", names));
        Assert.Equal(0, PersistentData.List("../*", names));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void The_default_directory_follows_the_platform_convention()
    {
        var dir = PersistentData.DefaultDirectory();

        Assert.Equal("tavrin", Path.GetFileName(dir));
        if (OperatingSystem.IsLinux())
        {
            // An unset or empty XDG_DATA_HOME falls back to .local/share in the user's home, as
            // the XDG convention says.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var expected = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "tavrin")
                : Path.Combine(xdg, "tavrin");
            Assert.Equal(expected, dir);
        }
    }
}
