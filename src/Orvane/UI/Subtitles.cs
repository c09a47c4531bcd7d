using System.Numerics;
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>
/// Shows the latest speech line at the bottom of the screen on a dark panel: the speaker's name over the
/// text as it scrolls in. Narration shows no name. The panel lets taps through, so it never hides a room.
/// </summary>
public class Subtitles : Behaviour
{
    /// <summary>The text's height in pixels at the player's medium text size; the name is drawn a little smaller. Can change at any time.</summary>
    public int fontSize = 26;

    /// <summary>Above the room's interface, under popups and the pause menu.</summary>
    public int sortingOrder = 50;

    /// <summary>The panel's size in reference pixels.</summary>
    public Vector2 panelSize = new(1040f, 150f);

    public Color panelColor = new(0.05f, 0.05f, 0.07f, 0.78f);
    public Color nameColor = new(0.95f, 0.75f, 0.35f, 1f);
    public Color textColor = Color.White;

    /// <summary>Average glyph width as a share of the font size, used to break lines before they leave the panel.</summary>
    public float glyphWidthFactor = 0.52f;

    private SceneObject? panel;
    private Image? background;
    private Text? nameText;
    private Text? lineText;
    private Speech? shownSpeech;
    private string shownDisplay = string.Empty;
    private int shownFontSize;

    /// <summary>Whether a line is on screen.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    public string ShownName => nameText?.text ?? string.Empty;

    public string ShownText => lineText?.text ?? string.Empty;

    protected override void OnCreate()
    {
        panel = Build();
        panel.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        var speech = ZazuZezizer.dialog?.GetLatestSpeech();
        if (speech is null || panel is null || nameText is null || lineText is null)
        {
            panel?.SetActive(false);
            shownSpeech = null;
            return;
        }

        // Rebuilt only when the shown text or the size changes: a scrolling line changes a few times a second.
        if (!ReferenceEquals(speech, shownSpeech) || !ReferenceEquals(speech.displayText, shownDisplay) || Options.ScaleText(fontSize) != shownFontSize)
        {
            shownSpeech = speech;
            shownDisplay = speech.displayText;
            shownFontSize = Options.ScaleText(fontSize);
            Layout();
            nameText.text = SpeakerLabel(speech);
            lineText.text = Wrap(speech.StripRecordedTags(speech.displayText), RowLength());
        }

        panel.SetActive(true);
    }

    /// <summary>
    /// The speaker's name in the current language: a speaker named by its hotspot shows the hotspot's line. The
    /// spoken name itself stays the original, since voice files are found by it.
    /// </summary>
    public static string SpeakerLabel(Speech speech)
    {
        if (speech.speaker is not { } speaker)
        {
            return string.Empty;
        }

        return speaker.GetComponent<Hotspot>() is { } hotspot && hotspot.hotspotName == speech.log.speakerName
            ? MenuLines.Text(hotspot.hotspotName, hotspot.lineID)
            : speech.log.speakerName;
    }

    /// <summary>Breaks the text at spaces so no row is longer than <paramref name="rowLength"/> characters; longer words break where they must.</summary>
    public static string Wrap(string text, int rowLength)
    {
        if (rowLength <= 0 || text.Length <= rowLength)
        {
            return text;
        }

        var wrapped = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrapped.Length > 0)
            {
                wrapped.Append('\n');
            }

            var row = 0;
            foreach (var word in paragraph.Split(' '))
            {
                var rest = word.AsSpan();
                if (row > 0 && row + 1 + rest.Length > rowLength)
                {
                    wrapped.Append('\n');
                    row = 0;
                }
                else if (row > 0)
                {
                    wrapped.Append(' ');
                    row++;
                }

                while (rest.Length > rowLength - row)
                {
                    wrapped.Append(rest[..(rowLength - row)]).Append('\n');
                    rest = rest[(rowLength - row)..];
                    row = 0;
                }

                wrapped.Append(rest);
                row += rest.Length;
            }
        }

        return wrapped.ToString();
    }

    private int RowLength() => (int)((panelSize.X - 40f) / MathF.Max(1f, Options.ScaleText(fontSize) * glyphWidthFactor));

    private void Layout()
    {
        var size = Options.ScaleText(fontSize);
        var nameSize = Math.Max(8, (int)(size * 0.8f));
        background!.size = panelSize;
        nameText!.fontSize = nameSize;
        nameText.size = new Vector2(panelSize.X - 40f, nameSize + 6f);
        lineText!.fontSize = size;
        lineText.position = new Vector2(20f, -(nameSize + 18f));
        lineText.size = new Vector2(panelSize.X - 40f, panelSize.Y - nameSize - 24f);
    }

    private SceneObject Build()
    {
        var root = new SceneObject("Subtitles", SceneObject.Scene);
        root.Transform.SetParent(Transform, false);
        root.AddComponent(new Canvas { sortingOrder = sortingOrder });
        background = new Image { color = panelColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 20f), raycastTarget = false };
        var box = InterfaceParts.Element(root, "Panel", background).SceneObject;
        nameText = new Text { color = nameColor, alignment = TextAnchor.UpperLeft, anchor = new Vector2(0f, 1f), pivot = new Vector2(0f, 1f), position = new Vector2(20f, -10f), raycastTarget = false };
        InterfaceParts.Element(box, "Speaker", nameText);
        lineText = new Text { color = textColor, alignment = TextAnchor.UpperLeft, anchor = new Vector2(0f, 1f), pivot = new Vector2(0f, 1f), raycastTarget = false };
        InterfaceParts.Element(box, "Line", lineText);
        Layout();
        return root;
    }
}
