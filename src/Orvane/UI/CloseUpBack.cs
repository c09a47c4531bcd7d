using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The Back button of the open close-up (<see cref="CloseUp.Current"/>), top left, shown while the close-up is being
/// played (not while a list runs in it). One serves every room; it builds its button under its object when it is
/// made, labelled with line <see cref="backLineID"/>.
/// </summary>
public class CloseUpBack : Behaviour, ITranslatableMenu
{
    public Sprite? buttonSprite;
    public Color textColor = new(0.95f, 0.9f, 0.78f, 1f);
    public Vector2 size = new(160f, 64f);
    public string backLabel = "Back";
    public int backLineID = -1;

    /// <summary>Run when the button is tapped, as the menus' buttons click.</summary>
    public ActionListAsset? clickList;

    private InterfaceButton? button;

    public bool IsShown => button is { SceneObject.ActiveSelf: true };

    public int TranslatableCount => 1;

    public string GetTranslatableString(int index) => index == 0 ? backLabel : string.Empty;

    public int GetTranslationID(int index) => index == 0 ? backLineID : -1;

    protected override void OnCreate()
    {
        button = InterfaceParts.LabelledButton(SceneObject, "BackToRoom", new InterfaceButton { color = InterfaceParts.ButtonColor(buttonSprite), anchor = new Vector2(0f, 1f), pivot = new Vector2(0f, 1f), position = new Vector2(16f, -16f), size = size }, buttonSprite, backLabel, 26, textColor, backLineID);
        button.onClick.AddListener(Back);
        button.SceneObject.SetActive(false);
    }

    private void Back()
    {
        AdvGame.RunActionListAsset(clickList, -1, 0);
        CloseUp.Current?.Close();
    }

    protected override void OnLateFrame()
    {
        if (CloseUp.TakesEscape != button!.SceneObject.ActiveSelf)
        {
            button.SceneObject.SetActive(CloseUp.TakesEscape);
        }
    }
}
