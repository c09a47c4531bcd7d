using Corvel;
using Orvane;
using Action = System.Action;

namespace Tavrin.Game.Ads;

/// <summary>
/// Shows an interstitial at once, or a rewarded video whose reward list runs only when it was watched to the
/// end; the optional not-watched list runs when it was closed before, so the player learns why nothing came.
/// </summary>
public class ShowAds : Behaviour
{
    public ActionListAsset? _rewardItem;
    public ActionListAsset? _notWatchedItem;

    /// <summary>The button that offers the video; wired here since content cannot name an operation.</summary>
    public InterfaceButton? _rewardButton;

    private readonly Action offer;
    private readonly Action<bool, string> closed;

    public ShowAds()
    {
        offer = ShowRewardVideo;
        closed = CompleteMethod;
    }

    public void ShowInterStitial() => AdsMediation.Current.ShowInterstitial();

    public void ShowRewardVideo() => AdsMediation.Current.ShowRewardedVideo(closed);

    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (completed)
        {
            ContentLists.Run(_rewardItem, nameof(_rewardItem), this);
        }
        else if (_notWatchedItem.IsAlive())
        {
            ContentLists.Run(_notWatchedItem, nameof(_notWatchedItem), this);
        }
    }

    protected override void OnEnable() => _rewardButton?.onClick.AddListener(offer);

    protected override void OnDisable() => _rewardButton?.onClick.RemoveListener(offer);
}
