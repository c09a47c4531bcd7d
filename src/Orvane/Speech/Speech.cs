using Corvel;

namespace Orvane;

/// <summary>
/// One live speech line: a character's or the narrator's text shown for a time worked out from its length,
/// scrolled in letter by letter, paused at wait tokens, voiced by a clip, and ended by time, by the end of
/// its voice or by the skip input. The dialogue component owns it while it lives.
/// </summary>
public partial class Speech
{
    public SpeechLog log;

    /// <summary>The text to show this frame, rich-text tags restored.</summary>
    public string displayText = string.Empty;

    public bool isBackground;
    public bool isAlive;
    public bool hasAudio;

    /// <summary>Set when the list that started the line may go on; the speech action reads and clears it.</summary>
    public bool continueFromSpeech;

    public int gapIndex = -1;
    public int continueIndex = -1;
    public List<SpeechGap> speechGaps = new();
    public float endTime;
    public float minSkipTime;
    public bool preventSkipping;
    public bool usingRichText;
    public Char? speaker;
    public bool isSkippable;
    public bool pauseGap;
    public bool holdForever;
    public float scrollAmount;
    public float pauseEndTime;
    public bool pauseIsIndefinite;
    public AudioSource? audioSource;
    public bool isRTL;
    public List<RichTextTagInstance> richTextTagInstances = new();
    public int currentCharIndex;
    public float minDisplayTime;

    /// <summary>The speaker's own name (its hotspot's name when it has one), "Narrator" for narration.</summary>
    public string realName = NarratorName;

    public const string NarratorName = "Narrator";

    /// <summary>The text the line was started with, tokens and tags in place; a saved line starts again from it.</summary>
    public readonly string message;
    private readonly bool noAnimation;

    public Speech(Char? _speaker, string _message, int lineID, bool _isBackground, bool _noAnimation, bool _preventSkipping)
    {
        message = _message;
        noAnimation = _noAnimation;
        log.lineID = lineID;
        log.speakerName = NarratorName;
        log.fullText = log.textWithRichTextTags = string.Empty;
        isRTL = ZazuZezizer.runtimeLanguages is { } languages && languages.LanguageReadsRightToLeft(Options.GetLanguage());
        isBackground = _isBackground;
        preventSkipping = _preventSkipping;
        var manager = ZazuZezizer.speechManager;

        if (_speaker is not null)
        {
            speaker = _speaker;
            speaker.isTalking = !_noAnimation;
            var hotspotName = _speaker.GetComponent<Hotspot>() is { hotspotName.Length: > 0 } hotspot ? hotspot.hotspotName : null;
            realName = hotspotName ?? _speaker.SceneObject.Name;
            log.speakerName = hotspotName ?? (_speaker.IsPlayer && manager is not { usePlayerRealName: true } ? "Player" : realName);
            if (manager is { resetExpressionsEachLine: true })
            {
                speaker.ClearExpression();
            }
        }

        if (CanScroll() && manager is { textScrollSpeed: <= 0f })
        {
            OrvaneDebug.LogWarning("Text Scroll Speed must be greater than zero - please amend your Speech Manager");
        }

        if (lineID >= 0 && log.speakerName.Length > 0 && manager is { searchAudioFiles: true })
        {
            PlayVoice(ZazuZezizer.runtimeLanguages?.GetSpeechAudioClip(lineID, speaker), _message);
        }

        InitSpeech(_message, true);
        if (ZazuZezizer.eventManager is { } events)
        {
            events.Call_OnStartSpeech(this, speaker, log.fullText, lineID);
            if (CanScroll())
            {
                events.Call_OnStartSpeechScroll(this, speaker, log.fullText, lineID);
            }
        }
    }

    /// <summary>Whether this line scrolls in letter by letter: narration and characters are set apart.</summary>
    public bool CanScroll() => ZazuZezizer.speechManager is { } manager && (speaker is null ? manager.scrollNarration : manager.scrollSubtitles);

    public Char? GetSpeakingCharacter() => speaker;

    public bool IsBackgroundSpeech() => isBackground;

    /// <summary>Stops the voice; the line's time then runs on without it.</summary>
    public void EndSpeechAudio()
    {
        if (hasAudio && audioSource is { } source)
        {
            source.Stop();
        }
    }

    /// <summary>Whether the voice still sounds.</summary>
    private bool VoicePlaying => hasAudio && audioSource is { IsPlaying: true };

    private void PlayVoice(AudioClip? clip, string message)
    {
        if (clip is null)
        {
            return;
        }

        AudioSource? source;
        if (speaker is not null)
        {
            source = speaker.speechAudioSource;
            if (source is null)
            {
                OrvaneDebug.LogWarning(log.speakerName + " has no audio source component!", speaker);
                return;
            }

            source.volume = Options.optionsData?.speechVolume ?? 1f;
        }
        else
        {
            source = ZazuZezizer.dialog?.narratorAudioSource;
            if (source is null)
            {
                OrvaneDebug.LogWarning("Cannot play audio for speech line '" + message + "' as there is no AudioSource - assign a new 'Default Sound' in the Scene Manager.");
                return;
            }
        }

        source.clip = clip;
        source.loop = false;
        source.Play();
        audioSource = source;
        hasAudio = true;
    }
}
