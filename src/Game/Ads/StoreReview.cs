using Corvel;

namespace Tavrin.Game.Ads;

/// <summary>The review link both review buttons share: the game's page in the Android store.</summary>
internal static class StoreReview
{
    public const string DefaultAndroidId = "com.mirelo.tavrin";

    public static void Open(string androidId)
    {
        Log.Info("review at android");
        Device.OpenStorePage(androidId);
    }
}
