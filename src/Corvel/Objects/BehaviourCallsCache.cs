using System.Collections.Concurrent;
using System.Reflection;

namespace Corvel;

/// <summary>Finds, once per behaviour type, which per-frame calls it overrides.</summary>
internal static class BehaviourCallsCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourCalls> Cache = new();

    internal static BehaviourCalls Find(Type type) => Cache.GetOrAdd(type, Scan);

    private static BehaviourCalls Scan(Type type)
    {
        var calls = BehaviourCalls.None;
        if (Overrides(type, nameof(Behaviour.OnFrame)))
        {
            calls |= BehaviourCalls.Frame;
        }

        if (Overrides(type, nameof(Behaviour.OnLateFrame)))
        {
            calls |= BehaviourCalls.LateFrame;
        }

        if (Overrides(type, nameof(Behaviour.OnPhysicsStep)))
        {
            calls |= BehaviourCalls.PhysicsStep;
        }

        if (Overrides(type, nameof(Behaviour.OnInterfaceDraw)))
        {
            calls |= BehaviourCalls.InterfaceDraw;
        }

        if (Overrides(type, nameof(Behaviour.OnTriggerEnter2D)) || Overrides(type, nameof(Behaviour.OnTriggerStay2D)) || Overrides(type, nameof(Behaviour.OnTriggerExit2D)))
        {
            calls |= BehaviourCalls.Triggers2D;
        }

        if (Overrides(type, nameof(Behaviour.OnTriggerEnter)) || Overrides(type, nameof(Behaviour.OnTriggerStay)) || Overrides(type, nameof(Behaviour.OnTriggerExit)))
        {
            calls |= BehaviourCalls.Triggers3D;
        }

        return calls;
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
