/*
 * Turns the soundtrack's queues and playback positions into compact text and back. SaveTexts reads
 * the live state, with QueueText writing each queue; LoadMainData stops the sound, rebuilds the
 * lists through ReadQueue and then calls Resume. Records are joined by '|' and their fields by
 * ':', so writer and reader must keep the same field order. An entry's doResume and newTimeSamples
 * are not written and come back as false and 0.
 */
using System.Globalization;
using System.Text;

namespace Orvane;

// The queues and positions as text in the save's main data.
public abstract partial class Soundtrack
{
    public virtual MainData SaveMainData(MainData mainData) => mainData;

    public virtual void LoadMainData(MainData mainData)
    {
    }

    /// <summary>The queue, the last queue and the positions as main-data texts, with the playing position.</summary>
    protected (string Queue, string LastQueue, int TimeSamples, int LastTimeSamples, string OldTimeSamples) SaveTexts()
    {
        var timeSamples = 0;
        // The position is read only while the source plays the head track's own clip. During a
        // fade-out-then-in the queue already names the new track while the source holds the old
        // clip, so 0 is saved.
        if (queuedSoundtrack.Count > 0 && GetSoundtrack(queuedSoundtrack[0].trackID) is { audioClip: { } clip }
            && audioSource is { } source && ReferenceEquals(source.clip, clip) && IsPlaying())
        {
            timeSamples = source.TimeSamples;
        }

        var old = new StringBuilder();
        foreach (var sample in oldSoundtrackSamples)
        {
            if (old.Length > 0)
            {
                old.Append('|');
            }

            old.Append(SaveText.Format(sample.trackID)).Append(':').Append(SaveText.Format(sample.timeSample));
        }

        return (QueueText(queuedSoundtrack), QueueText(lastQueuedSoundtrack), timeSamples, lastTimeSamples, old.ToString());
    }

    private static string QueueText(List<QueuedSoundtrack> queue)
    {
        var text = new StringBuilder();
        foreach (var entry in queue)
        {
            if (text.Length > 0)
            {
                text.Append('|');
            }

            // A looping track 3 with a 0.5 second fade, no crossfade and a 2 second overlap gives
            // 3:1:0.5:0:2. The invariant culture keeps the decimal point whatever the player's
            // locale.
            text.Append(SaveText.Format(entry.trackID)).Append(':')
                .Append(entry.trackLoop ? '1' : '0').Append(':')
                .Append(entry.fadeTime.ToString("G7", CultureInfo.InvariantCulture)).Append(':')
                .Append(entry.isCrossfade ? '1' : '0').Append(':')
                .Append(entry.loopingOverlapTime.ToString("G7", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>Stops everything, then restores the queues and positions and resumes the head track.</summary>
    protected void LoadMainData(int timeSamples, string oldTimeSamples, int _lastTimeSamples, string lastQueueData, string queueData)
    {
        // The three strings arrive in the reverse order of SaveTexts' tuple, and the compiler
        // cannot catch a swap.
        ForceStopAll(0f, false);
        if (oldTimeSamples.Length > 0)
        {
            oldSoundtrackSamples.Clear();
            foreach (var part in oldTimeSamples.Split('|'))
            {
                var fields = part.Split(':');
                oldSoundtrackSamples.Add(new SoundtrackSample(SaveText.ParseInt(fields[0]), fields.Length > 1 ? SaveText.ParseInt(fields[1]) : 0));
            }
        }

        lastTimeSamples = _lastTimeSamples;
        if (lastQueueData.Length > 0)
        {
            lastQueuedSoundtrack.Clear();
            ReadQueue(lastQueueData, lastQueuedSoundtrack);
        }

        if (queueData.Length > 0)
        {
            // ReadQueue only appends, so these entries follow whatever the stop above left in the
            // queue.
            ReadQueue(queueData, queuedSoundtrack);
        }

        Resume(timeSamples, loadFadeTime);
    }

    /// <summary>Entries with fewer than four fields are skipped; a missing overlap reads as 0.</summary>
    private static void ReadQueue(string text, List<QueuedSoundtrack> queue)
    {
        foreach (var part in text.Split('|'))
        {
            var fields = part.Split(':');
            if (fields.Length < 4)
            {
                continue;
            }

            var fade = SaveText.ParseFloat(fields[2]);
            queue.Add(new QueuedSoundtrack(
                SaveText.ParseInt(fields[0]),
                SaveText.ParseInt(fields[1]) == 1,
                fade,
                SaveText.ParseInt(fields[3]) == 1,
                false,
                0,
                fields.Length > 4 ? SaveText.ParseFloat(fields[4]) : 0f));
        }
    }
}
