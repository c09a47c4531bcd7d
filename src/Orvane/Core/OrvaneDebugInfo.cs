/*
 * Writes a short text report of the game state and the running action lists into a buffer the
 * caller supplies. WriteDebugLines reads the shared hub on each call, stops after one line when
 * there is no state handler, and otherwise lets AppendRunning add one block for scene lists and
 * one for asset lists.
 */
using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>The framework's lines in the debug overlay: the game state, the off-switches that are set, and the running lists.</summary>
internal sealed class OrvaneDebugInfo : IDebugInfoProvider
{
    internal static readonly OrvaneDebugInfo Instance = new();

    public void WriteDebugLines(StringBuilder text)
    {
        var stateHandler = ZazuZezizer.stateHandler;
        if (stateHandler is null)
        {
            text.Append("Orvane: no state handler (the PersistentEngine resource is missing)\n");
            return;
        }

        text.Append("Game state: ").Append(stateHandler.gameState.ToString()).Append('\n');
        AppendRunning(text, "Scene lists", ZazuZezizer.actionListManager?.activeLists);
        AppendRunning(text, "Asset lists", ZazuZezizer.actionListAssetManager?.activeLists);
    }

    private static void AppendRunning(StringBuilder text, string title, List<ActiveList>? records)
    {
        // A missing manager leaves its block out entirely, whereas an empty list still prints a
        // count of 0.
        if (records is null)
        {
            return;
        }

        var running = 0;
        foreach (var record in records)
        {
            if (record.IsRunning())
            {
                running++;
            }
        }

        text.Append(title).Append(" running: ").Append(running.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var record in records)
        {
            if (record.IsRunning())
            {
                // The asset's name wins when the record has one; otherwise the record must carry
                // an actionList.
                text.Append("  ").Append(record.actionListAsset is { } asset ? asset.Name : record.actionList!.Name).Append('\n');
            }
        }
    }
}
