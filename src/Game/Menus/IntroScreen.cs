using Corvel;
using Orvane;

namespace Tavrin.Game.Menus;

/// <summary>
/// The telling before a new game: a few lines over a picture, one at a time, each going on by itself after a
/// while (unless subtitles stay until tapped), at Next (Enter) or at a tap anywhere; Skip (or Escape) ends it
/// at once. The title plays it when a new game starts, so loading a save or continuing never shows it. Its
/// lines are shown in the current language, as the lines from <see cref="firstLineID"/> on.
/// </summary>
public class IntroScreen : Behaviour, ITranslatableMenu
{
    public SceneObject? _panel;
    public Text? _lineText;

    public InterfaceButton? _nextButton;

    /// <summary>Covers the screen behind the picture: a tap on it moves to the next line, as Next does.</summary>
    public InterfaceButton? _backdropButton;
    public InterfaceButton? _skipButton;

    /// <summary>What is told, a line at a time; two short rows at most each.</summary>
    public List<string> lines = new();

    /// <summary>The line of the first of <see cref="lines"/>; the others follow in order.</summary>
    public int firstLineID = -1;

    /// <summary>How long a line stays before the next, in seconds: kept short, as the whole telling is read in well under half a minute.</summary>
    public float secondsPerLine = 4.5f;

    private System.Action? finished;
    private float shownFor;
    private int shownLanguage = -1;

    public bool IsPlaying => _panel is { ActiveSelf: true };

    /// <summary>The index of the line shown; -1 while the telling is not playing.</summary>
    public int LineIndex { get; private set; } = -1;

    public int TranslatableCount => lines.Count;

    public string GetTranslatableString(int index) => index >= 0 && index < lines.Count ? lines[index] : string.Empty;

    public int GetTranslationID(int index) => index >= 0 && index < lines.Count ? MenuLines.ID(firstLineID, index) : -1;

    /// <summary>Shows the first line; <paramref name="done"/> runs once, when the last line has gone or the telling is skipped.</summary>
    public void Play(System.Action done)
    {
        if (_panel is null || lines.Count == 0)
        {
            done();
            return;
        }

        finished = done;
        _panel.SetActive(true);
        Show(0);
    }

    public void Next()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (LineIndex + 1 < lines.Count)
        {
            Show(LineIndex + 1);
        }
        else
        {
            Skip();
        }
    }

    public void Skip()
    {
        if (!IsPlaying)
        {
            return;
        }

        var done = finished;
        finished = null;
        LineIndex = -1;
        _panel!.SetActive(false);
        done?.Invoke();
    }

    protected override void OnCreate()
    {
        _nextButton?.onClick.AddListener(Next);
        _backdropButton?.onClick.AddListener(Next);
        _skipButton?.onClick.AddListener(Skip);
        _panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (shownLanguage != Options.GetLanguage())
        {
            ShowText();
        }

        // A player who keeps subtitles until tapped reads the telling at their own pace too.
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= secondsPerLine && !Options.SubtitlesStayUntilTapped)
        {
            Next();
        }
    }

    private void Show(int index)
    {
        LineIndex = index;
        shownFor = 0f;
        ShowText();
    }

    private void ShowText()
    {
        shownLanguage = Options.GetLanguage();
        if (_lineText is not null)
        {
            _lineText.text = MenuLines.Text(this, LineIndex);
        }
    }
}
