using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

/// <summary>
/// The registry of operations that may be called on components by name. A name from content, a save or a
/// player's text reaches only what a component has offered: operations marked [MessageOperation], or ones
/// registered here for types that cannot carry the mark. An operation takes no argument or one int.
/// </summary>
public static class MessageOperations
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Operation>> ByType = new();
    private static readonly ConcurrentDictionary<(Type Type, string Name), Operation> Registered = new();
    private static readonly ConcurrentDictionary<string, bool> KnownNoArgument = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> KnownWithArgument = new(StringComparer.Ordinal);
    private static readonly Stack<List<Component>> Buffers = new();
    private static readonly List<Assembly> Unscanned = new();

    static MessageOperations()
    {
        // Framework operations whose types are not marked.
        Register<ActionList>("Interact", static list => list.Interact());
        Register<ActionList>("Kill", static list => list.Kill());
        Register<TimelineDirector>("Play", static director => director.Play());
        Register<TimelineDirector>("Stop", static director => director.Stop());
        Register<Hotspot>("TurnOn", static hotspot => hotspot.TurnOn());
        Register<Hotspot>("TurnOff", static hotspot => hotspot.TurnOff());
        Register<Orvane_Trigger>("TurnOn", static trigger => trigger.TurnOn());
        Register<Orvane_Trigger>("TurnOff", static trigger => trigger.TurnOff());
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The framework's message operations must be known before content is checked.")]
    internal static void RegisterFramework() => RegisterAssembly(typeof(MessageOperations).Assembly);

    /// <summary>Registers an operation without argument for components of type <typeparamref name="T"/> and its subtypes.</summary>
    public static void Register<T>(string name, System.Action<T> operation) where T : Component =>
        Add(typeof(T), name, new Operation((component, _) => operation((T)component), null));

    /// <summary>Registers an operation with one int argument for components of type <typeparamref name="T"/> and its subtypes.</summary>
    public static void Register<T>(string name, System.Action<T, int> operation) where T : Component =>
        Add(typeof(T), name, new Operation(null, (component, value) => operation((T)component, value)));

    /// <summary>
    /// Makes the marked operations of the assembly's public components known (for load-time checks of names).
    /// The scan waits for the first check: most starts load no content that names an operation.
    /// </summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Unscanned)
        {
            Unscanned.Add(assembly);
        }
    }

    /// <summary>Makes one type's marked operations known.</summary>
    public static void RegisterType(Type componentType) => _ = OperationsOf(componentType);

    /// <summary>Whether some known component offers the operation in that form (with a value, a no-argument operation also answers).</summary>
    public static bool IsKnown(string name, bool withArgument)
    {
        ScanRegisteredAssemblies();
        return withArgument ? KnownWithArgument.ContainsKey(name) || KnownNoArgument.ContainsKey(name) : KnownNoArgument.ContainsKey(name);
    }

    /// <summary>Whether some component of the object answers the operation in that form, as <see cref="Send"/> would call it.</summary>
    public static bool Answers(SceneObject target, string name, bool withArgument)
    {
        var components = Buffers.Count > 0 ? Buffers.Pop() : new List<Component>();
        try
        {
            target.GetComponents(components);
            foreach (var component in components)
            {
                if (Find(component.GetType(), name) is { } operation && (operation.NoArgument is not null || (withArgument && operation.WithArgument is not null)))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            components.Clear();
            Buffers.Push(components);
        }
    }

    /// <summary>
    /// Calls the operation on every component of <paramref name="target"/> (and, when <paramref name="includeChildren"/>,
    /// of its active children) that offers it, in component order. With a value, an int operation takes it and a
    /// no-argument one is called without it; without a value only no-argument operations answer. Returns how many answered.
    /// </summary>
    public static int Send(SceneObject target, string name, int? value, bool includeChildren)
    {
        var components = Buffers.Count > 0 ? Buffers.Pop() : new List<Component>();
        try
        {
            if (includeChildren)
            {
                target.GetComponentsInChildren(components);
            }
            else
            {
                target.GetComponents(components);
            }

            var answered = 0;
            foreach (var component in components)
            {
                if (component.IsAlive() && Find(component.GetType(), name) is { } operation && operation.TryCall(component, value))
                {
                    answered++;
                }
            }

            return answered;
        }
        finally
        {
            components.Clear();
            Buffers.Push(components);
        }
    }

    /// <summary>The engine's message call: like <see cref="Send"/>, and a direct message nobody answers is an error in the log.</summary>
    public static void SendMessage(SceneObject target, string name, int? value, bool broadcast)
    {
        if (Send(target, name, value, broadcast) == 0 && !broadcast)
        {
            Log.Error("Message '" + name + "' has no receiver on '" + target.Name + "': no component there offers it as a message operation ([MessageOperation]"
                + (value is null ? " without argument" : " without argument or with one int") + ").", target);
        }
    }

    private static void ScanRegisteredAssemblies()
    {
        lock (Unscanned)
        {
            foreach (var assembly in Unscanned)
            {
                foreach (var type in assembly.GetExportedTypes())
                {
                    if (typeof(Component).IsAssignableFrom(type))
                    {
                        _ = OperationsOf(type);
                    }
                }
            }

            Unscanned.Clear();
        }
    }

    private static Operation? Find(Type type, string name)
    {
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            if (Registered.TryGetValue((current, name), out var registered))
            {
                return registered;
            }
        }

        return OperationsOf(type).TryGetValue(name, out var marked) ? marked : null;
    }

    private static void Add(Type type, string name, Operation operation)
    {
        Registered[(type, name)] = Registered.TryGetValue((type, name), out var existing) ? existing.Merge(operation) : operation;
        Remember(name, operation);
    }

    private static void Remember(string name, Operation operation)
    {
        if (operation.NoArgument is not null)
        {
            KnownNoArgument.TryAdd(name, true);
        }

        if (operation.WithArgument is not null)
        {
            KnownWithArgument.TryAdd(name, true);
        }
    }

    private static Dictionary<string, Operation> OperationsOf(Type type) => ByType.GetOrAdd(type, static t =>
    {
        var table = new Dictionary<string, Operation>(StringComparer.Ordinal);
        foreach (var method in t.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!method.IsDefined(typeof(MessageOperationAttribute), inherit: true))
            {
                continue;
            }

            var parameters = method.GetParameters();
            Operation operation;
            if (parameters.Length == 0)
            {
                operation = new Operation((component, _) => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, null, CultureInfo.InvariantCulture), null);
            }
            else if (parameters.Length == 1 && parameters[0].ParameterType == typeof(int))
            {
                operation = new Operation(null, (component, value) => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [value], CultureInfo.InvariantCulture));
            }
            else
            {
                throw new InvalidOperationException(t.FullName + "." + method.Name + " is marked [MessageOperation] but takes "
                    + parameters.Length.ToString(CultureInfo.InvariantCulture) + " arguments; a message operation takes none or one int.");
            }

            table[method.Name] = table.TryGetValue(method.Name, out var other) ? other.Merge(operation) : operation;
            Remember(method.Name, operation);
        }

        return table;
    });

    private sealed record Operation(System.Action<Component, int>? NoArgument, System.Action<Component, int>? WithArgument)
    {
        public Operation Merge(Operation other) => new(NoArgument ?? other.NoArgument, WithArgument ?? other.WithArgument);

        public bool TryCall(Component component, int? value)
        {
            if (value is { } argument && WithArgument is not null)
            {
                WithArgument(component, argument);
                return true;
            }

            if (NoArgument is null)
            {
                return false;
            }

            NoArgument(component, 0);
            return true;
        }
    }
}
