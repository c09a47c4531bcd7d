using Corvel;

namespace Tavrin.Tests.Corvel.Content;

/// <summary>Records, when created, what it can see of its tree: proves a copy is whole before it wakes.</summary>
public sealed class WakeProbe : Behaviour
{
    public static readonly List<string> Seen = new();

    public string note = string.Empty;
    public WakeProbe? other;

    protected override void OnCreate() =>
        Seen.Add($"{note}->{other?.note ?? "none"} children={Transform.Root.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
}
