using Corvel;

namespace Orvane;

/// <summary>
/// Makes a character say a line, or shows narration when no character is given. The text is translated and
/// its tokens converted; a text of several lines can be said as consecutive lines. The action waits until the
/// line ends or reaches its continue point, unless the line is background speech.
/// </summary>
[ContentRecord]
public class ActionSpeech : Action
{
    /// <summary>Where a text breaks into lines: a newline, or a written backslash and n.</summary>
    private static readonly string[] LineSeparators = ["\n", "\\n"];

    /// <summary>The speaker's constant ID, found in the open scenes.</summary>
    public int constantID;

    /// <summary>The list's object parameter that names the speaker; -1 for none.</summary>
    public int parameterID = -1;

    /// <summary>The list's text parameter that gives the message; -1 for none.</summary>
    public int messageParameterID = -1;

    /// <summary>The active player speaks.</summary>
    public bool isPlayer;

    /// <summary>The speaker; none for narration.</summary>
    public Char? speaker;

    /// <summary>The text; a newline or a written \n starts another line.</summary>
    public string messageText = string.Empty;

    /// <summary>The translation and voice ID of the first line.</summary>
    public int lineID = -1;

    /// <summary>The IDs of the second and later lines of a split text.</summary>
    public int[] multiLineIDs = [];

    /// <summary>Background speech: the list goes on at once.</summary>
    public bool isBackground;

    /// <summary>The speaker shows no talking, for a thought.</summary>
    public bool noAnimation;

    /// <summary>Extra seconds to wait once the line has ended.</summary>
    public float waitTimeOffset;

    [NonSerialized]
    public bool stopAction;
    [NonSerialized]
    public int splitIndex;
    [NonSerialized]
    public bool splitDelay;
    [NonSerialized]
    public Char? runtimeSpeaker;

    /// <summary>The line started last; none when nothing was said.</summary>
    [NonSerialized]
    public Speech? speech;
    [NonSerialized]
    public LocalVariables? localVariables;
    [NonSerialized]
    public bool runActionListInBackground;
    [NonSerialized]
    public List<ActionParameter> ownParameters = new();

    public ActionSpeech()
    {
        category = ActionCategory.Dialogue;
        title = "Play speech";
        description = "Makes a Character talk, or – if no Character is specified – displays a message. Subtitles only appear if they are enabled from the Options menu. A 'thinking' effect can be produced by opting to not play any animation.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        ownParameters = parameters ?? new List<ActionParameter>();
        runtimeSpeaker = AssignFile(parameters, parameterID, constantID, speaker);
        messageText = AssignString(parameters, messageParameterID, messageText);
        if (isPlayer)
        {
            runtimeSpeaker = ZazuZezizer.player;
        }
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        runActionListInBackground = actionList is { actionListType: ActionListType.RunInBackground };
        base.AssignParentList(actionList);
    }

