using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The least save and load menu, until the menu system exists: Escape opens it over the room and pauses
/// the game; it lists the saves (thumbnail, room, time played and when saved) and a "New save" row, with Save, Load, Delete, Resume, Options
/// (the options screen, when the persistent engine has one) and, when <see cref="quitToTitleList"/> is set,
/// Quit to title. It opens on "New save", so Save alone never writes over a save. It calls the save system
/// directly and is built from interface elements, so every host draws it. Keys: Up/Down choose the row, Left/Right
/// the action, Enter runs it; saving over a save, and quitting with something done since the last save, ask first.
/// Its texts are <see cref="Texts"/>, shown in the current language as the lines from <see cref="firstLineID"/> on,
/// then the room names and the autosave's word, each with its own line. A save made from the menu keeps the room
/// as it was before the menu opened as its thumbnail.
/// </summary>
public partial class SaveMenu : Behaviour, ITranslatableMenu
{
    /// <summary>Rows shown at once; the list scrolls to keep the selection in view.</summary>
    public const int VisibleRows = 8;

    public const string QuitQuestion = "Quit to the title?\nWhat you did since the last save\nwill be lost.";

    /// <summary>Every text the menu shows, in the order of their lines; {0} in the overwrite question is the save's label.</summary>
    public static readonly IReadOnlyList<string> Texts =
    [
        "Paused", "Save", "Load", "Delete", "Resume", "Quit to title", "New save",
        "Choose a save to load.", "Deleted.", "Saved.", "Could not save: every slot is taken, or the file could not be written.",
        "Could not load that save; the game is unchanged.", "Save over \"{0}\"?\nThe game saved there is lost.", QuitQuestion,
        "Music", "Sound", "Speech", "No", "Yes", "Options",
    ];

    private const int NewSaveText = 6;
    private const int ChooseText = 7;
    private const int DeletedText = 8;
    private const int SavedText = 9;
    private const int SaveFailedText = 10;
    private const int LoadFailedText = 11;
    private const int OverwriteText = 12;
    private const int QuitText = 13;
    // 14 to 16 named the volume rows, which moved to the options screen; kept so later texts keep their lines.
    private const int NoText = 17;
    private const int YesText = 18;
    private const int OptionsText = 19;

    private const float RowHeight = 40f;
    private const float PanelWidth = 680f;

    private static readonly Vector2 ThumbnailSize = new(64f, 36f);

    private static readonly Color ActionColor = new(0.25f, 0.25f, 0.3f, 1f);
    private static readonly Color FocusedActionColor = new(0.55f, 0.45f, 0.25f, 1f);

    private readonly List<Text> rowTexts = new();
    private readonly List<InterfaceButton> rowButtons = new();
    private readonly List<RawImage> rowThumbnails = new();
    private readonly List<InterfaceButton> actionButtons = new();
    private readonly UnsavedChanges unsaved = new();
    private SceneObject? panel;
    private Text? status;
    private int selected;
    private int firstRow;
    private bool loadingFromMenu;
    private int focusedAction;
    private InterfaceButton? quitButton;
    private InterfaceButton? optionsButton;
    private MenuTextScale? textScale;
    private int statusText = -1;
    private int shownLanguage = -1;

    /// <summary>Run by Quit to title (the list that opens the title); without one the menu has no such button.</summary>
    public ActionListAsset? quitToTitleList;

    /// <summary>Run whenever one of the menu's buttons is pressed (its click sound); none is silent.</summary>
    public ActionListAsset? clickList;

    /// <summary>The line of the first of <see cref="Texts"/>; the others follow in order. -1 when they have none.</summary>
    public int firstLineID = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The selected row: an index into the found saves, or their count for "New save".</summary>
    public int Selected => selected;

    public string StatusText => status?.text ?? string.Empty;

    /// <summary>Asks before a save is overwritten.</summary>
    public ConfirmationDialog? Confirmation { get; private set; }

    /// <summary>Whether the player has done something since the game was last saved or loaded.</summary>
    public bool HasUnsavedChanges => unsaved.Any;

    public int TranslatableCount => Texts.Count + SlotTextCount;

    public string GetTranslatableString(int index) =>
        index < 0 || index >= TranslatableCount ? string.Empty : index < Texts.Count ? Texts[index] : SlotText(index - Texts.Count);

    public int GetTranslationID(int index) =>
        index < 0 || index >= TranslatableCount ? -1 : index < Texts.Count ? MenuLines.ID(firstLineID, index) : SlotLineID(index - Texts.Count);

    /// <summary>The action Enter runs: Save, Load, Delete, Resume, QuitToTitle or Options.</summary>
    public string FocusedAction => actionButtons.Count > 0 ? actionButtons[focusedAction].SceneObject.Name : string.Empty;

