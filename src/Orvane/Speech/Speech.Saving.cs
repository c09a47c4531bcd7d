using System.Text;
using Corvel;

namespace Orvane;

// A live line saved mid-way and started again at the same moment: its text, its clocks and how far it has come.
// Fields joined by ":" (free texts escaped): speaker's constant ID (0: narration), line ID, message, the three
// start switches (background, no animation, no skipping) as 1/0 digits, the end, skip, display and pause clocks,
// scroll amount, gap, continue, character and shown indices, the five run switches (pause gap, indefinite pause,
// continue, hold, skippable), the text shown, and the voice's position in seconds (empty without a voice).
public partial class Speech
{
    private const int FieldCount = 16;

    /// <summary>The line's save text; empty, with a warning, when its speaker cannot be found again (no constant ID).</summary>
    public string GetSaveData()
    {
        var speakerID = 0;
        if (speaker is not null)
        {
            if (speaker.GetComponent<ConstantID>() is not { constantID: not 0 } id)
            {
                OrvaneDebug.LogWarning("The line '" + log.fullText + "' of " + speaker.SceneObject.Name
                    + " was not saved because its speaker has no Constant ID; give the character one to keep its lines in saves.", speaker);
                return string.Empty;
            }

            speakerID = id.constantID;
        }

        return new StringBuilder()
            .Append(SaveText.Format(speakerID)).Append(':')
            .Append(SaveText.Format(log.lineID)).Append(':')
            .Append(SaveText.Escape(message)).Append(':')
            .Append(Digits(isBackground, noAnimation, preventSkipping)).Append(':')
            .Append(SaveText.Format(endTime)).Append(':')
            .Append(SaveText.Format(minSkipTime)).Append(':')
            .Append(SaveText.Format(minDisplayTime)).Append(':')
            .Append(SaveText.Format(pauseEndTime)).Append(':')
            .Append(SaveText.Format(scrollAmount)).Append(':')
            .Append(SaveText.Format(gapIndex)).Append(':')
            .Append(SaveText.Format(continueIndex)).Append(':')
            .Append(SaveText.Format(currentCharIndex)).Append(':')
            .Append(SaveText.Format(shownIndex)).Append(':')
            .Append(Digits(pauseGap, pauseIsIndefinite, continueFromSpeech, holdForever, isSkippable)).Append(':')
            .Append(SaveText.Escape(displayText)).Append(':')
            .Append(hasAudio && audioSource is { IsPlaying: true } source ? SaveText.Format(source.Time) : string.Empty)
            .ToString();
    }

    /// <summary>Starts a saved line again through <paramref name="dialog"/> and puts it where it was; null, with a warning, for an unreadable text or a speaker not found.</summary>
    public static Speech? LoadData(Dialog dialog, string dataString)
    {
        var fields = dataString.Split(':');
        if (fields.Length != FieldCount || fields[3].Length != 3 || fields[13].Length != 5)
        {
            OrvaneDebug.LogWarning("A saved speech line is not readable ('" + dataString + "'); it is left out.");
            return null;
        }

        Char? speaker = null;
        var speakerID = SaveText.ParseInt(fields[0]);
        if (speakerID != 0 && (speaker = ConstantIds.FindComponent<Char>(speakerID)) is null)
        {
            OrvaneDebug.LogWarning("The speaker of a saved line (Constant ID " + fields[0] + ") is not in the open scenes; the line is left out.");
            return null;
        }

        var speech = dialog.StartDialog(speaker, SaveText.Unescape(fields[2]), fields[3][0] == '1', SaveText.ParseInt(fields[1]), fields[3][1] == '1', fields[3][2] == '1');
        // Started outside the saved run's cutscene, which the load takes up later.
        speech.isBackground = fields[3][0] == '1';
        speech.endTime = SaveText.ParseFloat(fields[4]);
        speech.minSkipTime = SaveText.ParseFloat(fields[5]);
        speech.minDisplayTime = SaveText.ParseFloat(fields[6]);
        speech.pauseEndTime = SaveText.ParseFloat(fields[7]);
        speech.scrollAmount = SaveText.ParseFloat(fields[8]);
        speech.gapIndex = SaveText.ParseInt(fields[9]);
        speech.continueIndex = SaveText.ParseInt(fields[10]);
        speech.currentCharIndex = SaveText.ParseInt(fields[11]);
        speech.shownIndex = SaveText.ParseInt(fields[12]);
        var run = fields[13];
        (speech.pauseGap, speech.pauseIsIndefinite, speech.continueFromSpeech, speech.holdForever, speech.isSkippable) =
            (run[0] == '1', run[1] == '1', run[2] == '1', run[3] == '1', run[4] == '1');
        speech.displayText = SaveText.Unescape(fields[14]);
        if (speech.hasAudio && speech.audioSource is { } source)
        {
            if (SaveText.TryParseFloat(fields[15], out var voiceAt))
            {
                source.Time = voiceAt;
            }
            else
            {
                // The voice had ended when the game was saved.
                speech.EndSpeechAudio();
            }
        }

        return speech;
    }

    private static string Digits(params bool[] switches)
    {
        var text = new StringBuilder(switches.Length);
        foreach (var on in switches)
        {
            text.Append(on ? '1' : '0');
        }

        return text.ToString();
    }
}
