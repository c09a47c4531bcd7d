using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;

namespace Tavrin.Game.Menus;

/// <summary>
/// The ending: writes the play time (a global Float variable, in seconds) into its text, records the escape
/// for the title, and leads back to the title. The time's text is shown in the current language.
/// </summary>
public class EndingScreen : Behaviour, ITranslatableMenu
{
    public Text? _timeText;

    /// <summary>The text around the time; {0} is replaced by it, as 12:05 or 1:02:05.</summary>
    public string timeFormat = "{0}";

    /// <summary>The line of <see cref="timeFormat"/>; -1 when it has none.</summary>
    public int timeFormatLineID = -1;
    public int playTimeVariableID = -1;
    public InterfaceButton? _titleButton;
    public ActionListAsset? _titleList;

    private float shownSeconds;
    private int shownLanguage = -1;

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => timeFormat;

    public int GetTranslationID(int index) => timeFormatLineID;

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

    public void BackToTitle() => ContentLists.Run(_titleList, nameof(_titleList), this);

    protected override void OnCreate() => _titleButton?.onClick.AddListener(BackToTitle);

    protected override void OnStart()
    {
        shownSeconds = GlobalVariables.GetVariable(playTimeVariableID) is { } variable ? variable.floatVal : 0f;
        EscapeRecord.Escaped(shownSeconds);
        ShowTime();
    }

    protected override void OnFrame()
    {
        if (shownLanguage != Options.GetLanguage())
        {
            ShowTime();
        }
    }

    private void ShowTime()
    {
        shownLanguage = Options.GetLanguage();
        if (_timeText is not null)
        {
            _timeText.text = string.Format(CultureInfo.InvariantCulture, MenuLines.Text(timeFormat, timeFormatLineID), FormatTime(shownSeconds));
        }
    }
}
