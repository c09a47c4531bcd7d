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

    /// <summary>Reads saved records (replacing all when <paramref name="scene"/> is null); records that cannot be restored are dropped.</summary>
    public void LoadData(string _dataString, Scene? scene = null)
    {
        if (scene is null)
        {
            activeLists.Clear();
        }

        ActionListAssetManager.AddLoadedRecords(_dataString, scene, activeLists);
    }
}
