using Corvel;

namespace Tavrin.Tests.Corvel.Ads;

/// <summary>Base of the ads tests: the stand-in, taps on its parts, and restarts that keep the data directory.</summary>
public abstract class AdsTest : EngineTest
{
    protected AdsTest()
    {
        Runner = Host;
    }

    /// <summary>The host of the current run (a new one after each <see cref="Restart"/>).</summary>
    protected HeadlessHost Runner { get; private set; }

    protected static SimulatedAds Ads => (SimulatedAds)AdsMediation.Current;

    protected static int ScreenWidth => World.Current.Input.ScreenWidth;

    protected static int ScreenHeight => World.Current.Input.ScreenHeight;

    /// <summary>Ends this run and starts the next one on the same data directory, as quitting and relaunching does.</summary>
    protected void Restart()
    {
        Preferences.Save();
        var directory = PersistentData.Directory;
        StaticState.ResetAll();
        PersistentData.UseDirectory(directory);
        Runner = new HeadlessHost(World.Current);
    }

    /// <summary>Taps the middle of the rect and runs the two frames of the tap.</summary>
    protected void Tap(ScreenRect rect)
    {
        var centre = rect.Center;
        Runner.Input.Tap(centre.X, centre.Y);
        Runner.Step(2);
    }
}
