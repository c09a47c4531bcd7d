using System.Numerics;

namespace Corvel;

// Trigger contacts. A sweep along x over the cached bounds pairs each trigger only with the colliders whose boxes
// it reaches; the pairs are then taken in the colliders' order, so enter, stay and exit calls come in the order a
// check of every pair would give them. A room with no triggers (and none last step) skips all of it.
public sealed partial class PhysicsWorld2D
{
    private readonly List<int> activeTriggers = new();
    private readonly List<int> activeSolids = new();
    private readonly List<long> pairs = new();
    private Entry[] entries = [];
    private int[] sweepOrder = [];
    private bool sweepOrderStale = true;

    internal void Step()
    {
        if (!AnyTrigger() && contacts.IsEmpty)
        {
            return;
        }

        contacts.Begin();
        FindPairs();
        foreach (var pair in pairs)
        {
            contacts.Add(colliders[(int)(pair >> 32)], colliders[(int)(uint)pair]);
        }

        contacts.Dispatch(Dispatch);
    }

    /// <summary>True when the two touch as a trigger contact needs: their boxes overlap and a centre or a box corner of one lies in the other.</summary>
    internal static bool Touch(Collider2D a, Collider2D b) =>
        a.OverlapPoint(b.WorldCenter) || b.OverlapPoint(a.WorldCenter) || BoundsCornersTouch(a, b);

    private bool AnyTrigger()
    {
        foreach (var collider in colliders)
        {
            if (collider.isTrigger)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <see cref="pairs"/> with every touching pair with a trigger in it, as (lower index, higher index), in index order.</summary>
    private void FindPairs()
    {
        pairs.Clear();
        var count = colliders.Count;
        if (entries.Length < count)
        {
            entries = new Entry[Math.Max(count, entries.Length * 2)];
            sweepOrder = new int[entries.Length];
        }

        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            var (min, max) = collider.Bounds;
            entries[i] = new Entry(min, max, collider.isTrigger);
        }

        SortSweepOrder(count);
        activeTriggers.Clear();
        activeSolids.Clear();
        for (var k = 0; k < count; k++)
        {
            var index = sweepOrder[k];
            ref readonly var entry = ref entries[index];
            Meet(index, entry, activeTriggers);
            if (entry.IsTrigger)
            {
                Meet(index, entry, activeSolids);
                activeTriggers.Add(index);
            }
            else
            {
                activeSolids.Add(index);
            }
        }

        pairs.Sort();
    }

    /// <summary>Pairs the collider with the active ones its box reaches; drops those the sweep has passed.</summary>
    private void Meet(int index, in Entry entry, List<int> active)
    {
        for (var n = active.Count - 1; n >= 0; n--)
        {
            var other = active[n];
            ref readonly var otherEntry = ref entries[other];
            if (otherEntry.Max.X < entry.Min.X)
            {
                active[n] = active[^1];
                active.RemoveAt(active.Count - 1);
                continue;
            }

            if (otherEntry.Max.Y < entry.Min.Y || entry.Max.Y < otherEntry.Min.Y)
            {
                continue;
            }

            var (low, high) = index < other ? (index, other) : (other, index);
            var a = colliders[low];
            var b = colliders[high];
            if (!ReferenceEquals(a.SceneObject, b.SceneObject) && Touch(a, b))
            {
                pairs.Add(((long)low << 32) | (uint)high);
            }
        }
    }

    /// <summary>Orders the colliders by the left edge of their boxes: from scratch after adds and removals, else by insertion from last step's order, which is nearly right.</summary>
    private void SortSweepOrder(int count)
    {
        if (sweepOrderStale)
        {
            for (var i = 0; i < count; i++)
            {
                sweepOrder[i] = i;
            }

            sweepOrderStale = false;
        }

        for (var k = 1; k < count; k++)
        {
            var index = sweepOrder[k];
            var left = entries[index].Min.X;
            var j = k - 1;
            while (j >= 0 && entries[sweepOrder[j]].Min.X > left)
            {
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }

            sweepOrder[j + 1] = index;
        }
    }

    private static bool BoundsCornersTouch(Collider2D a, Collider2D b)
    {
        var (min, max) = b.Bounds;
        return a.OverlapPoint(min) || a.OverlapPoint(max) || a.OverlapPoint(new Vector2(min.X, max.Y)) || a.OverlapPoint(new Vector2(max.X, min.Y));
    }

    private readonly record struct Entry(Vector2 Min, Vector2 Max, bool IsTrigger);
}
