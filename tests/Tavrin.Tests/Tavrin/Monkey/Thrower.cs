using Corvel;

namespace Tavrin.Tests.Tavrin.Monkey;

/// <summary>A behaviour whose every frame throws, as a faulty component would.</summary>
public sealed class Thrower : Behaviour
{
    protected internal override void OnFrame() => throw new InvalidOperationException("the thrower's frame failed");
}
