namespace Corvel;

/// <summary>
/// Plays a <see cref="VideoClip"/>: a time that runs on game time while playing (looping or stopping at the
/// end), shown as the clip's picture for that time. Preparation completes on the frame after it is asked for
/// (as a real decoder would, later), and never for a clip with a missing picture.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoClip? clip;

    public bool isLooping;

    public double time;

    /// <summary>How opaque the picture is drawn when the player renders onto a camera (1 shown, 0 hidden).</summary>
    public float targetCameraAlpha = 1f;

    private Routine? running;

    /// <summary>Raised once preparation completes, with this player.</summary>
    public event Action<VideoPlayer>? prepareCompleted;

    public bool isPlaying { get; private set; }

    public bool isPrepared { get; private set; }

    public long frame => clip is null ? 0 : (long)(time * clip.frameRate);

    /// <summary>The picture for the current time; null until prepared or for a clip without pictures.</summary>
    public Texture2D? texture
    {
        get
        {
            if (!isPrepared || clip is not { frames.Length: > 0 } shown)
            {
                return null;
            }

            var index = frame;
            var count = shown.frames.Length;
            return shown.frames[isLooping ? (int)(index % count) : (int)Math.Clamp(index, 0, count - 1)];
        }
    }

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

    private bool Playable => clip is null || Array.TrueForAll(clip.frames, static picture => picture is not null);

    private System.Collections.IEnumerator Preparing()
    {
        yield return null;
        if (Playable)
        {
            isPrepared = true;
            prepareCompleted?.Invoke(this);
        }
    }

    private System.Collections.IEnumerator Run()
    {
        while (isPlaying)
        {
            yield return null;
            time += Time.DeltaTime;
            var duration = clip?.Duration ?? 0d;
            if (duration > 0d && time >= duration)
            {
                if (isLooping)
                {
                    time %= duration;
                }
                else
                {
                    time = duration;
                    isPlaying = false;
                }
            }
        }
    }
}
