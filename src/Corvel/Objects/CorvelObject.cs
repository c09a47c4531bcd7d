using System.Diagnostics.CodeAnalysis;

namespace Corvel;

/// <summary>
/// Base of everything the engine owns and can destroy: scene objects, components and assets.
/// A destroyed object stays reachable through old references but tests as missing
/// (<see cref="CorvelObjectExtensions.IsAlive"/>), which caches throughout the framework rely on.
/// </summary>
public abstract class CorvelObject
{
    private static int nextInstanceId = 1;

    protected CorvelObject()
    {
        InstanceId = nextInstanceId++;
    }

    /// <summary>A number unique to this object within the run.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a deferred Destroy call and the end of that frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame (or at once outside a frame).</summary>
    public static void Destroy(CorvelObject? target)
    {
        if (!target.IsAlive() || target.IsPendingDestroy)
        {
            return;
        }

        World.Current.QueueDestroy(target);
    }

    /// <summary>Destroys the object now. Use only where waiting for the end of the frame would be wrong.</summary>
    public static void DestroyImmediate(CorvelObject? target)
    {
        if (!target.IsAlive())
        {
            return;
        }

        target.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => Name;
}
