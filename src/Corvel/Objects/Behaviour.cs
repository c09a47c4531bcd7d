namespace Corvel;

/// <summary>
/// A component the engine calls at fixed moments. The lifecycle, in the order the calls can arrive:
/// <list type="number">
/// <item><see cref="OnCreate"/> — once, the first time the object is active in the hierarchy
///   (a behaviour added to an inactive object waits until the object is activated; a scene's objects
///   are all built before any of them is created).</item>
/// <item><see cref="OnEnable"/> — right after OnCreate when enabled, and every time the behaviour becomes
///   enabled and active again.</item>
/// <item><see cref="OnStart"/> — once, at the start of the first frame in which the behaviour is enabled
///   and active, before any of that frame's per-frame calls.</item>
/// <item>Every frame: <see cref="OnPhysicsStep"/> for each fixed physics step (at most
///   <see cref="WorldClock.MaximumFixedSteps"/>), trigger contacts, then
///   <see cref="OnFrame"/>, routines, tweens, <see cref="OnLateFrame"/>, end-of-frame routines; the host's drawing pass calls
///   <see cref="OnInterfaceDraw"/>.</item>
/// <item><see cref="OnDisable"/> — when disabled, deactivated, or before destruction, paired with OnEnable.</item>
/// <item><see cref="OnDestroyed"/> — once, when destroyed (only if OnCreate ran).</item>
/// </list>
/// Per-frame calls reach only behaviours that override them. Structural changes (destroy, scene
/// loads) requested during a frame take effect at its end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool started;

    internal BehaviourCalls CallMask { get; private set; }

    internal bool IsLive { get; private set; }

    /// <summary>Whether the behaviour takes part in per-frame calls; applies only while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsCreated || IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                GoLive();
            }
            else
            {
                GoDormant();
            }
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && IsCreated && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnInterfaceDraw()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator body) => World.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    internal override void InvokeCreated()
    {
        base.InvokeCreated();
        CallMask = BehaviourCallsCache.Find(GetType());
        OnCreate();
        if (enabled && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            GoLive();
        }
    }

    internal void GoLive()
    {
        if (IsLive)
        {
            return;
        }

        IsLive = true;
        World.Current.Register(this, started);
        OnEnable();
    }

    internal void GoDormant()
    {
        if (!IsLive)
        {
            return;
        }

        IsLive = false;
        World.Current.Unregister(this);
        OnDisable();
    }

    internal void InvokeStart()
    {
        if (started || !IsLive)
        {
            return;
        }

        started = true;
        OnStart();
    }

    internal bool HasStarted => started;

    internal override void InvokeDestroyed()
    {
        GoDormant();
        World.Current.Routines.StopAll(this);
        if (IsCreated)
        {
            OnDestroyed();
        }
    }
}
