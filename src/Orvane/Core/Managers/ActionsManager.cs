using Corvel;

namespace Orvane;

/// <summary>One of the eight manager assets; its settings are added as the features that read them arrive.</summary>
public class ActionsManager : Asset
{
}
