/*
 * Starts the transition in the first Run and, if asked to wait, returns its length with isRunning
 * left true; the next Run only clears the flag. The factory methods choose the branch through
 * numSnapshots, and the two branches need different references: a snapshot for one, a mixer and a
 * list for the other.
 */
using Corvel;

namespace Orvane;

/// <summary>Moves the audio mixer to one snapshot or to a weighted mix of snapshots over a time.</summary>
[ContentRecord]
public class ActionMixerSnapshot : Action
{
    /// <summary>1 for a single snapshot; any other value for a mix.</summary>
    public int numSnapshots = 1;
    public AudioMixer? audioMixer;
    public AudioMixerSnapshot? snapshot;
    public List<SnapshotMix> snapshotMixes = new();
    /// <summary>Seconds.</summary>
    public float changeTime = 0.1f;

    public ActionMixerSnapshot()
    {
        category = ActionCategory.Sound;
        title = "Set Mixer snapshot";
        description = "Transitions to a single or multiple Audio Mixer snapshots.";
    }

    public override float Run()
    {
        // The second call after a wait. It must not start the transition again, so it resets the
        // flag, which also readies the action for another use.
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        if (numSnapshots == 1)
        {
            if (snapshot is null)
            {
                OrvaneDebug.LogWarning("No Audio Mixer Snapshot assigned.");
                isRunning = false;
                return 0f;
            }

            snapshot.TransitionTo(changeTime);
        }
        else
        {
            // Unlike a missing snapshot, a missing mixer ends the action without a warning.
            if (audioMixer is null)
            {
                isRunning = false;
                return 0f;
            }

            // The mixer takes parallel arrays, so index i has to hold a snapshot and its own
            // weight. Weights are passed as authored and not normalised here.
            var snapshots = new AudioMixerSnapshot[snapshotMixes.Count];
            var weights = new float[snapshotMixes.Count];
            for (var i = 0; i < snapshotMixes.Count; i++)
            {
                snapshots[i] = snapshotMixes[i].snapshot!;
                weights[i] = snapshotMixes[i].weight;
            }

            audioMixer.TransitionToSnapshots(snapshots, weights, changeTime);
        }

        // With changeTime 0.1 and willWait on, this returns 0.1 and keeps isRunning true. A time
        // of zero or less never waits, and the flag is cleared at once.
        if (changeTime > 0f && willWait)
        {
            return changeTime;
        }

        isRunning = false;
        return 0f;
    }

    public static ActionMixerSnapshot CreateNew_Single(AudioMixerSnapshot snapshot, float transitionTime = 0.1f, bool waitUntilFinish = false) => new()
    {
        numSnapshots = 1,
        snapshot = snapshot,
        changeTime = transitionTime,
        willWait = waitUntilFinish,
    };

    /// <summary>The list is shared, not copied.</summary>
    public static ActionMixerSnapshot CreateNew_Mix(List<SnapshotMix> snapshotMixData, AudioMixer audioMixer, float transitionTime = 0.1f, bool waitUntilFinish = false) => new()
    {
        numSnapshots = 0,
        audioMixer = audioMixer,
        snapshotMixes = snapshotMixData,
        changeTime = transitionTime,
        willWait = waitUntilFinish,
    };
}
