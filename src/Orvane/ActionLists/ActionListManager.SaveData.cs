using System.Text;
using Corvel;

namespace Orvane;

// The save text of the in-scene records: record texts joined by "|".
public partial class ActionListManager
{
    public string GetSaveData(Scene? scene = null)
    {
        PurgeLists();
        var text = new StringBuilder();
        for (var i = 0; i < activeLists.Count; i++)
        {
            if (i > 0)
            {
                text.Append('|');
            }

            text.Append(activeLists[i].GetSaveData(scene));
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads saved records (replacing all when <paramref name="scene"/> is null); records that cannot be restored
    /// are dropped, and so are runs saved under way unless a save file is being restored (a room entered again
    /// does not take up what ran when it was left).
    /// </summary>
    public void LoadData(string _dataString, Scene? scene = null, bool restoringSaveFile = true)
    {
        if (scene is null)
        {
            activeLists.Clear();
        }

        ActionListAssetManager.AddLoadedRecords(_dataString, scene, activeLists, restoringSaveFile);
    }

    /// <summary>
    /// Called once a load has restored everything else: the lists saved while they ran go on from the actions
    /// that were under way (a resumed list enters the registry afresh, so its loaded record goes).
    /// </summary>
    public void ResumeSavedRuns()
    {
        ResumeSavedRuns(activeLists);
        if (ZazuZezizer.actionListAssetManager is { } assets)
        {
            ResumeSavedRuns(assets.activeLists);
        }
    }

    private static void ResumeSavedRuns(List<ActiveList> records)
    {
        foreach (var record in records.ToArray())
        {
            if (record.savedRunning)
            {
                records.Remove(record);
                record.ResumeSavedRun();
            }
        }
    }
}
