using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Corvel;

namespace Tavrin.Game;

/// <summary>As soon as the game's assembly loads, its puzzle and ads components become creatable from content.</summary>
public static class GameModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Content names the game's types; they must be registered before any content is read.")]
    internal static void Initialise() => ContentTypes.RegisterAssembly(typeof(GameModule).Assembly);

    /// <summary>Makes sure the initialiser has run (hosts call it before opening content).</summary>
    public static void EnsureLoaded() => RuntimeHelpers.RunModuleConstructor(typeof(GameModule).Module.ModuleHandle);
}
