using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The options screen, opened from the title and the pause menu: the sound levels, the language and the comfort
/// options of the active profile, each stored and applied the moment it changes. Built from interface elements
/// under its object. Keys through its <see cref="MenuNavigator"/>: Up and Down choose a row, Left and Right
/// change it, Enter moves it on, Escape goes back; taps on a row move it on, its - and + step it. F11 switches
/// full screen whether the screen is open or not. Its labels are lines of the speech manager, shown in the
/// player's language and redrawn when it changes.
/// </summary>
public partial class OptionsMenu : Behaviour
{
    public const int TitleLineID = 1500;
    public const int BackLineID = 1512;

    private const float RowHeight = 40f;
    private const float RowWidth = 700f;

    private static readonly Color RowColor = new(0.25f, 0.25f, 0.3f, 1f);

    /// <summary>Run whenever one of the screen's buttons is pressed (its click sound); none is silent.</summary>
    public ActionListAsset? clickList;

    /// <summary>Above the pause menu and its question, under nothing else.</summary>
    public int sortingOrder = 1005;

    private readonly List<Text> labelTexts = new();
    private readonly List<Text> valueTexts = new();
    private readonly List<InterfaceButton> rowButtons = new();
    private SceneObject? panel;
    private MenuNavigator? navigator;
    private MenuTextScale? textScale;
    private Text? titleText;
    private Text? backText;
    private int shownLanguage = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The rows as shown: "label: value", top first.</summary>
    public IEnumerable<string> RowTexts => labelTexts.Select((label, i) => label.text + ": " + valueTexts[i].text);

    /// <summary>The screen's heading as shown.</summary>
    public string TitleText => titleText?.text ?? string.Empty;

    /// <summary>The key navigation of the open screen.</summary>
    public MenuNavigator? Navigator => navigator;

    public void Open()
    {
        if (panel is null)
        {
            return;
        }

        panel.SetActive(true);
        Refresh();
        textScale?.Apply();
        navigator?.SelectFirst();
    }

    public void Close() => panel?.SetActive(false);

    protected override void OnCreate() => panel = BuildPanel();

    protected override void OnFrame()
    {
        // Full screen is the window's: F11 works over every screen, and the choice is kept like the others.
        if (Input.GetKeyDown(Key.F11))
        {
            Options.SetFullScreen(!Options.FullScreen);
            Refresh();
        }

        if (!IsOpen || navigator is null)
        {
            return;
        }

        if (Options.GetLanguage() != shownLanguage)
        {
            Refresh();
        }

        if (MenuFocus.CanUseKeys(navigator) && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)) && navigator.Selected is { } selected)
        {
            var row = rowButtons.IndexOf(selected);
            if (row >= 0)
            {
                MenuFocus.UseKeys();
                Step(row, Input.GetKeyDown(Key.Left) ? -1 : 1);
                Clicked();
            }
        }
    }

    /// <summary>Steps the named row ("Music", "TextSize", "FullScreen"...) as its - (negative) or + button does.</summary>
    public void Step(string rowName, int steps)
    {
        var row = Array.FindIndex(Rows, r => r.Name == rowName);
        if (row < 0)
        {
            throw new ArgumentException("The options screen has no row '" + rowName + "'; the rows are " + string.Join(", ", Rows.Select(r => r.Name)) + ".", nameof(rowName));
        }

        Step(row, steps);
    }

    private void Step(int row, int steps)
    {
        Rows[row].Step(steps);
        Refresh();
    }

    /// <summary>Writes every label and value again, in the current language.</summary>
    private void Refresh()
    {
        if (panel is null || !panel.ActiveSelf)
        {
            return;
        }

        shownLanguage = Options.GetLanguage();
        titleText!.text = Translate("Options", TitleLineID);
        backText!.text = Translate("Back", BackLineID);
        for (var i = 0; i < Rows.Length; i++)
        {
            labelTexts[i].text = Translate(Rows[i].Label, Rows[i].LineID);
            valueTexts[i].text = Rows[i].Value();
        }
    }

    private static string Translate(string text, int lineID) =>
        ZazuZezizer.runtimeLanguages?.GetTranslation(text, lineID, Options.GetLanguage()) is { Length: > 0 } translated ? translated : text;

    private void Clicked() => AdvGame.RunActionListAsset(clickList, -1, 0);

    private SceneObject BuildPanel()
    {
        var root = new SceneObject("OptionsMenu", SceneObject.Scene);
        root.Transform.SetParent(Transform, false);
        root.AddComponent(new Canvas { sortingOrder = sortingOrder });
        var screen = InterfaceParts.Child(root, "Panel");

        // The dim catches the taps beside the box, so nothing under the screen is pressed.
        InterfaceParts.Element(screen, "Dim", new InterfaceButton { color = new Color(0f, 0f, 0f, 0.6f), anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(8192f, 8192f) });
        var height = 130f + (Rows.Length * RowHeight);
        var box = InterfaceParts.Element(screen, "Box", new Image { color = new Color(0.08f, 0.08f, 0.1f, 0.95f), size = new Vector2(RowWidth + 40f, height) }).SceneObject;
        titleText = InterfaceParts.Element(box, "Title", new Text { fontSize = 32, alignment = TextAnchor.UpperCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -14f), size = new Vector2(RowWidth, 40f), raycastTarget = false });

        var stepSize = new Vector2(36f, RowHeight - 6f);
        for (var i = 0; i < Rows.Length; i++)
        {
            var row = i;
            var name = Rows[i].Name;
            var y = -64f - (i * RowHeight);
            var rowButton = InterfaceParts.Element(box, name, new InterfaceButton { color = RowColor, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, y), size = new Vector2(RowWidth, RowHeight - 4f) });
            rowButton.onClick.AddListener(() => Step(row, 1));
            rowButtons.Add(rowButton);
            labelTexts.Add(InterfaceParts.Element(rowButton.SceneObject, "Label", new Text { fontSize = 22, alignment = TextAnchor.MiddleLeft, position = new Vector2(-90f, 0f), size = new Vector2(RowWidth - 180f, RowHeight - 4f), raycastTarget = false }));
            valueTexts.Add(InterfaceParts.Element(rowButton.SceneObject, "Value", new Text { fontSize = 22, alignment = TextAnchor.MiddleCenter, position = new Vector2(265f, 0f), size = new Vector2(90f, RowHeight - 4f), raycastTarget = false }));
            foreach (var (suffix, label, steps, x) in new[] { ("Down", "-", -1, 190f), ("Up", "+", 1, 340f) })
            {
                var stepButton = InterfaceParts.LabelledButton(box, name + suffix, new InterfaceButton { color = new Color(0.4f, 0.4f, 0.48f, 1f), anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(x - 10f, y - 1f), size = stepSize }, null, label, 24, Color.White);
                stepButton.onClick.AddListener(() => Step(row, steps));
                stepButton.onClick.AddListener(Clicked);
            }
        }

        var back = InterfaceParts.Element(box, "Back", new InterfaceButton { color = RowColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 14f), size = new Vector2(230f, 44f) });
        back.onClick.AddListener(Close);
        backText = InterfaceParts.Element(back.SceneObject, "Label", new Text { fontSize = 22, alignment = TextAnchor.MiddleCenter, size = back.size, raycastTarget = false });

        var buttons = new List<InterfaceButton>(rowButtons) { back };
        navigator = (MenuNavigator)screen.AddComponent(new MenuNavigator { buttons = buttons, cancelButton = back, clickList = clickList, sidewaysMoves = false });
        textScale = root.AddComponent<MenuTextScale>();
        screen.SetActive(false);
        return screen;
    }
}
