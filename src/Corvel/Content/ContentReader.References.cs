/*
 * Turns references in content into scene objects, components and assets, in two stages. While
 * values are read, Defer checks the form of a reference and queues it in pending, because its
 * target may stand later in the file. Once the objects exist, Resolve finds the target: the
 * library supplies assets, while ResolveObjectReference walks the names down from roots with
 * FindByPath and picks the object, its Transform or a component to suit the field. The Store
 * queued with each entry puts the result in its place.
 */
using System.Text.Json;

namespace Corvel;

internal sealed partial class ContentReader
{
    /// <summary>Reads a { "ref": ... } or { "asset": ... } value and keeps it for resolving after the file is built.</summary>
    private void Defer(JsonElement element, Type type, string jsonPath, Action<object?> store)
    {
        var isAssetType = typeof(Asset).IsAssignableFrom(type);
        var expected = isAssetType
            ? "an asset reference { \"asset\": \"path/under/content\" } or null"
            : "a reference { \"ref\": \"Path/To/Object\" }, { \"ref\": \"Path/To/Object#Type\" }, { \"asset\": \"path/under/content\" } or null";
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Error(jsonPath, $"expected {expected}, found {Describe(element)}");
        }

        string? key = null;
        string? target = null;
        foreach (var property in element.EnumerateObject())
        {
            // After the first key any further one fails, even a repeat: { "ref": "A", "asset": "b"
            // } is refused at "asset". So the loop leaves at most one target, and none for an
            // empty object.
            if (key is not null || !(property.NameEquals("ref") || property.NameEquals("asset")))
            {
                throw Error(Child(jsonPath, property.Name), $"unexpected key; expected {expected}");
            }

            key = property.Name;
            target = ReadString(property.Value, Child(jsonPath, property.Name));
        }

        if (key is null || target is null)
        {
            throw Error(jsonPath, $"expected {expected}, found an empty object");
        }

        var isAsset = key == "asset";
        // Both form checks need only the field's type, so a wrong form is reported during reading,
        // without looking for the target. A field of a common base type such as CorvelObject may
        // take either form.
        if (isAssetType && !isAsset)
        {
            throw Error(jsonPath, $"a {type.Name} is an asset; expected {expected}");
        }

        if (isAsset && (typeof(Component).IsAssignableFrom(type)))
        {
            throw Error(jsonPath, $"a {type.Name} is a component; refer to it with {{ \"ref\": \"Path/To/Object#{type.Name}\" }}");
        }

        // The path includes the "ref" or "asset" key, so a fault found when resolving points at
        // the text that caused it.
        pending.Add(new PendingReference(isAsset, target, type, Child(jsonPath, key), store));
    }

    /// <summary>
    /// Only finds the target; calling the entry's Store with it is left to the caller.
    /// </summary>
    private object Resolve(PendingReference reference) =>
        reference.IsAsset
            ? library.ResolveAsset(reference.Target, reference.Type, file, reference.JsonPath)
            : ResolveObjectReference(reference);

    private CorvelObject ResolveObjectReference(PendingReference reference)
    {
        var text = reference.Target;
        // The first '#' splits the text: "Panel/Lid#Hinge" has it at 9, giving the path
        // "Panel/Lid" and the type name "Hinge". Without one the whole text is the path and the
        // field's type decides.
        var hash = text.IndexOf('#', StringComparison.Ordinal);
        var objectPath = hash < 0 ? text : text[..hash];
        var typeName = hash < 0 ? null : text[(hash + 1)..];
        var obj = FindByPath(objectPath, reference.JsonPath);
        var wanted = reference.Type;

        if (typeName is null)
        {
            // True for SceneObject and its base types, so a field typed CorvelObject gets the
            // object itself.
            if (wanted.IsAssignableFrom(typeof(SceneObject)))
            {
                return obj;
            }

            // Tested before GetComponent, so a field typed as a base of Transform gets the
            // Transform; "#Type" names another component.
            if (wanted.IsAssignableFrom(typeof(Transform)))
            {
                return obj.Transform;
            }

            // A component field without "#Type" takes the object's first component of the field's type.
            return obj.GetComponent(wanted)
                ?? throw Error(reference.JsonPath, $"object '{objectPath}' has no {wanted.Name}; add one or name the component with \"{objectPath}#Type\"");
        }

        var componentType = ContentTypes.Find(typeName)
            ?? throw Error(reference.JsonPath, $"unknown type '{typeName}' in reference \"{text}\"; expected a registered component type");
        // The registry also serves nested records, so a known name need not be a component.
        if (!typeof(Component).IsAssignableFrom(componentType))
        {
            throw Error(reference.JsonPath, $"'{typeName}' in reference \"{text}\" is not a component type");
        }

        // Compares types before searching the object, so a type that can never fit is told apart
        // from a component that is merely absent.
        if (!wanted.IsAssignableFrom(componentType))
        {
            throw Error(reference.JsonPath, $"reference \"{text}\" names a {typeName}, but the field holds a {wanted.Name}");
        }

        return obj.GetComponent(componentType)
            ?? throw Error(reference.JsonPath, $"reference \"{text}\" does not resolve: object '{objectPath}' has no {typeName}");
    }

    /// <summary>An object of this file by its path of names from a root ("FusePanel/0"); ambiguous paths are errors.</summary>
    private SceneObject FindByPath(string path, string jsonPath)
    {
        if (roots.Count == 0)
        {
            throw Error(jsonPath, $"reference \"{path}\" does not resolve: this file has no objects (object references work in scene and prefab files)");
        }

        SceneObject? current = null;
        // Descends one level per name. For "FusePanel/0" the first pass searches the roots, and
        // the second searches the children of FusePanel for "0".
        foreach (var name in path.Split('/'))
        {
            SceneObject? match = null;
            if (current is null)
            {
                // Goes on after a match, so that Pick can notice a second object of the same name.
                foreach (var root in roots)
                {
                    match = Pick(match, root, name, path, jsonPath);
                }
            }
            else
            {
                foreach (var child in current.Transform.Children)
                {
                    match = Pick(match, child.SceneObject, name, path, jsonPath);
                }
            }

            // The message still sees the previous level, because current is assigned only if there
            // was a match.
            current = match ?? throw Error(jsonPath, $"reference \"{path}\" does not resolve: no object named '{name}' {(current is null ? "at the root of the file" : $"under '{current.Name}'")}");
        }

        // Split yields at least one part, and each pass sets current or throws, so it cannot be
        // null here.
        return current!;
    }

    /// <summary>
    /// Carries the match found so far from one sibling to the next. Looking for "Fuse" among Lamp,
    /// Fuse, Fuse, it returns null, then the first Fuse, then throws. Case matters.
    /// </summary>
    private SceneObject? Pick(SceneObject? match, SceneObject candidate, string name, string path, string jsonPath)
    {
        if (!string.Equals(candidate.Name, name, StringComparison.Ordinal))
        {
            return match;
        }

        return match is null ? candidate : throw Error(jsonPath, $"reference \"{path}\" is ambiguous: more than one object is named '{name}' there; rename one");
    }

    private readonly record struct PendingReference(bool IsAsset, string Target, Type Type, string JsonPath, Action<object?> Store);
}
