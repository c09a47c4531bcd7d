using Corvel;
using Orvane;
using Tavrin.Game.Ads;

namespace Tavrin.Game.Menus;

/// <summary>
/// Shows the hint of the room the player is in (from <see cref="hints"/>, by scene name) until it is closed.
/// The hint button offers a rewarded video; its reward list opens the hint by sending ShowHint to this
/// object, and that room's hint then stays free to read again in this game (the rooms paid for are kept in a
/// global String variable, so saves keep them and a new game clears them). A video closed before its end
/// sends ShowNotWatched, which says that the hint needs the whole video, in the current language.
/// </summary>
public class HintPanel : Behaviour, ITranslatableMenu
{
    private const char PaidSeparator = ',';

    public SceneObject? _panel;
    public Text? _text;
    public InterfaceButton? _closeButton;

    /// <summary>The hint button, and the ads component whose rewarded video pays for a hint.</summary>
    public InterfaceButton? _hintButton;
    public ShowAds? _ads;

    /// <summary>The global String variable that lists the rooms whose hint was paid for.</summary>
    public int paidVariableID = -1;
    public List<RoomHint> hints = new();

    /// <summary>Shown where no hint is written for the room.</summary>
    public string noHint = string.Empty;

    /// <summary>Shown when the video was closed before its end.</summary>
    public string notWatched = "The hint needs the whole video.\nWatch it to the end to read it.";

    /// <summary>The line of <see cref="notWatched"/>; -1 when it has none.</summary>
    public int notWatchedLineID = -1;

    public bool IsOpen => _panel is { ActiveSelf: true };

    public string ShownText => _text?.text ?? string.Empty;

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => notWatched;

    public int GetTranslationID(int index) => notWatchedLineID;

    /// <summary>What the hint button does: the hint at once when it was paid for in this room, else the video.</summary>
    public void Offer()
    {
        if (IsPaidFor(RoomName))
        {
            ShowHint();
        }
        else if (_ads.IsAlive())
        {
            _ads!.ShowRewardVideo();
        }
        else
        {
            Log.Warning("HintPanel '" + SceneObject.Name + "' needs _ads to offer a hint for a video; assign it in its content.", this);
        }
    }

    /// <summary>Shows the room's hint, which is paid for from now on.</summary>
    [MessageOperation]
    public void ShowHint()
    {
        var room = RoomName;
        if (Show(HintFor(room)) && !IsPaidFor(room) && GlobalVariables.GetVariable(paidVariableID) is { } paid)
        {
            paid.SetStringValue(paid.textVal.Length == 0 ? room : paid.textVal + PaidSeparator + room);
        }
    }

    [MessageOperation]
    public void ShowNotWatched() => Show(MenuLines.Text(notWatched, notWatchedLineID));

    public void Close() => _panel?.SetActive(false);

    /// <summary>The room's hint, or <see cref="noHint"/>.</summary>
    public string HintFor(string sceneName)
    {
        foreach (var hint in hints)
        {
            if (string.Equals(hint.scene, sceneName, StringComparison.Ordinal))
            {
                return hint.text;
            }
        }

        return noHint;
    }

    /// <summary>Whether the room's hint was paid for in this game.</summary>
    public bool IsPaidFor(string sceneName)
    {
        if (GlobalVariables.GetVariable(paidVariableID) is not { } paid)
        {
            return false;
        }

        foreach (var room in paid.textVal.Split(PaidSeparator))
        {
            if (string.Equals(room, sceneName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnCreate()
    {
        _closeButton?.onClick.AddListener(Close);
        _hintButton?.onClick.AddListener(Offer);
        Close();
    }

    private static string RoomName => World.Current.Scenes.ActiveScene.Name;

    private bool Show(string text)
    {
        if (_panel is null || _text is null)
        {
            Log.Warning("HintPanel '" + SceneObject.Name + "' needs _panel and _text to show a hint; assign them in its content.", this);
            return false;
        }

        _text.text = text;
        _panel.SetActive(true);
        return true;
    }
}
