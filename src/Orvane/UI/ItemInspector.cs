using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Shows the inspected item (<see cref="RuntimeInventory.InspectedItem"/>) over the room: its icon drawn large,
/// keeping its proportions, its name and its examine line, both in the current language. Close, Escape or a tap
/// beside the panel put it away. The inspector builds its own panel under its object when it is made; the Close
/// label is line <see cref="closeLineID"/>.
/// </summary>
public class ItemInspector : Behaviour, ITranslatableMenu
{
    public int nameSize = 30;

    /// <summary>The size of the examine line at the player's medium text size.</summary>
    public int textSize = 22;
    public Sprite? panelSprite;
    public Sprite? buttonSprite;
    public Color textColor = new(0.25f, 0.16f, 0.1f, 1f);
    public Color buttonTextColor = new(0.95f, 0.9f, 0.78f, 1f);
    public Vector2 panelSize = new(560f, 520f);

    /// <summary>The largest size the picture is fitted into, keeping its proportions.</summary>
    public Vector2 pictureSize = new(260f, 260f);

    public string closeLabel = "Close";
    public int closeLineID = -1;

    private SceneObject? panel;
    private Text? nameText;
    private RawImage? picture;
    private Text? examineText;
    private InterfaceButton? closeButton;
    private InvItem? shown;
    private int shownLanguage = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    public string ShownName => nameText?.text ?? string.Empty;

    public string ShownExamine => examineText?.text ?? string.Empty;

    /// <summary>The picture's drawn size: the icon scaled to fit <see cref="pictureSize"/>.</summary>
    public Vector2 PictureSize => picture?.size ?? Vector2.Zero;

    public InterfaceButton? CloseButton => closeButton;

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => index == 0 ? closeLabel : string.Empty;

    public int GetTranslationID(int index) => index == 0 ? closeLineID : -1;

    public void Close() => ZazuZezizer.runtimeInventory?.CloseInspection();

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
        if (shown is not null && MenuFocus.CanUseKeys(this) && Input.GetKeyDown(Key.Escape))
        {
            MenuFocus.UseKeys();
            Close();
        }
    }

    /// <summary>Follows the inspected item after the frame's changes, so that it shows in the frame it was asked for.</summary>
    protected override void OnLateFrame()
    {
        var inspected = ZazuZezizer.runtimeInventory?.InspectedItem;
        if (!ReferenceEquals(inspected, shown))
        {
            Show(inspected);
        }
        else if (shown is not null && (Options.GetLanguage() != shownLanguage || Options.ScaleText(textSize) != examineText!.fontSize))
        {
            ShowTexts();
        }
    }

    private void Show(InvItem? item)
    {
        shown = item;
        if (item is null)
        {
            panel!.SetActive(false);
            MenuFocus.Release(this);
            return;
        }

        InterfaceParts.FitPicture(picture!, item.tex, pictureSize);

        ShowTexts();
        panel!.SetActive(true);
        MenuFocus.Take(this);
    }

    private void ShowTexts()
    {
        shownLanguage = Options.GetLanguage();
        nameText!.text = shown!.GetLabel(shownLanguage);
        examineText!.text = shown.GetExamine(shownLanguage);
        examineText.fontSize = Options.ScaleText(textSize);
    }

    private void Build()
    {
        var box = InterfaceParts.PanelOverRoom(SceneObject, panelSprite, panelSize, Close);
        panel = box.Transform.Parent!.SceneObject;
        var inner = panelSize.X - 60f;
        nameText = InterfaceParts.Element(box, "Name", new Text { fontSize = nameSize, color = textColor, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(inner, 44f), raycastTarget = false });
        picture = InterfaceParts.Element(box, "Picture", new RawImage { anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -74f), size = pictureSize, raycastTarget = false });
        examineText = InterfaceParts.Element(box, "Examine", new Text { fontSize = textSize, color = textColor, alignment = TextAnchor.UpperCenter, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 88f), size = new Vector2(inner, panelSize.Y - pictureSize.Y - 176f), raycastTarget = false });

        closeButton = InterfaceParts.LabelledButton(box, "Close", new InterfaceButton { color = InterfaceParts.ButtonColor(buttonSprite), anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 24f), size = new Vector2(150f, 52f) }, buttonSprite, closeLabel, 24, buttonTextColor, closeLineID);
        closeButton.onClick.AddListener(Close);
    }
}
