namespace Tavrin.Reload;

/// <summary>
/// The content files changed on disk, each settled once no change to any has come for the debounce time (an
/// editor's save is often several writes). The watcher's thread touches paths; the frame loop takes the settled
/// ones. Without a debounce time nothing settles until <see cref="Settle"/> is called, so tests step it.
/// </summary>
internal sealed class ReloadQueue : IDisposable
{
    public static readonly TimeSpan DefaultDebounce = TimeSpan.FromMilliseconds(250);

    private readonly object gate = new();
    private readonly HashSet<string> waiting = new(StringComparer.Ordinal);
    private readonly List<string> settled = new();
    private readonly Timer? timer;
    private readonly TimeSpan debounce;
    private volatile bool hasSettled;

    public ReloadQueue(TimeSpan? debounce)
    {
        if (debounce is { } time)
        {
            this.debounce = time;
            timer = new Timer(static queue => ((ReloadQueue)queue!).Settle(), this, Timeout.Infinite, Timeout.Infinite);
        }
    }

    /// <summary>Raised on the touching thread after each touch (a content-relative path).</summary>
    public event Action<string>? Touched;

    /// <summary>A file changed (or should be looked at again): it settles a debounce time after the last touch.</summary>
    public void Touch(string path)
    {
        lock (gate)
        {
            waiting.Add(path);
        }

        timer?.Change(debounce, Timeout.InfiniteTimeSpan);
        Touched?.Invoke(path);
    }

    /// <summary>Every touched path is ready to be taken.</summary>
    public void Settle()
    {
        lock (gate)
        {
            foreach (var path in waiting)
            {
                if (!settled.Contains(path))
                {
                    settled.Add(path);
                }
            }

            waiting.Clear();
            hasSettled = settled.Count > 0;
        }
    }

    /// <summary>Moves the settled paths into <paramref name="into"/>; false at once, without a lock, when there are none.</summary>
    public bool TryTake(List<string> into)
    {
        if (!hasSettled)
        {
            return false;
        }

        lock (gate)
        {
            into.AddRange(settled);
            settled.Clear();
            hasSettled = false;
        }

        return true;
    }

    public void Dispose() => timer?.Dispose();
}
