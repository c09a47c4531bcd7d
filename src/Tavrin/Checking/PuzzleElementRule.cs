/*
 * Checks each puzzle's element hotspots in two passes over the numbers PuzzleElements.Count
 * allows. CheckPuzzle first goes through the hotspots, letting each claim the number in its name
 * and asking CallsTap whether using it reaches the puzzle; it then reports the numbers nobody
 * claimed. The set of claimed numbers links the passes, so the second must run after the first is
 * complete.
 */
using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Checking;

/// <summary>
/// Every puzzle element can be tapped: the hotspots under the puzzle are named 0 to n-1, one per element, and
/// each one's use interaction sends "Tap" to the puzzle.
/// </summary>
internal sealed class PuzzleElementRule : ContentCheckRule
{
    /// <summary>
    /// A constant, so that CallsTap can use it in a pattern, and taken from the method's name, so
    /// that renaming the method changes the expected message with it.
    /// </summary>
    private const string TapMessage = nameof(TapBase.Tap);

    public override void Check(LoadedContent content)
    {
        foreach (var file in content.Files)
        {
            foreach (var puzzle in file.Components<TapBase>())
            {
                CheckPuzzle(content, puzzle);
            }
        }
    }

    /// <summary>
    /// With a count of 3 and hotspots '0', '1', '1' and 'x', the second '1' and 'x' are reported as
    /// no element, then 2 as having no hotspot.
    /// </summary>
    private static void CheckPuzzle(LoadedContent content, TapBase puzzle)
    {
        var count = PuzzleElements.Count(puzzle);
        var named = new HashSet<int>();
        foreach (var hotspot in PuzzleElements.Hotspots(puzzle))
        {
            var name = hotspot.SceneObject.Name;
            // NumberStyles.None accepts digits only, so a sign or space fails and the number is
            // never negative. The number is claimed last, after the range test, and stays claimed
            // even if the Tap is missing, so that hotspot gets one report and not a second for a
            // missing element.
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var element) && element < count && named.Add(element))
            {
                if (!CallsTap(hotspot, puzzle.SceneObject))
                {
                    content.Report(hotspot, string.Empty, $"element hotspot '{name}' of the {PuzzleElements.Describe(puzzle)} does not call Tap: give its use interaction an ActionSendMessage with messageToSend Custom and customMessage \"Tap\" to the puzzle object");
                }
            }
            else
            {
                content.Report(hotspot.SceneObject, "name", $"hotspot '{name}' under the {PuzzleElements.Describe(puzzle)} is not an element: name its element hotspots {PuzzleElements.Range(count)}, once each");
            }
        }

        for (var element = 0; element < count; element++)
        {
            if (!named.Contains(element))
            {
                content.Report(puzzle, string.Empty, $"the {PuzzleElements.Describe(puzzle)} has no element hotspot named '{element.ToString(CultureInfo.InvariantCulture)}': add a child with a Hotspot of that name");
            }
        }
    }

    /// <summary>
    /// One matching action in any of the hotspot's buttons is enough. The single useButton is
    /// looked at along with the useButtons list, and may be null.
    /// </summary>
    private static bool CallsTap(Hotspot hotspot, SceneObject puzzle)
    {
        foreach (var button in hotspot.useButtons.Append(hotspot.useButton))
        {
            // The scene interaction's actions come first; the asset's list is read only when the
            // interaction gives none.
            var actions = button?.interaction?.actions ?? button?.assetFile?.actions;
            if (actions is null)
            {
                continue;
            }

            // A send to an object above the puzzle also counts, but only with affectChildren,
            // which passes the message down to the puzzle.
            foreach (var action in actions)
            {
                // A target given by parameter or constant ID is found at run time; take it on trust.
                if (action is ActionSendMessage { messageToSend: ActionSendMessage.MessageToSend.Custom, customMessage: TapMessage } send
                    && (send.linkedObject is null || send.linkedObject == puzzle || (send.affectChildren && puzzle.Transform.IsChildOf(send.linkedObject.Transform))))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
