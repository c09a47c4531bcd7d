using Corvel;

namespace Orvane;

/// <summary>
/// Which open menu takes the keys: the one opened last. A key press is used by one menu only, and not in
/// the frame the focus moved (the press that opened a dialog must not also answer it), nor while a
/// full-screen ad covers the screen.
/// </summary>
public static class MenuFocus
{
    private static readonly List<Behaviour> Owners = new();
    private static int handledFrame = -1;
    private static int changedFrame = -1;

    static MenuFocus() => StaticState.Register(static () =>
    {
        Owners.Clear();
        handledFrame = -1;
        changedFrame = -1;
    });

    /// <summary>The menu on top, or null when no menu is open.</summary>
    public static Behaviour? Top
    {
        get
        {
            for (var i = Owners.Count - 1; i >= 0; i--)
            {
                if (Owners[i].IsAlive())
                {
                    return Owners[i];
                }

                Owners.RemoveAt(i);
            }

            return null;
        }
    }

    /// <summary>Puts the menu on top.</summary>
    public static void Take(Behaviour owner)
    {
        Owners.Remove(owner);
        Owners.Add(owner);
        changedFrame = Time.FrameCount;
    }

    public static void Release(Behaviour owner)
    {
        if (Owners.Remove(owner))
        {
            changedFrame = Time.FrameCount;
        }
    }

    public static bool HasFocus(Behaviour owner) => ReferenceEquals(Top, owner);

    /// <summary>True while a full-screen ad is on screen: the menus under it are out of the player's reach.</summary>
    public static bool CoveredByAd => AdsMediation.Current.OpenAd != AdKind.None;

    /// <summary>Whether the menu may act on this frame's keys: it is on top and not covered, the focus did not just move and no other menu used them.</summary>
    public static bool CanUseKeys(Behaviour owner) =>
        HasFocus(owner) && !CoveredByAd && handledFrame != Time.FrameCount && changedFrame != Time.FrameCount;

    /// <summary>Whether the room may act on this frame's keys: no menu is open or was just closed, no ad covers it and no menu used them.</summary>
    public static bool KeysFree =>
        Top is null && !CoveredByAd && handledFrame != Time.FrameCount && changedFrame != Time.FrameCount;

    /// <summary>Marks this frame's keys as used.</summary>
    public static void UseKeys() => handledFrame = Time.FrameCount;
}
