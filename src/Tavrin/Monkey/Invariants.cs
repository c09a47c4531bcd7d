using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Monkey;

/// <summary>
/// The rules a monkey run checks after every frame: no error logged, no blocking state longer than the
/// content's bound, every load bringing back what its slot was saved with, the managers and the persistent
/// engine alive and single, and managed memory within a bound of its size after the first room.
/// </summary>
internal sealed partial class Invariants : IDisposable
{
    /// <summary>Frames between two full collections for the memory rule.</summary>
    public const int MemoryCheckInterval = 2_000;

    /// <summary>Growth allowed over the managed memory measured in the first room.</summary>
    public const long MemoryAllowance = 64L * 1024 * 1024;

    private readonly int blockingFrames;
    private readonly float blockingSeconds;
    private Violation? first;
    private int frame;
    private int blockedSince = -1;
    private long memoryBaseline = -1;

    public Invariants(float blockingSeconds)
    {
        this.blockingSeconds = blockingSeconds;
        blockingFrames = (int)MathF.Min(int.MaxValue / 2f, MathF.Ceiling(blockingSeconds * 60f));
        Log.Logged += OnLogged;
        EventManager.OnFinishSaving += OnSaved;
        EventManager.OnBeforeLoading += OnLoading;
        EventManager.OnFinishLoading += OnLoaded;
    }

    /// <summary>The first broken rule, or null.</summary>
    public Violation? Violation => first;

    public long PeakManagedMemory { get; private set; }

    public int SavesMade { get; private set; }

    public int LoadsMade { get; private set; }

    /// <summary>Called with every frame's number before the frame runs, so events during it carry it.</summary>
    public void BeginFrame(int number) => frame = number;

    /// <summary>An exception that came out of a frame.</summary>
    public void Thrown(Exception exception) => Break(ViolationKind.Exception, "an exception reached the frame loop: " + exception);

    /// <summary>The checks after a frame; false once a rule is broken.</summary>
    public bool AfterFrame()
    {
        if (first is null)
        {
            CheckBlocking();
        }

        if (first is null)
        {
            CheckLoad();
        }

        if (first is null)
        {
            CheckHub();
        }

        if (first is null && frame % MemoryCheckInterval == 0)
        {
            CheckMemory();
        }

        return first is null;
    }

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        EventManager.OnFinishSaving -= OnSaved;
        EventManager.OnBeforeLoading -= OnLoading;
        EventManager.OnFinishLoading -= OnLoaded;
    }

    private void Break(ViolationKind kind, string message) => first ??= new Violation(kind, frame, message);

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Break(ViolationKind.Error, "an error was logged: " + entry.Message);
        }
    }

    private void CheckBlocking()
    {
        if (BlockingState() is not { } state)
        {
            blockedSince = -1;
            return;
        }

        if (blockedSince < 0)
        {
            blockedSince = frame;
        }
        else if (frame - blockedSince > blockingFrames)
        {
            Break(ViolationKind.Blocked, $"the game has been in {state} since frame {Number(blockedSince)}, longer than the {blockingSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s the content's longest list and a scene load take");
        }
    }

    /// <summary>What holds the player up now, or null when they can act.</summary>
    private static string? BlockingState()
    {
        if (ZazuZezizer.saveSystem is { loadingGame: not LoadingGame.No })
        {
            return "a load";
        }

        if (ZazuZezizer.sceneChanger is { } changer && changer.IsChangingScene())
        {
            return "a scene change";
        }

        switch (ZazuZezizer.stateHandler?.gameState)
        {
            case GameState.Cutscene:
                return "a cutscene";
            case GameState.DialogOptions:
                // The options wait for the player, who can always choose one while the display shows a button.
                return HasOptionToChoose() ? null : "a conversation with no option to choose";
        }

        return MenuFocus.Top is MenuNavigator menu && !HasUsableButton(menu) ? $"the menu '{menu.SceneObject.Name}', which has no button to press" : null;
    }

    private static bool HasOptionToChoose()
    {
        var menu = World.Current.FindFirst<ConversationMenu>();
        return menu is { IsShowing: true } && menu.GetButton(0) is { interactable: true };
    }

    private static bool HasUsableButton(MenuNavigator menu)
    {
        foreach (var button in menu.buttons)
        {
            if (button.IsAlive() && button.interactable && button.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void CheckMemory()
    {
        var used = GC.GetTotalMemory(forceFullCollection: true);
        PeakManagedMemory = Math.Max(PeakManagedMemory, used);
        if (memoryBaseline < 0)
        {
            if (IsTitle(World.Current.Scenes.ActiveScene.Name))
            {
                return;
            }

            memoryBaseline = used;
        }
        else if (used > memoryBaseline + MemoryAllowance)
        {
            Break(ViolationKind.Memory, $"managed memory after a full collection is {Megabytes(used)} MiB, more than {Megabytes(MemoryAllowance)} MiB over the {Megabytes(memoryBaseline)} MiB measured in the first room");
        }
    }

    private static bool IsTitle(string scene) => World.Current.Scenes.BuildList.Count > 0 && scene == World.Current.Scenes.BuildList[0];

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
