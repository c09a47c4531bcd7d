using System.Globalization;
using Corvel;
using Orvane;

namespace Tavrin.Game.Ads;

/// <summary>
/// Starts the ads when the game starts: on Japanese devices at once with a standard banner (and
/// non-personalised, as nobody was asked), elsewhere after the player's consent (the popup list on the
/// first run, a smart banner on later runs). Paces interstitials to every third request, with the
/// count kept across runs. The banner's strip at the bottom of the screen is kept free of the room from the start,
/// banner shown or not, so the room never moves when a banner comes or goes and no banner covers play.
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

    protected override void OnStart()
    {
        var ads = AdsMediation.Current;
        if (Device.SystemLanguage == "Japanese")
        {
            Log.Info("日本語デバイスです");

            // The player is never asked here, so nothing allows personalised ads: they get non-personalised ones.
            ads.SetConsent(false);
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
            AdsMediation.Current.ShowInterstitial();
            count = 0;
        }

        Preferences.SetInt(InterstitialKey, count);

        // The count carries over to the next run even when this one does not end cleanly.
        Preferences.Save();
    }

    public void Review() => StoreReview.Open(_androidID);

    /// <summary>Asks for a review on the other mobile platform only: nothing on this one.</summary>
    public void ReviewOnlyEnableIos()
    {
    }
}
