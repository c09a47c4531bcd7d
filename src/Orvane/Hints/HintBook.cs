using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>
/// A game's hints: per room, entries whose goals the player has not reached yet, each with up to three tiers.
/// The tiers seen are kept in a global String variable ("Study/FusePanel=2;..."), so saves keep them and a new
/// game starts with none.
/// </summary>
public class HintBook : Asset
{
    private const char EntrySeparator = ';';
    private const char CountSeparator = '=';
    private const char RoomSeparator = '/';

    public List<HintRoom> rooms = new();

    /// <summary>The global String variable that keeps the tiers seen.</summary>
    public int progressVariableID = -1;

    /// <summary>The seconds of play after which a tier past the first is free without a video.</summary>
    public float waitSeconds = 60f;

    /// <summary>Scenes whose puzzles are left without hints on purpose (sample rooms), which the content check passes over.</summary>
    public List<string> withoutHints = new();

    public HintRoom? Room(string scene)
    {
        foreach (var room in rooms)
        {
            if (room is not null && string.Equals(room.scene, scene, StringComparison.Ordinal))
            {
                return room;
            }
        }

        return null;
    }

    /// <summary>The room's first entry whose goal is not reached yet; null when the room has none left.</summary>
    public HintEntry? Current(string scene)
    {
        foreach (var entry in Room(scene)?.entries ?? [])
        {
            if (entry is not null && !entry.IsDone())
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>How many of the entry's tiers the player has seen in this game.</summary>
    public int Seen(string scene, HintEntry entry)
    {
        var key = Key(scene, entry);
        foreach (var part in Progress().Split(EntrySeparator))
        {
            var at = part.LastIndexOf(CountSeparator);
            if (at > 0 && part.AsSpan(0, at).SequenceEqual(key)
                && int.TryParse(part.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                return Math.Clamp(count, 0, entry.tiers.Count);
            }
        }

        return 0;
    }

    /// <summary>Records that the player has seen the entry's first <paramref name="count"/> tiers; fewer than already seen changes nothing.</summary>
    public void See(string scene, HintEntry entry, int count)
    {
        count = Math.Clamp(count, 0, entry.tiers.Count);
        if (GlobalVariables.GetVariable(progressVariableID) is not { type: VariableType.String } variable)
        {
            OrvaneDebug.LogWarning("The hint book keeps the hints seen in global String variable " + SaveText.Format(progressVariableID) + ", which does not exist; set its progressVariableID to one.");
            return;
        }

        if (count <= Seen(scene, entry))
        {
            return;
        }

        var key = Key(scene, entry);
        var text = new StringBuilder();
        foreach (var part in variable.textVal.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var at = part.LastIndexOf(CountSeparator);
            if (at > 0 && !part.AsSpan(0, at).SequenceEqual(key))
            {
                text.Append(part).Append(EntrySeparator);
            }
        }

        text.Append(key).Append(CountSeparator).Append(count.ToString(CultureInfo.InvariantCulture));
        variable.SetStringValue(text.ToString());
    }

    private string Progress() => GlobalVariables.GetVariable(progressVariableID)?.textVal ?? string.Empty;

    private static string Key(string scene, HintEntry entry) => scene + RoomSeparator + entry.name;
}
