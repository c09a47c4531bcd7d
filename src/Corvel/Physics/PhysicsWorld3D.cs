/*
 * Keeps the 3D colliders in the order they were added, with a set beside the list to answer
 * membership, so both must change together. Raycast measures the colliders on the wanted layers
 * and keeps the nearest hit. Step gathers the touching pairs afresh and hands them to
 * TriggerContacts, which compares them with the last step's and calls Dispatch once for each side.
 */
using System.Numerics;

namespace Corvel;

/// <summary>The world's 3D colliders: ray casts filtered by layer, and trigger contacts at each physics step.</summary>
public sealed class PhysicsWorld3D
{
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> members = new();
    private readonly TriggerContacts<Collider> contacts = new();

    internal void Add(Collider collider)
    {
        if (members.Add(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (members.Remove(collider))
        {
            colliders.Remove(collider);
        }
    }

    /// <summary>The nearest collider on the mask's layers that the ray meets within the distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var distance = collider.Intersect(ray);
            // A null distance is a miss. The strict comparison with best lets the earlier-added
            // collider win a tie.
            if (distance is { } d && d <= maxDistance && d < best)
            {
                best = d;
                hit = new RaycastHit(collider, ray.GetPoint(d), d);
            }
        }

        return best < float.PositiveInfinity;
    }

    internal void Step()
    {
        contacts.Begin();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            // Starting past i tests each pair once, with the earlier collider as a.
            // TriggerContacts builds its key from that order, so a pair must keep it to count as
            // staying.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                // One centre must lie inside the other collider: spheres of radius 0.5 touch with
                // centres 0.4 apart, but not at 0.8.
                if ((a.isTrigger || b.isTrigger) && !ReferenceEquals(a.SceneObject, b.SceneObject)
                    && (a.ContainsPoint(b.Transform.TransformPoint(b.center)) || b.ContainsPoint(a.Transform.TransformPoint(a.center))))
                {
                    contacts.Add(a, b);
                }
            }
        }

        contacts.Dispatch(Dispatch);
    }

    private static void Dispatch(Collider self, Collider other, ContactKind kind)
    {
        // A callback earlier in the same round may have destroyed either side, and exit pairs date
        // from the step before.
        if (!self.IsAlive() || !other.IsAlive())
        {
            return;
        }

        var components = self.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.CallMask & BehaviourCalls.Triggers3D) == 0 || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case ContactKind.Enter:
                    behaviour.OnTriggerEnter(other);
                    break;
                case ContactKind.Stay:
                    behaviour.OnTriggerStay(other);
                    break;
                default:
                    behaviour.OnTriggerExit(other);
                    break;
            }
        }
    }
}
