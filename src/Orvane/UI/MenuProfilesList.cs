namespace Orvane;

/// <summary>A menu element listing option profiles from its offset on.</summary>
public class MenuProfilesList : MenuElement
{
    /// <summary>The active profile is listed too.</summary>
    public bool showActive = true;

    /// <summary>The element shows one fixed profile only, so indexes into it mean nothing.</summary>
    public bool fixedOption;
}
