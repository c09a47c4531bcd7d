using Corvel;

namespace Orvane;

/// <summary>A background image; a stand-in until backgrounds are built.</summary>
public class BackgroundImage : Behaviour
{
}
