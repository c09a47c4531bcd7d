/*
 * Sets up the soundtrack engine for ambience: effects type, held during pauses, with its own track
 * list and its own fields in the save record, so it never shares state with the music.
 */
namespace Orvane;

/// <summary>The ambience engine: the rooms' looping background, heard at the effects level.</summary>
public class Ambience : Soundtrack
{
    protected override void OnCreate()
    {
        // Set before the base call, because Initialise copies playWhilePaused to the source and
        // picks the mixer group by soundType.
        soundType = SoundType.SFX;
        playWhilePaused = false;
        base.OnCreate();
    }

    protected override List<MusicStorage>? Storages => ZazuZezizer.settingsManager?.ambienceStorages;

    public override MainData SaveMainData(MainData mainData)
    {
        var texts = SaveTexts();
        mainData.ambienceQueueData = texts.Queue;
        mainData.lastAmbienceQueueData = texts.LastQueue;
        mainData.ambienceTimeSamples = texts.TimeSamples;
        mainData.lastAmbienceTimeSamples = texts.LastTimeSamples;
        mainData.oldAmbienceTimeSamples = texts.OldTimeSamples;
        return mainData;
    }

    public override void LoadMainData(MainData mainData) =>
        LoadMainData(mainData.ambienceTimeSamples, mainData.oldAmbienceTimeSamples, mainData.lastAmbienceTimeSamples, mainData.lastAmbienceQueueData, mainData.ambienceQueueData);
}
