using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Corvel;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>As soon as the game's components load: they become creatable from content and their message operations known.</summary>
internal static class PuzzleModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Content naming the game's components may load before any of them is touched.")]
    internal static void Initialise()
    {
        ContentTypes.RegisterAssembly(typeof(PuzzleModule).Assembly);
        MessageOperations.RegisterAssembly(typeof(PuzzleModule).Assembly);
    }
}
