namespace Corvel;

/// <summary>
/// Plays a <see cref="VideoClip"/> by showing its frames in turn as <see cref="Texture"/>, on game time. A
/// clip is prepared when all its frames are loaded; a clip with a missing frame never becomes prepared.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoClip? clip;

    public bool isLooping;

    public bool playOnAwake = true;

    private bool prepared;

    /// <summary>True once <see cref="Prepare"/> found every frame of the clip.</summary>
    public bool IsPrepared => prepared;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played into the clip.</summary>
    public double time { get; set; }

    /// <summary>The frame shown now; null until prepared.</summary>
    public Texture2D? Texture => prepared && clip is { frames.Length: > 0 } c ? c.frames[FrameIndex(c)] : null;

    public void Prepare()
    {
        prepared = clip is { frames.Length: > 0, frameRate: > 0f } c && Array.TrueForAll(c.frames, static frame => frame is not null);
    }

    public void Play()
    {
        if (!prepared)
        {
            Prepare();
        }

        IsPlaying = prepared;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        prepared = false;
        time = 0;
    }

    protected override void OnStart()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }

        time += Time.DeltaTime;
        if (time >= clip.Length && !isLooping)
        {
            time = clip.Length;
            IsPlaying = false;
        }
    }

    private int FrameIndex(VideoClip c)
    {
        var index = (int)(time * c.frameRate);
        return isLooping ? index % c.frames.Length : Math.Min(index, c.frames.Length - 1);
    }
}
