namespace Corvel;

/// <summary>
/// The ads mediation the game talks to: the player's consent, start-up of the ad networks and the
/// three kinds of ad. What happens when no ad is available is the mediation's business; the game
/// only learns whether a rewarded video was watched to the end.
/// </summary>
public interface IAdsMediation
{
    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    bool IsInitialized { get; }

    /// <summary>The full-screen ad on screen now; while there is one, it covers the game and takes its input.</summary>
    AdKind OpenAd { get; }

    /// <summary>Records the player's decision (true: personalised ads allowed); it is kept for later runs and, once the ads run, applies to the next ad.</summary>
    void SetConsent(bool personalised);

    /// <summary>The recorded decision (true: personalised ads allowed), or null when the player was never asked.</summary>
    bool? PersonalisedAds { get; }

    /// <summary>True when a consent decision was ever recorded, in this run or an earlier one.</summary>
    bool ConsentWasRecorded();

    /// <summary>Starts the ad networks; call it once consent is known.</summary>
    void Initialize();

    void ShowBanner(BannerPosition position, BannerType type);

    void HideBanner();

    /// <summary>Shows an interstitial; <paramref name="closed"/>, if given, is called when the player closes it.</summary>
    void ShowInterstitial(Action? closed = null);

    /// <summary>Shows a rewarded video; <paramref name="closed"/> gets (watched to the end, advertiser) when it closes.</summary>
    void ShowRewardedVideo(Action<bool, string> closed);
}
