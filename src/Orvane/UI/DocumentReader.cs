using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Shows the open document (<see cref="RuntimeDocuments.ActiveDocument"/>) over the room: its title, picture
/// and one page of text, with buttons to turn the pages and to close it. While it shows it takes the keys:
/// Left and Right (a controller's d-pad) turn the pages, Escape (B, or a tap beside the page) closes. A document that remembers its
/// last page reopens there.
/// The reader builds its own panel under its object when it is made. Its buttons' labels (previous, Close, next)
/// are the lines from <see cref="firstLineID"/> on.
/// </summary>
public class DocumentReader : Behaviour, ITranslatableMenu
{
    /// <summary>The size of the page text at the player's medium text size; the title is drawn larger.</summary>
    public int textSize = 22;
    public int titleSize = 30;
    public Sprite? panelSprite;
    public Sprite? buttonSprite;
    public Color textColor = new(0.25f, 0.16f, 0.1f, 1f);
    public Color buttonTextColor = new(0.95f, 0.9f, 0.78f, 1f);
    public Vector2 panelSize = new(800f, 480f);

    /// <summary>The largest size the picture is fitted into, keeping its proportions.</summary>
    public Vector2 pictureSize = new(300f, 300f);

    public string previousLabel = "< Back";
    public string closeLabel = "Close";
    public string nextLabel = "Next >";

    /// <summary>The line of the previous button's label; Close's and next's follow. -1 when the labels have none.</summary>
    public int firstLineID = -1;

    private SceneObject? panel;
    private Text? titleText;
    private RawImage? picture;
    private Text? pageText;
    private Text? pageNumber;
    private InterfaceButton? previousButton;
    private InterfaceButton? nextButton;
    private InterfaceButton? closeButton;
    private Document? shown;
    private int page = 1;
    private int shownLanguage = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The page shown, from 1.</summary>
    public int Page => page;

    public string ShownTitle => titleText?.text ?? string.Empty;

    public string ShownText => pageText?.text ?? string.Empty;

    public InterfaceButton? PreviousButton => previousButton;

    public InterfaceButton? NextButton => nextButton;

    public InterfaceButton? CloseButton => closeButton;

    public int TranslatableCount => 3;

    public string GetTranslatableString(int index) => index switch { 0 => previousLabel, 1 => closeLabel, 2 => nextLabel, _ => string.Empty };

    public int GetTranslationID(int index) => index is >= 0 and < 3 ? MenuLines.ID(firstLineID, index) : -1;

    /// <summary>Turns to the page (kept within the document's pages) and remembers it for the document.</summary>
    public void TurnTo(int newPage)
    {
        if (shown is null)
        {
            return;
        }

        page = Math.Clamp(newPage, 1, Math.Max(1, shown.PageCount));
        ZazuZezizer.runtimeDocuments?.SetLastOpenPage(shown, page);
        ShowPage();
    }

    public void NextPage() => TurnTo(page + 1);

    public void PreviousPage() => TurnTo(page - 1);

    public void Close() => ZazuZezizer.runtimeDocuments?.CloseDocument();

    protected override void OnCreate()
    {
        Build();
        panel!.SetActive(false);
    }

    protected override void OnDisable()
    {
        MenuFocus.Release(this);
        shown = null;
    }

    protected override void OnFrame()
    {
        if (shown is null || !ReferenceEquals(shown, ZazuZezizer.runtimeDocuments?.ActiveDocument) || !MenuFocus.CanUseKeys(this))
        {
            return;
        }

        if (Input.GetKeyOrButtonDown(Key.Right, GamepadButton.DpadRight))
        {
            MenuFocus.UseKeys();
            NextPage();
        }
        else if (Input.GetKeyOrButtonDown(Key.Left, GamepadButton.DpadLeft))
        {
            MenuFocus.UseKeys();
            PreviousPage();
        }
        else if (Input.GetKeyOrButtonDown(Key.Escape, GamepadButton.B))
        {
            MenuFocus.UseKeys();
            Close();
        }
    }

