using System.Globalization;
using System.Text;
using Corvel;
using Orvane;
using Tavrin.Game.Ads;

namespace Tavrin.Game.Menus;

/// <summary>
/// The hint button and its panel, over the hint book: the button shows the tiers seen of the room's first
/// entry not yet done, the first tier free. The next tier comes from the more button, for a rewarded video
/// (whose reward list sends ShowHint to this object) or free once the book's wait of play time has run out;
/// the button counts that wait down. A video closed before its end sends ShowNotWatched.
/// Closed on an entry's answer, the things the answer names flash once in the room, so it can be found.
/// Its fixed texts are shown in the current language where they have lines.
/// </summary>
public class HintPanel : Behaviour, ITranslatableMenu
{
    public SceneObject? _panel;
    public Text? _text;
    public InterfaceButton? _closeButton;

    /// <summary>The hint button, and the ads component whose rewarded video pays for a tier.</summary>
    public InterfaceButton? _hintButton;
    public ShowAds? _ads;

    public HintBook? _book;

    /// <summary>The button that asks for the next tier, and its label.</summary>
    public InterfaceButton? _moreButton;
    public Text? _moreLabel;

    /// <summary>Shown where the room has no hint left.</summary>
    public string noHint = string.Empty;

    /// <summary>Shown when the video was closed before its end.</summary>
    public string notWatched = "The hint needs the whole video.\nWatch it to the end to read it.";

    /// <summary>The more button while the wait runs; {0} is the time left, as 0:42.</summary>
    public string videoOrWait = "Video, or free in {0}";

    /// <summary>The more button once the wait is over.</summary>
    public string nextFree = "Next hint";

    private readonly HintWait wait = new();
    private int shownSecond = -1;
    private HintEntry? answerShown;

    /// <summary>The line of <see cref="notWatched"/>; -1 when it has none.</summary>
    public int notWatchedLineID = -1;

    public bool IsOpen => _panel is { ActiveSelf: true };

    public string ShownText => _text?.text ?? string.Empty;

    /// <summary>Whether the panel offers a further tier of the shown entry.</summary>
    public bool OffersMore => _moreButton is { SceneObject.ActiveSelf: true };

    public string MoreLabel => _moreLabel?.text ?? string.Empty;

    /// <summary>The seconds of play left before the offered tier is free.</summary>
    public float WaitLeft => wait.SecondsLeft;

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => notWatched;

    public int GetTranslationID(int index) => notWatchedLineID;

    /// <summary>What the hint button does: opens the panel on the tiers seen of the room's entry, the first one free.</summary>
    public void Offer()
    {
        if (Entry() is not { } entry)
        {
            ShowTiers(null, 0);
            return;
        }

        var seen = _book!.Seen(RoomName, entry);
        if (seen == 0 && entry.tiers.Count > 0)
        {
            _book.See(RoomName, entry, seen = 1);
        }

        ShowTiers(entry, seen);
    }

    /// <summary>What the more button does: the next tier at once when its wait is over, else the video.</summary>
    public void OfferMore()
    {
        if (Entry() is not { } entry)
        {
            return;
        }

        if (wait.IsOver(RoomName, entry, _book!.Seen(RoomName, entry)))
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

    /// <summary>Shows the next tier of the room's entry, which is seen from now on.</summary>
    [MessageOperation]
    public void ShowHint()
    {
        if (Entry() is not { } entry)
        {
            ShowTiers(null, 0);
            return;
        }

        var seen = Math.Min(_book!.Seen(RoomName, entry) + 1, entry.tiers.Count);
        _book.See(RoomName, entry, seen);
        wait.Clear();
        ShowTiers(entry, seen);
    }

    [MessageOperation]
    public void ShowNotWatched()
    {
        if (Show(MenuLines.Text(notWatched, notWatchedLineID)) && Entry() is { } entry)
        {
            ShowMore(entry, _book!.Seen(RoomName, entry));
        }
    }

    public void Close()
    {
        _panel?.SetActive(false);
        if (answerShown is { } entry)
        {
            answerShown = null;
            PointAt(entry);
        }
    }

    protected override void OnCreate()
    {
        _closeButton?.onClick.AddListener(Close);
        _hintButton?.onClick.AddListener(Offer);
        _moreButton?.onClick.AddListener(OfferMore);
        Close();
    }

    protected override void OnFrame()
    {
        // Seconds of play: the pause menu stops the wait.
        if (!wait.IsRunning || ZazuZezizer.stateHandler is { gameState: GameState.Paused })
        {
            return;
        }

        wait.Tick(Time.DeltaTime);
        if (IsOpen && OffersMore)
        {
            ShowCountdown();
        }
    }

    private static string RoomName => World.Current.Scenes.ActiveScene.Name;

    private HintEntry? Entry()
    {
        if (_book is null)
        {
            Log.Warning("HintPanel '" + SceneObject.Name + "' needs _book to find the room's hints; assign it in its content.", this);
            return null;
        }

        return _book.Current(RoomName);
    }

    /// <summary>The first <paramref name="seen"/> tiers, one under the other, in the player's language.</summary>
    private void ShowTiers(HintEntry? entry, int seen)
    {
        answerShown = entry is not null && seen == entry.tiers.Count ? entry : null;
        if (entry is null || seen == 0)
        {
            if (Show(noHint))
            {
                _moreButton?.SceneObject.SetActive(false);
            }

            return;
        }

        var text = new StringBuilder();
        var language = Options.GetLanguage();
        for (var k = 0; k < seen; k++)
        {
            var tier = entry.tiers[k];
            var line = ZazuZezizer.runtimeLanguages?.GetTranslation(tier.text, tier.lineID, language) ?? tier.text;
            text.Append(k == 0 ? string.Empty : "\n\n").Append(string.IsNullOrEmpty(line) ? tier.text : line);
        }

        if (Show(text.ToString()))
        {
            ShowMore(entry, seen);
        }
    }

    /// <summary>Flashes the objects the entry's answer names; its items are on the bar already.</summary>
    private static void PointAt(HintEntry entry)
    {
        foreach (var target in entry.targets)
        {
            if (string.IsNullOrEmpty(target) || target.StartsWith(HintEntry.ItemTargetPrefix, StringComparison.Ordinal)
                || World.Current.FindByName(target) is not { } found)
            {
                continue;
            }

            var highlight = found.GetComponent<Highlight>() ?? found.AddComponent<Highlight>();
            highlight.Flash();
        }
    }

    private void ShowMore(HintEntry entry, int seen)
    {
        var more = seen < entry.tiers.Count;
        _moreButton?.SceneObject.SetActive(more);
        if (more)
        {
            wait.Start(RoomName, entry, seen, _book!.waitSeconds);
            shownSecond = -1;
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        if (_moreLabel is null)
        {
            return;
        }

        var second = (int)MathF.Ceiling(wait.SecondsLeft);
        if (second == shownSecond)
        {
            return;
        }

        shownSecond = second;
        _moreLabel.text = second <= 0
            ? nextFree
            : string.Format(CultureInfo.InvariantCulture, videoOrWait, (second / 60).ToString(CultureInfo.InvariantCulture) + ":" + (second % 60).ToString("00", CultureInfo.InvariantCulture));
    }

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
