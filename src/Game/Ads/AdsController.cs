using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Ads;

/// <summary>
/// Starts the ads when the game starts: on Japanese devices at once with a standard banner (and
/// non-personalised, as nobody was asked, unless the player chose otherwise in the options), elsewhere after the
/// player's consent (the popup list on the first run, a smart banner on later runs). Paces interstitials to every
/// third request, with the count kept across runs. The banner's strip at the bottom of the screen is kept free of
/// the room from the start, banner shown or not, so the room never moves when a banner comes or goes and no banner
/// covers play. A due interstitial never cuts into play: while a list runs (a puzzle's feedback, a door), a line is
/// being said or the room changes, it waits, and shows once at the first calm frame.
/// </summary>
public class AdsController : Behaviour
{
    /// <summary>The preference key of the interstitial counter.</summary>
    public const string InterstitialKey = "interstitial";

    public ActionListAsset? _gdpr;
    public SceneObject? GDPRPopup;
    public int _iosID;
    public string _androidID = StoreReview.DefaultAndroidId;

    /// <summary>Screen pixels kept free of the room at the bottom for the banner; 0 lets a banner cover the room.</summary>
    public float bannerStrip = SimulatedAds.BannerHeight;

    protected override void OnCreate() => World.Current.ReservedBottom = Math.Max(0f, bannerStrip);

    private bool interstitialDue;

    /// <summary>Whether an interstitial is due and waits for a calm moment.</summary>
    public bool InterstitialWaiting => interstitialDue;

    protected override void OnStart()
    {
        var ads = AdsMediation.Current;
        if (Device.SystemLanguage == "Japanese")
        {
            Log.Info("日本語デバイスです");

            // The player is never asked here, so until they choose in the options nothing allows personalised ads.
            if (!ads.ConsentWasRecorded())
            {
                ads.SetConsent(false);
            }

            ads.Initialize();
            ShowBanner();
            Log.Info("android");
            return;
        }

        Log.Info("日本語じゃないデバイスです");
        if (!ads.ConsentWasRecorded())
        {
            ContentLists.Run(_gdpr, nameof(_gdpr), this);
            return;
        }

        ads.Initialize();
        if (GDPRPopup.IsAlive())
        {
            GDPRPopup!.SetActive(false);
        }

        ShowSmartBanner();
    }

    public void ShowBanner()
    {
        Log.Info("showbanner");
        AdsMediation.Current.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
    }

    public void ShowSmartBanner()
    {
        Log.Info("show smartbanner");
        AdsMediation.Current.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
    }

    public void ShowInterStitial()
    {
        var count = Preferences.GetInt(InterstitialKey) + 1;
        Log.Info("count:" + count.ToString(CultureInfo.InvariantCulture));
        if (count >= 3)
        {
            interstitialDue = true;
            ShowDueInterstitial();
            count = 0;
        }

        Preferences.SetInt(InterstitialKey, count);

        // The count carries over to the next run even when this one does not end cleanly.
        Preferences.Save();
    }

    protected override void OnFrame() => ShowDueInterstitial();

    private void ShowDueInterstitial()
    {
        if (interstitialDue && IsCalm())
        {
            interstitialDue = false;
            AdsMediation.Current.ShowInterstitial();
        }
    }

    /// <summary>No list runs, no line is being said and no room is changing or loading.</summary>
    private static bool IsCalm() =>
        ZazuZezizer.actionListManager?.IsAnyListRunning() != true
        && ZazuZezizer.dialog?.IsSpeaking() != true
        && ZazuZezizer.sceneChanger?.IsChangingScene() != true
        && ZazuZezizer.saveSystem is not { loadingGame: not LoadingGame.No };

    public void Review() => StoreReview.Open(_androidID);

    /// <summary>Asks for a review on the other mobile platform only: nothing on this one.</summary>
    public void ReviewOnlyEnableIos()
    {
    }
}