    /// <summary>The rows' texts as shown, top first.</summary>
    public IEnumerable<string> RowTexts => rowTexts.Where(text => text.SceneObject.ActiveSelf).Select(text => text.text);

    protected override void OnCreate()
    {
        panel = BuildPanel();
        panel.SetActive(false);
        Confirmation = ConfirmationDialog.Build(SceneObject, 1001, (Texts[NoText], GetTranslationID(NoText)), (Texts[YesText], GetTranslationID(YesText)));
        EventManager.OnFinishSaving += OnSaved;
        EventManager.OnFailSaving += OnSaveFailed;
        EventManager.OnFailLoading += OnLoadFailed;
        unsaved.Track();
    }

    protected override void OnDestroyed()
    {
        ForgetSlots();
        EventManager.OnFinishSaving -= OnSaved;
        EventManager.OnFailSaving -= OnSaveFailed;
        EventManager.OnFailLoading -= OnLoadFailed;
        unsaved.Stop();
    }

    protected override void OnFrame()
    {
        // Closed, Escape (a controller's Start) opens it unless another menu or an ad is in front, a close-up takes
        // Escape as Back, or the press was used (it ended a conversation); open, it reads keys while it is on top.
        if (!IsOpen)
        {
            if ((Input.GetGamepadButtonDown(GamepadButton.Start) || (Input.GetKeyDown(Key.Escape) && !CloseUp.TakesEscape)) && MenuFocus.KeysFree)
            {
                MenuFocus.UseKeys();
                Open();
            }

            return;
        }

        if (shownLanguage != Options.GetLanguage())
        {
            ShowTexts();
        }

        if (!MenuFocus.CanUseKeys(this))
        {
            return;
        }

        if (Input.GetKeyOrButtonDown(Key.Escape, GamepadButton.B) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            MenuFocus.UseKeys();
            Resume();
        }
        else if (Input.GetKeyOrButtonDown(Key.Up, GamepadButton.DpadUp) || Input.GetKeyOrButtonDown(Key.Down, GamepadButton.DpadDown))
        {
            MenuFocus.UseKeys();
            Select(selected + (Input.GetKeyOrButtonDown(Key.Up, GamepadButton.DpadUp) ? -1 : 1));
        }
        else if (Input.GetKeyOrButtonDown(Key.Left, GamepadButton.DpadLeft) || Input.GetKeyOrButtonDown(Key.Right, GamepadButton.DpadRight))
        {
            MenuFocus.UseKeys();
            FocusAction(focusedAction + (Input.GetKeyOrButtonDown(Key.Left, GamepadButton.DpadLeft) ? -1 : 1));
        }
        else if (Input.GetKeyOrButtonDown(Key.Enter, GamepadButton.A))
        {
            MenuFocus.UseKeys();
            actionButtons[focusedAction].Click();
        }
    }

    public void Open()
    {
        if (ZazuZezizer.saveSystem is not { } system || panel is null)
        {
            OrvaneDebug.LogWarning("The save menu cannot open: no SaveSystem is on the PersistentEngine.");
            return;
        }

        system.GatherSaveFiles();
        ForgetSlots();
        selected = system.foundSaveFiles.Count;

        // Drawn before the menu covers the room: what a save made from here keeps as its thumbnail. Held at the
        // thumbnail's size, not the window's, for as long as the menu is open.
        Destroy(system.heldFrame);
        var frame = FrameCapture.Capture();
        system.heldFrame = SaveThumbnails.Shrink(frame);
        Destroy(frame);
        SetStatus(-1);
        ZazuZezizer.playerMenus?.SetPauseMenuOpen(this, true);
        if (ZazuZezizer.stateHandler is { } handler && handler.gameState != GameState.Paused)
        {
            handler.gameState = GameState.Paused;
        }

        panel.SetActive(true);
        textScale?.Apply();
        quitButton?.SceneObject.SetActive(quitToTitleList.IsAlive());
        optionsButton?.SceneObject.SetActive(ZazuZezizer.optionsMenu is not null);

        // Every opening starts on Save with "New save" selected, so Enter alone never writes over a save or leaves.
        focusedAction = 0;
        FocusAction(0);
        MenuFocus.Take(this);
        ShowTexts();
    }

    /// <summary>Closes the menu; the state is worked out afresh from what runs now, as lists may have ended under the menu.</summary>
    public void Resume()
    {
        var wasOpen = IsOpen;
        Confirmation?.Answer(false);
        MenuFocus.Release(this);
        panel?.SetActive(false);
        ReleaseHeldFrame();
        ZazuZezizer.playerMenus?.SetPauseMenuOpen(this, false);
        if (wasOpen && ZazuZezizer.stateHandler is { gameState: GameState.Paused } handler && ZazuZezizer.playerMenus?.ArePauseMenusOn() != true)
        {
            handler.RestoreLastNonPausedState();
        }
    }

