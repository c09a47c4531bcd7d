namespace Orvane;

// How speech lines are timed, scrolled, voiced and skipped.
public partial class SpeechManager
{
    public bool scrollSubtitles = true;
    public bool scrollNarration;

    /// <summary>Scrolling speed; a line of n characters scrolls in n / (speed × 0.5) seconds.</summary>
    public float textScrollSpeed = 50f;

    public bool displayForever;
    public bool displayNarrationForever;
    public bool playAnimationForever = true;
    public bool canSkipWithMouseClicks = true;

    /// <summary>Seconds for which no line can end.</summary>
    public float minimumDisplayTime = 1f;

    /// <summary>Seconds of display per character.</summary>
    public float screenTimeFactor = 0.1f;

    public bool allowSpeechSkipping;
    public bool allowGameplaySpeechSkipping;

    /// <summary>Seconds after a line starts before the skip input counts.</summary>
    public float skipThresholdTime;

    public bool endScrollBeforeSkip;
    public bool scrollingTextFactorsLength;
    public bool syncSubtitlesToAudio;
    public bool searchAudioFiles = true;
    public bool relegateBackgroundSpeechAudio;
    public bool usePlayerRealName;

    /// <summary>A text of several lines is said as consecutive lines, with <see cref="separateLinePause"/> seconds between them.</summary>
    public bool separateLines;
    public float separateLinePause = 1f;

    public bool resetExpressionsEachLine = true;
}
