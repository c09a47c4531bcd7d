using Corvel;
using Tavrin.Scripting;

namespace Tavrin;

/// <summary>One run of the game: checks the options, boots the content, runs frames in a window or headless, saves on exit.</summary>
internal static class GameRun
{
    /// <summary>How many runs' log files the data directory keeps (this run's among them).</summary>
    internal const int LogRunsKept = 5;

    private const float HeadlessFrameStep = 1f / 60f;

    private static volatile bool interrupted;

    public static int Run(GameOptions options, TextWriter error)
    {
        if (options.ScreenshotPath is { } screenshotPath && string.IsNullOrWhiteSpace(screenshotPath))
        {
            error.WriteLine("tavrin: --screenshot needs a file name, as in --screenshot shot.png.");
            return ExitCodes.BadArguments;
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            error.WriteLine("tavrin: --screenshot needs the window; run without --headless.");
            return ExitCodes.BadArguments;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } scriptPath && !TryReadScript(scriptPath, error, out script))
        {
            return ExitCodes.BadArguments;
        }

        // Watching wants the files the author edits: the checkout's, found from the working folder, not the build's copy.
        var givenContent = options.ContentDirectory ?? (options.Watch ? ContentFolder.FindFrom(Environment.CurrentDirectory) : null);
        if (ContentFolder.Resolve(givenContent, error) is not { } contentDirectory)
        {
            return givenContent is null ? ExitCodes.Failed : ExitCodes.BadArguments;
        }

        if (ResolveDataDirectory(options.DataDirectory, error) is not { } dataDirectory)
        {
            return ExitCodes.BadArguments;
        }