    /// <summary>
    /// The open document is followed rather than told (action lists, the save system and the menus all open
    /// documents), after the frame's changes, so that it shows in the frame it was opened.
    /// </summary>
    protected override void OnLateFrame()
    {
        var active = ZazuZezizer.runtimeDocuments?.ActiveDocument;
        if (!ReferenceEquals(active, shown))
        {
            Show(active);
        }
        else if (shown is not null && (Options.GetLanguage() != shownLanguage || Options.ScaleText(textSize) != pageText!.fontSize))
        {
            ShowPage();
        }
    }

    private void Show(Document? document)
    {
        shown = document;
        if (document is null)
        {
            panel!.SetActive(false);
            MenuFocus.Release(this);
            return;
        }

        page = Math.Max(1, ZazuZezizer.runtimeDocuments?.GetLastOpenPage(document) ?? 1);
        page = Math.Min(page, Math.Max(1, document.PageCount));
        InterfaceParts.FitPicture(picture!, document.texture, pictureSize);

        ShowPage();
        panel!.SetActive(true);
        MenuFocus.Take(this);
    }

    private void ShowPage()
    {
        if (shown is null)
        {
            return;
        }

        shownLanguage = Options.GetLanguage();
        var title = shown.GetTitleText(shownLanguage);
        titleText!.text = title.Length == 0 ? shown.Title : title;
        pageText!.text = shown.GetPageText(page, shownLanguage);
        pageText.fontSize = Options.ScaleText(textSize);
        var pages = shown.PageCount;
        pageNumber!.text = pages > 1 ? page.ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture) : string.Empty;
        previousButton!.SceneObject.SetActive(page > 1);
        nextButton!.SceneObject.SetActive(page < pages);
    }

    private void Build()
    {
        var box = InterfaceParts.PanelOverRoom(SceneObject, panelSprite, panelSize, Close);
        panel = box.Transform.Parent!.SceneObject;
        var inner = panelSize.X - 60f;
        titleText = InterfaceParts.Element(box, "Title", new Text { fontSize = titleSize, color = textColor, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(inner, 44f), raycastTarget = false });
        picture = InterfaceParts.Element(box, "Picture", new RawImage { anchor = new Vector2(0f, 0.5f), pivot = new Vector2(0f, 0.5f), position = new Vector2(30f, 10f), size = pictureSize, raycastTarget = false });
        var textWidth = inner - pictureSize.X - 20f;
        pageText = InterfaceParts.Element(box, "PageText", new Text { fontSize = textSize, color = textColor, anchor = new Vector2(1f, 1f), pivot = new Vector2(1f, 1f), position = new Vector2(-30f, -84f), size = new Vector2(textWidth, panelSize.Y - 190f), raycastTarget = false });
        pageNumber = InterfaceParts.Element(box, "PageNumber", new Text { fontSize = 20, color = textColor, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 84f), size = new Vector2(160f, 28f), raycastTarget = false });

        var buttonSize = new Vector2(150f, 52f);
        var buttonColor = InterfaceParts.ButtonColor(buttonSprite);
        previousButton = InterfaceParts.LabelledButton(box, "Previous", new InterfaceButton { color = buttonColor, anchor = Vector2.Zero, pivot = Vector2.Zero, position = new Vector2(30f, 24f), size = buttonSize }, buttonSprite, previousLabel, 24, buttonTextColor, GetTranslationID(0));
        closeButton = InterfaceParts.LabelledButton(box, "Close", new InterfaceButton { color = buttonColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 24f), size = buttonSize }, buttonSprite, closeLabel, 24, buttonTextColor, GetTranslationID(1));
        nextButton = InterfaceParts.LabelledButton(box, "Next", new InterfaceButton { color = buttonColor, anchor = new Vector2(1f, 0f), pivot = new Vector2(1f, 0f), position = new Vector2(-30f, 24f), size = buttonSize }, buttonSprite, nextLabel, 24, buttonTextColor, GetTranslationID(2));
        previousButton.onClick.AddListener(PreviousPage);
        nextButton.onClick.AddListener(NextPage);
        closeButton.onClick.AddListener(Close);
    }
}
