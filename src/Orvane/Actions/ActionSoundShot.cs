using Corvel;

namespace Orvane;

/// <summary>Plays a clip once, at the main camera or at an origin, without a sound object.</summary>
[ContentRecord]
public class ActionSoundShot : Action
{
    public int constantID;
    public int parameterID = -1;
    public Transform? origin;
    [NonSerialized]
    public Transform? runtimeOrigin;
    public AudioClip? audioClip;
    public int audioClipParameterID = -1;

    public ActionSoundShot()
    {
        category = ActionCategory.Sound;
        title = "Play one-shot";
        description = "Plays an AudioClip once without the need for a Sound object.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeOrigin = AssignFile(parameters, parameterID, constantID, origin);
        audioClip = AssignObject(parameters, audioClipParameterID, audioClip);
    }

    public override float Run()
    {
        if (audioClip is not { } clip)
        {
            return 0f;
        }

        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        var at = runtimeOrigin is not null ? runtimeOrigin.Position : ZazuZezizer.CameraMain?.Transform.Position ?? default;
        // One started under a pause menu is the menu's own (a click): the global pause would hold it until play resumes.
        if (AudioSource.PlayClipAtPoint(clip, at, Options.GetSFXVolume()) is { } source && ZazuZezizer.stateHandler is { } handler && handler.IsPaused())
        {
            source.ignoreListenerPause = true;
        }
        if (willWait)
        {
            return clip.Length;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>Plays nothing; a one-shot of this clip still sounding from before is stopped.</summary>
    public override void Skip()
    {
        if (audioClip is null)
        {
            return;
        }

        var sources = new List<AudioSource>();
        World.Current.FindAll(sources);
        foreach (var source in sources)
        {
            if (source.IsPlaying && ReferenceEquals(source.clip, audioClip) && source.GetComponent<Sound>() is null)
            {
                source.Stop();
                return;
            }
        }
    }

    public static ActionSoundShot CreateNew(AudioClip clipToPlay, Transform? origin = null, bool waitUntilFinish = false) => new()
    {
        audioClip = clipToPlay,
        origin = origin,
        willWait = waitUntilFinish,
    };
}
