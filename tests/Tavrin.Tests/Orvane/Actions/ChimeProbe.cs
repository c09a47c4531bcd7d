using Corvel;
using Orvane;

namespace Tavrin.Tests.Orvane.Actions;

/// <summary>Offers one operation and is named by no other test, so only its assembly's registration can make "Chime" known.</summary>
public class ChimeProbe : Behaviour
{
    [MessageOperation]
    public void Chime()
    {
    }
}
