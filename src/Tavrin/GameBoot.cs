using Corvel;

namespace Tavrin;

/// <summary>Starts the game in a world: opens the content folder, installs it and its input names, loads the first scene of the build list.</summary>
internal static class GameBoot
{
    /// <summary>The framework and the game register their content types when their modules load; make sure they have before content is read.</summary>
    public static void RegisterContentTypes()
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(Orvane.ZazuZezizer).Module.ModuleHandle);
        Game.GameModule.EnsureLoaded();
    }

    /// <summary>The problem that stopped the boot, or null when the first scene is loaded.</summary>
    public static string? Boot(World world, string contentDirectory)
    {
        RegisterContentTypes();
        Device.GameVersion = GameVersion.Text;

        ContentLibrary library;
        try
        {
            library = ContentLibrary.Open(contentDirectory);
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            return exception is ContentException ? $"{contentDirectory}/{exception.Message}" : exception.Message;
        }

        library.Install(world);
        if (library.BuildList.Count == 0)
        {
            return $"Content folder '{contentDirectory}' lists no scenes: name the first scene in Scenes/scenes.json, as in {{ \"scenes\": [\"FirstScene\"] }}.";
        }

        // A broken input-names or scene file is logged and loads nothing; at start-up that is a content error.
        if (FirstError(() => InputNames.Install(world)) is { } inputProblem)
        {
            return $"the input names did not load: {inputProblem}";
        }

        return FirstError(() => world.Scenes.Load(0)) is { } sceneProblem ? $"the first scene '{library.BuildList[0]}' did not load: {sceneProblem}" : null;
    }

    private static string? FirstError(System.Action load)
    {
        string? firstError = null;
        void OnLogged(LogEntry entry) => firstError ??= entry.Level == LogLevel.Error ? entry.Message : null;
        Log.Logged += OnLogged;
        try
        {
            load();
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        return firstError;
    }
}
