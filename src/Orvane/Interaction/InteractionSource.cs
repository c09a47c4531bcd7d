/*
 * Chooses whether PlayerInteraction runs a scene list, an asset, or only warns.
 */
namespace Orvane;

public enum InteractionSource
{
    InScene = 0,
    AssetFile = 1,
    CustomScript = 2,
}
