/*
 * Ties the shared soundtrack action to the music engine. BindEngine fetches the engine into music,
 * Engine hands that field to the base class, and the static factories build play, stop and resume
 * actions through the base class's generic helpers.
 */
using Corvel;

namespace Orvane;

/// <summary>Plays, crossfades, stops or resumes tracks of the music engine.</summary>
[ContentRecord]
public class ActionMusic : ActionSoundtrack
{
    [NonSerialized]
    public Music? music;

    public ActionMusic()
    {
        category = ActionCategory.Sound;
        title = "Play music";
        description = "Plays or queues music clips.";
    }

    protected override Soundtrack? Engine => music;

    /// <summary>
    /// With no state handler this stores null, so Engine is null as well until a later bind finds
    /// one.
    /// </summary>
    protected override void BindEngine() => music = ZazuZezizer.stateHandler?.GetMusicEngine();

    public static ActionMusic CreateNew_Play(int trackID, bool loop = true, bool addToQueue = false, float transitionTime = 0f, bool doCrossfade = false, bool waitUntilFinish = false) =>
        NewPlay<ActionMusic>(trackID, loop, addToQueue, transitionTime, doCrossfade, waitUntilFinish);

    public static ActionMusic CreateNew_Stop(float transitionTime = 0f, bool waitUntilFinish = false) => NewStop<ActionMusic>(transitionTime, waitUntilFinish);

    public static ActionMusic CreateNew_ResumeLastTrack(float transitionTime = 0f, bool doRestart = false, bool waitUntilFinish = false) =>
        NewResume<ActionMusic>(transitionTime, doRestart, waitUntilFinish);
}