        PersistentData.UseDirectory(dataDirectory);
        Log.Verbose = options.Verbose;
        try
        {
            OpenDataDirectory();
            Log.Info($"Tavrin {GameVersion.Text}: content from '{contentDirectory}', data in '{dataDirectory}'.");
            string? language = null;
            if (options.Language is { } given && (language = LanguageOption.Resolve(given)) is null)
            {
                Log.Warning(LanguageOption.Unknown(given));
            }

            Device.LanguageOverride = language;
            return Play(options, script, contentDirectory, error);
        }
        finally
        {
            Log.Verbose = false;
            Log.File?.Dispose();
            Log.File = null;
        }
    }

    /// <summary>The full path of the data directory to use; null (with the reason written) when the option is not a folder path.</summary>
    internal static string? ResolveDataDirectory(string? given, TextWriter error)
    {
        if (given is null)
        {
            return PersistentData.DefaultDirectory();
        }

        if (string.IsNullOrWhiteSpace(given))
        {
            error.WriteLine($"tavrin: --data-dir needs a folder path, as in --data-dir ~/tavrin-data; leave it out for the default folder '{PersistentData.DefaultDirectory()}'.");
            return null;
        }

        try
        {
            return Path.GetFullPath(given);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error.WriteLine($"tavrin: --data-dir '{given}' is not a usable folder path ({exception.Message}).");
            return null;
        }
    }

    /// <summary>Opens the run's log file in the data directory; a directory that cannot be written is said once, and the run goes on with preferences in memory.</summary>
    internal static void OpenDataDirectory()
    {
        var directory = PersistentData.Directory;
        if (PersistentData.WriteProblem() is { } problem)
        {
            Preferences.KeepInMemory();
            Log.Warning($"The data directory '{directory}' cannot be written ({problem}); this run keeps its preferences in memory, and no save or log file can be written. Make the folder writable or choose another with --data-dir.");
            return;
        }

        var logs = Path.Combine(directory, "Logs");
        Log.File = LogFile.TryOpen(logs, "tavrin", LogRunsKept, out var logProblem);
        if (Log.File is null)
        {
            Log.Warning($"No log file is kept for this run: the folder '{logs}' cannot be written ({logProblem}).");
        }
    }

    private static int Play(GameOptions options, IReadOnlyList<ScriptCommand>? script, string contentDirectory, TextWriter error)
    {
        var world = World.Current;
        StreamWriter? traceOutput = null;
        if (options.TracePath is { } tracePath)
        {
            try
            {
                traceOutput = new StreamWriter(tracePath, append: false);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"tavrin: --trace file '{tracePath}' cannot be written: {exception.Message}");
                return ExitCodes.BadArguments;
            }

            Orvane.CauseTrace.Enabled = true;
            Orvane.CauseTrace.Output = traceOutput;
        }

        using var closeTrace = traceOutput;
        var bootProblem = GameBoot.Boot(world, contentDirectory);
        if (bootProblem is not null)
        {
            error.WriteLine("tavrin: " + bootProblem);
            return ExitCodes.Failed;
        }

        if (Orvane.ZazuZezizer.settingsManager is { } settings)
        {
            Orvane.CauseTrace.Enabled |= settings.traceCauses;
            Orvane.CauseTrace.Watched.AddRange(settings.traceWatch);
        }

        using var reload = options.Watch ? Reload.LiveReload.Start(world, Reload.ReloadQueue.DefaultDebounce) : null;
        Console.CancelKeyPress += OnCancel;
        try
        {
            IGameWindow? window = null;
            if (!options.Headless)
            {
                window = GameWindows.TryOpen(
                    new WindowOptions(IconPath: Path.Combine(contentDirectory, "Sprites", "icon.png"), Texts: StartupTexts(world)), out var failure);
                if (window is null)
                {
                    error.WriteLine($"tavrin: {failure}; running headless.");
                }
            }

            using (window)
            {
                var input = new ScriptedInput();
                using var runner = script is null ? null : new ScriptRunner(script, world, input, window is null ? null : window.SaveScreenshot);
                if (runner is not null)
                {
                    runner.ReadVariable = ReadGlobalVariable;
                }
                int code;
                if (window is null)
                {
                    world.InputSource = input;
                    code = RunFrames(world, runner, reload, options.Frames, static () => interrupted, static () => HeadlessFrameStep, null, error);
                }
                else
                {
                    // The boot's garbage (content read, parsed and dropped) would stay resident all game: the frame loop
                    // allocates nothing, so no collection ever comes to free it.
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    Device.CanOpenAddresses = true;
                    world.InputSource = new CompositeInputSource(window.InputSource, input);
                    code = RunFrames(world, runner, reload, options.Frames, () => interrupted || window.ShouldClose, window.BeginFrame, window.Draw, error);
                }

                if (options.ScreenshotPath is { } shot)
                {
                    if (window is null)
                    {
                        error.WriteLine($"tavrin: no screenshot saved to '{shot}': the run had no window.");
                        code = ExitCodes.Failed;
                    }
                    else
                    {
                        window.SaveScreenshot(shot);
                    }
                }

                return code;
            }
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
            Preferences.Save();
            Orvane.CauseTrace.Output = null;
        }
    }

    /// <summary>
    /// What the window's font loads before the first frame: every line in every language, and the texts of the objects
    /// booted (written without a line). Texts of later scenes that are no line load when first drawn.
    /// </summary>
    private static List<string> StartupTexts(World world)
    {
        var texts = new List<string>(Orvane.ZazuZezizer.runtimeLanguages?.GetAllTexts() ?? []);
        var shown = new List<Text>();
        world.FindAll(shown, includeInactive: true);
        foreach (var text in shown)
        {
            texts.Add(text.text);
        }

        return texts;
    }

    /// <summary>The frame loop both runs share: script step, then one world step and (windowed) the drawing.</summary>
    private static int RunFrames(World world, ScriptRunner? runner, Reload.LiveReload? reload, int? frames, Func<bool> shouldStop, Func<float> beginFrame, Action<World>? draw, TextWriter error)
    {
        var frame = 0;
        for (; frames is null || frame < frames; frame++)
        {
            if (shouldStop() || world.QuitRequested)
            {
                break;
            }

            switch (runner?.BeforeFrame())
            {
                case ScriptStatus.Failed:
                    error.WriteLine(runner.Failure);
                    return ExitCodes.Failed;
                case ScriptStatus.Finished:
                    return ExitCodes.Done;
            }

            reload?.ApplyPending();
            world.Step(beginFrame());
            draw?.Invoke(world);
        }

        if (runner is not null && runner.HasExpectationsLeft)
        {
            error.WriteLine($"line {runner.NextLine}: the run stopped after {frame} frames, before the script's remaining expectations were checked.");
            return ExitCodes.Failed;
        }

        return ExitCodes.Done;
    }

    internal static bool TryReadScript(string path, TextWriter error, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"tavrin: script '{path}' cannot be read: {exception.Message}");
            return false;
        }

        var problems = new List<string>();
        script = InputScript.Parse(text, problems);
        foreach (var problem in problems)
        {
            error.WriteLine($"{path}: {problem}");
        }

        return problems.Count == 0;
    }

    private static void OnCancel(object? sender, ConsoleCancelEventArgs args)
    {
        // The first Ctrl+C ends the run cleanly (preferences saved); a second one is not held back.
        if (!interrupted)
        {
            args.Cancel = true;
            interrupted = true;
        }
    }

    /// <summary>A global variable's value as text, found by its label; null when no variable has that label.</summary>
    internal static string? ReadGlobalVariable(string label) => Orvane.GlobalVariables.GetVariable(label, synchronise: true)?.GetValue();
}
