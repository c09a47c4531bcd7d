/*
 * Points the inherited soundtrack action at the ambience engine. BindEngine stores the engine in a
 * field and Engine hands that field to the base class, so the base must bind before it uses
 * Engine. The factories only pass this type on to the base helpers.
 */
using Corvel;

namespace Orvane;

/// <summary>Plays, crossfades, stops or resumes tracks of the ambience engine.</summary>
[ContentRecord]
public class ActionAmbience : ActionSoundtrack
{
    [NonSerialized]
    public Ambience? ambience;

    public ActionAmbience()
    {
        category = ActionCategory.Sound;
        title = "Play ambience";
        description = "Plays or queues ambience clips.";
    }

    protected override Soundtrack? Engine => ambience;

    /// <summary>
    /// Without a state handler the field becomes null, and Engine then returns null as well.
    /// </summary>
    protected override void BindEngine() => ambience = ZazuZezizer.stateHandler?.GetAmbienceEngine();

    public static ActionAmbience CreateNew_Play(int trackID, bool loop = true, bool addToQueue = false, float transitionTime = 0f, bool doCrossfade = false, bool waitUntilFinish = false) =>
        NewPlay<ActionAmbience>(trackID, loop, addToQueue, transitionTime, doCrossfade, waitUntilFinish);

    public static ActionAmbience CreateNew_Stop(float transitionTime = 0f, bool waitUntilFinish = false) => NewStop<ActionAmbience>(transitionTime, waitUntilFinish);

    public static ActionAmbience CreateNew_ResumeLastTrack(float transitionTime = 0f, bool doRestart = false, bool waitUntilFinish = false) =>
        NewResume<ActionAmbience>(transitionTime, doRestart, waitUntilFinish);
}
