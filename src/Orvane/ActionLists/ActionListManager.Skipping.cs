namespace Orvane;

// The skip: queued lists are replayed in skip mode; other skippable lists are reset.
public partial class ActionListManager
{
    private readonly List<ActiveList> toSkip = new();
    private readonly List<ActiveList> toReset = new();

    /// <summary>Skips the skippable cutscene under way (the skip input).</summary>
    public void EndCutscene()
    {
        if (!IsInSkippableCutscene())
        {
            return;
        }

        if (ZazuZezizer.settingsManager is { blackOutWhenSkipping: true })
        {
            ZazuZezizer.mainCamera?.HideScene();
        }

        // One-shot effects still sounding would outlast the skipped scene; music and loops belong to what follows.
        // Putting back the player the queue began with comes here too, once player switching exists.
        Sound.StopOneShots();
        toSkip.Clear();
        toReset.Clear();
        Sort(activeLists);
        Sort(AssetRecords);
        foreach (var record in toReset)
        {
            record.Reset(true);
        }

        foreach (var record in toSkip)
        {
            record.Skip();
        }

        toSkip.Clear();
        toReset.Clear();
    }

    private void Sort(List<ActiveList> records)
    {
        foreach (var record in records)
        {
            var skippable = record.actionListAsset is { } asset ? asset.IsSkippable() : record.actionList?.IsSkippable() ?? false;
            if (record.inSkipQueue || !skippable)
            {
                toSkip.Add(record);
            }
            else
            {
                toReset.Add(record);
            }
        }
    }
}
