namespace Corvel;

/// <summary>
/// Every layer's static state (hub caches, class-wide events, the world) registers its reset here,
/// so tests and fresh runs clear everything with one call.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Resets every registered piece of static state and starts a new empty world.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }

        World.StartNew();
    }
}
