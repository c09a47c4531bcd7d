using System.Diagnostics.CodeAnalysis;

namespace Corvel;

public static class CorvelObjectExtensions
{
    /// <summary>
    /// The one test for "is this reference usable": false for null and for destroyed objects.
    /// Use it instead of a null check on any engine object.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this CorvelObject? target) => target is not null && !target.IsDestroyed;
}