    public void Select(int row)
    {
        var count = Saves.Count;
        selected = Math.Clamp(row, 0, count);
        Refresh();
    }

    /// <summary>Saves under a new ID on the "New save" row; over the selected save once the player confirms.</summary>
    public void SaveSelected()
    {
        var saves = Saves;
        if (selected >= saves.Count)
        {
            SaveSystem.SaveNewGame(true, string.Empty);
            return;
        }

        var saveID = saves[selected].saveID;
        System.Action overwrite = () => SaveSystem.SaveGame(saveID, true, string.Empty);
        if (Confirmation is null)
        {
            overwrite();
            return;
        }

        Confirmation.Ask(string.Format(CultureInfo.InvariantCulture, MenuLines.Text(this, OverwriteText), Describe(saves[selected])), overwrite);
    }

    /// <summary>
    /// Puts the key focus on an action button (0 Save, 1 Load, 2 Delete, 3 Resume, 4 Quit to title, 5 Options), wrapping
    /// round and passing over a hidden one in the direction of travel.
    /// </summary>
    public void FocusAction(int index)
    {
        var step = index < focusedAction ? -1 : 1;
        for (var tries = 0; tries < actionButtons.Count; tries++, index += step)
        {
            focusedAction = ((index % actionButtons.Count) + actionButtons.Count) % actionButtons.Count;
            if (actionButtons[focusedAction].SceneObject.ActiveSelf)
            {
                break;
            }
        }

        for (var i = 0; i < actionButtons.Count; i++)
        {
            actionButtons[i].color = i == focusedAction ? FocusedActionColor : ActionColor;
        }
    }

    public void LoadSelected()
    {
        var saves = Saves;
        if (selected >= saves.Count)
        {
            SetStatus(ChooseText);
            return;
        }

        var saveID = saves[selected].saveID;
        Resume();
        loadingFromMenu = true;
        SaveSystem.LoadGame(saveID);
        loadingFromMenu = false;
    }

    /// <summary>Leaves the game for the title; asks first when something was done since the last save.</summary>
    public void QuitToTitle()
    {
        if (!quitToTitleList.IsAlive())
        {
            OrvaneDebug.LogWarning("The save menu cannot quit to the title: set its quitToTitleList to the list that opens the title.", this);
            return;
        }

        if (unsaved.Any && Confirmation is not null)
        {
            Confirmation.Ask(MenuLines.Text(this, QuitText), Quit);
            return;
        }

        Quit();
    }

    public void DeleteSelected()
    {
        var saves = Saves;
        if (selected < saves.Count && ZazuZezizer.saveSystem is { } system)
        {
            system.DeleteSave(0, saves[selected].saveID, true);
            ForgetSlots();
            SetStatus(DeletedText);
            Refresh();
        }
    }

    /// <summary>Opens the options screen over the menu; the menu takes the keys again when it closes.</summary>
    public void OpenOptions() => ZazuZezizer.optionsMenu?.Open();

    private void Quit()
    {
        Resume();
        AdvGame.RunActionListAsset(quitToTitleList, -1, 0);
    }

    private static void ReleaseHeldFrame()
    {
        if (ZazuZezizer.saveSystem is { } system)
        {
            Destroy(system.heldFrame);
            system.heldFrame = null;
        }
    }

    private void Clicked() => AdvGame.RunActionListAsset(clickList, -1, 0);

    private static List<SaveFile> Saves => ZazuZezizer.saveSystem?.foundSaveFiles ?? new List<SaveFile>();

    private void OnSaved(SaveFile? saveFile)
    {
        // Autosaves too: what was read of a slot is stale once it is written.
        ForgetSlots();
        if (IsOpen)
        {
            if (saveFile is not null)
            {
                selected = Math.Max(0, Saves.FindIndex(save => save.saveID == saveFile.saveID));
            }

            SetStatus(SavedText);
            Refresh();
        }
    }

    private void OnSaveFailed(int saveID)
    {
        if (IsOpen)
        {
            SetStatus(SaveFailedText);
        }
    }

    private void OnLoadFailed(int saveID)
    {
        if (!loadingFromMenu)
        {
            return;
        }

        Open();
        SetStatus(LoadFailedText);
    }

    /// <summary>Shows one of <see cref="Texts"/> as the status; -1 clears it.</summary>
    private void SetStatus(int text)
    {
        statusText = text;
        if (status is not null)
        {
            status.text = text < 0 ? string.Empty : MenuLines.Text(this, text);
        }
    }

