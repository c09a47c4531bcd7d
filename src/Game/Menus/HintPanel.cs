using Corvel;
using Orvane;

namespace Tavrin.Game.Menus;

/// <summary>
/// Shows the hint of the room the player is in (from <see cref="hints"/>, by scene name) until it is closed.
/// The rewarded video's list opens it by sending ShowHint to its object.
/// </summary>
public class HintPanel : Behaviour
{
    public SceneObject? _panel;
    public Text? _text;
    public InterfaceButton? _closeButton;
    public List<RoomHint> hints = new();

    /// <summary>Shown where no hint is written for the room.</summary>
    public string noHint = string.Empty;

    public bool IsOpen => _panel is { ActiveSelf: true };

    public string ShownText => _text?.text ?? string.Empty;

    [MessageOperation]
    public void ShowHint()
    {
        if (_panel is null || _text is null)
        {
            Log.Warning("HintPanel '" + SceneObject.Name + "' needs _panel and _text to show a hint; assign them in its content.", this);
            return;
        }

        _text.text = HintFor(World.Current.Scenes.ActiveScene.Name);
        _panel.SetActive(true);
    }

    public void Close() => _panel?.SetActive(false);

    /// <summary>The room's hint, or <see cref="noHint"/>.</summary>
    public string HintFor(string sceneName)
    {
        foreach (var hint in hints)
        {
            if (string.Equals(hint.scene, sceneName, StringComparison.Ordinal))
            {
                return hint.text;
            }
        }

        return noHint;
    }

    protected override void OnCreate()
    {
        _closeButton?.onClick.AddListener(Close);
        Close();
    }
}
