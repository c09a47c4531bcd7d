/*
 * Runs the physics step and a plain pairwise check over the same colliders and demands the same
 * enter, stay and exit calls in the same order. The world's calls arrive through recorder
 * behaviours and the reference's through its own dispatch, and both write lines to one shared
 * list. Each round changes the room, steps the world, copies and clears the list, then steps the
 * reference. A separate test shows that the reference itself notices movement.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

/// <summary>
/// Trigger contacts found by the world's sweep over cached bounds against a check of every pair with freshly computed
/// shapes, over a seeded random room that moves, reshapes, reparents, switches and toggles its colliders step by step.
/// </summary>
public sealed class TriggerBroadPhaseTests : EngineTest
{
    /// <summary>
    /// Shared by the recorders and the reference, so it has to be cleared before each side writes
    /// to it.
    /// </summary>
    private readonly List<string> calls = new();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set right after the component is added, since a callback would otherwise add to
        /// a null list.
        /// </summary>
        public List<string> Calls { get; set; } = null!;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add(Line(SceneObject, other, "enter"));

        protected internal override void OnTriggerStay2D(Collider2D other) => Calls.Add(Line(SceneObject, other, "stay"));

        protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add(Line(SceneObject, other, "exit"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Contacts_match_a_check_of_every_pair(int seed)
    {
        // All choices come from this one generator, so a failing seed replays exactly. Adding or
        // reordering a draw changes the room for each seed.
        var random = new Random(seed);
        var parents = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            var parent = new SceneObject("Parent" + i);
            parent.Transform.Position = new Vector3(random.NextSingle() * 4f, random.NextSingle() * 4f, 0f);
            parents.Add(parent);
        }

        var colliders = new List<Collider2D>();
        for (var i = 0; i < 60; i++)
        {
            var obj = new SceneObject("Obj" + i);
            if (i % 5 == 0)
            {
                obj.Transform.SetParent(parents[i % parents.Count].Transform, false);
            }

            obj.AddComponent<Recorder>().Calls = calls;
            colliders.Add(AddShape(obj, random));
            // Every seventh object gets a second collider, which brings in pairs on the same
            // object that must not touch each other.
            if (i % 7 == 0)
            {
                colliders.Add(AddShape(obj, random));
            }

            // Placed after parenting, so the world position falls within the room whatever the
            // parent's own position is.
            Place(obj.Transform, random);
        }

        Host.Step();
        // Starts without contacts, so its first pass reports touching pairs as enters. It has to
        // live through all the steps, because stay and exit depend on the step before.
        var reference = new TriggerContacts<Collider2D>();
        for (var step = 0; step < 120; step++)
        {
            Change(random, colliders, parents);
            calls.Clear();
            World.Physics2D.Step();
            // A copy is needed because the next line empties the very list the recorders wrote to.
            var found = calls.ToList();

            calls.Clear();
            StepReference(reference);

            // The comparison includes order, so the sweep must deliver its contacts as the nested
            // loop over the collider list does.
            Assert.Equal(calls, found);
        }

        // Guards against a room in which nothing touches, where two empty lists would agree and
        // prove nothing.
        Assert.Contains(calls, static line => line.Contains(" stay ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reference_check_sees_a_moved_collider()
    {
        var area = new SceneObject("Area").AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        var mover = new SceneObject("Mover").AddComponent<CircleCollider2D>();
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        var reference = new TriggerContacts<Collider2D>();
        StepReference(reference);
        // One contact gives two calls, one for each side, although only the area is a trigger.
        Assert.Equal(2, calls.Count);

        calls.Clear();
        mover.Transform.Position = new Vector3(3f, 0f, 0f);
        StepReference(reference);
        Assert.Equal(["Area exit Mover#" + mover.InstanceId, "Mover exit Area#" + area.InstanceId], calls);
    }

    /// <summary>
    /// The id belongs to the other collider, which tells apart two colliders on one object. Tests
    /// compare these lines as text, so both sides have to build them here.
    /// </summary>
    private static string Line(SceneObject self, Collider2D other, string kind) => self.Name + " " + kind + " " + other.Name + "#" + other.InstanceId;

    private static Collider2D AddShape(SceneObject obj, Random random)
    {
        Collider2D collider = random.Next(3) switch
        {
            0 => obj.AddComponent<BoxCollider2D>(),
            1 => obj.AddComponent<CircleCollider2D>(),
            _ => obj.AddComponent<PolygonCollider2D>(),
        };

        // About one collider in four starts as a trigger, so many pairs have none and must be
        // passed over.
        collider.isTrigger = random.Next(4) == 0;
        Reshape(collider, random);
        return collider;
    }

    private static void Reshape(Collider2D collider, Random random)
    {
        // One time in three the shape is shifted by up to 0.5 on each axis, and otherwise an
        // earlier shift is taken back.
        collider.offset = random.Next(3) == 0 ? new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) : Vector2.Zero;
        switch (collider)
        {
            case BoxCollider2D box:
                box.size = new Vector2(0.3f + random.NextSingle() * 2f, 0.3f + random.NextSingle() * 2f);
                break;
            case CircleCollider2D circle:
                circle.radius = 0.2f + random.NextSingle();
                break;
            // One corner is scaled by 0.5 to 1.5 about the local origin. The array stays the same
            // object, so cached bounds that compared only the reference would go stale.
            case PolygonCollider2D polygon:
                // Edited in place, as content code may.
                polygon.points[random.Next(polygon.points.Length)] *= 0.5f + random.NextSingle();
                break;
        }
    }

    private static void Place(Transform transform, Random random)
    {
        transform.Position = new Vector3(random.NextSingle() * 10f, random.NextSingle() * 10f, 0f);
        // Three in four stay unrotated and as many unscaled, so plain and transformed shapes are
        // mixed. The angle is local, so a child also turns with its parent.
        transform.LocalEulerAngles = new Vector3(0f, 0f, random.Next(4) == 0 ? random.NextSingle() * 360f : 0f);
        transform.LocalScale = random.Next(4) == 0 ? new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1f) : Vector3.One;
    }

    private static void Change(Random random, List<Collider2D> colliders, List<SceneObject> parents)
    {
        foreach (var collider in colliders)
        {
            // Only draws 0 to 7 of 40 do anything, so about four colliders in five are left alone
            // in a step and their cached bounds are put to use.
            switch (random.Next(40))
            {
                case 0 or 1 or 2:
                    collider.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f);
                    break;
                case 3:
                    Place(collider.Transform, random);
                    break;
                case 4:
                    Reshape(collider, random);
                    break;
                case 5:
                    collider.Enabled = !collider.Enabled;
                    break;
                case 6:
                    collider.isTrigger = !collider.isTrigger;
                    break;
                case 7:
                    // Half of these draws detach the object, and the others hang it under a random
                    // parent.
                    collider.Transform.SetParent(random.Next(2) == 0 ? null : parents[random.Next(parents.Count)].Transform);
                    break;
            }
        }

        // Moving a parent shifts its children's world bounds without touching the children, a
        // change the cache has to notice through the hierarchy.
        var moved = parents[random.Next(parents.Count)].Transform;
        moved.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f);
        moved.LocalEulerAngles += new Vector3(0f, 0f, random.NextSingle() * 20f);
    }

    private void StepReference(TriggerContacts<Collider2D> reference)
    {
        // Begin, the adding of pairs and Dispatch must run in this order, as Dispatch works out
        // enter, stay and exit from this round's pairs and the last round's.
        reference.Begin();
        AddEveryTouchingPair(reference);
        // The kind is lowered to match the words the recorders write.
        reference.Dispatch((self, other, kind) => calls.Add(Line(self.SceneObject, other, kind.ToString().ToLowerInvariant())));
    }

    /// <summary>Every enabled pair with a trigger in it, tested with shapes placed from scratch, in the colliders' order.</summary>
    private void AddEveryTouchingPair(TriggerContacts<Collider2D> reference)
    {
        // The loops do not test Enabled, so they rely on this list leaving out colliders that are
        // switched off.
        var colliders = World.Physics2D.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each pair once, with the earlier collider as the first
            // argument.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if ((a.isTrigger || b.isTrigger) && !ReferenceEquals(a.SceneObject, b.SceneObject) && Touch(a, b))
                {
                    reference.Add(a, b);
                }
            }
        }
    }

    /// <summary>
    /// Touching is decided by sample points: each centre against the other shape, then the corners
    /// of b's bounds against a. The corners go one way only, so swapping the arguments can change
    /// the answer, and callers must keep to list order.
    /// </summary>
    private static bool Touch(Collider2D a, Collider2D b)
    {
        var (aMin, aMax) = a.WorldBounds;
        var (bMin, bMax) = b.WorldBounds;
        // The comparisons are strict, so bounds that just share an edge go on to the point tests.
        if (aMax.X < bMin.X || bMax.X < aMin.X || aMax.Y < bMin.Y || bMax.Y < aMin.Y)
        {
            return false;
        }

        return Holds(a, b.WorldCenter) || Holds(b, a.WorldCenter)
            || Holds(a, bMin) || Holds(a, bMax) || Holds(a, new Vector2(bMin.X, bMax.Y)) || Holds(a, new Vector2(bMax.X, bMin.Y));
    }

    private static bool Holds(Collider2D collider, Vector2 point)
    {
        // Taking the point into local space undoes position, rotation and scale, so the shapes
        // below can be tested in their own plain axes. The collider's own Z is used to keep the
        // point in its plane.
        var local3 = collider.Transform.InverseTransformPoint(new Vector3(point, collider.Transform.Position.Z));
        var local = new Vector2(local3.X, local3.Y) - collider.offset;
        switch (collider)
        {
            case BoxCollider2D box:
                // Edges count as inside: a box of width 2 holds a local x of 1 but not 1.01.
                return MathF.Abs(local.X) <= box.size.X / 2f && MathF.Abs(local.Y) <= box.size.Y / 2f;
            case CircleCollider2D circle:
                return local.LengthSquared() <= circle.radius * circle.radius;
            default:
                var points = ((PolygonCollider2D)collider).points;
                var inside = false;
                // Counts the edges crossed by a ray towards larger x; an odd count means inside.
                // For the unit square and the point (0.5, 0.5), the edge at x = 1 is crossed and
                // the one at x = 0 is not, so the flag flips once. With no points the loop does
                // not run and the answer is false.
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    // The first test also leaves out horizontal edges, whose ends have equal Y, so
                    // the division after it never divides by zero.
                    if ((points[i].Y > local.Y) != (points[j].Y > local.Y)
                        && local.X < ((points[j].X - points[i].X) * (local.Y - points[i].Y) / (points[j].Y - points[i].Y)) + points[i].X)
                    {
                        inside = !inside;
                    }
                }

                return inside;
        }
    }
}
