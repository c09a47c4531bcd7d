namespace Orvane;

/// <summary>A remembered particle system: playing, paused or stopped, and its time in seconds.</summary>
public class ParticleSystemData : RememberData
{
    public bool isPaused;
    public bool isPlaying;
    public float currentTime;
}
