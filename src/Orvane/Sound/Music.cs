/*
 * Sets up the soundtrack engine for music, with its own track list and save fields; the pause
 * setting decides whether it runs on through a pause.
 */
namespace Orvane;

/// <summary>The music engine: playing a track fades other music out, and it may go on through pauses.</summary>
public class Music : Soundtrack
{
    protected override void OnCreate()
    {
        soundType = SoundType.Music;
        // Read once, at creation, and false without a settings manager; the soundtrack's _Update
        // looks the setting up again on paused frames.
        playWhilePaused = ZazuZezizer.settingsManager?.playMusicWhilePaused ?? false;
        base.OnCreate();
    }

    protected override bool EndsOthers => true;

    protected override List<MusicStorage>? Storages => ZazuZezizer.settingsManager?.musicStorages;

    public override bool IsMusic => true;

    public override MainData SaveMainData(MainData mainData)
    {
        var texts = SaveTexts();
        mainData.musicQueueData = texts.Queue;
        mainData.lastMusicQueueData = texts.LastQueue;
        mainData.musicTimeSamples = texts.TimeSamples;
        mainData.lastMusicTimeSamples = texts.LastTimeSamples;
        mainData.oldMusicTimeSamples = texts.OldTimeSamples;
        return mainData;
    }

    /// <summary>
    /// The arguments go by position: current, old and last samples, then the last queue ahead of
    /// the current one.
    /// </summary>
    public override void LoadMainData(MainData mainData) =>
        LoadMainData(mainData.musicTimeSamples, mainData.oldMusicTimeSamples, mainData.lastMusicTimeSamples, mainData.lastMusicQueueData, mainData.musicQueueData);
}
