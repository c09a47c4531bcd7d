using Corvel;

namespace Orvane;

/// <summary>
/// Shows its object's <see cref="Text"/> in the options' language: the text as authored is the original of line
/// <see cref="lineID"/>, and it is drawn again whenever the language changes.
/// </summary>
public class LineText : Behaviour, ITranslatableMenu
{
    public int lineID = -1;

    private Text? target;
    private string? original;
    private int shownLanguage = -1;

    /// <summary>The text as authored, in the original language.</summary>
    public string Original => original ?? SceneObject.GetComponent<Text>()?.text ?? string.Empty;

    public int TranslatableCount => 1;

    /// <summary>Gives a text made in code its line, for menus that build their labels.</summary>
    public static LineText Attach(Text text, int lineID) => (LineText)text.SceneObject.AddComponent(new LineText { lineID = lineID });

    public string GetTranslatableString(int index) => Original;

    public int GetTranslationID(int index) => lineID;

    protected override void OnEnable() => Redraw();

    protected override void OnFrame()
    {
        if (Options.GetLanguage() != shownLanguage)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        target ??= SceneObject.GetComponent<Text>();
        if (target is null)
        {
            OrvaneDebug.LogWarning("LineText on '" + SceneObject.Name + "' has no Text beside it to translate; add a Text component to the object.", this);
            Enabled = false;
            return;
        }

        original ??= target.text;
        shownLanguage = Options.GetLanguage();
        target.text = MenuLines.Text(original, lineID);
    }
}
