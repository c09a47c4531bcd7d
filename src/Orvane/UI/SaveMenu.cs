using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The least save and load menu, until the menu system exists: Escape opens it over the room and pauses
/// the game; it lists the saves (label and time) and a "New save" row, with Save, Load, Delete, Resume, Options
/// (the options screen, when the persistent engine has one) and, when <see cref="quitToTitleList"/> is set,
/// Quit to title. It opens on "New save", so Save alone never writes over a save. It calls the save system
/// directly and is built from interface elements, so every host draws it. Keys: Up/Down choose the row, Left/Right the action, Enter runs it; saving over a save, and
/// quitting with something done since the last save, ask first.
/// </summary>
public partial class SaveMenu : Behaviour
{
    /// <summary>Rows shown at once; the list scrolls to keep the selection in view.</summary>
    public const int VisibleRows = 8;

    public const string QuitQuestion = "Quit to the title?\nWhat you did since the last save\nwill be lost.";

    private const float RowHeight = 40f;

    private static readonly Color ActionColor = new(0.25f, 0.25f, 0.3f, 1f);
    private static readonly Color FocusedActionColor = new(0.55f, 0.45f, 0.25f, 1f);

    private readonly List<Text> rowTexts = new();
    private readonly List<InterfaceButton> rowButtons = new();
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

    /// <summary>Run by Quit to title (the list that opens the title); without one the menu has no such button.</summary>
    public ActionListAsset? quitToTitleList;

    /// <summary>Run whenever one of the menu's buttons is pressed (its click sound); none is silent.</summary>
    public ActionListAsset? clickList;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The selected row: an index into the found saves, or their count for "New save".</summary>
    public int Selected => selected;

    public string StatusText => status?.text ?? string.Empty;

    /// <summary>Asks before a save is overwritten.</summary>
    public ConfirmationDialog? Confirmation { get; private set; }

    /// <summary>Whether the player has done something since the game was last saved or loaded.</summary>
    public bool HasUnsavedChanges => unsaved.Any;

    /// <summary>The action Enter runs: Save, Load, Delete, Resume, QuitToTitle or Options.</summary>
    public string FocusedAction => actionButtons.Count > 0 ? actionButtons[focusedAction].SceneObject.Name : string.Empty;

    /// <summary>The rows' texts as shown, top first.</summary>
    public IEnumerable<string> RowTexts => rowTexts.Where(text => text.SceneObject.ActiveSelf).Select(text => text.text);

    protected override void OnCreate()
    {
        panel = BuildPanel();
        panel.SetActive(false);
        Confirmation = ConfirmationDialog.Build(SceneObject, 1001);
        EventManager.OnFinishSaving += OnSaved;
        EventManager.OnFailSaving += OnSaveFailed;
        EventManager.OnFailLoading += OnLoadFailed;
        unsaved.Track();
    }

    protected override void OnDestroyed()
    {
        EventManager.OnFinishSaving -= OnSaved;
        EventManager.OnFailSaving -= OnSaveFailed;
        EventManager.OnFailLoading -= OnLoadFailed;
        unsaved.Stop();
    }