    /// <summary>The texts that change while the menu is open, in the current language; the labels redraw themselves.</summary>
    private void ShowTexts()
    {
        shownLanguage = Options.GetLanguage();
        SetStatus(statusText);
        Refresh();
    }

    private void Refresh()
    {
        var saves = Saves;
        var rows = saves.Count + 1;
        firstRow = Math.Clamp(firstRow, Math.Max(0, selected - VisibleRows + 1), Math.Min(selected, Math.Max(0, rows - VisibleRows)));
        for (var i = 0; i < VisibleRows; i++)
        {
            var row = firstRow + i;
            var shown = row < rows;
            rowTexts[i].SceneObject.SetActive(shown);
            rowButtons[i].SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            ShowThumbnail(rowThumbnails[i], row < saves.Count ? saves[row] : null);
            var label = row < saves.Count ? Describe(saves[row]) : MenuLines.Text(this, NewSaveText);
            rowTexts[i].text = (row == selected ? "> " : "  ") + label;
            rowButtons[i].color = row == selected ? new Color(1f, 1f, 1f, 0.15f) : Color.Clear;
        }
    }

    private SceneObject BuildPanel()
    {
        var root = new SceneObject("SaveMenu", SceneObject.Scene);
        root.Transform.SetParent(Transform, false);
        root.AddComponent(new Canvas { sortingOrder = 1000 });
        var background = InterfaceParts.Element(root, "Panel", new InterfaceButton { color = new Color(0f, 0f, 0f, 0.8f), size = new Vector2(PanelWidth, 580f) }).SceneObject;
        LineText.Attach(InterfaceParts.Element(background, "Title", new Text { text = Texts[0], fontSize = 32, alignment = TextAnchor.UpperCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f), size = new Vector2(PanelWidth - 40f, 40f) }), GetTranslationID(0));

        for (var i = 0; i < VisibleRows; i++)
        {
            var row = i;
            var y = -70f - (i * RowHeight);
            var button = InterfaceParts.Element(background, "Row" + i, new InterfaceButton { anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, y), size = new Vector2(PanelWidth - 40f, RowHeight - 4f) }).SceneObject;
            var buttonComponent = button.GetComponent<InterfaceButton>()!;
            buttonComponent.onClick.AddListener(() => Select(firstRow + row));
            rowButtons.Add(buttonComponent);
            rowThumbnails.Add(InterfaceParts.Element(button, "Thumbnail", new RawImage { color = EmptyFrameColor, anchor = new Vector2(0f, 0.5f), pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, 0f), size = ThumbnailSize, raycastTarget = false }));
            rowTexts.Add(InterfaceParts.Element(button, "Label", new Text { fontSize = 20, alignment = TextAnchor.MiddleLeft, position = new Vector2((ThumbnailSize.X + 16f) / 2f, 0f), size = new Vector2(PanelWidth - 60f - ThumbnailSize.X - 16f, RowHeight - 4f) }));
        }

        // Four in a row, and Quit to title and Options wider under them.
        var actions = new (string Name, int Text, System.Action Run)[]
        {
            ("Save", 1, SaveSelected), ("Load", 2, LoadSelected), ("Delete", 3, DeleteSelected), ("Resume", 4, Resume),
            ("QuitToTitle", 5, QuitToTitle), ("Options", OptionsText, OpenOptions),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var inRow = i < 4;
            var size = inRow ? new Vector2(110f, 40f) : new Vector2(230f, 40f);
            var position = inRow ? new Vector2(-180f + (i * 120f), 100f) : new Vector2(i == 4 ? -120f : 120f, 50f);
            var button = InterfaceParts.Element(background, action.Name, new InterfaceButton { color = ActionColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = position, size = size }).SceneObject;
            var actionButton = button.GetComponent<InterfaceButton>()!;
            actionButton.onClick.AddListener(action.Run);
            actionButton.onClick.AddListener(Clicked);
            actionButtons.Add(actionButton);
            LineText.Attach(InterfaceParts.Element(button, "Label", new Text { text = Texts[action.Text], fontSize = 22, alignment = TextAnchor.MiddleCenter, size = size }), GetTranslationID(action.Text));
        }

        quitButton = actionButtons[4];
        optionsButton = actionButtons[5];
        quitButton.SceneObject.SetActive(false);
        optionsButton.SceneObject.SetActive(false);
        FocusAction(0);
        status = InterfaceParts.Element(background, "Status", new Text { fontSize = 18, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 12f), size = new Vector2(PanelWidth - 20f, 30f) });
        textScale = root.AddComponent<MenuTextScale>();
        return root;
    }
}
