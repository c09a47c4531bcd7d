using Corvel;

namespace Orvane;

/// <summary>The persistent number of a scene object; a stand-in until saving is built.</summary>
public class ConstantID : Behaviour
{
    public int constantID;
}
