namespace Orvane;

// How speech lines are timed, scrolled, voiced and skipped.
public partial class SpeechManager
{
    /// <summary>Characters' lines scroll in letter by letter.</summary>
    public bool scrollSubtitles = true;

    /// <summary>Narration scrolls in letter by letter.</summary>
    public bool scrollNarration;

    /// <summary>Scrolling speed; a line of n characters scrolls in n / (speed × 0.5) seconds.</summary>
    public float textScrollSpeed = 50f;

    /// <summary>Lines stay until skipped; background lines still end on their time.</summary>
    public bool displayForever;

    /// <summary>Narration stays until skipped.</summary>
    public bool displayNarrationForever;

    /// <summary>A speaker shown forever keeps talking after its voice ends.</summary>
    public bool playAnimationForever = true;

    /// <summary>A tap or click is a skip input besides the "SkipSpeech" input.</summary>
    public bool canSkipWithMouseClicks = true;

    /// <summary>Seconds for which no line can end.</summary>
    public float minimumDisplayTime = 1f;

    /// <summary>Seconds of display per character.</summary>
    public float screenTimeFactor = 0.1f;

    /// <summary>The skip input ends blocking lines and timed waits.</summary>
    public bool allowSpeechSkipping;

    /// <summary>The skip input also ends background lines during gameplay.</summary>
    public bool allowGameplaySpeechSkipping;

    /// <summary>Seconds after a line starts before the skip input counts.</summary>
    public float skipThresholdTime;

    /// <summary>A first skip of a scrolling line shows its text; a second ends it.</summary>
    public bool endScrollBeforeSkip;

    /// <summary>A scrolling line's time also grows with its length.</summary>
    public bool scrollingTextFactorsLength;

    /// <summary>A voiced line lasts as long as its clip.</summary>
    public bool syncSubtitlesToAudio;

    /// <summary>Lines with an ID look for their voice clip.</summary>
    public bool searchAudioFiles = true;

    /// <summary>A voiced line silences background lines' voices.</summary>
    public bool relegateBackgroundSpeechAudio;

    /// <summary>The player speaks under its object's name rather than "Player".</summary>
    public bool usePlayerRealName;

    /// <summary>A text of several lines is said as consecutive lines, with <see cref="separateLinePause"/> seconds between them.</summary>
    public bool separateLines;
    public float separateLinePause = 1f;

    /// <summary>Each line starts from the speaker's neutral face.</summary>
    public bool resetExpressionsEachLine = true;
}
