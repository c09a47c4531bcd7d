/*
 * Lists collected documents in a fixed set of row buttons that Build makes once and Refresh
 * refills. OnFrame watches the collected count and the language, switches the open button, and
 * refreshes the list while it is open; Open refreshes before showing the panel. The row buttons,
 * their labels and the document ids share one index, which is how a tapped row finds its document.
 * OnCreate must have run before Open or Refresh, since both use objects that Build makes.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The list of the documents the player has collected, opened by <see cref="_openButton"/>: one row per
/// document, in the order collected, and a row tapped opens that document for rereading. The open button
/// shows only once something has been collected; a tap beside the list closes it. The shelf builds its own
/// panel under its object. Its texts (heading, empty note, Close) are the lines from <see cref="firstLineID"/> on.
/// </summary>
public class DocumentShelf : Behaviour, ITranslatableMenu
{
    public InterfaceButton? _openButton;
    public int rowCount = 6;
    public int textSize = 24;
    public Sprite? panelSprite;
    public Sprite? buttonSprite;
    public Color textColor = new(0.25f, 0.16f, 0.1f, 1f);
    public Color buttonTextColor = new(0.95f, 0.9f, 0.78f, 1f);
    public Color highlightColor = new(1f, 0.88f, 0.5f, 0.4f);
    public string heading = "Documents";
    public string empty = "Nothing to read yet.";
    public string closeLabel = "Close";

    /// <summary>The line of the heading; the empty note's and Close's follow. -1 when the texts have none.</summary>
    public int firstLineID = -1;

    private SceneObject? panel;
    private MenuTextScale? textScale;
    private Text? emptyText;
    private readonly List<InterfaceButton> rows = new();
    private readonly List<Text> rowLabels = new();
    /// <summary>
    /// Ids behind the rows, refilled by each Refresh: the button at index 2 opens the id at index
    /// 2.
    /// </summary>
    private readonly List<int> rowDocuments = new();
    /// <summary>
    /// No count equals -1, so the first frame gets past the check in OnFrame and sets the open
    /// button, even with nothing collected.
    /// </summary>
    private int shownCount = -1;
    private int shownLanguage = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The row buttons; the ones in use are active.</summary>
    public IReadOnlyList<InterfaceButton> Rows => rows;

    /// <summary>
    /// The row must lie within the built rows, or the list throws. A row switched off keeps the
    /// last title it showed.
    /// </summary>
    public string RowLabel(int row) => rowLabels[row].text;

    public int TranslatableCount => 3;

    /// <summary>
    /// The indexes are shared with GetTranslationID and with the calls in Build, so a text moved
    /// here must move there too.
    /// </summary>
    public string GetTranslatableString(int index) => index switch { 0 => heading, 1 => empty, 2 => closeLabel, _ => string.Empty };

    public int GetTranslationID(int index) => index is >= 0 and < 3 ? MenuLines.ID(firstLineID, index) : -1;

    public void Open()
    {
        textScale!.Apply();
        Refresh();
        panel!.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);

    protected override void OnCreate()
    {
        Build();
        panel!.SetActive(false);
        _openButton?.onClick.AddListener(Open);
    }

    protected override void OnFrame()
    {
        var count = ZazuZezizer.runtimeDocuments?.CollectedDocuments.Count ?? 0;
        if (count == shownCount && Options.GetLanguage() == shownLanguage)
        {
            return;
        }

        shownCount = count;
        if (_openButton.IsAlive())
        {
            // Uses the raw collected count, while the rows hold only ids that resolve to a
            // document.
            _openButton!.SceneObject.SetActive(count > 0);
        }

        if (IsOpen)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        rowDocuments.Clear();
        // Recording the language here keeps OnFrame from refreshing again for the same change.
        var language = shownLanguage = Options.GetLanguage();
        if (ZazuZezizer.runtimeDocuments is { } documents && ZazuZezizer.inventoryManager is { } manager)
        {
            foreach (var id in documents.CollectedDocuments)
            {
                // An id with no document is left out before rows are assigned, so the rows stay
                // contiguous.
                if (manager.GetDocument(id) is not null)
                {
                    rowDocuments.Add(id);
                }
            }
        }

        for (var i = 0; i < rows.Count; i++)
        {
            // With 6 rows and 2 documents, rows 0 and 1 are switched on and 2 to 5 off.
            var used = i < rowDocuments.Count;
            rows[i].SceneObject.SetActive(used);
            if (used && ZazuZezizer.inventoryManager?.GetDocument(rowDocuments[i]) is { } document)
            {
                var title = document.GetTitleText(language);
                // A document without a title text in this language shows its own Title instead of
                // a blank row.
                rowLabels[i].text = title.Length == 0 ? document.Title : title;
            }
        }

        emptyText!.SceneObject.SetActive(rowDocuments.Count == 0);
    }

    private void OpenRow(int row)
    {
        if (row < rowDocuments.Count)
        {
            ZazuZezizer.runtimeDocuments?.OpenDocument(rowDocuments[row]);
        }
    }

    private void Build()
    {
        panel = InterfaceParts.Child(SceneObject, "Panel");
        panel.SetActive(false);
        InterfaceParts.Element(panel, "Dim", new InterfaceButton { color = new Color(0f, 0f, 0f, 0.5f), anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(8192f, 8192f) }).onClick.AddListener(Close);
        const float rowHeight = 58f;
        // Six rows give 170 + 6 * 58 = 518. The minimum of one row keeps room for the empty note,
        // which sits where the first row does.
        var height = 170f + (Math.Max(1, rowCount) * rowHeight);
        var box = InterfaceParts.Element(panel, "Box", new Image { sprite = panelSprite, color = panelSprite is null ? new Color(0.93f, 0.88f, 0.76f, 1f) : Color.White, size = new Vector2(520f, height) }).SceneObject;
        LineText.Attach(InterfaceParts.Element(box, "Heading", new Text { text = heading, fontSize = 30, color = textColor, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(460f, 44f), raycastTarget = false }), GetTranslationID(0));
        emptyText = InterfaceParts.Element(box, "Empty", new Text { text = empty, fontSize = textSize, color = textColor, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -80f), size = new Vector2(460f, rowHeight), raycastTarget = false });
        LineText.Attach(emptyText, GetTranslationID(1));

        var buttonColor = InterfaceParts.ButtonColor(buttonSprite);
        var navigated = new List<InterfaceButton>();
        for (var i = 0; i < rowCount; i++)
        {
            // Each listener needs its own copy: the loop variable is shared, so capturing it would
            // leave every row calling OpenRow with the final rowCount.
            var row = i;
            // Rows step down by 58 and are 50 high, leaving a gap of 8; row 2 sits at -80 - 116 =
            // -196.
            var button = InterfaceParts.LabelledButton(box, "Row" + row.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new InterfaceButton { color = buttonColor, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -80f - (i * rowHeight)), size = new Vector2(420f, rowHeight - 8f) },
                buttonSprite, string.Empty, textSize, buttonTextColor);
            button.onClick.AddListener(() => OpenRow(row));
            rows.Add(button);
            // Relies on LabelledButton naming its text child "Label"; renaming it there breaks
            // this lookup.
            rowLabels.Add(button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!);
            navigated.Add(button);
        }

        var close = InterfaceParts.LabelledButton(box, "Close", new InterfaceButton { color = buttonColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 30f), size = new Vector2(200f, 56f) }, buttonSprite, closeLabel, 28, buttonTextColor, GetTranslationID(2));
        close.onClick.AddListener(Close);
        // Added after the loop so that Close follows the rows in the navigator's list.
        navigated.Add(close);
        panel.AddComponent(new MenuNavigator { buttons = navigated, cancelButton = close, highlightColor = highlightColor });
        textScale = SceneObject.AddComponent<MenuTextScale>();
    }
}
