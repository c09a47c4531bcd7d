using Corvel;
using Orvane;

namespace Tavrin.Bench;

/// <summary>The shipped Sample room booted through the framework in a fresh world, as the benchmarks of a shipped room start.</summary>
public static class SampleRoom
{
    /// <summary>Opens the room with consent given on an earlier run (so no popup takes the first tap) and runs a few frames.</summary>
    public static HeadlessHost Open()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(ZazuZezizer).Module.ModuleHandle);
        Game.GameModule.EnsureLoaded();
        var world = World.Current;
        ContentLibrary.Open(FindContent()).Install(world);
        AdsMediation.Current.SetConsent(true);

        // By name: the build list starts at the title.
        if (!world.Scenes.Load("Sample"))
        {
            throw new InvalidOperationException("The content has no Sample scene in its build list: the benchmark plays that room.");
        }

        var host = new HeadlessHost(world);
        host.Step(5);
        return host;
    }

    private static string FindContent() => FindContentFrom(AppContext.BaseDirectory) ?? FindContentFrom(Environment.CurrentDirectory)
        ?? throw new DirectoryNotFoundException($"No content folder above '{AppContext.BaseDirectory}' or the working folder: run the benchmarks from the checkout.");

    private static string? FindContentFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scenes", "scenes.json")))
            {
                return candidate;
            }
        }

        return null;
    }
}