    protected override void OnFrame()
    {
        // Closed, Escape (a controller's Start) opens it unless another menu or an ad is in front, or the press was
        // used (it ended a conversation); open, it reads keys while it is on top.
        if (!IsOpen)
        {
            if (Input.GetKeyOrButtonDown(Key.Escape, GamepadButton.Start) && MenuFocus.KeysFree)
            {
                MenuFocus.UseKeys();
                Open();
            }

            return;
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
        selected = system.foundSaveFiles.Count;
        SetStatus(string.Empty);
        ZazuZezizer.playerMenus?.SetPauseMenuOpen(this, true);
        if (ZazuZezizer.stateHandler is { } handler && handler.gameState != GameState.Paused)
        {
            handler.gameState = GameState.Paused;
        }

        panel.SetActive(true);
        textScale?.Apply();
        quitButton?.SceneObject.SetActive(quitToTitleList.IsAlive());
        optionsButton?.SceneObject.SetActive(ZazuZezizer.optionsMenu is not null);
        FocusAction(focusedAction);
        MenuFocus.Take(this);
        Refresh();
    }

    /// <summary>Closes the menu; the state is worked out afresh from what runs now, as lists may have ended under the menu.</summary>
    public void Resume()
    {
        var wasOpen = IsOpen;
        Confirmation?.Answer(false);
        MenuFocus.Release(this);
        panel?.SetActive(false);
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

        Confirmation.Ask("Save over \"" + saves[selected].label + "\"?\nThe game saved there is lost.", overwrite);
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
            SetStatus("Choose a save to load.");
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
            Confirmation.Ask(QuitQuestion, Quit);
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
            SetStatus("Deleted.");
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

    private void Clicked() => AdvGame.RunActionListAsset(clickList, -1, 0);

    private static List<SaveFile> Saves => ZazuZezizer.saveSystem?.foundSaveFiles ?? new List<SaveFile>();

    private void OnSaved(SaveFile? saveFile)
    {
        if (IsOpen)
        {
            if (saveFile is not null)
            {
                selected = Math.Max(0, Saves.FindIndex(save => save.saveID == saveFile.saveID));
            }

            SetStatus("Saved.");
            Refresh();
        }
    }

    private void OnSaveFailed(int saveID)
    {
        if (IsOpen)
        {
            SetStatus("Could not save: every slot is taken, or the file could not be written.");
        }
    }

    private void OnLoadFailed(int saveID)
    {
        if (!loadingFromMenu)
        {
            return;
        }

        Open();
        SetStatus("Could not load that save; the game is unchanged.");
    }

    private void SetStatus(string text)
    {
        if (status is not null)
        {
            status.text = text;
        }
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

            var label = row < saves.Count ? saves[row].label : "New save";
            rowTexts[i].text = (row == selected ? "> " : "  ") + label;
            rowButtons[i].color = row == selected ? new Color(1f, 1f, 1f, 0.15f) : Color.Clear;
        }
    }

    private SceneObject BuildPanel()
    {
        var root = new SceneObject("SaveMenu", SceneObject.Scene);
        root.Transform.SetParent(Transform, false);
        root.AddComponent(new Canvas { sortingOrder = 1000 });
        var background = InterfaceParts.Element(root, "Panel", new InterfaceButton { color = new Color(0f, 0f, 0f, 0.8f), size = new Vector2(520f, 580f) }).SceneObject;
        InterfaceParts.Element(background, "Title", new Text { text = "Paused", fontSize = 32, alignment = TextAnchor.UpperCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f), size = new Vector2(480f, 40f) });

        for (var i = 0; i < VisibleRows; i++)
        {
            var row = i;
            var y = -70f - (i * RowHeight);
            var button = InterfaceParts.Element(background, "Row" + i, new InterfaceButton { anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, y), size = new Vector2(480f, RowHeight - 4f) }).SceneObject;
            var buttonComponent = button.GetComponent<InterfaceButton>()!;
            buttonComponent.onClick.AddListener(() => Select(firstRow + row));
            rowButtons.Add(buttonComponent);
            rowTexts.Add(InterfaceParts.Element(button, "Label", new Text { fontSize = 22, alignment = TextAnchor.MiddleLeft, size = new Vector2(460f, RowHeight - 4f) }));
        }

        // Four in a row, and Quit to title and Options wider under them.
        var actions = new (string Name, string Label, System.Action Run)[]
        {
            ("Save", "Save", SaveSelected), ("Load", "Load", LoadSelected), ("Delete", "Delete", DeleteSelected), ("Resume", "Resume", Resume),
            ("QuitToTitle", "Quit to title", QuitToTitle), ("Options", "Options", OpenOptions),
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
            InterfaceParts.Element(button, "Label", new Text { text = action.Label, fontSize = 22, alignment = TextAnchor.MiddleCenter, size = size });
        }

        quitButton = actionButtons[4];
        optionsButton = actionButtons[5];
        quitButton.SceneObject.SetActive(false);
        optionsButton.SceneObject.SetActive(false);
        FocusAction(0);
        status = InterfaceParts.Element(background, "Status", new Text { fontSize = 18, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 12f), size = new Vector2(500f, 30f) });
        textScale = root.AddComponent<MenuTextScale>();
        return root;
    }
}
