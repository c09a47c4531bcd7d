using Corvel;

namespace Orvane;

/// <summary>
/// The steps of a walking character: a clip picked at random from the walk or run list, played through a
/// <see cref="Sound"/> so the player's effects volume applies.
/// </summary>
public class FootstepSounds : Behaviour
{
    public List<AudioClip> footstepSounds = new();

    /// <summary>Played while running; with none, running uses the walk clips.</summary>
    public List<AudioClip> runSounds = new();

    /// <summary>The sound the steps play through; found on the same object when not set.</summary>
    public Sound? soundToPlayFrom;

    /// <summary>The character stepping, named in the footstep event; found on the same object when not set.</summary>
    public Char? character;

    public Sound? SoundToPlayFrom => soundToPlayFrom.IsAlive() ? soundToPlayFrom : soundToPlayFrom = GetComponent<Sound>();

    /// <summary>Plays one step; nothing without a sound or clips.</summary>
    public void PlayFootstep(bool isRunning)
    {
        var clips = isRunning && runSounds.Count > 0 ? runSounds : footstepSounds;
        if (SoundToPlayFrom is not { } sound || clips.Count == 0)
        {
            return;
        }

        var clip = clips[World.Current.Random.Range(0, clips.Count)];
        sound.Play(clip, false);
        if ((character.IsAlive() ? character : character = GetComponent<Char>()) is { } stepping)
        {
            ZazuZezizer.eventManager?.Call_OnPlayFootstepSound(stepping, this, !isRunning, sound.audioSource, clip);
        }
    }
}
