using Corvel;

namespace Tavrin.Game.Ads;

/// <summary>The review button: the game's page in the Android store.</summary>
public class Utility : Behaviour
{
    public int _iosID;
    public string _androidID = StoreReview.DefaultAndroidId;

    public void Review() => StoreReview.Open(_androidID);
}
