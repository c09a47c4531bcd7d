using Corvel;

namespace Tavrin.Game.Ads;

// Stand-in until the action-list runner is merged.
public sealed class ActionListAsset : Asset
{
}
