using Corvel;

namespace Orvane;

/// <summary>
/// A hint for one thing to do in a room: it is offered until every check of <see cref="doneWhen"/> holds.
/// <see cref="puzzle"/> names the room's puzzle object it helps with, if any.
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
