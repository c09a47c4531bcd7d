using System.Globalization;
using Corvel;
using Orvane;
using Tavrin.Game.Flow;

namespace Tavrin.Game.Menus;

/// <summary>
/// The title menu: New game (asking first when saves exist), Continue (the last save made, else the newest;
/// after an escape with no save since, it offers a new game instead), Load (a list of the saves, in the save
/// system's order), Options (the framework's options screen) and Quit, with the best escape time once the house
/// was escaped. Its looks are the scene's; New game tells the intro first, then New game and Quit run lists from content. Keys and mouse reach it
/// through the panels' <see cref="MenuNavigator"/>s.
/// Its questions and the escape time's text are shown in the current language, as the lines from <see cref="firstLineID"/> on.
/// </summary>
public class TitleMenu : Behaviour, ITranslatableMenu
{
    public InterfaceButton? _newGameButton;
    public InterfaceButton? _continueButton;
    public InterfaceButton? _loadButton;
    public InterfaceButton? _optionsButton;
    public InterfaceButton? _quitButton;
    public SceneObject? _mainPanel;

    public SceneObject? _loadPanel;

    /// <summary>One row per save shown, each with a Text below it for the save's label.</summary>
    public List<InterfaceButton> _slotButtons = new();
    public InterfaceButton? _loadBackButton;

    public ConfirmationDialog? _confirmation;
    public string newGameQuestion = "Start a new game?";

    /// <summary>Asked by Continue after an escape.</summary>
    public string escapedQuestion = "You escaped the house! Start a new game?\nNo opens your saves instead.";

    /// <summary>Added to both questions while an autosave exists, as a new game writes over it.</summary>
    public string autosaveNote = "The autosave will be replaced;\nyour own saves are kept.";

    /// <summary>Shows the best escape time once the house was escaped; {0} is the time.</summary>
    public Text? _escapedText;
    public string escapedFormat = "You escaped the house in {0}.";

    /// <summary>The line of <see cref="newGameQuestion"/>; <see cref="escapedQuestion"/>'s, <see cref="autosaveNote"/>'s and <see cref="escapedFormat"/>'s follow.</summary>
    public int firstLineID = -1;

    /// <summary>The alpha of a menu button's label while it cannot be pressed.</summary>
    public float disabledAlpha = 0.35f;

    public ActionListAsset? _newGameList;
    public ActionListAsset? _quitList;

    private const int SlotFontSize = 20;

    /// <summary>Told before a new game's first room; none starts it at once.</summary>
    public IntroScreen? _intro;

    private readonly List<SaveFile> shownSaves = new();
    private readonly List<RawImage> slotThumbnails = new();
    private int shownLanguage = -1;

    public bool IsLoadListOpen => _loadPanel is { ActiveSelf: true };

    /// <summary>The saves in the load list, top first.</summary>
    public IReadOnlyList<SaveFile> ShownSaves => shownSaves;

    public int TranslatableCount => 4;

    public string GetTranslatableString(int index) => index switch
    {
        0 => newGameQuestion,
        1 => escapedQuestion,
        2 => autosaveNote,
        3 => escapedFormat,
        _ => string.Empty,
    };

    public int GetTranslationID(int index) => index is >= 0 and < 4 ? MenuLines.ID(firstLineID, index) : -1;

    /// <summary>The save Continue loads, or null when there is none.</summary>
    public static SaveFile? ContinueSave()
    {
        if (ZazuZezizer.saveSystem is not { } system)
        {
            return null;
        }

        system.GatherSaveFiles();
        var saves = system.foundSaveFiles;
        if (Options.optionsData is { lastSaveID: >= 0 } options && saves.Find(save => save.saveID == options.lastSaveID) is { } last)
        {
            return last;
        }

        SaveFile? newest = null;
        foreach (var save in saves)
        {
            // A smaller time is a newer save (negative for recent ones); 0 is an unknown time.
            if (newest is null || (save.updatedTime != 0 && (newest.updatedTime == 0 || save.updatedTime < newest.updatedTime)))
            {
                newest = save;
            }
        }

        return newest;
    }

    public void NewGame()
    {
        var hasProgress = ZazuZezizer.saveSystem is { } system && Gathered(system).Count > 0;
        if (hasProgress)
        {
            AskToStart(0);
            return;
        }

        StartNewGame();
    }

    /// <summary>
    /// Loads the save to continue; after an escape, when the last save is the way to it, offers a new game or, on
    /// No, the list of saves (the last room's among them), never the shut vault by itself.
    /// </summary>
    public void Continue()
    {
        if (EscapeRecord.LastGameEscaped)
        {
            AskToStart(1, OpenLoadList);
        }
        else if (ContinueSave() is { } save)
        {
            SaveSystem.LoadGame(save.saveID);
        }
    }

    public void OpenLoadList()
    {
        if (_loadPanel is null)
        {
            return;
        }

        shownSaves.Clear();
        if (ZazuZezizer.saveSystem is { } system)
        {
            shownSaves.AddRange(Gathered(system));
        }

        // The pause menu's slots name the rooms and keep the thumbnails; the rows here show the same.
        var slots = SlotSource;
        slots?.ForgetSlots();

        for (var i = 0; i < _slotButtons.Count; i++)
        {
            var row = _slotButtons[i];
            var shown = i < shownSaves.Count;
            row.SceneObject.SetActive(shown);
            if (shown && row.SceneObject.GetComponentInChildren<Text>(true) is { } label)
            {
                label.text = slots is null ? shownSaves[i].label : slots.Describe(shownSaves[i]);
            }

            if (slots is not null && i < slotThumbnails.Count)
            {
                slots.ShowThumbnail(slotThumbnails[i], shown ? shownSaves[i] : null);
            }
        }

        _mainPanel?.SetActive(false);
        _loadPanel.SetActive(true);
    }

