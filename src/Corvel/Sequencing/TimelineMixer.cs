namespace Corvel;

/// <summary>
/// The run-time mixer of one track: its inputs are the track's clips, in order, each with the weight, local time
/// and duration of the frame being evaluated. The director calls <see cref="ProcessFrame"/> once an evaluated
/// frame and <see cref="OnGraphStop"/> when its graph stops.
/// </summary>
public class TimelineMixer
{
    private TimelineClip[] clips = Array.Empty<TimelineClip>();
    private TimelinePlayable?[] playables = Array.Empty<TimelinePlayable?>();
    private float[] weights = Array.Empty<float>();
    private double time;
    private PlayState state;

    /// <summary>Playing while the director plays; paused otherwise (a paused graph is still evaluated).</summary>
    public virtual PlayState PlayState => state;

    public virtual int InputCount => clips.Length;

    public virtual float GetInputWeight(int input) => weights[input];

    public virtual TimelinePlayable? GetInput(int input) => playables[input];

    /// <summary>How far into the clip the timeline is, in seconds (negative before it starts).</summary>
    public virtual double GetInputTime(int input) => time - clips[input].start;

    public virtual double GetInputDuration(int input) => clips[input].duration;

    public virtual void ProcessFrame()
    {
    }

    public virtual void OnGraphStop()
    {
    }

    internal void Build(TimelineDirector director, List<TimelineClip> trackClips)
    {
        clips = trackClips.ToArray();
        playables = new TimelinePlayable?[clips.Length];
        weights = new float[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            playables[i] = clips[i].asset?.CreatePlayable(director);
        }
    }

    internal void Evaluate(double at, PlayState playState)
    {
        time = at;
        state = playState;
        for (var i = 0; i < clips.Length; i++)
        {
            weights[i] = clips[i].WeightAt(at);
        }

        ProcessFrame();
    }
}
