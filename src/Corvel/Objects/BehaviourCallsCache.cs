using System.Collections.Concurrent;
using System.Reflection;

namespace Corvel;

/// <summary>Finds, once per behaviour type, which per-frame calls it overrides.</summary>
internal static class BehaviourCallsCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourCalls> Cache = new();

    internal static BehaviourCalls Find(Type type) => Cache.GetOrAdd(type, Scan);

    // Each class's own methods, once, up to the base class: asking a type for all its methods makes reflection gather
    // the base classes' many methods again for every type, a real cost at start-up.
    private static BehaviourCalls Scan(Type type)
    {
        var calls = BehaviourCalls.None;
        for (var declaring = type; declaring is not null && declaring != typeof(Behaviour); declaring = declaring.BaseType)
        {
            foreach (var method in declaring.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var call = CallNamed(method.Name);
                if (call != BehaviourCalls.None && (calls & call) == 0 && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    calls |= call;
                }
            }
        }

        return calls;
    }

    private static BehaviourCalls CallNamed(string name) => name switch
    {
        nameof(Behaviour.OnFrame) => BehaviourCalls.Frame,
        nameof(Behaviour.OnLateFrame) => BehaviourCalls.LateFrame,
        nameof(Behaviour.OnPhysicsStep) => BehaviourCalls.PhysicsStep,
        nameof(Behaviour.OnInterfaceDraw) => BehaviourCalls.InterfaceDraw,
        nameof(Behaviour.OnTriggerEnter2D) or nameof(Behaviour.OnTriggerStay2D) or nameof(Behaviour.OnTriggerExit2D) => BehaviourCalls.Triggers2D,
        nameof(Behaviour.OnTriggerEnter) or nameof(Behaviour.OnTriggerStay) or nameof(Behaviour.OnTriggerExit) => BehaviourCalls.Triggers3D,
        _ => BehaviourCalls.None,
    };
}
