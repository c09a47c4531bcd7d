using Corvel;

namespace Orvane;

/// <summary>
/// A hint for one thing to do in a room: it is offered until every check of <see cref="doneWhen"/> holds.
/// <see cref="puzzle"/> names the room's puzzle object it helps with, if any. The last entry of a room may go
/// without checks: nothing follows it to hide (the way out, taken by leaving the room).
/// </summary>
[ContentRecord]
public class HintEntry
{
    public const int MaxTiers = 3;

    /// <summary>Unique in its room: the saved progress is kept by this name.</summary>
    public string name = string.Empty;
    public string puzzle = string.Empty;
    public List<HintCheck> doneWhen = new();
    public List<HintTier> tiers = new();

    /// <summary>
    /// What the last tier tells the player to touch: object paths in the room ("DeskLock/0"; a path covers the
    /// objects below it) and carried items as "item:" and their label. The content check keeps them pointing at
    /// real things, and the hints-only playtest may touch nothing else.
    /// </summary>
    public List<string> targets = new();

    public const string ItemTargetPrefix = "item:";

    /// <summary>Whether the targets cover the object path: the path itself or an object below one of them.</summary>
    public bool TargetsObject(string path)
    {
        foreach (var target in targets)
        {
            if (target is null || target.StartsWith(ItemTargetPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (path.StartsWith(target, StringComparison.Ordinal) && (path.Length == target.Length || path[target.Length] == '/'))
            {
                return true;
            }
        }

        return false;
    }

    public bool TargetsItem(string label) => targets.Contains(ItemTargetPrefix + label);

    public bool IsDone()
    {
        foreach (var check in doneWhen)
        {
            if (check is not null && !check.Holds())
            {
                return false;
            }
        }

        return doneWhen.Count > 0;
    }
}
