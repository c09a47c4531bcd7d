using System.Collections;
using Corvel;

namespace Orvane;

/// <summary>
/// The Ending state's routine body: waits for the end of the frame, then lets the list end when still no action
/// runs. Each list keeps one and restarts it for every run, so ending a run allocates no enumerator; a list has
/// at most one end check running, and a stopped routine never steps its body again.
/// </summary>
internal sealed class ListEndCheck(ActionList list) : IEnumerator
{
    private bool waited;

    public object? Current { get; private set; }

    public ListEndCheck Restart()
    {
        waited = false;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            Current = WaitEndOfFrame.Instance;
            return true;
        }

        Current = null;
        list.EndCheckDue();
        return false;
    }

    public void Reset() => Restart();
}
