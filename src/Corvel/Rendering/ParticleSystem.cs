namespace Corvel;

/// <summary>
/// The least particle system: a playing, paused or stopped state and a time that runs on game time while
/// playing, wrapping after <see cref="duration"/> when it loops and stopping there when it does not.
/// Emitting and drawing particles is not modelled.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Seconds of one cycle.</summary>
    public float duration = 5f;

    public bool loop = true;

    public bool playOnAwake = true;

    private float elapsed;

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    public bool isStopped => !isPlaying && !isPaused;

    /// <summary>Seconds into the current cycle, 0 to <see cref="duration"/>.</summary>
    public float time
    {
        get => elapsed;
        set => elapsed = Math.Clamp(value, 0f, Math.Max(duration, 0f));
    }

    public void Play()
    {
        isPlaying = true;
        isPaused = false;
    }

    /// <summary>Holds the system at its time, also a stopped one.</summary>
    public void Pause()
    {
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Stops and starts the cycle over.</summary>
    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        elapsed = 0f;
    }

    protected override void OnStart()
    {
        if (playOnAwake && isStopped)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!isPlaying)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        if (elapsed < duration)
        {
            return;
        }

        if (loop && duration > 0f)
        {
            elapsed %= duration;
        }
        else
        {
            Stop();
        }
    }
}
