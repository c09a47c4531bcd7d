namespace Corvel;

/// <summary>Where a banner sits; the values are the mediation's own.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
