/*
 * Tests the built release archives from the outside: their contents are listed, and the Linux one
 * is unpacked and run as a separate process, both headless and in a window. The archives are built
 * once by the shared class fixture, while each test case unpacks or writes into a temporary folder
 * of its own that Dispose deletes. Tests that use the archives first assert the fixture's exit
 * code, directly or through UnpackLinux, so a failed build is reported with the release tool's
 * output and not as a missing file.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Release;
using Tavrin.Tests.Desktop;

namespace Tavrin.Tests.Tools;

/// <summary>
/// The release tool's archives as a player gets them: the Linux one unpacked outside the checkout plays the
/// walkthrough with nothing of the SDK or the checkout; every archive holds the executable, the native window
/// library of its runtime, the content and the licences.
/// </summary>
public sealed class ReleaseTests(ReleaseArchives archives) : IClassFixture<ReleaseArchives>, IDisposable
{
    private static readonly string Checkout = Path.GetFullPath(Path.Combine(RepositoryContent.Folder, ".."));
    /// <summary>
    /// Archive names and their top folder contain the version, so it is read from the same checkout
    /// the archives are built from.
    /// </summary>
    private static readonly string Version = ReleaseBuild.ReadVersion(Checkout);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this folder is never
    /// shared, unlike the fixture's archives.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-unpacked-").FullName;

    /// <summary>
    /// Runtimes that state a reason for being unavailable are left out, because the fixture's build
    /// makes no archive to inspect for them.
    /// </summary>
    public static TheoryData<string> BuiltRuntimes => new(ReleaseRuntime.All.Where(r => r.Unavailable is null).Select(r => r.Rid));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task The_unpacked_linux_archive_plays_the_walkthrough_with_a_fresh_data_directory()
    {
        var game = UnpackLinux();
        var script = Path.Combine(folder, "walkthrough.script");
        // The script is copied out of the checkout because the log is later checked for any
        // mention of the checkout's path.
        File.Copy(Path.Combine(Checkout, "tests", "walkthrough.script"), script);
        var data = Path.Combine(folder, "data");

        // Only the archive's folder on PATH and a home of its own: no SDK, no checkout, no developer settings.
        var start = new ProcessStartInfo(Path.Combine(game, "tavrin")) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--headless", "--data-dir", data, "--script", script })
        {
            start.ArgumentList.Add(argument);
        }

        // The child process inherits this process's variables unless they are cleared, and
        // clearing has to come before PATH and HOME are set.
        start.Environment.Clear();
        start.Environment["PATH"] = game;
        start.Environment["HOME"] = folder;
        using var process = Process.Start(start)!;
        // Standard error is drained while standard output is being read. Reading one after the
        // other could hang: the game would block on a full error pipe while the test waits for
        // output to end.
        var error = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "The unpacked game did not finish the walkthrough in three minutes.");

        Assert.True(process.ExitCode == 0, $"The unpacked game exited with {process.ExitCode}:\n{output}{await error}");
        var log = File.ReadAllText(Path.Combine(data, "Logs", "tavrin.log"));
        // The log has to name the content folder inside the unpacked game, which shows that the
        // content was not loaded from somewhere else.
        Assert.Contains(Path.Combine(game, "content"), log, StringComparison.Ordinal);
        Assert.DoesNotContain(Checkout, log, StringComparison.Ordinal);
    }

    // The Linux archive is the native build: its window, drawing and input go through the window library's native calls.
    [WindowFact]
    public void The_unpacked_linux_archive_draws_the_title_in_its_window()
    {
        var game = UnpackLinux();
        var script = Path.Combine(folder, "title.script");
        var shot = Path.Combine(folder, "title.png");
        // The scene is checked before the tap and the screenshot, so a wrong scene stops the
        // script there instead of surfacing later as a wrong pixel colour.
        File.WriteAllText(script, $"wait 5\nexpect-scene Title\ntap-ui Yes\nwait 5\nscreenshot {shot}\n");

        var (exit, output) = VirtualScreen.Run(Path.Combine(game, "tavrin"), "--data-dir", Path.Combine(folder, "data"), "--language", "English", "--script", script);

        Assert.True(exit == 0, $"The unpacked game exited with {exit}:\n{output}");
        var title = PngPixels.Decode(File.ReadAllBytes(shot));
        PngPixels.AssertNear(title, 324, 168, (212, 176, 108));
        PngPixels.AssertNear(title, 156, 56, (28, 66, 72));
    }

    [Theory]
    [MemberData(nameof(BuiltRuntimes))]
    public void Each_archive_holds_the_executable_the_native_window_library_the_content_and_the_licences(string rid)
    {
        Assert.True(archives.Exit == 0, archives.Output);
        var runtime = ReleaseRuntime.Find(rid)!;
        var entries = Entries(Path.Combine(archives.Folder, runtime.ArchiveName(Version)));
        var top = runtime.ArchiveStem(Version) + "/";

        var needed = new List<string>
        {
            runtime.Executable, runtime.NativeLibrary, "README.txt", "content/Scenes/scenes.json", "content/Sprites/icon.png",
            "licences/README.txt", "licences/raylib-LICENSE.txt", "licences/DejaVuSans-LICENSE.txt", "licences/ipag-LICENSE.txt", "licences/dotnet-LICENSE.txt", "licences/dotnet-THIRD-PARTY-NOTICES.txt",
        };
        if (runtime.IsLinux)
        {
            needed.AddRange(["tavrin.desktop", "tavrin.png"]);
        }

        foreach (var name in needed)
        {
            Assert.True(entries.ContainsKey(top + name), $"{runtime.ArchiveName(Version)} has no {top + name}.");
        }

        // With everything under one top folder, unpacking puts nothing beside it, and UnpackLinux
        // can return that folder as the game's.
        Assert.All(entries.Keys, name => Assert.StartsWith(top, name, StringComparison.Ordinal));
        Assert.DoesNotContain(entries.Keys, name => name.EndsWith(".pdb", StringComparison.Ordinal));
        // Entries records no mode for zip archives, so the permission check would fail for them
        // whatever they hold.
        if (!runtime.Zip)
        {
            // HasFlag with two combined bits needs both: mode 755 passes, while 744 fails because
            // other users could not run the game.
            Assert.True(entries[top + runtime.Executable].HasFlag(UnixFileMode.UserExecute | UnixFileMode.OtherExecute), $"{runtime.Executable} in {runtime.ArchiveName(Version)} is not executable.");
        }
    }

    [Fact]
    public void A_runtime_without_a_native_window_library_is_refused_with_the_reason()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exit = global::Release.Program.Run(["--runtime", "linux-arm64", "--out", folder], output, error);

        Assert.Equal(1, exit);
        Assert.Contains("No linux-arm64 release can be built: the Raylib-cs package carries native Raylib libraries for linux-x64", error.ToString(), StringComparison.Ordinal);
        // A refused runtime must leave no file behind in the output folder, not even a partial
        // archive.
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>Unpacks the Linux archive into this test's folder; returns the game's folder.</summary>
    private string UnpackLinux()
    {
        Assert.True(archives.Exit == 0, archives.Output);
        var runtime = ReleaseRuntime.Find("linux-x64")!;
        using (var file = File.OpenRead(Path.Combine(archives.Folder, runtime.ArchiveName(Version))))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            // Extraction throws if a file already exists, so this may be called only once per test
            // folder. Extracting a tar on Unix also applies the stored file modes, which is what
            // lets the tests start the executable directly.
            TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        }

        return Path.Combine(folder, runtime.ArchiveStem(Version));
    }

    /// <summary>Every file entry of a .zip or .tar.gz, with its Unix mode (zip entries have none).</summary>
    private static Dictionary<string, UnixFileMode> Entries(string archive)
    {
        var entries = new Dictionary<string, UnixFileMode>();
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
            {
                // Separators are normalised to forward slashes so that zip and tar names can be
                // checked against the same list.
                entries[entry.FullName.Replace('\\', '/')] = default;
            }

            return entries;
        }

        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        // GetNextEntry returns null at the end of the archive, which ends the loop. The stream is
        // read forwards only, so names and modes are gathered in one pass.
        while (tar.GetNextEntry() is { } entry)
        {
            entries[entry.Name] = entry.Mode;
        }

        return entries;
    }
}
