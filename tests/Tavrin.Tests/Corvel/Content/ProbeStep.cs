namespace Tavrin.Tests.Corvel.Content;

/// <summary>Base of polymorphic list entries (as actions are).</summary>
public abstract class ProbeStep
{
    public string comment = string.Empty;
}
