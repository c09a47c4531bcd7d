using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Orvane;

namespace Tavrin.Game.Puzzles;

/// <summary>As soon as the game's components load, their message operations are known (so content naming them passes its checks).</summary>
internal static class PuzzleModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Content naming the game's operations may load before any component is touched.")]
    internal static void Initialise()
    {
        MessageOperations.RegisterAssembly(typeof(PuzzleModule).Assembly);
    }
}
