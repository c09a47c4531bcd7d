namespace Orvane;

/// <summary>
/// The wait that frees a hint tier without a video: it counts the seconds of play given to <see cref="Tick"/>
/// for one tier at a time, and starts again when another tier is waited for.
/// </summary>
public sealed class HintWait
{
    private string scene = string.Empty;
    private HintEntry? entry;
    private int tier = -1;
    private float left;

    public float SecondsLeft => left;

    /// <summary>Whether a tier is waited for at all.</summary>
    public bool IsRunning => entry is not null;

    /// <summary>Starts the wait for the tier, unless it is already the one waited for.</summary>
    public void Start(string room, HintEntry hint, int index, float seconds)
    {
        if (!IsFor(room, hint, index))
        {
            (scene, entry, tier, left) = (room, hint, index, seconds);
        }
    }

    public bool IsOver(string room, HintEntry hint, int index) => IsFor(room, hint, index) && left <= 0f;

    public void Tick(float seconds)
    {
        if (entry is not null && left > 0f)
        {
            left = Math.Max(0f, left - seconds);
        }
    }

    public void Clear() => (scene, entry, tier, left) = (string.Empty, null, -1, 0f);

    private bool IsFor(string room, HintEntry hint, int index) =>
        ReferenceEquals(entry, hint) && tier == index && string.Equals(scene, room, StringComparison.Ordinal);
}
