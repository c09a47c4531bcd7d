using Corvel;

namespace Tavrin.Bench;

/// <summary>Owns the benchmark's routines.</summary>
public sealed class RoutineHost : Behaviour
{
}
