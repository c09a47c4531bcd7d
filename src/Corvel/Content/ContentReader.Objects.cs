/*
 * Builds a tree of scene objects and their components from JSON, as templates. ReadObject creates
 * the object, sets its own keys, then reads its components and last its children, calling itself
 * for each child. ReadComponent finds the class named by "type", creates and attaches the
 * instance, binds its fields through ReadValue and validates it. Faults travel as
 * ContentException: the loops swallow one and go on when Collected(e) is true, otherwise it ends
 * the read. References are only queued meanwhile, so fields that hold them are still null when
 * Validate runs.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Corvel;

internal sealed partial class ContentReader
{
    /// <summary>
    /// Only text for the unknown-key error; the switch in ReadObjectKey does the real check, so
    /// change both together.
    /// </summary>
    private const string ObjectKeys = "name, tag, layer, active, position, rotation, scale, components, children";

    /// <summary>Builds one object and its subtree as templates (no scene, so no lifecycle calls yet).</summary>
    private SceneObject ReadObject(JsonElement element, string jsonPath, SceneObject? parent)
    {
        ExpectKind(element, JsonValueKind.Object, jsonPath, "an object { \"name\": ..., \"components\": [ ... ] }");
        // Checked outside the per-key try below, so an object without a name is given up whole,
        // before any SceneObject exists for it.
        if (!element.TryGetProperty("name", out var nameElement))
        {
            throw Error(jsonPath, "missing \"name\": every object has a name");
        }

        var obj = new SceneObject(ReadString(nameElement, Child(jsonPath, "name")), null);
        // Attached before the rest is read, so a child stays under its parent even if a later part
        // of it fails. The placement keys are local values, so there is no world placement to
        // keep.
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        }

        // Held back by the key loop and read after it, so key order in the JSON does not matter:
        // tag, layer and placement are set before the first component is made, even when
        // "components" comes first. If a key is repeated, the last value counts.
        JsonElement? components = null;
        JsonElement? children = null;
        RememberOrigin(obj, jsonPath);
        foreach (var property in element.EnumerateObject())
        {
            // One try per key: when faults are collected, a bad "tag" costs only the tag and a
            // "layer" after it is still read.
            try
            {
                if (IsSchemaKey(property, jsonPath))
                {
                    continue;
                }

                ReadObjectKey(obj, property, ref components, ref children, jsonPath);
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }

        if (components is { } componentList)
        {
            var path = Child(jsonPath, "components");
            ExpectKind(componentList, JsonValueKind.Array, path, "an array of components");
            var index = 0;
            foreach (var entry in componentList.EnumerateArray())
            {
                try
                {
                    // The index advances while the arguments are evaluated, before the read can
                    // throw, so after a failing entry 1 the next entry still reports itself as 2.
                    ReadComponent(entry, Index(path, index++), obj);
                }
                catch (ContentException e) when (Collected(e))
                {
                }
            }
        }

        if (children is { } childList)
        {
            var path = Child(jsonPath, "children");
            ExpectKind(childList, JsonValueKind.Array, path, "an array of objects");
            var index = 0;
            foreach (var entry in childList.EnumerateArray())
            {
                try
                {
                    // The result can be dropped because the child attaches itself to obj. The
                    // components of obj are read before this loop, so their Validate runs before
                    // obj has children.
                    ReadObject(entry, Index(path, index++), obj);
                }
                catch (ContentException e) when (Collected(e))
                {
                }
            }
        }

        return obj;
    }

    private void ReadObjectKey(SceneObject obj, JsonProperty property, ref JsonElement? components, ref JsonElement? children, string jsonPath)
    {
        var path = Child(jsonPath, property.Name);
        var value = property.Value;
        switch (property.Name)
        {
            // ReadObject has already passed it to the constructor; without this case it would fall
            // to the default and fail as unknown.
            case "name":
                break;
            case "tag":
                obj.Tag = ReadString(value, path);
                break;
            case "layer":
                obj.Layer = ReadLayer(value, path);
                break;
            case "active":
                obj.SetActive(ReadBool(value, path));
                break;
            case "position":
                // The cast cannot meet null, since ReadValue refuses null for a value type, and a
                // vector holds no reference, so NoStore is enough.
                obj.Transform.LocalPosition = (Vector3)ReadValue(value, typeof(Vector3), path, NoStore)!;
                break;
            case "rotation":
                obj.Transform.LocalRotation = (Quaternion)ReadValue(value, typeof(Quaternion), path, NoStore)!;
                break;
            case "scale":
                obj.Transform.LocalScale = (Vector3)ReadValue(value, typeof(Vector3), path, NoStore)!;
                break;
            case "components":
                components = value;
                break;
            case "children":
                children = value;
                break;
            default:
                throw Error(path, $"unknown key on an object; expected one of {ObjectKeys}");
        }
    }

    private void ReadComponent(JsonElement element, string jsonPath, SceneObject owner)
    {
        ExpectKind(element, JsonValueKind.Object, jsonPath, "a component { \"type\": \"SomeComponent\", ... }");
        var type = ReadTypeName(element, jsonPath, typeof(Component), "a component");
        if (type == typeof(Transform))
        {
            throw Error(Child(jsonPath, "type"), "every object has its Transform already; set it with \"position\", \"rotation\" and \"scale\" on the object");
        }

        var component = (Component)Create(type, jsonPath);
        // Attached before binding, so the component has its owner when Validate runs and stays on
        // the object when a collected fault spoils one of its fields.
        owner.AddComponent(component);
        // skipEnabled may be true only for a Behaviour, because BindFields casts the target to one
        // when it meets "enabled".
        BindFields(component, element, jsonPath, skipEnabled: component is Behaviour);
        Validate(component, jsonPath);
    }

    /// <summary>
    /// Lets a target that implements IContentValidated check its own values, and gives it the file
    /// and path to name in a fault. A collected fault ends only this check; the target stays as it
    /// was built.
    /// </summary>
    private void Validate(object target, string jsonPath)
    {
        if (target is IContentValidated validated)
        {
            try
            {
                validated.Validate(new ContentValidationContext(file, jsonPath));
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }
    }

    /// <summary>Sets the object's authored fields from the JSON object's keys (all but "type").</summary>
    private void BindFields(object target, JsonElement element, string jsonPath, bool skipEnabled)
    {
        // The runtime type, so the fields of the class named in the JSON are found, not just those
        // of a base type.
        var type = target.GetType();
        var fields = ContentFields.For(type);
        foreach (var property in element.EnumerateObject())
        {
            var path = Child(jsonPath, property.Name);
            if (property.NameEquals("type"))
            {
                continue;
            }

            // Set through the Enabled property instead of the field lookup. On any other target
            // "enabled" is looked up like an ordinary field name.
            if (skipEnabled && property.NameEquals("enabled"))
            {
                ((Behaviour)target).Enabled = ReadBool(property.Value, path);
                continue;
            }

            try
            {
                if (IsSchemaKey(property, jsonPath))
                {
                    continue;
                }

                var field = fields.Find(property.Name)
                    ?? throw Error(path, $"{type.Name} has no field '{property.Name}' (its fields: {fields.Names()})");
                // For a reference, ReadValue returns null, which is written now; the store handed
                // along with it writes the real object once it is resolved.
                field.SetValue(target, ReadValue(property.Value, field.FieldType, path, FieldStore(target, field)));
            }
            catch (ContentException e) when (Collected(e))
            {
            }
        }
    }

    /// <summary>
    /// Captures the target, so the write can happen long after the read. With a boxed struct it
    /// changes that box alone, which is why ReadRecord chains a second store to it.
    /// </summary>
    private static Action<object?> FieldStore(object target, FieldInfo field) => value => field.SetValue(target, value);

    /// <summary>The registered type named by the element's "type" key, checked against what the place allows.</summary>
    private Type ReadTypeName(JsonElement element, string jsonPath, Type required, string what)
    {
        if (!element.TryGetProperty("type", out var typeElement))
        {
            throw Error(jsonPath, $"missing \"type\": expected the name of a registered type deriving from {required.Name}");
        }

        var path = Child(jsonPath, "type");
        var name = ReadString(typeElement, path);
        // A class that exists but was not registered is reported as unknown too.
        var type = ContentTypes.Find(name)
            ?? throw Error(path, $"unknown type '{name}'; expected {what} type registered with ContentTypes (Register or RegisterAssembly)");
        if (!required.IsAssignableFrom(type))
        {
            throw Error(path, $"type '{name}' is not a kind of {required.Name}; expected {what} type here");
        }

        return type;
    }

    /// <summary>
    /// Runs the parameterless constructor, public or not, and remembers the origin before any field
    /// is read. Reflection's own exceptions are turned into ContentException, the only kind the
    /// collecting loops catch.
    /// </summary>
    private object Create(Type type, string jsonPath)
    {
        try
        {
            var made = Activator.CreateInstance(type, nonPublic: true)
                ?? throw Error(jsonPath, $"{type.Name} could not be created");
            RememberOrigin(made, jsonPath);
            return made;
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps whatever the constructor threw, so the inner exception has the
            // message worth showing.
            throw new ContentException(file, jsonPath, $"creating {type.Name} failed: {e.InnerException?.Message}", e.InnerException);
        }
        catch (MissingMethodException e)
        {
            throw new ContentException(file, jsonPath, $"{type.Name} has no parameterless constructor, so content cannot create it", e);
        }
    }

    private int ReadLayer(JsonElement element, string jsonPath)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            var name = element.GetString()!;
            var layer = Layers.NameToLayer(name);
            return layer >= 0 ? layer : throw Error(jsonPath, $"unknown layer name '{name}'; expected a name defined in Layers or a number from 0 to {Layers.Count - 1}");
        }

        // ReadValue has already refused fractions and numbers outside int. A number such as -1
        // passes it and is stopped by the range check below.
        var number = (int)ReadValue(element, typeof(int), jsonPath, NoStore)!;
        return number is >= 0 and < Layers.Count ? number : throw Error(jsonPath, $"layer {number} is out of range; expected 0 to {Layers.Count - 1}");
    }
}
