namespace Orvane;

/// <summary>Remembers the sound on the same object. A survivor is left alone on a revisit and restored from a save; music keeps its own record.</summary>
public class RememberSound : Remember
{
    public override string SaveData()
    {
        var data = new SoundData();
        if (GetComponent<Sound>() is { } sound)
        {
            sound.GetSaveData(data);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData) => LoadData(stringData, true);

    public override void LoadData(string stringData, bool restoringSaveFile)
    {
        if (GetComponent<Sound>() is not { } sound || sound is Music || (!restoringSaveFile && sound.surviveSceneChange))
        {
            return;
        }

        if (LoadRecord<SoundData>(stringData) is { } data)
        {
            sound.LoadData(data);
        }
    }
}
