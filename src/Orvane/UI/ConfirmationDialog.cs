using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Asks the player a yes-or-no question over everything else before something that cannot be undone
/// (overwriting a save, starting again over progress). <see cref="_panel"/> is shown while it asks; its
/// <see cref="MenuNavigator"/> takes the keys, with No first so that Enter alone does not confirm, and
/// Escape answering No.
/// </summary>
public class ConfirmationDialog : Behaviour
{
    public SceneObject? _panel;
    public Text? _message;
    public InterfaceButton? _yesButton;
    public InterfaceButton? _noButton;

    private System.Action? onYes;
    private System.Action? onNo;

    public bool IsOpen => _panel is { ActiveSelf: true };

    /// <summary>The question being asked.</summary>
    public string Message => _message?.text ?? string.Empty;

    /// <summary>Shows the question; exactly one of the answers' actions runs, after the dialog has closed.</summary>
    public void Ask(string message, System.Action yes, System.Action? no = null)
    {
        if (_panel is null)
        {
            OrvaneDebug.LogWarning("ConfirmationDialog '" + SceneObject.Name + "' has no panel to show - assign _panel; the action goes ahead unconfirmed.", this);
            yes();
            return;
        }

        onYes = yes;
        onNo = no;
        if (_message is not null)
        {
            _message.text = message;
        }

        _panel.SetActive(true);
    }

    public void Answer(bool yes)
    {
        if (!IsOpen)
        {
            return;
        }

        var chosen = yes ? onYes : onNo;
        onYes = null;
        onNo = null;
        _panel!.SetActive(false);
        chosen?.Invoke();
    }

    protected override void OnCreate()
    {
        _yesButton?.onClick.AddListener(() => Answer(true));
        _noButton?.onClick.AddListener(() => Answer(false));
        _panel?.SetActive(false);
    }

    /// <summary>
    /// Builds a dialog under <paramref name="parent"/> for menus made in code: a dimmed screen, the question, No and Yes,
    /// whose labels show in the current language when they have lines.
    /// </summary>
    public static ConfirmationDialog Build(SceneObject parent, int sortingOrder, (string Text, int LineID) noLabel, (string Text, int LineID) yesLabel)
    {
        var root = Child(parent, "Confirmation");
        Add(root, new Canvas { sortingOrder = sortingOrder });
        var panel = Child(root, "Panel");
        Add(Child(panel, "Dim"), new InterfaceButton { color = new Color(0f, 0f, 0f, 0.6f), anchor = Vector2.Zero, pivot = Vector2.Zero, size = new Vector2(8192f, 8192f) });
        var box = Child(panel, "Box");
        Add(box, new Image { color = new Color(0.16f, 0.2f, 0.22f, 1f), size = new Vector2(520f, 220f) });
        var message = Add(Child(box, "Message"), new Text { fontSize = 24, alignment = TextAnchor.MiddleCenter, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(480f, 110f), raycastTarget = false });
        var no = AnswerButton(box, "No", noLabel, 0.3f);
        var yes = AnswerButton(box, "Yes", yesLabel, 0.7f);
        Add(panel, new MenuNavigator { buttons = [no, yes], cancelButton = no });
        return Add(root, new ConfirmationDialog { _panel = panel, _message = message, _yesButton = yes, _noButton = no });
    }

    private static InterfaceButton AnswerButton(SceneObject box, string name, (string Text, int LineID) label, float across)
    {
        var child = Child(box, name);
        var button = Add(child, new InterfaceButton { color = new Color(0.3f, 0.34f, 0.38f, 1f), anchor = new Vector2(across, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 24f), size = new Vector2(160f, 52f) });
        var text = Add(Child(child, "Label"), new Text { text = label.Text, fontSize = 24, alignment = TextAnchor.MiddleCenter, size = new Vector2(160f, 52f), raycastTarget = false });
        if (label.LineID >= 0)
        {
            LineText.Attach(text, label.LineID);
        }
        return button;
    }

    private static T Add<T>(SceneObject target, T component) where T : Component => (T)target.AddComponent(component);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Scene);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
