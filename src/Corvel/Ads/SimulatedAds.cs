namespace Corvel;

/// <summary>
/// The ads stand-in: no network and no real ads, but every ad the game asks for is on screen as a
/// test ad — a banner strip, an interstitial that can be closed after a short countdown, and a
/// rewarded video whose progress bar completes when it runs out. It takes taps through the world's
/// input before the game sees them; tests drive it by taps or by <see cref="Close"/> and
/// <see cref="FinishVideo"/>. Consent is kept in the preference store under <see cref="ConsentKey"/>.
/// </summary>
public sealed partial class SimulatedAds : IAdsMediation
{
    /// <summary>The preference key of the consent decision: 1 personalised ads allowed, 0 not.</summary>
    public const string ConsentKey = "AdsConsent";

    /// <summary>The advertiser the stand-in reports to rewarded-video callbacks.</summary>
    public const string Advertiser = "Simulated";

    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public const float InterstitialCloseDelay = 3f;

    /// <summary>Real seconds a rewarded video runs.</summary>
    public const float RewardedVideoLength = 5f;

    private Action? interstitialClosed;
    private Action<bool, string>? videoClosed;

    public bool IsInitialized { get; private set; }

    public bool? PersonalisedAds => ConsentWasRecorded() ? Preferences.GetInt(ConsentKey) == 1 : null;

    public bool BannerShown { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    public BannerType BannerType { get; private set; }

    /// <summary>The full-screen ad on screen now.</summary>
    public AdKind OpenAd { get; private set; }

    /// <summary>Real seconds the open ad has been on screen.</summary>
    public float OpenSeconds { get; private set; }

    /// <summary>Rewarded videos can be closed at any time (unwatched); interstitials once the countdown is over.</summary>
    public bool CloseButtonShown => OpenAd == AdKind.RewardedVideo || (OpenAd == AdKind.Interstitial && OpenSeconds >= InterstitialCloseDelay);

    /// <summary>How much of the open rewarded video has played, 0 to 1.</summary>
    public float VideoProgress => OpenAd == AdKind.RewardedVideo ? Math.Clamp(OpenSeconds / RewardedVideoLength, 0f, 1f) : 0f;

    public int InterstitialsShown { get; private set; }

    public int RewardedVideosShown { get; private set; }

    public void SetConsent(bool personalised)
    {
        var changed = IsInitialized && PersonalisedAds != personalised;
        Preferences.SetInt(ConsentKey, personalised ? 1 : 0);

        // The decision must outlive a crash, not only a clean exit.
        Preferences.Save();
        if (changed)
        {
            Log.Info(personalised ? "ads: consent changed, the next test ads are personalised" : "ads: consent changed, the next test ads are non-personalised");
        }
    }

    public bool ConsentWasRecorded() => Preferences.Current.KindOf(ConsentKey) == PreferenceKind.Int;

    public void Initialize()
    {
        AttachToWorld();
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Log.Info(PersonalisedAds == true ? "ads: test ads ready (personalised)" : "ads: test ads ready (non-personalised)");
    }

    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (!Ready("a banner"))
        {
            return;
        }

        BannerShown = true;
        BannerPosition = position;
        BannerType = type;
    }

    public void HideBanner() => BannerShown = false;

    public void ShowInterstitial(Action? closed = null)
    {
        if (!Ready("an interstitial") || !Open(AdKind.Interstitial))
        {
            // Nothing to close later: whoever waits goes on now.
            closed?.Invoke();
            return;
        }

        InterstitialsShown++;
        interstitialClosed = closed;
    }

    public void ShowRewardedVideo(Action<bool, string> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (!Ready("a rewarded video") || !Open(AdKind.RewardedVideo))
        {
            closed(false, Advertiser);
            return;
        }

        RewardedVideosShown++;
        videoClosed = closed;
    }

    /// <summary>Closes the open ad now, as the player's close button does (a video not yet run out counts as not watched).</summary>
    public void Close() => CloseOpenAd(completed: false);

    /// <summary>Plays the open rewarded video to its end; it closes as watched.</summary>
    public void FinishVideo()
    {
        if (OpenAd == AdKind.RewardedVideo)
        {
            CloseOpenAd(completed: true);
        }
    }

    private bool Ready(string what)
    {
        AttachToWorld();
        if (IsInitialized)
        {
            return true;
        }

        Log.Warning($"ads: {what} was asked for before the ads were initialised; nothing is shown. Call Initialize() once consent is known.");
        return false;
    }

    private bool Open(AdKind kind)
    {
        if (OpenAd != AdKind.None)
        {
            Log.Info($"ads: {kind} skipped, a {OpenAd} is still open");
            return false;
        }

        OpenAd = kind;
        OpenSeconds = 0f;
        return true;
    }

    private void CloseOpenAd(bool completed)
    {
        var kind = OpenAd;
        OpenAd = AdKind.None;
        OpenSeconds = 0f;
        if (kind == AdKind.Interstitial)
        {
            var closed = interstitialClosed;
            interstitialClosed = null;
            closed?.Invoke();
        }
        else if (kind == AdKind.RewardedVideo)
        {
            var closed = videoClosed;
            videoClosed = null;
            closed?.Invoke(completed, Advertiser);
        }
    }
}
