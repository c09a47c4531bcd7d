/*
 * Makes the probe types known to the content registry for tests that load them.
 */
using Corvel;

namespace Tavrin.Tests.Corvel.Content;

public static class ProbeTypes
{
    public static void Register()
    {
        ContentTypes.Register(typeof(BindProbe));
        ContentTypes.Register(typeof(ProbeSetStep));
        ContentTypes.Register(typeof(ProbeSayStep));
        ContentTypes.Register(typeof(ProbeAsset));
        ContentTypes.Register(typeof(WakeProbe));
        // The list is static, so entries would otherwise carry over from one test to the next.
        WakeProbe.Seen.Clear();
    }
}
