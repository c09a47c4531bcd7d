/*
 * Applies one play, fade or stop to a Sound and, if asked, holds the list until it is over.
 * AssignValues settles the clip and the sound first, and Run then works on runtimeSound alone. Run
 * is entered repeatedly while it waits: isRunning is false on the first call, which does the work,
 * and true on later ones, which only check whether to go on waiting. Each path that does not wait
 * must therefore clear isRunning before it returns 0.
 */
using Corvel;

namespace Orvane;

/// <summary>Plays, fades in, fades out or stops a sound object, optionally with a new clip, and can wait until it has finished.</summary>
[ContentRecord]
public class ActionSound : Action
{
    public enum SoundAction
    {
        Play = 0,
        FadeIn = 1,
        FadeOut = 2,
        Stop = 3,
    }

    public int constantID;
    public int parameterID = -1;
    public Sound? soundObject;
    public AudioClip? audioClip;
    public int audioClipParameterID = -1;
    /// <summary>Seconds.</summary>
    public float fadeTime;
    public bool loop;
    /// <summary>Does nothing when the sound already plays (the clip, when one is set).</summary>
    public bool ignoreIfPlaying;
    public SoundAction soundAction = SoundAction.Play;
    /// <summary>Stop also stops the sounds of the object's direct children.</summary>
    public bool affectChildren;
    [NonSerialized]
    public Sound? runtimeSound;

    public ActionSound()
    {
        category = ActionCategory.Sound;
        title = "Play";
        description = "Triggers a Sound object to start playing. Can be used to fade sounds in or out.";
    }

    private bool Plays => soundAction is SoundAction.Play or SoundAction.FadeIn;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        audioClip = AssignObject(parameters, audioClipParameterID, audioClip);
        runtimeSound = AssignFile(parameters, parameterID, constantID, soundObject);
        // The clip is settled above because this test needs its final value: a clip without a
        // sound plays on the scene's default sound, while with neither Run does nothing.
        if (runtimeSound is null && audioClip is not null)
        {
            runtimeSound = ZazuZezizer.sceneSettings?.defaultSound;
        }
    }

    public override float Run()
    {
        if (runtimeSound is not { } sound)
        {
            return 0f;
        }

        if (isRunning)
        {
            // A fade-out has already waited its full length in one return, so its second call ends
            // here without asking whether the sound still plays.
            if (soundAction != SoundAction.FadeOut && sound.IsPlaying())
            {
                return defaultPauseTime;
            }

            isRunning = false;
            return 0f;
        }

        isRunning = true;
        // With a clip set, only that clip counts as already playing; a sound busy with another
        // clip is still switched over.
        if (ignoreIfPlaying && Plays && (audioClip is not null ? sound.IsPlaying(audioClip) : sound.IsPlaying()))
        {
            isRunning = false;
            return 0f;
        }

        if (audioClip is not null && Plays && sound.audioSource is { } source)
        {
            source.clip = audioClip;
        }

        if (sound.soundType == SoundType.Music && Plays)
        {
            Sound.EndOldSounds(SoundType.Music, sound);
        }

        switch (soundAction)
        {
            case SoundAction.Play:
                sound.Play(loop);
                return WaitForEnd();
            // A fade-in of zero or negative length becomes a plain Play and ends the step at once.
            case SoundAction.FadeIn when fadeTime <= 0f:
                sound.Play(loop);
                isRunning = false;
                return 0f;
            case SoundAction.FadeIn:
                sound.FadeIn(fadeTime, loop);
                return WaitForEnd();
            case SoundAction.FadeOut when fadeTime <= 0f:
                sound.Stop();
                isRunning = false;
                return 0f;
            case SoundAction.FadeOut:
                sound.FadeOut(fadeTime);
                if (willWait)
                {
                    return fadeTime;
                }

                isRunning = false;
                return 0f;
            default:
                sound.Stop();
                if (affectChildren)
                {
                    // Children that carry no Sound are passed over.
                    foreach (var child in sound.Transform.Children)
                    {
                        child.SceneObject.GetComponent<Sound>()?.Stop();
                    }
                }

                isRunning = false;
                return 0f;
        }
    }

    /// <summary>
    /// Leaves isRunning set when waiting, so that the next Run polls the sound. A loop is not
    /// waited for, since it has no end of its own and would hold the list.
    /// </summary>
    private float WaitForEnd()
    {
        if (!loop && willWait)
        {
            return defaultPauseTime;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>A one-shot plays nothing when skipped; stops, fades out and loops still happen.</summary>
    public override void Skip()
    {
        if (soundAction is SoundAction.FadeOut or SoundAction.Stop || loop)
        {
            Run();
            // A fade-out of 2 seconds with willWait leaves isRunning true after Run; without this
            // reset the next Run would take itself for a follow-up call and start nothing.
            isRunning = false;
        }
    }

    /// <summary>
    /// The duration picks the action: 1.5 gives FadeIn, 0 gives Play.
    /// </summary>
    public static ActionSound CreateNew_Play(Sound soundToPlay, AudioClip? newClip = null, float fadeDuration = 0f, bool doLoop = false, bool ignoreIfAlreadyPlaying = false, bool waitUntilFinish = false) => new()
    {
        soundObject = soundToPlay,
        audioClip = newClip,
        fadeTime = fadeDuration,
        loop = doLoop,
        ignoreIfPlaying = ignoreIfAlreadyPlaying,
        soundAction = fadeDuration > 0f ? SoundAction.FadeIn : SoundAction.Play,
        willWait = waitUntilFinish,
    };

    public static ActionSound CreateNew_Stop(Sound soundToStop, float fadeDuration = 0f, bool waitUntilFinish = false) => new()
    {
        soundObject = soundToStop,
        fadeTime = fadeDuration,
        soundAction = fadeDuration > 0f ? SoundAction.FadeOut : SoundAction.Stop,
        willWait = waitUntilFinish,
    };
}
