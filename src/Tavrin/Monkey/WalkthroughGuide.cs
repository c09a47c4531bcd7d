using Corvel;
using Orvane;
using Tavrin.Scripting;

namespace Tavrin.Monkey;

/// <summary>
/// The <c>--solve</c> driver: plays the walkthrough one milestone (a stretch of commands ending in expectations)
/// at a time, and between milestones saves through the pause menu, plays a random stretch without the pause
/// menu, and loads that save again, so it reaches every room however the random play went. A milestone
/// whose expectations fail is tried again from the save; after a few failures the guide lets random play go on.
/// Its own loads change how many room changes come before an interstitial, so it closes one whenever it opens
/// and leaves out the walkthrough's taps on the close button, which would land on the room when none is open.
/// </summary>
internal sealed partial class WalkthroughGuide : IMonkeyDriver, IDisposable
{
    private const int Attempts = 3;
    private const int MenuStepBudget = 120;

    private readonly List<List<ScriptCommand>> milestones;
    private readonly RandomPlayer randomPlayer;
    private readonly World world;
    private readonly ScriptedInput input;
    private readonly Random random;
    private Phase phase = Phase.Milestone;
    private int milestone;
    private int failures;
    private ScriptRunner? runner;
    private int phaseEnds;
    private int menuSteps;
    private int checkpoint = -1;
    private int savedSlot = -1;
    private bool loaded;
    private int now;

    public WalkthroughGuide(IReadOnlyList<ScriptCommand> walkthrough, RandomPlayer randomPlayer, World world, ScriptedInput input, int seed = 0)
    {
        milestones = Milestones(walkthrough);
        this.randomPlayer = randomPlayer;
        this.world = world;
        this.input = input;
        random = new Random(seed);
        randomPlayer.UsePauseMenu = false;
        EventManager.OnFinishSaving += OnSaved;
        EventManager.OnFinishLoading += OnLoaded;
    }

    private enum Phase
    {
        Milestone,
        Save,
        Random,
        Load,
        Free,
    }

    /// <summary>How many milestones were reached.</summary>
    public int MilestonesReached { get; private set; }

    public bool BeforeFrame(int frame)
    {
        now = frame;
        if (input.IsBusy)
        {
            return true;
        }

        switch (phase)
        {
            case Phase.Milestone:
                PlayMilestone();
                break;
            case Phase.Save:
                StepSave();
                break;
            case Phase.Random:
                randomPlayer.BeforeFrame(frame);
                if (frame >= phaseEnds)
                {
                    Enter(Phase.Load);
                }

                break;
            case Phase.Load:
                StepLoad();
                break;
            default:
                randomPlayer.BeforeFrame(frame);
                break;
        }

        return true;
    }

    public void Dispose()
    {
        runner?.Dispose();
        EventManager.OnFinishSaving -= OnSaved;
        EventManager.OnFinishLoading -= OnLoaded;
    }

    private void PlayMilestone()
    {
        // A full-screen ad stands between the player and the room: wait for its close button and close it.
        if (now < phaseEnds || RandomPlayer.IsAdOpen)
        {
            randomPlayer.CloseAd();
            return;
        }

        runner ??= new ScriptRunner(milestones[milestone].FindAll(command => !IsInterstitialClose(command, world)), world, input) { ReadVariable = GameRun.ReadGlobalVariable };
        var status = runner.BeforeFrame();
        if (status == ScriptStatus.Running)
        {
            return;
        }

        if (status == ScriptStatus.Finished)
        {
            runner.Dispose();
            runner = null;
            MilestonesReached++;
            milestone++;
            failures = 0;
            // No save is made on the title, where the pause menu does not open.
            Enter(milestone >= milestones.Count ? Phase.Free : IsOnTitle() ? Phase.Milestone : Phase.Save);
            return;
        }

        // The random stretch or a load left the game somewhere the walkthrough does not expect: try again from the save.
        failures++;
        Log.Info($"monkey --solve: milestone {(milestone + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} failed in frame {now.ToString(System.Globalization.CultureInfo.InvariantCulture)} ({runner.Failure}); {(failures < Attempts && checkpoint >= 0 ? "loading the last save to try again" : "playing on at random")}.");
        runner.Dispose();
        runner = null;
        Enter(failures < Attempts && checkpoint >= 0 ? Phase.Load : Phase.Free);
    }

    private void Enter(Phase next)
    {
        Log.Info($"monkey --solve: {next} from frame {now.ToString(System.Globalization.CultureInfo.InvariantCulture)}, milestone {(milestone + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} of {milestones.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        phase = next;
        menuSteps = 0;
        loaded = false;
        savedSlot = -1;
        if (next == Phase.Random)
        {
            phaseEnds = now + random.Next(600, 2400);
        }
        else if (next == Phase.Free)
        {
            randomPlayer.UsePauseMenu = true;
        }
    }

    private bool IsOnTitle() => world.Scenes.BuildList.Count > 0 && world.Scenes.ActiveScene.Name == world.Scenes.BuildList[0];

    private void OnSaved(SaveFile? saveFile) => savedSlot = saveFile?.saveID ?? -1;

    private void OnLoaded() => loaded = true;

    private static bool IsInterstitialClose(ScriptCommand command, World world)
    {
        if (command.Kind != ScriptCommandKind.Tap || AdsMediation.Simulated is not { } ads)
        {
            return false;
        }

        var screen = world.Input;
        return ads.CloseButtonRect(screen.ScreenWidth, screen.ScreenHeight).Contains(ScriptedInput.FromTopLeft(command.X, command.Y, screen.ScreenHeight));
    }

    private static List<List<ScriptCommand>> Milestones(IReadOnlyList<ScriptCommand> commands)
    {
        var milestones = new List<List<ScriptCommand>>();
        var current = new List<ScriptCommand>();
        for (var i = 0; i < commands.Count; i++)
        {
            current.Add(commands[i]);
            var endsHere = commands[i].IsExpectation && (i + 1 == commands.Count || !commands[i + 1].IsExpectation);
            if (endsHere || i + 1 == commands.Count)
            {
                milestones.Add(current);
                current = new List<ScriptCommand>();
            }
        }

        return milestones;
    }
}
