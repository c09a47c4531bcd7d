using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;

namespace Tavrin.Game.Menus;

/// <summary>
/// The ending: the clockmaker's letter first, then (on Go on) the results: the play time (a global Float
/// variable, in seconds), the keepsakes found (global Boolean variables, one a keepsake), the credits and the
/// way back to the title. It records the escape for the title as it opens. The time's and the keepsakes' texts
/// are shown in the current language.
/// </summary>
public class EndingScreen : Behaviour, ITranslatableMenu
{
    public SceneObject? _letterPanel;
    public InterfaceButton? _goOnButton;
    public SceneObject? _resultsPanel;

    public Text? _timeText;

    /// <summary>The text around the time; {0} is replaced by it, as 12:05 or 1:02:05.</summary>
    public string timeFormat = "{0}";

    /// <summary>The line of <see cref="timeFormat"/>; -1 when it has none.</summary>
    public int timeFormatLineID = -1;
    public int playTimeVariableID = -1;

    public Text? _keepsakeText;

    /// <summary>The text of the keepsakes; {0} is the number found, {1} the number there are.</summary>
    public string keepsakeFormat = "{0} / {1}";

    /// <summary>The line of <see cref="keepsakeFormat"/>; -1 when it has none.</summary>
    public int keepsakeFormatLineID = -1;

    /// <summary>One global Boolean variable a keepsake, true once it was found.</summary>
    public List<int> keepsakeVariableIDs = new();

    public InterfaceButton? _titleButton;
    public ActionListAsset? _titleList;

    private float shownSeconds;
    private int shownLanguage = -1;

    public int TranslatableCount => 2;

    /// <summary>Whether the letter is read and the results are shown.</summary>
    public bool ShowsResults => _resultsPanel is { ActiveSelf: true };

    public string GetTranslatableString(int index) => index switch
    {
        0 => timeFormat,
        1 => keepsakeFormat,
        _ => string.Empty,
    };

    public int GetTranslationID(int index) => index switch
    {
        0 => timeFormatLineID,
        1 => keepsakeFormatLineID,
        _ => -1,
    };

    /// <summary>The play time as shown: minutes and seconds, with hours in front once there are any.</summary>
    public static string FormatTime(float seconds)
    {
        var whole = (int)MathF.Max(0f, MathF.Floor(seconds));
        var hours = whole / 3600;
        var minutes = whole / 60 % 60;
        var rest = whole % 60;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, rest)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", minutes, rest);
    }

    /// <summary>How many of the keepsakes' variables are true.</summary>
    public int KeepsakesFound()
    {
        var found = 0;
        foreach (var id in keepsakeVariableIDs)
        {
            if (GlobalVariables.GetVariable(id) is { } variable && variable.BooleanValue)
            {
                found++;
            }
        }

        return found;
    }

    public void BackToTitle() => ContentLists.Run(_titleList, nameof(_titleList), this);

    /// <summary>Puts the letter away and shows the results.</summary>
    public void GoOn()
    {
        _letterPanel?.SetActive(false);
        _resultsPanel?.SetActive(true);
    }

    protected override void OnCreate()
    {
        _titleButton?.onClick.AddListener(BackToTitle);
        _goOnButton?.onClick.AddListener(GoOn);
    }

    protected override void OnStart()
    {
        shownSeconds = GlobalVariables.GetVariable(playTimeVariableID) is { } variable ? variable.floatVal : 0f;
        EscapeRecord.Escaped(shownSeconds);
        if (_letterPanel is not null)
        {
            _letterPanel.SetActive(true);
            _resultsPanel?.SetActive(false);
        }

        ShowTexts();
    }

    protected override void OnFrame()
    {
        if (shownLanguage != Options.GetLanguage())
        {
            ShowTexts();
        }
    }

    private void ShowTexts()
    {
        shownLanguage = Options.GetLanguage();
        if (_timeText is not null)
        {
            _timeText.text = string.Format(CultureInfo.InvariantCulture, MenuLines.Text(this, 0), FormatTime(shownSeconds));
        }

        if (_keepsakeText is not null)
        {
            _keepsakeText.text = string.Format(CultureInfo.InvariantCulture, MenuLines.Text(this, 1), KeepsakesFound(), keepsakeVariableIDs.Count);
        }
    }
}
