using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Corvel;

namespace Orvane;

/// <summary>
/// As soon as the framework is loaded: its static state joins the engine's reset, and its component and asset
/// types become creatable from content.
/// </summary>
internal static class OrvaneModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The framework's statics must join the reset before any test or run touches them.")]
    internal static void Initialise()
    {
        StaticState.Register(ZazuZezizer.ResetStatics);
        StaticState.Register(EventManager.ResetHandlers);
        ContentTypes.RegisterAssembly(typeof(OrvaneModule).Assembly);
        DebugOverlay.Register(OrvaneDebugInfo.Instance);
        DebugOverlay.Register(TraceDebugPage.Instance);
    }
}
