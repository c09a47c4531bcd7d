using Corvel;

namespace Tavrin.Tests.Corvel.Content.Schema;

/// <summary>A component the shipped schema does not know: registering it is all it takes to appear there.</summary>
public sealed class SchemaProbe : Component
{
    public ProbeMode mode;
    public List<ProbeStep> steps = new();
}
