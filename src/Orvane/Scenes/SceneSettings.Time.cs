using System.Collections;
using Corvel;

namespace Orvane;

// Pausing game time, and the interface sound.
public partial class SceneSettings
{
    /// <summary>Stops game time at once and the audio output a frame later (so a pause undone this frame keeps it playing).</summary>
    public void PauseGame()
    {
        Time.TimeScale = 0f;
        StartRoutine(PauseAudioNextFrame());
    }

    /// <summary>Restarts game time; a pending audio pause is cancelled. The audio output is resumed by the state handler.</summary>
    public virtual void UnpauseGame(float newScale)
    {
        StopAllRoutines();
        Time.TimeScale = newScale;
    }

    public void PlayDefaultSound(AudioClip? audioClip, bool doLoop)
    {
        if (audioClip is null)
        {
            return;
        }

        if (defaultSound is null || defaultAudioSource is null)
        {
            OrvaneDebug.Log("Cannot play audio '" + audioClip.Name + "' since no Default Sound is defined in the scene - please assign one in the Scene Manager.", audioClip);
            return;
        }

        if (doLoop)
        {
            defaultAudioSource.clip = audioClip;
            defaultAudioSource.loop = true;
            defaultAudioSource.Play();
            return;
        }

        AudioSource.PlayClipAtPoint(audioClip, defaultSound.Transform.Position, defaultAudioSource.volume);
    }

    private static IEnumerator PauseAudioNextFrame()
    {
        yield return null;
        AudioListener.Pause = true;
    }
}
