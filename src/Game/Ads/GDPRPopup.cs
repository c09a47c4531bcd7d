using Corvel;
using Orvane;
using Action = System.Action;

namespace Tavrin.Game.Ads;

/// <summary>The consent popup's two answers: either one records the decision, starts the ads, hides the popup and shows a smart banner.</summary>
public class GDPRPopup : Behaviour
{
    public ActionListAsset? _hideGdpr;

    /// <summary>The popup's buttons; content has no way to name an operation, so the popup wires them itself.</summary>
    public InterfaceButton? _yesButton;
    public InterfaceButton? _noButton;

    private readonly Action yes;
    private readonly Action no;

    public GDPRPopup()
    {
        yes = YesButtonPressed;
        no = NoButtonPressed;
    }

    public void YesButtonPressed() => Decide(personalised: true);

    public void NoButtonPressed() => Decide(personalised: false);

    protected override void OnEnable()
    {
        _yesButton?.onClick.AddListener(yes);
        _noButton?.onClick.AddListener(no);
    }

    protected override void OnDisable()
    {
        _yesButton?.onClick.RemoveListener(yes);
        _noButton?.onClick.RemoveListener(no);
    }

    private void Decide(bool personalised)
    {
        var ads = AdsMediation.Current;
        ads.SetConsent(personalised);
        ads.Initialize();
        ContentLists.Run(_hideGdpr, nameof(_hideGdpr), this);
        ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
    }
}
