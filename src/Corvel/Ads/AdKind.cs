namespace Corvel;

/// <summary>The full-screen ad that is open, if any.</summary>
public enum AdKind
{
    None = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
