using Corvel;

namespace Orvane;

/// <summary>
/// Keeps the live speech lines: starts them, drives them every frame from the state handler, reads their
/// skip input and ends them. One sits on each scene's framework object.
/// </summary>
public partial class Dialog : Behaviour
{
    /// <summary>The live lines, in the order they started.</summary>
    [NonSerialized]
    public List<Speech> speechList = new();

    /// <summary>The sound object whose source voices narration; the default source is used without one.</summary>
    public Sound? narratorSound;

    /// <summary>The conversation delay of a new dialogue, and of a scene without one.</summary>
    public const float DefaultConversationDelay = 0.2f;

    /// <summary>Seconds between a conversation's option being chosen and its list starting, so the tap that chose it is spent first.</summary>
    public float conversationDelay = DefaultConversationDelay;

    /// <summary>The rich-text tags taken out of lines while they scroll; names ending in '=' take a value.</summary>
    public string[] richTextTags = ["b", "i", "size=", "color="];

    /// <summary>Voices narration when no narrator sound is set.</summary>
    public AudioSource? defaultAudioSource;

    [NonSerialized]
    public AudioSource? narratorAudioSource;

    /// <summary>Keys of "[key:value]" tokens that raise an event at their place in the line.</summary>
    public string[] speechEventTokenKeys = [];

    public string[] SpeechEventTokenKeys
    {
        get => speechEventTokenKeys;
        set => speechEventTokenKeys = value;
    }

    public virtual void OnAwake() => narratorAudioSource = narratorSound?.audioSource ?? defaultAudioSource;

    /// <summary>
    /// Starts a line. Outside scripted cutscenes, while gameplay is not blocked, every line is background
    /// speech. The speaker's earlier line, or for narration the earlier narration, ends first.
    /// </summary>
    public Speech StartDialog(Char? _speaker, string _text, bool isBackground = false, int lineID = -1, bool noAnimation = false, bool preventSkipping = false)
    {
        if (ZazuZezizer.actionListManager is { } lists && !lists.IsGameplayBlocked() && ZazuZezizer.stateHandler is not { inScriptedCutscene: true })
        {
            isBackground = true;
        }

        for (var i = 0; i < speechList.Count; i++)
        {
            if (ReferenceEquals(speechList[i].speaker, _speaker))
            {
                EndSpeech(i, false);
                i = -1;
            }
        }

        var speech = new Speech(_speaker, _text, lineID, isBackground, noAnimation, preventSkipping);
        speechList.Add(speech);
        if (speech.hasAudio)
        {
            if (ZazuZezizer.speechManager is { relegateBackgroundSpeechAudio: true })
            {
                EndBackgroundSpeechAudio(speech);
            }

            ZazuZezizer.stateHandler?.UpdateAllMaxVolumes();
        }

        return speech;
    }

    public virtual void _Update()
    {
        if (ZazuZezizer.stateHandler is { gameState: GameState.Paused })
        {
            return;
        }

        for (var i = 0; i < speechList.Count; i++)
        {
            if (speechList[i].isAlive)
            {
                speechList[i].UpdateInput();
            }
        }
    }

    /// <summary>Advances every line; the first that has died is removed, one a frame.</summary>
    public virtual void _LateUpdate()
    {
        for (var i = 0; i < speechList.Count; i++)
        {
            speechList[i].UpdateDisplay();
            if (!speechList[i].isAlive)
            {
                EndSpeech(i, false);
                return;
            }
        }
    }

    /// <summary>Removes line <paramref name="i"/>; with <paramref name="stopCharacter"/> its speaker, or the narrator's voice, stops too.</summary>
    public void EndSpeech(int i, bool stopCharacter)
    {
        var speech = speechList[i];
        if (stopCharacter)
        {
            if (speech.speaker is { } speaker)
            {
                speaker.StopSpeaking();
            }
            else
            {
                speech.EndSpeechAudio();
            }
        }

        speech.isAlive = false;
        speechList.RemoveAt(i);
        if (speech.hasAudio)
        {
            ZazuZezizer.stateHandler?.UpdateAllMaxVolumes();
        }

        ZazuZezizer.eventManager?.Call_OnStopSpeech(speech, speech.speaker);
    }

    public void KillDialog(Speech speech)
    {
        var i = speechList.IndexOf(speech);
        if (i >= 0)
        {
            EndSpeech(i, true);
        }
        else
        {
            OrvaneDebug.Log("Cannot kill dialog '" + speech.log.fullText + "' because it is not in the speech list.");
        }

        ZazuZezizer.stateHandler?.UpdateAllMaxVolumes();
    }

    /// <summary>Ends every line that meets the limits; scene changes, loads and skipped speech actions end them all.</summary>
    public virtual void KillDialog(bool stopCharacter, bool forceMenusOff, SpeechMenuLimit limit = SpeechMenuLimit.All, SpeechMenuType type = SpeechMenuType.All, string limitToCharacters = "")
    {
        var ended = false;
        for (var i = 0; i < speechList.Count; i++)
        {
            if (speechList[i].HasConditions(limit, type, limitToCharacters, SpeechProximityLimit.NoLimit, 0f))
            {
                EndSpeech(i, stopCharacter);
                ended = true;
                i = -1;
            }
        }

        if (ended)
        {
            ZazuZezizer.stateHandler?.UpdateAllMaxVolumes();
        }
    }

    /// <summary>Whether a line is being said now (shown or heard), in the foreground or the background.</summary>
    public bool IsSpeaking()
    {
        for (var i = 0; i < speechList.Count; i++)
        {
            if (speechList[i].isAlive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a line's voice is sounding, so sounds duck under it; never with speech muted.</summary>
    public virtual bool AudioIsPlaying()
    {
        if (Options.optionsData is not { speechVolume: > 0f })
        {
            return false;
        }

        foreach (var speech in speechList)
        {
            if (speech.hasAudio && speech.isAlive)
            {
                return true;
            }
        }

        return false;
    }

    public bool FoundAudio()
    {
        foreach (var speech in speechList)
        {
            if (speech.hasAudio)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Speakers' voices follow the speech volume of the options.</summary>
    public void UpdateSpeechVolumes()
    {
        var volume = Options.optionsData?.speechVolume ?? 1f;
        foreach (var speech in speechList)
        {
            if (speech.speaker?.speechAudioSource is { } source)
            {
                source.volume = volume;
            }
        }
    }

    /// <summary>The line a subtitle shows: the latest live one with something to show.</summary>
    public Speech? GetLatestSpeech()
    {
        for (var i = speechList.Count - 1; i >= 0; i--)
        {
            if (speechList[i].isAlive && speechList[i].displayText.Length > 0)
            {
                return speechList[i];
            }
        }

        return null;
    }

    /// <summary>A voiced blocking line silences background lines' voices.</summary>
    private void EndBackgroundSpeechAudio(Speech except)
    {
        foreach (var speech in speechList)
        {
            if (speech != except && speech.isBackground)
            {
                speech.EndSpeechAudio();
            }
        }
    }
}
