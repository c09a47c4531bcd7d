/*
 * Saves a video player's play state, frame, time and optional clip, and restores them at once or
 * after preparation. A prepared player is played or paused straight away. Otherwise LoadData parks
 * the time and play choice in loadTime and playAfterLoad, subscribes OnPrepareVideo and calls
 * Prepare; the handler then applies both.
 */
using Corvel;

namespace Orvane;

/// <summary>Remembers the video player on the same object: play state, time and optionally its clip.</summary>
public class RememberVideoPlayer : Remember
{
    public bool saveClipAsset;

    /// <summary>The time to go to once the player has prepared.</summary>
    public double loadTime;

    /// <summary>Play (rather than pause) once the player has prepared.</summary>
    public bool playAfterLoad;

    public override string SaveData()
    {
        var data = new VideoPlayerData();
        if (GetComponent<VideoPlayer>() is { } player)
        {
            data.isPlaying = player.isPlaying;
            // The frame is recorded, but loading positions the player by currentTime alone.
            data.currentFrame = player.frame;
            data.currentTime = player.time;
            if (saveClipAsset && player.clip is { } clip)
            {
                data.clipAssetID = AssetLoader.GetAssetInstanceID(clip);
            }
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<VideoPlayer>() is not { } player || LoadRecord<VideoPlayerData>(stringData) is not { } data)
        {
            return;
        }

        if (saveClipAsset)
        {
            // The clip is chosen before the time is set, because the saved time refers to it.
            player.clip = AssetLoader.RetrieveAsset(player.clip, data.clipAssetID);
        }

        player.time = data.currentTime;
        // Not playing at time 0 means stopped, so nothing needs preparing. A video paused at 3.5
        // seconds goes on to the code below and is paused there.
        if (!data.isPlaying && data.currentTime <= 0d)
        {
            player.Stop();
            return;
        }

        if (player.isPrepared)
        {
            if (data.isPlaying)
            {
                player.Play();
            }
            else
            {
                player.Pause();
            }

            return;
        }

        // Both fields must be set before Prepare is called, since the handler reads them.
        loadTime = data.currentTime;
        playAfterLoad = data.isPlaying;
        // Removing the handler first keeps it attached only once, however often a record is
        // loaded.
        player.prepareCompleted -= OnPrepareVideo;
        player.prepareCompleted += OnPrepareVideo;
        player.Prepare();
    }

    public void OnPrepareVideo(VideoPlayer videoPlayer)
    {
        videoPlayer.time = loadTime;
        if (playAfterLoad)
        {
            videoPlayer.Play();
        }
        else
        {
            videoPlayer.Pause();
        }
    }
}
