using System.Reflection;

namespace Corvel;

/// <summary>
/// The types content files may create, by their short name ("SpriteRenderer", "ActionVarSet").
/// Only registered types are ever created from text. Corvel registers its own assembly; each layer
/// above registers its own once at start-up, before content loads, with
/// <c>ContentTypes.RegisterAssembly(typeof(SomeTypeOfThatLayer).Assembly)</c> (the host does it for
/// every layer it links; a test registers its own fixture types with <see cref="Register"/>).
/// Registration is code, not state, so it survives <see cref="StaticState.ResetAll"/>.
/// </summary>
public static class ContentTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static ContentTypes()
    {
        RegisterAssembly(typeof(ContentTypes).Assembly);
    }

    /// <summary>
    /// Registers one type: a non-abstract component, asset or plain record class. Registering the same type
    /// again is harmless; a different type with the same short name is an error.
    /// </summary>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"Content type {type.FullName} must be a non-abstract, non-generic class.", nameof(type));
        }

        if (type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"Content type {type.FullName} needs a parameterless constructor so content can create it.", nameof(type));
        }

        lock (Gate)
        {
            if (ByName.TryGetValue(type.Name, out var existing))
            {
                if (existing == type)
                {
                    return;
                }

                throw new InvalidOperationException(
                    $"Two content types are named '{type.Name}': {existing.FullName} and {type.FullName}. Rename one; content finds types by their short name.");
            }

            ByName.Add(type.Name, type);
        }
    }

    /// <summary>Registers the assembly's public non-abstract components, assets and [ContentRecord] classes.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        foreach (var type in assembly.GetExportedTypes())
        {
            if (IsRegistrable(type))
            {
                Register(type);
            }
        }
    }

    /// <summary>The registered type of that short name, or null.</summary>
    public static Type? Find(string name)
    {
        lock (Gate)
        {
            return ByName.TryGetValue(name, out var type) ? type : null;
        }
    }

    /// <summary>Every registered type, by name: what content may create, for the content schema.</summary>
    public static IReadOnlyList<Type> All()
    {
        lock (Gate)
        {
            var types = new List<Type>(ByName.Values);
            types.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
            return types;
        }
    }

    public static bool IsRegistered(Type type) => Find(type.Name) == type;

    private static bool IsRegistrable(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
        {
            return false;
        }

        if (typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type))
        {
            return type.GetConstructor(Type.EmptyTypes) is not null;
        }

        return type.IsDefined(typeof(ContentRecordAttribute), inherit: false);
    }
}
