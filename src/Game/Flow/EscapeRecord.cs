using Corvel;

namespace Tavrin.Game.Flow;

/// <summary>
/// The escapes from the house, kept in the preference store across runs: the best play time of an escape,
/// and whether the last game played ended in one. The saves cannot say so, since the last one is the
/// autosave made on entering the last room, with its puzzles unsolved; any save made after the escape
/// belongs to a game that goes on.
/// </summary>
public static class EscapeRecord
{
    public const string BestTimeKey = "escapeBestSeconds";
    public const string LastGameKey = "lastGameEscaped";

    /// <summary>Whether the last game played ended in an escape, with no save made since.</summary>
    public static bool LastGameEscaped => Preferences.GetInt(LastGameKey) == 1;

    /// <summary>The whole seconds of the fastest escape, or null when the house was never escaped.</summary>
    public static int? BestSeconds => Preferences.GetInt(BestTimeKey, -1) is var best and >= 0 ? best : null;

    public static void Escaped(float playSeconds)
    {
        var seconds = (int)MathF.Max(0f, MathF.Floor(playSeconds));
        if (BestSeconds is not { } best || seconds < best)
        {
            Preferences.SetInt(BestTimeKey, seconds);
        }

        Preferences.SetInt(LastGameKey, 1);

        // Kept even when the run does not end cleanly.
        Preferences.Save();
    }

    /// <summary>The player is on the way out of the house: the game counts as escaped even if the run ends before the ending records the time.</summary>
    public static void LeftTheHouse()
    {
        if (!LastGameEscaped)
        {
            Preferences.SetInt(LastGameKey, 1);
            Preferences.Save();
        }
    }

    /// <summary>A save was made: whatever game it holds is the one to continue.</summary>
    public static void GameGoesOn()
    {
        if (LastGameEscaped)
        {
            Preferences.SetInt(LastGameKey, 0);
            Preferences.Save();
        }
    }
}
