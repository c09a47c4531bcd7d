namespace Corvel;

/// <summary>
/// A part attached to a scene object. Components that take part in the lifecycle derive from
/// <see cref="Behaviour"/>; plain components (transforms, colliders, renderers) only hold data.
/// </summary>
public abstract class Component : CorvelObject
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"Component {GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
        }
    }

    public string Tag => SceneObject.Tag;

    /// <summary>True once the engine has made its created call (the object was active at least once).</summary>
    public bool IsCreated { get; internal set; }

    internal void Attach(SceneObject target) => owner = target;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component!);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Called once, when the owning object is first active in the hierarchy.</summary>
    internal virtual void InvokeCreated()
    {
        IsCreated = true;
    }

    /// <summary>Called when the component (or its object) is destroyed.</summary>
    internal virtual void InvokeDestroyed()
    {
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (this is Transform)
        {
            SceneObject.DestroyNow();
            return;
        }

        SceneObject.RemoveComponentNow(this);
    }
}
