using Corvel;

namespace Orvane;

/// <summary>Remembers whether the particle system on the same object plays, is paused or stopped, and its time.</summary>
public class RememberParticleSystem : Remember
{
    public override string SaveData()
    {
        var data = new ParticleSystemData();
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            (data.isPlaying, data.isPaused, data.currentTime) = (particles.isPlaying, particles.isPaused, particles.time);
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        if (GetComponent<ParticleSystem>() is not { } particles || LoadRecord<ParticleSystemData>(stringData) is not { } data)
        {
            return;
        }

        particles.time = data.currentTime;
        if (data.isPlaying)
        {
            particles.Play();
        }
        else if (data.isPaused)
        {
            particles.Pause();
        }
        else
        {
            particles.Stop();
        }

        // Stopping starts the cycle over, so the time is set again after the state.
        particles.time = data.currentTime;
    }
}
