/*
 * Turns a checkout into one packed archive per call of Build. Build works in a temporary folder of
 * its own: Publish fills a stage folder by running dotnet, CheckPublished verifies it, AddLicences
 * and AddReadme complete it, and Pack writes it to the output folder. The order matters, because
 * the later steps read what the publish left in the stage and build folders. Instances hold just
 * the checkout path and the log, so calls for different runtimes can run at once if the log
 * accepts concurrent writes. Expected failures are thrown as ReleaseException, which the caller
 * turns into messages.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;
using System.Xml.Linq;

namespace Release;

/// <summary>
/// Builds one runtime's archive: a self-contained publish of the game (native for the machine's own runtime; its content
/// comes along), the licences of everything shipped, a README, and on Linux a desktop entry with the icon; checked
/// before it is packed.
/// </summary>
internal sealed class ReleaseBuild(string checkout, TextWriter log)
{
    /// <summary>
    /// The folder the tool runs from, which must hold the Licences and Linux folders that are
    /// copied into releases.
    /// </summary>
    private static readonly string ToolFiles = AppContext.BaseDirectory;

    /// <summary>The game's version: the Version property of src/Tavrin/Tavrin.csproj, its one place.</summary>
    public static string ReadVersion(string checkout)
    {
        var project = Path.Combine(checkout, "src", "Tavrin", "Tavrin.csproj");
        var version = XDocument.Load(project).Descendants("Version").FirstOrDefault()?.Value.Trim();
        // The version becomes part of folder and archive names, so characters that a file name
        // cannot hold are refused here, as is a missing or blank element.
        if (string.IsNullOrEmpty(version) || version.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ReleaseException($"{project}: no usable <Version> (found '{version}'); set it as in <Version>1.2.0</Version>.");
        }

        return version;
    }

    /// <summary>Builds the archive into <paramref name="outputFolder"/> and returns its path.</summary>
    public string Build(ReleaseRuntime runtime, string version, string outputFolder)
    {
        if (runtime.Unavailable is { } reason)
        {
            throw new ReleaseException($"No {runtime.Rid} release can be built: {reason}.");
        }

        // A fresh folder for each call keeps parallel builds apart. The finally block removes it
        // after success and failure alike, so the archive must be written elsewhere.
        var work = Directory.CreateTempSubdirectory("tavrin-release-").FullName;
        try
        {
            // The stage folder's name is what users see on unpacking, because Pack includes it as
            // the archive's top folder. The build folder is its sibling, which keeps intermediate
            // files out of the archive.
            var stage = Path.Combine(work, runtime.ArchiveStem(version));
            var artifacts = Path.Combine(work, "build");
            Publish(runtime, artifacts, stage);
            CheckPublished(runtime, stage);
            AddLicences(runtime, stage, artifacts);
            AddReadme(runtime, version, stage);
            if (runtime.IsLinux)
            {
                File.Copy(Path.Combine(ToolFiles, "Linux", "tavrin.desktop"), Path.Combine(stage, "tavrin.desktop"));
                // CheckPublished has already made sure that this icon exists.
                File.Copy(Path.Combine(stage, "content", "Sprites", "icon.png"), Path.Combine(stage, "tavrin.png"));
            }

            // Created only once the stage is complete, so a failed publish or check leaves no new
            // output folder or archive behind.
            Directory.CreateDirectory(outputFolder);
            var archive = Path.Combine(outputFolder, runtime.ArchiveName(version));
            Pack(runtime, stage, archive);
            return archive;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The publish settings live here, not in the project file, so a developer's build is not changed by them.
    private void Publish(ReleaseRuntime runtime, string artifacts, string stage)
    {
        // Later steps depend on these options: RuntimeVersion needs the self-contained publish,
        // NativeRuntimeVersion looks for its file under the artifacts path, and the check and
        // packing work on the output folder. The separate artifacts path also keeps parallel
        // builds from sharing intermediate files.
        string[] arguments =
        [
            "publish", Path.Combine(checkout, "src", "Tavrin", "Tavrin.csproj"),
            "--configuration", "Release",
            "--runtime", runtime.Rid,
            "--self-contained",
            "--artifacts-path", artifacts,
            "--output", stage,
            "-p:DebugType=none",
            "-p:SatelliteResourceLanguages=en",
            "-p:ShipNative=" + (runtime.BuildsNative ? "true" : "false"),
            "-nologo",
        ];
        log.WriteLine($"{runtime.Rid}: dotnet {string.Join(' ', arguments)}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = checkout };
        // ArgumentList quotes each argument as needed, so paths with spaces survive. The logged
        // line above is joined without quotes and is meant for reading.
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new ReleaseException("dotnet could not be started; is the .NET SDK on PATH?");
        // Both pipes must be drained at the same time. If standard output were read to its end
        // first, dotnet could fill the error pipe and block, and neither process would go on.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new ReleaseException($"dotnet publish for {runtime.Rid} failed with exit code {process.ExitCode}:\n{output}{error.Result}");
        }
    }

    private static void CheckPublished(ReleaseRuntime runtime, string stage)
    {
        // A publish can succeed and still lack the native library or the content, so the files the
        // game needs are looked for by name before anything is packed.
        foreach (var needed in new[] { runtime.Executable, runtime.NativeLibrary, Path.Combine("content", "Scenes", "scenes.json"), Path.Combine("content", "Sprites", "icon.png") })
        {
            if (!File.Exists(Path.Combine(stage, needed)))
            {
                throw new ReleaseException($"The {runtime.Rid} publish has no {needed}, so the game would not run from it; check the Raylib-cs package's runtimes/{runtime.Rid}/native folder and the content copy in src/Tavrin/Tavrin.csproj.");
            }
        }

        // Unix file modes cannot be set on Windows, and zipped runtimes do not need them.
        // Elsewhere the execute bits are added to the existing mode, and the tar archive then
        // records them.
        if (!OperatingSystem.IsWindows() && !runtime.Zip)
        {
            var executable = Path.Combine(stage, runtime.Executable);
            File.SetUnixFileMode(executable, File.GetUnixFileMode(executable) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        }
    }

    private static void AddLicences(ReleaseRuntime runtime, string stage, string artifacts)
    {
        var licences = Path.Combine(stage, "licences");
        Directory.CreateDirectory(licences);
        // Takes the files directly in the folder, not those in subfolders. File.Copy does not
        // overwrite, so two licences with the same name stop the build.
        foreach (var file in Directory.GetFiles(Path.Combine(ToolFiles, "Licences")))
        {
            File.Copy(file, Path.Combine(licences, Path.GetFileName(file)));
        }

        // Each shipped font's licence sits beside it as NAME.LICENSE.txt.
        foreach (var file in Directory.GetFiles(Path.Combine(stage, "content", "Fonts"), "*.LICENSE.txt"))
        {
            // Cuts the suffix off by its length, so Example.LICENSE.txt is copied as
            // Example-LICENSE.txt.
            var font = Path.GetFileName(file)[..^".LICENSE.txt".Length];
            File.Copy(file, Path.Combine(licences, font + "-LICENSE.txt"));
        }

        // The runtime's own licence and notices come from the runtime pack the publish took them from.
        var pack = runtime.BuildsNative
            ? Path.Combine(NuGetPackages(), $"microsoft.netcore.app.runtime.nativeaot.{runtime.Rid}", NativeRuntimeVersion(runtime, artifacts))
            : Path.Combine(NuGetPackages(), $"microsoft.netcore.app.runtime.{runtime.Rid}", RuntimeVersion(stage));
        // The left-hand names are spelt as in the pack, which matters on case-sensitive file
        // systems. A missing file stops the build, so no archive is made without the runtime's
        // licence and notices.
        foreach (var (from, to) in new[] { ("LICENSE.TXT", "dotnet-LICENSE.txt"), ("THIRD-PARTY-NOTICES.TXT", "dotnet-THIRD-PARTY-NOTICES.txt") })
        {
            var source = Path.Combine(pack, from);
            if (!File.Exists(source))
            {
                throw new ReleaseException($"The runtime pack's {from} is not at '{source}'; restore the {runtime.Rid} runtime pack (set NUGET_PACKAGES if the packages folder is elsewhere).");
            }

            File.Copy(source, Path.Combine(licences, to));
        }
    }

    /// <summary>
    /// Reads the version from the published configuration, because the runtime that was shipped may
    /// differ from the one this tool runs on. The result names the version folder of the runtime
    /// pack in the NuGet packages folder.
    /// </summary>
    private static string RuntimeVersion(string stage)
    {
        var config = Path.Combine(stage, "tavrin.runtimeconfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(config));
        foreach (var framework in document.RootElement.GetProperty("runtimeOptions").GetProperty("includedFrameworks").EnumerateArray())
        {
            if (framework.GetProperty("name").GetString() == "Microsoft.NETCore.App")
            {
                return framework.GetProperty("version").GetString()!;
            }
        }

        throw new ReleaseException($"{config} names no included Microsoft.NETCore.App: the publish was not self-contained.");
    }

    // A native build has no runtime configuration; its runtime came with the compiler package the restore chose.
    private static string NativeRuntimeVersion(ReleaseRuntime runtime, string artifacts)
    {
        var assets = Path.Combine(artifacts, "obj", "Tavrin", "project.assets.json");
        // Library names in the assets file have the form package/version. The slash at the end of
        // the prefix rules out longer package names and leaves just the version after the cut: a
        // name ending in ILCompiler/1.2.3 gives 1.2.3.
        var compiler = $"runtime.{runtime.Rid}.Microsoft.DotNet.ILCompiler/";
        using var document = JsonDocument.Parse(File.ReadAllText(assets));
        foreach (var library in document.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (library.Name.StartsWith(compiler, StringComparison.OrdinalIgnoreCase))
            {
                return library.Name[compiler.Length..];
            }
        }

        throw new ReleaseException($"{assets} names no {compiler.TrimEnd('/')} package: the publish was not a native build.");
    }

    /// <summary>
    /// An empty NUGET_PACKAGES counts as unset and falls back to NuGet's default folder in the
    /// user's profile.
    /// </summary>
    private static string NuGetPackages() =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } folder
            ? folder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

    private static void AddReadme(ReleaseRuntime runtime, string version, string stage)
    {
        var start = runtime.Zip ? "tavrin.exe" : "./tavrin";
        // The closing quotes set the indentation that is stripped from the text. The blank line
        // before them makes the text end with a newline, so the Linux part appended below starts
        // on a line of its own.
        var text = $"""
            Tavrin {version} ({runtime.Rid})

            A 2D escape-room game: escape a clockmaker's house through the Study, the Workshop and the Vault.
            Start it with {start} in this folder; `{start} --help` lists the options. Preferences, saves,
            screenshots and logs are kept in your user data folder (--data-dir chooses another).

            The licences of everything shipped with the game are in licences/.

            """;
        if (runtime.IsLinux)
        {
            text += """
                To add the game to your desktop's menu, copy tavrin.desktop to ~/.local/share/applications/ and
                set its Exec= line to the full path of tavrin in this folder, and copy tavrin.png to
                ~/.local/share/icons/hicolor/256x256/apps/. The game needs the system's ICU library (libicu).

                """;
        }

        File.WriteAllText(Path.Combine(stage, "README.txt"), text);
    }

    private static void Pack(ReleaseRuntime runtime, string stage, string archive)
    {
        // Creating a zip fails if the file exists, so an archive from an earlier run is removed
        // first. Deleting a file that is not there does nothing, but its folder must exist, which
        // Build has seen to.
        File.Delete(archive);
        if (runtime.Zip)
        {
            ZipFile.CreateFromDirectory(stage, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
            return;
        }

        using var file = File.Create(archive);
        // The streams are disposed in reverse order on return: the gzip stream writes its last
        // block before the file beneath it closes. The archive is therefore complete only once
        // Pack has returned.
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(stage, gzip, includeBaseDirectory: true);
    }
}
