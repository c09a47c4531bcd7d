using Corvel;

namespace Orvane;

/// <summary>
/// Sizes every text under its object by the player's text size. The texts' own sizes are the medium step; they
/// are read when the component first sizes them, so a menu built in code adds it after its texts.
/// </summary>
public class MenuTextScale : Behaviour
{
    private readonly List<Text> texts = new();
    private readonly List<int> sizes = new();
    private float appliedScale = 1f;
    private bool gathered;

    protected override void OnLateFrame()
    {
        if (Options.TextScale != appliedScale)
        {
            Apply();
        }
    }

    /// <summary>Sizes the texts now (a menu that opens calls it, so its first frame is drawn at the right size).</summary>
    public void Apply()
    {
        if (!gathered)
        {
            gathered = true;
            SceneObject.GetComponentsInChildren(texts, true);
            foreach (var text in texts)
            {
                sizes.Add(text.fontSize);
            }
        }

        appliedScale = Options.TextScale;
        for (var i = 0; i < texts.Count; i++)
        {
            if (texts[i].IsAlive())
            {
                texts[i].fontSize = Options.ScaleText(sizes[i]);
            }
        }
    }
}