    public void CloseLoadList()
    {
        _loadPanel?.SetActive(false);
        _mainPanel?.SetActive(true);
        Refresh();
    }

    /// <summary>Loads the save in that row of the load list.</summary>
    public void LoadRow(int row)
    {
        if (row >= 0 && row < shownSaves.Count)
        {
            SaveSystem.LoadGame(shownSaves[row].saveID);
        }
    }

    /// <summary>Opens the options screen over the title; the title takes the keys again when it closes.</summary>
    public void OpenOptions() => ZazuZezizer.optionsMenu?.Open();

    public void Quit() => ContentLists.Run(_quitList, nameof(_quitList), this);

    /// <summary>Continue and Load can be pressed only when there is a save.</summary>
    public void Refresh()
    {
        shownLanguage = Options.GetLanguage();
        var hasSaves = ZazuZezizer.saveSystem is { } system && Gathered(system).Count > 0;
        SetUsable(_continueButton, hasSaves);
        SetUsable(_loadButton, hasSaves);
        if (_escapedText is not null)
        {
            var best = EscapeRecord.BestSeconds;
            _escapedText.SceneObject.SetActive(best.HasValue);
            _escapedText.text = best is { } seconds ? string.Format(CultureInfo.InvariantCulture, MenuLines.Text(this, 3), EndingScreen.FormatTime(seconds)) : string.Empty;
        }

        if (_mainPanel?.GetComponent<MenuNavigator>() is { Selected: null } navigator)
        {
            navigator.SelectFirst();
        }
    }

    protected override void OnCreate()
    {
        _newGameButton?.onClick.AddListener(NewGame);
        _continueButton?.onClick.AddListener(Continue);
        _loadButton?.onClick.AddListener(OpenLoadList);
        _optionsButton?.onClick.AddListener(OpenOptions);
        _quitButton?.onClick.AddListener(Quit);
        _loadBackButton?.onClick.AddListener(CloseLoadList);
        for (var i = 0; i < _slotButtons.Count; i++)
        {
            var row = i;
            _slotButtons[i].onClick.AddListener(() => LoadRow(row));
            slotThumbnails.Add(AddThumbnail(_slotButtons[i]));
        }

        _loadPanel?.SetActive(false);
    }

    protected override void OnStart() => Refresh();

    private static SaveMenu? SlotSource => ZazuZezizer.saveSystem?.SceneObject.GetComponent<SaveMenu>();

    /// <summary>A frame for the save's thumbnail at the row's left; the row's text moves over and shrinks to make room for the longer slot text.</summary>
    private static RawImage AddThumbnail(InterfaceButton row)
    {
        var height = row.size.Y - 4f;
        var width = height * 16f / 9f;
        if (row.SceneObject.GetComponentInChildren<Text>(true) is { } label)
        {
            label.position += new System.Numerics.Vector2(width + 8f, 0f);
            label.size -= new System.Numerics.Vector2(width + 8f, 0f);
            label.fontSize = Math.Min(label.fontSize, SlotFontSize);
        }

        return InterfaceParts.Element(row.SceneObject, "Thumbnail", new RawImage { anchor = new System.Numerics.Vector2(0f, 0.5f), pivot = new System.Numerics.Vector2(0f, 0.5f), position = new System.Numerics.Vector2(6f, 0f), size = new System.Numerics.Vector2(width, height), raycastTarget = false });
    }

    protected override void OnFrame()
    {
        if (shownLanguage != Options.GetLanguage())
        {
            Refresh();
        }
    }

    private void StartNewGame()
    {
        if (_intro is null)
        {
            RunNewGameList();
            return;
        }

        _intro.Play(RunNewGameList);
    }

    private void RunNewGameList() => ContentLists.Run(_newGameList, nameof(_newGameList), this);

    /// <summary>Asks the question at that index of the menu's texts.</summary>
    private void AskToStart(int questionText, System.Action? no = null)
    {
        if (_confirmation is null)
        {
            StartNewGame();
            return;
        }

        var hasAutosave = ZazuZezizer.saveSystem is { } system && Gathered(system).Exists(save => save.saveID == 0);
        var question = MenuLines.Text(this, questionText);
        _confirmation.Ask(hasAutosave ? question + "\n" + MenuLines.Text(this, 2) : question, StartNewGame, no);
    }

    private static List<SaveFile> Gathered(SaveSystem system)
    {
        system.GatherSaveFiles();
        return system.foundSaveFiles;
    }

    private void SetUsable(InterfaceButton? button, bool usable)
    {
        if (button is null)
        {
            return;
        }

        button.interactable = usable;
        if (button.SceneObject.GetComponentInChildren<Text>(true) is { } label)
        {
            label.color = label.color with { A = usable ? 1f : disabledAlpha };
        }

        if (!usable && _mainPanel?.GetComponent<MenuNavigator>() is { } navigator && ReferenceEquals(navigator.Selected, button))
        {
            navigator.SelectFirst();
        }
    }
}
