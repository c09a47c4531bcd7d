namespace Corvel;

/// <summary>
/// Behaviours that take one kind of per-frame call, in registration order. Removal during a pass
/// leaves a gap that is closed after the frame, so a pass never skips or repeats anyone.
/// </summary>
internal sealed class CallList
{
    private readonly List<Behaviour?> entries = new();
    private bool hasGaps;

    public void Add(Behaviour behaviour) => entries.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        var index = entries.IndexOf(behaviour);
        if (index >= 0)
        {
            entries[index] = null;
            hasGaps = true;
        }
    }

    public void Run(CallKind kind)
    {
        // Behaviours added during the pass wait for the next one.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = entries[i];
            if (behaviour is null || !behaviour.HasStarted || behaviour.IsPendingDestroy)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case CallKind.Frame:
                        behaviour.OnFrame();
                        break;
                    case CallKind.LateFrame:
                        behaviour.OnLateFrame();
                        break;
                    case CallKind.PhysicsStep:
                        behaviour.OnPhysicsStep();
                        break;
                    case CallKind.InterfaceDraw:
                        behaviour.OnInterfaceDraw();
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Error($"{kind} call of '{behaviour.Name}' ({behaviour.GetType().Name}) threw: {exception}", behaviour);
            }
        }
    }

    public void Compact()
    {
        if (hasGaps)
        {
            entries.RemoveAll(static entry => entry is null);
            hasGaps = false;
        }
    }
}
