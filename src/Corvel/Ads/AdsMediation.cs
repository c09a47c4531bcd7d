namespace Corvel;

/// <summary>
/// The game's one access point to the ads mediation. Unless a host or test installs another with
/// <see cref="Use"/>, it is the <see cref="SimulatedAds"/> stand-in; a reset starts a fresh one, which
/// finds the consent recorded in the preference store as a new run would.
/// </summary>
public static class AdsMediation
{
    private static IAdsMediation? current;

    static AdsMediation()
    {
        StaticState.Register(static () => current = null);
    }

    public static IAdsMediation Current => current ??= new SimulatedAds();

    /// <summary>The stand-in when it is the current mediation (the renderer draws it), else null.</summary>
    public static SimulatedAds? Simulated => current as SimulatedAds;

    public static void Use(IAdsMediation mediation)
    {
        ArgumentNullException.ThrowIfNull(mediation);
        current = mediation;
    }
}
