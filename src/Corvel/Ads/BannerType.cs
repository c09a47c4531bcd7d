namespace Corvel;

/// <summary>The banner's size: a fixed standard strip or one as wide as the screen; the values are the mediation's own.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
}
