/*
 * Clones a scene object tree in two passes that share one map, keyed by reference, from originals
 * to copies. Clone has CopyTree build every object and component first, then runs CopyFields on
 * each component, so a reference to any part of the tree finds its copy whatever the order.
 * CopyValue remaps, keeps or copies each value by the kind that KindOf works out for its type, and
 * goes back through CopyFields for records. The finished tree joins the scene last.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Corvel;

/// <summary>
/// Copies object trees field by field: every component becomes a new instance of its type with its public
/// and [Stored] fields copied. References into the copied tree are remapped to the copies (also inside
/// lists, arrays and nested records); assets and objects outside the tree are kept; lists, arrays and
/// nested records are copied, not shared. The whole copy exists before any of it gets lifecycle calls.
/// </summary>
public sealed class SceneObjectCloner : ISceneObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once by reflection; the delegate then takes the
    /// object to copy as its argument.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();

    private SceneObjectCloner()
    {
    }

    public static SceneObjectCloner Instance { get; } = new();

    private enum CopyKind
    {
        Keep,
        Array,
        List,
        Record,
    }

    public SceneObject Clone(SceneObject original, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(scene);

        // Originals (objects, components, lists, records) to their copies.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<Component>();
        var copy = CopyTree(original, copies, components);
        // Waits for the whole tree: a field may point at a component of a later sibling, which has
        // no entry in the map until CopyTree returns.
        foreach (var component in components)
        {
            CopyFields(component, copies[component], copies);
        }

        copy.SetRootScene(scene);
        scene.AddRoot(copy);
        // In a scene that is not awake yet, the copy waits as a root until Scene.Awaken reaches
        // it.
        if (scene.IsAwake)
        {
            copy.Awaken();
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> copies, List<Component> components)
    {
        var copy = new SceneObject(original.Name, null) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActive(original.ActiveSelf);
        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        copies[original] = copy;
        copies[from] = copy.Transform;

        foreach (var component in original.Components)
        {
            // The new object already has its own Transform, mapped above. A destroyed component
            // gets no entry, so copied fields that refer to it keep the original reference.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var type = component.GetType();
            var made = Activator.CreateInstance(type, nonPublic: true) as Component
                ?? throw new InvalidOperationException($"{type.Name} on '{original.Name}' cannot be cloned: it has no parameterless constructor.");
            if (component is Behaviour behaviour)
            {
                ((Behaviour)made).Enabled = behaviour.Enabled;
            }

            copy.AddComponent(made);
            copies[component] = made;
            components.Add(component);
        }

        foreach (var child in from.Children)
        {
            CopyTree(child.SceneObject, copies, components).Transform.SetParent(copy.Transform, keepWorldPlacement: false);
        }

        return copy;
    }

    /// <summary>
    /// Both arguments must be of the same type. A struct arrives boxed, and SetValue writes into
    /// that box, so the caller's result sees the changes.
    /// </summary>
    private static void CopyFields(object from, object to, Dictionary<object, object> copies)
    {
        foreach (var field in ContentFields.For(from.GetType()).All)
        {
            field.SetValue(to, CopyValue(field.GetValue(from), copies));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null)
        {
            return null;
        }

        if (value is CorvelObject obj)
        {
            return copies.TryGetValue(obj, out var mapped) ? mapped : obj;
        }

        var kind = Kinds.GetOrAdd(value.GetType(), KindOf);
        if (kind == CopyKind.Keep)
        {
            return value;
        }

        // Shared within the original stays shared within the copy (and cycles end).
        if (!value.GetType().IsValueType && copies.TryGetValue(value, out var done))
        {
            return done;
        }

        switch (kind)
        {
            case CopyKind.Array:
            {
                var array = (Array)value;
                var result = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                // Entered before the elements are copied, so an array that contains itself finds
                // this copy instead of recursing without end.
                copies[value] = result;
                for (var i = 0; i < array.Length; i++)
                {
                    result.SetValue(CopyValue(array.GetValue(i), copies), i);
                }

                return result;
            }

            case CopyKind.List:
            {
                var list = (IList)value;
                // The count goes to the capacity constructor: the copy starts empty and is filled
                // by Add.
                var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                copies[value] = result;
                foreach (var item in list)
                {
                    result.Add(CopyValue(item, copies));
                }

                return result;
            }

            default:
            {
                // Runs no constructor and brings over every field, including those ContentFields
                // does not list; such unlisted references stay shared with the original.
                // CopyFields then replaces the listed ones.
                var result = ShallowCopy(value);
                if (!value.GetType().IsValueType)
                {
                    copies[value] = result;
                }

                CopyFields(value, result, copies);
                return result;
            }
        }
    }

    /// <summary>
    /// Arrays and lists must be tested before the assembly check, which would otherwise keep them:
    /// List&lt;int&gt; gives List, while Dictionary&lt;string, int&gt; gives Keep and is shared by
    /// original and clone.
    /// </summary>
    private static CopyKind KindOf(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || typeof(Delegate).IsAssignableFrom(type))
        {
            return CopyKind.Keep;
        }

        if (type.IsArray)
        {
            return CopyKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyKind.List;
        }

        // Records of our own code are copied field by field; runtime types (vectors, dictionaries) as they are.
        if (type.Assembly == typeof(object).Assembly || type.Assembly == typeof(System.Numerics.Vector3).Assembly)
        {
            return CopyKind.Keep;
        }

        // A struct without listed fields needs no further work, as its box is already a separate
        // value; a class without any still becomes a Record, to get its own instance.
        return type.IsValueType && ContentFields.For(type).All.Length == 0 ? CopyKind.Keep : CopyKind.Record;
    }
}
