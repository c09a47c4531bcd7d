namespace Corvel;

/// <summary>
/// The least video player: a clip, a time that runs on game time while playing, and preparation, which
/// completes on the frame after it is asked for (as a real decoder would, later).
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoClip? clip;

    public double time;

    /// <summary>Raised once preparation completes, with this player.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    public bool isPlaying { get; private set; }

    public bool isPrepared { get; private set; }

    private Routine? running;

    public long frame => clip is null ? 0 : (long)(time * clip.frameRate);

    public void Prepare()
    {
        if (!isPrepared)
        {
            StartRoutine(Preparing());
        }
    }

    public void Play()
    {
        if (!isPlaying)
        {
            isPrepared = true;
            isPlaying = true;
            running?.Stop();
            running = StartRoutine(Run());
        }
    }

    public void Pause()
    {
        isPrepared = true;
        isPlaying = false;
    }

    /// <summary>Stops and rewinds; the player must be prepared again.</summary>
    public void Stop()
    {
        isPlaying = false;
        isPrepared = false;
        time = 0d;
        StopAllRoutines();
    }

    private System.Collections.IEnumerator Preparing()
    {
        yield return null;
        isPrepared = true;
        prepareCompleted?.Invoke(this);
    }

    private System.Collections.IEnumerator Run()
    {
        while (isPlaying)
        {
            yield return null;
            time += Time.DeltaTime;
        }
    }
}