    public override float Run()
    {
        if (ZazuZezizer.speechManager is not { } manager)
        {
            Log("No Speech Manager present");
            return 0f;
        }

        if (ZazuZezizer.dialog is null || ZazuZezizer.stateHandler is null)
        {
            return 0f;
        }

        if (!isRunning)
        {
            stopAction = splitDelay = false;
            splitIndex = 0;
            isRunning = true;
            StartSpeech();
            if (!isBackground)
            {
                return defaultPauseTime;
            }

            if (manager.separateLines && GetSpeechArray() is { Length: >= 2 } lines)
            {
                LogWarning("Cannot separate multiple speech lines when 'Is Background?' is checked - will only play '" + lines[0] + "'");
            }

            isRunning = false;
            return 0f;
        }

        if (stopAction || speech is { continueFromSpeech: true })
        {
            speech?.continueFromSpeech = false;
            isRunning = false;
            return 0f;
        }

        // No line was started (an empty text): that counts as a line that has ended.
        if (speech is { isAlive: true })
        {
            return defaultPauseTime;
        }

        if (manager.separateLines)
        {
            if (splitDelay)
            {
                splitDelay = false;
                StartSpeech();
                return defaultPauseTime;
            }

            splitIndex++;
            if (splitIndex < GetSpeechArray().Length)
            {
                if (manager.separateLinePause > 0f)
                {
                    splitDelay = true;
                    return manager.separateLinePause;
                }

                StartSpeech();
                return defaultPauseTime;
            }
        }

        if (waitTimeOffset > 0f)
        {
            stopAction = true;
            return waitTimeOffset;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>A saved run goes on waiting for the line the load started again: the speaker's latest.</summary>
    internal override void TakeUpSavedRun()
    {
        stopAction = splitDelay = false;
        splitIndex = 0;
        speech = null;
        if (ZazuZezizer.dialog is not { } dialog)
        {
            return;
        }

        for (var i = dialog.speechList.Count - 1; i >= 0 && speech is null; i--)
        {
            if (ReferenceEquals(dialog.speechList[i].speaker, runtimeSpeaker))
            {
                speech = dialog.speechList[i];
            }
        }

        // A message said as several lines goes on from the one being said.
        if (speech is { log.lineID: >= 0 } line && Array.IndexOf(multiLineIDs, line.log.lineID) is var k and >= 0)
        {
            splitIndex = k + 1;
        }
    }

    /// <summary>Ends every live line at once, not only this action's.</summary>
    public override void Skip()
    {
        ZazuZezizer.dialog?.KillDialog(true, true, SpeechMenuLimit.All, SpeechMenuType.All, string.Empty);
        if (runtimeSpeaker is not null && !noAnimation)
        {
            runtimeSpeaker.isTalking = false;
        }
    }

    /// <summary>
    /// Says the whole message, or, when lines are said apart, the line at <see cref="splitIndex"/> under its
    /// own ID. The last run's line is forgotten first, so a line that starts nothing never waits on it.
    /// </summary>
    public void StartSpeech()
    {
        speech = null;
        var language = Options.GetLanguage();
        var text = messageText;
        var id = lineID;
        var lines = GetSpeechArray();
        if (ZazuZezizer.speechManager is { separateLines: true } && lines.Length >= 2)
        {
            text = splitIndex < lines.Length ? lines[splitIndex] : string.Empty;
            if (splitIndex >= 1)
            {
                id = splitIndex - 1 < multiLineIDs.Length ? multiLineIDs[splitIndex - 1] : -1;
            }
        }

        if (language >= 1 && ZazuZezizer.runtimeLanguages is { } languages)
        {
            text = languages.GetTranslation(text, id, language);
        }

        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (text.Length == 0 || ZazuZezizer.dialog is not { } dialog)
        {
            return;
        }

        text = AdvGame.ConvertTokens(text, language, localVariables, ownParameters);
        speech = dialog.StartDialog(runtimeSpeaker, text, isBackground || runActionListInBackground, id, noAnimation, false);
    }

    /// <summary>The message's lines.</summary>
    public string[] GetSpeechArray() => messageText.Replace("\\n", "\n", StringComparison.Ordinal).Split(LineSeparators, StringSplitOptions.None);

    public static ActionSpeech CreateNew(Char? charToSpeak, string subtitleText, int translationID = -1, bool waitUntilFinish = true) => new()
    {
        speaker = charToSpeak,
        messageText = subtitleText,
        lineID = translationID,
        isBackground = !waitUntilFinish,
    };

    public static ActionSpeech CreateNew(Char? characterToSpeak, string subtitleText, int[] translationIDs, bool waitUntilFinish = true) => new()
    {
        speaker = characterToSpeak,
        messageText = subtitleText,
        lineID = translationIDs.Length > 0 ? translationIDs[0] : -1,
        multiLineIDs = translationIDs.Length > 1 ? translationIDs[1..] : [],
        isBackground = !waitUntilFinish,
    };
}
