using System.Numerics;

namespace Corvel;

/// <summary>
/// The world's 2D colliders: point and ray queries filtered by layer, and trigger contacts
/// (enter / stay / exit) found at each physics step for every pair in which one side is a trigger.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private readonly List<Collider2D> colliders = new();
    private readonly HashSet<Collider2D> members = new();
    private readonly TriggerContacts<Collider2D> contacts = new();

    public int Count => colliders.Count;

    /// <summary>The colliders in the order they were added.</summary>
    internal IReadOnlyList<Collider2D> Colliders => colliders;

    internal void Add(Collider2D collider)
    {
        if (members.Add(collider))
        {
            colliders.Add(collider);
            sweepOrderStale = true;
        }
    }

    internal void Remove(Collider2D collider)
    {
        if (members.Remove(collider))
        {
            colliders.Remove(collider);
            sweepOrderStale = true;
        }
    }

    /// <summary>The first collider on the mask's layers that holds the point, or null. Later-added colliders win ties, as drawn on top.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            if (collider.OverlapPoint(point) && InMask(collider, layerMask))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Fills the buffer with every collider that holds the point; returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = ~0)
    {
        results.Clear();
        foreach (var collider in colliders)
        {
            if (collider.OverlapPoint(point) && InMask(collider, layerMask))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// Casts from a point along a direction (a zero direction tests the point alone) by sampling the
    /// path; returns the nearest hit. Rooms are flat, so this serves taps and short probes.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0)
    {
        var atOrigin = OverlapPoint(origin, layerMask);
        if (atOrigin is not null)
        {
            return new RaycastHit2D(atOrigin, origin, 0f);
        }

        if (direction.LengthSquared() < 1e-12f || float.IsInfinity(distance) && colliders.Count == 0)
        {
            return null;
        }

        direction = Vector2.Normalize(direction);
        var reach = float.IsInfinity(distance) ? 1000f : distance;
        const float Step = 0.01f;
        for (var travelled = Step; travelled <= reach; travelled += Step)
        {
            var point = origin + (direction * travelled);
            var hit = OverlapPoint(point, layerMask);
            if (hit is not null)
            {
                return new RaycastHit2D(hit, point, travelled);
            }
        }

        return null;
    }

    private static void Dispatch(Collider2D self, Collider2D other, ContactKind kind)
    {
        if (!self.IsAlive() || !other.IsAlive())
        {
            return;
        }

        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.CallMask & BehaviourCalls.Triggers2D) == 0 || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case ContactKind.Enter:
                    behaviour.OnTriggerEnter2D(other);
                    break;
                case ContactKind.Stay:
                    behaviour.OnTriggerStay2D(other);
                    break;
                default:
                    behaviour.OnTriggerExit2D(other);
                    break;
            }
        }
    }

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;
}
