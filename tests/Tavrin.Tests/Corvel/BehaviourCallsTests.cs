using Corvel;

namespace Tavrin.Tests.Corvel;

/// <summary>A behaviour type gets the per-frame calls it overrides, itself or through a base class, and no others.</summary>
public sealed class BehaviourCallsTests
{
    // The expected calls as the enum's numbers: the enum is internal to the engine.
    public static TheoryData<Type, int> Types => new()
    {
        { typeof(Idle), (int)BehaviourCalls.None },
        { typeof(Ticking), (int)(BehaviourCalls.Frame | BehaviourCalls.InterfaceDraw) },
        { typeof(TickingAndLate), (int)(BehaviourCalls.Frame | BehaviourCalls.InterfaceDraw | BehaviourCalls.LateFrame) },
        { typeof(Hiding), (int)BehaviourCalls.None },
        { typeof(Trigger), (int)(BehaviourCalls.Triggers2D | BehaviourCalls.PhysicsStep) },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Overridden_calls_are_found(Type type, int expected) => Assert.Equal((BehaviourCalls)expected, BehaviourCallsCache.Find(type));

    private class Idle : Behaviour
    {
    }

    private class Ticking : Behaviour
    {
        protected internal override void OnFrame()
        {
        }

        protected internal override void OnInterfaceDraw()
        {
        }
    }

    private sealed class TickingAndLate : Ticking
    {
        protected internal override void OnLateFrame()
        {
        }
    }

    private sealed class Hiding : Behaviour
    {
        // Not an override: the frame never calls it.
        public new void OnFrame()
        {
        }
    }

    private sealed class Trigger : Idle
    {
        protected internal override void OnTriggerExit2D(Collider2D other)
        {
        }

        protected internal override void OnPhysicsStep()
        {
        }
    }
}
