namespace Corvel;

/// <summary>
/// One running game: its scenes, clocks, routines, input and the registry of behaviours that take
/// per-frame calls. The host calls <see cref="Step"/> once per frame; see <see cref="Behaviour"/>
/// for the lifecycle and the frame's order.
/// </summary>
public sealed partial class World
{
    private static World current = new();

    private readonly CallList frameCalls = new();
    private readonly CallList lateFrameCalls = new();
    private readonly CallList physicsCalls = new();
    private readonly CallList interfaceCalls = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startsRunning = new();
    private readonly List<CorvelObject> pendingDestroys = new();

    public World()
    {
        Clock = new WorldClock();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneSet(this);
        Input = new InputState();
    }

    /// <summary>The world game code runs in.</summary>
    public static World Current => current;

    /// <summary>Replaces the current world with a new, empty one.</summary>
    public static World StartNew()
    {
        current = new World();
        return current;
    }

    public WorldClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneSet Scenes { get; }

    public InputState Input { get; }

    /// <summary>
    /// Screen pixels kept free of the room at the bottom (the banner's strip): the room is drawn smaller above it
    /// (<see cref="RoomViewport"/>), so nothing shown there covers play. 0 draws the room over the whole screen.
    /// </summary>
    public float ReservedBottom { get; set; }

    /// <summary>
    /// The pointer the game asks for; the window shows it, and a headless run keeps it here for tests to read.
    /// Hosts without a mouse ignore it.
    /// </summary>
    public PointerShape PointerShape { get; set; }

    public RandomSource Random { get; } = new(Environment.TickCount);

    /// <summary>Fills the input state at the start of each frame (the window, or the headless host's script).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Sees the input right after <see cref="InputSource"/> and may take the pointer first (screen overlays such as the ads stand-in).</summary>
    public IInputSource? InputOverlay { get; set; }

    /// <summary>An extra physics stage run after the built-in 2D and 3D steps (bodies, joints), if any.</summary>
    public IPhysicsStepper? Physics { get; set; }

    public TweenRunner Tweens { get; } = new();

    public PhysicsWorld2D Physics2D { get; } = new();

    public PhysicsWorld3D Physics3D { get; } = new();

    /// <summary>Where <see cref="Resources.Load{T}"/> finds resources; set by the content layer or a test.</summary>
    public IResourceSource? ResourceSource { get; set; }

    /// <summary>Copies object trees for <see cref="Resources.Instantiate(SceneObject)"/>.</summary>
    public ISceneObjectCloner? Cloner { get; set; } = SceneObjectCloner.Instance;

    /// <summary>True while <see cref="Step"/> runs; structural changes asked for then wait for the frame's end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Runs one frame of the given real duration, in the order documented on <see cref="Behaviour"/>.</summary>
    public void Step(float deltaTime)
    {
        InFrame = true;
        Clock.Advance(deltaTime);

        // 1. Input for this frame.
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        InputSource?.Fill(Input, Clock.UnscaledDeltaTime);
        InputOverlay?.Fill(Input, Clock.UnscaledDeltaTime);

        // 2. First-activation calls of behaviours that went live since the last frame.
        RunPendingStarts();

        // 3. Fixed physics steps and their trigger contacts.
        var fixedStep = Clock.FixedDeltaTime;
        for (var steps = Clock.TakeFixedSteps(); steps > 0; steps--)
        {
            physicsCalls.Run(CallKind.PhysicsStep);
            Physics2D.Step();
            Physics3D.Step();
            Physics?.Step(fixedStep);
            Routines.Resume(RoutineWake.PhysicsStep);
        }

        // 4. Every-frame calls, routines, then the calls after all others.
        frameCalls.Run(CallKind.Frame);
        Routines.Resume(RoutineWake.NextFrame);
        Tweens.Update(Clock.DeltaTime);
        lateFrameCalls.Run(CallKind.LateFrame);
        Routines.Resume(RoutineWake.EndOfFrame);

        // 5. Structural changes: destruction, then scene loads.
        Scenes.AdvanceAsyncLoads();
        InFrame = false;
        FlushDestroys();
        Scenes.CompletePendingLoads();
        FlushDestroys();
        Routines.Compact();
        frameCalls.Compact();
        lateFrameCalls.Compact();
        physicsCalls.Compact();
        interfaceCalls.Compact();
    }

    /// <summary>The interface-drawing pass, called by the renderer after the scene is drawn.</summary>
    public void DrawInterface() => interfaceCalls.Run(CallKind.InterfaceDraw);

    internal void QueueDestroy(CorvelObject target)
    {
        if (!InFrame)
        {
            target.DestroyNow();
            return;
        }

        target.IsPendingDestroy = true;
        pendingDestroys.Add(target);
    }

    internal void Register(Behaviour behaviour, bool alreadyStarted)
    {
        var calls = behaviour.CallMask;
        if ((calls & BehaviourCalls.Frame) != 0)
        {
            frameCalls.Add(behaviour);
        }

        if ((calls & BehaviourCalls.LateFrame) != 0)
        {
            lateFrameCalls.Add(behaviour);
        }

        if ((calls & BehaviourCalls.PhysicsStep) != 0)
        {
            physicsCalls.Add(behaviour);
        }

        if ((calls & BehaviourCalls.InterfaceDraw) != 0)
        {
            interfaceCalls.Add(behaviour);
        }

        if (!alreadyStarted)
        {
            pendingStarts.Add(behaviour);
        }
    }

    internal void Unregister(Behaviour behaviour)
    {
        frameCalls.Remove(behaviour);
        lateFrameCalls.Remove(behaviour);
        physicsCalls.Remove(behaviour);
        interfaceCalls.Remove(behaviour);
    }

    /// <summary>Runs the first-activation calls that are due (also used by hosts before their first frame).</summary>
    public void RunPendingStarts()
    {
        // Starts may make more behaviours live; those start in the same pass.
        var guard = 0;
        while (pendingStarts.Count > 0 && guard++ < 64)
        {
            startsRunning.Clear();
            startsRunning.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var behaviour in startsRunning)
            {
                if (!behaviour.IsDestroyed)
                {
                    behaviour.InvokeStart();
                }
            }
        }

        startsRunning.Clear();
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            pendingDestroys[i].DestroyNow();
        }

        pendingDestroys.Clear();
    }
}
