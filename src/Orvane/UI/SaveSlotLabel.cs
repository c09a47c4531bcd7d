using System.Globalization;

namespace Orvane;

/// <summary>
/// A save slot's text: the room, the time played and when it was saved (in the given culture's short date and time),
/// with the autosave named first. A save that holds no room (damaged, or from another game) shows the label it has.
/// </summary>
public static class SaveSlotLabel
{
    public const string Separator = "  ·  ";

    public static string Compose(string? room, float? playSeconds, DateTime? saved, string? autosave, string fallback, CultureInfo culture)
    {
        if (room is null)
        {
            return fallback;
        }

        var parts = new List<string>(4);
        if (autosave is not null)
        {
            parts.Add(autosave);
        }

        parts.Add(room);
        if (playSeconds is { } seconds)
        {
            parts.Add(PlayTime(seconds));
        }

        if (saved is { } time)
        {
            parts.Add(time.ToString("g", culture));
        }

        return string.Join(Separator, parts);
    }

    /// <summary>Hours, minutes and seconds played, as 1:02:03; the same in every language.</summary>
    public static string PlayTime(float seconds)
    {
        var whole = (long)Math.Max(0f, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }
}
