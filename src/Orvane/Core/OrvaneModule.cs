using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

/// <summary>Registers the framework's static state with the engine's reset as soon as the framework is loaded.</summary>
internal static class OrvaneModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The framework's statics must join the reset before any test or run touches them.")]
    internal static void Initialise()
    {
        StaticState.Register(ZazuZezizer.ResetStatics);
        StaticState.Register(EventManager.ResetHandlers);
    }
}
