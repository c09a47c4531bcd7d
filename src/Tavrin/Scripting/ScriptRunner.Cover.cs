using System.Numerics;
using Corvel;

namespace Tavrin.Scripting;

// What a tap at a button's centre would reach instead of the button: an ad or interface drawn over it.
public sealed partial class ScriptRunner
{
    /// <summary>What takes a tap at the point before the button, in words, or null when the button gets it.</summary>
    private string? CoverOf(InterfaceButton button, Vector2 point)
    {
        var ads = AdsMediation.Current;
        if (ads.OpenAd != AdKind.None)
        {
            return $"the {(ads.OpenAd == AdKind.Interstitial ? "interstitial" : "rewarded video")} ad over the whole screen; close it first";
        }

        if (AdsMediation.Simulated is { BannerShown: true } simulated && simulated.BannerRect(world.Input.ScreenWidth, world.Input.ScreenHeight).Contains(point))
        {
            return "the ad banner over it";
        }

        var hit = EventSystem.Current?.TopmostAt(point);
        if (hit is null || ReferenceEquals(hit.GetComponentInParent<InterfaceButton>(), button))
        {
            return null;
        }

        return $"'{hit.SceneObject.PathFromRoot()}' over its centre; answer or close what is in front first";
    }
}
