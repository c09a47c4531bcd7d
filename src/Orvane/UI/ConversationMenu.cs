using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Shows the options of the conversation the player input holds as a column of buttons over the room,
/// with a shrinking bar for a timed conversation. An option is chosen by a tap, by the arrow keys and
/// Enter (its <see cref="MenuNavigator"/>) or by its number key (the player input); options already chosen
/// are drawn dimmer. Labels are shown in the options' language.
/// </summary>
public class ConversationMenu : Behaviour
{
    private const float ButtonWidth = 720f;
    private const float ButtonHeight = 56f;
    private const float Gap = 8f;
    private const float BarHeight = 8f;
    private const int LabelSize = 24;

    private static int version;

    public int sortingOrder = 40;

    /// <summary>
    /// Where the lowest option's left corner sits, in pixels from the screen's bottom left: clear of the subtitles'
    /// panel and a banner ad below, and of the screen's right side, where a tapped speaker may stand under the finger.
    /// </summary>
    public Vector2 corner = new(24f, 184f);
    public Color buttonColor = new(0.12f, 0.14f, 0.16f, 0.85f);
    public Color labelColor = Color.White;
    public Color chosenLabelColor = new(0.7f, 0.7f, 0.7f, 1f);
    public Color barColor = new(0.95f, 0.78f, 0.4f, 1f);

    private readonly List<InterfaceButton> buttons = new();
    private readonly List<Text> labels = new();
    private SceneObject? panel;
    private MenuNavigator? navigator;
    private Image? bar;
    private Conversation? shown;
    private int shownVersion = -1;
    private int shownLanguage = -1;
    private float shownTextScale = -1f;

    /// <summary>Every menu rebuilds its buttons in its next frame, after options were switched, locked or renamed.</summary>
    public static void RefreshAll() => version++;

    /// <summary>The button showing the option at the slot, or null.</summary>
    public InterfaceButton? GetButton(int slot) => slot >= 0 && slot < buttons.Count && buttons[slot].SceneObject.ActiveSelf ? buttons[slot] : null;

    /// <summary>The label shown at the slot; empty when none.</summary>
    public string GetLabel(int slot) => GetButton(slot) is not null ? labels[slot].text : string.Empty;

    /// <summary>The timer bar's length as a share of its full length; 0 when hidden.</summary>
    public float TimerShare => bar is { SceneObject.ActiveSelf: true } ? bar.size.X / ButtonWidth : 0f;

    public bool IsShowing => panel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        var root = Child(SceneObject, "ConversationMenu");
        root.AddComponent(new Canvas { sortingOrder = sortingOrder });
        panel = Child(root, "Options");
        panel.AddComponent(new Image { color = Color.Clear, anchor = Vector2.Zero, pivot = Vector2.Zero, position = corner, size = new Vector2(ButtonWidth, 0f), raycastTarget = false });
        navigator = (MenuNavigator)panel.AddComponent(new MenuNavigator());
        bar = (Image)Child(panel, "Timer").AddComponent(new Image { color = barColor, anchor = new Vector2(0.5f, 1f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, Gap), size = new Vector2(ButtonWidth, BarHeight), raycastTarget = false });
        panel.SetActive(false);
    }

    protected override void OnFrame()
    {
        var conversation = ZazuZezizer.playerInput?.activeConversation;
        var offered = conversation.IsAlive() && ZazuZezizer.stateHandler is { gameState: GameState.DialogOptions };
        if (!offered)
        {
            shown = null;
            panel?.SetActive(false);
            return;
        }

        if (!ReferenceEquals(conversation, shown) || shownVersion != version || shownLanguage != Options.GetLanguage() || shownTextScale != Options.TextScale)
        {
            Rebuild(conversation!);
        }

        if (bar is not null && conversation!.isTimed)
        {
            bar.size = new Vector2(ButtonWidth * Math.Clamp(conversation.GetTimeRemaining(), 0f, 1f), BarHeight);
        }
    }

    private void Rebuild(Conversation conversation)
    {
        shown = conversation;
        shownVersion = version;
        shownLanguage = Options.GetLanguage();
        shownTextScale = Options.TextScale;
        var count = conversation.GetCount();
        while (buttons.Count < count)
        {
            AddButton(buttons.Count);
        }

        for (var slot = 0; slot < buttons.Count; slot++)
        {
            var option = slot < count ? conversation.GetOption(slot) : null;
            buttons[slot].SceneObject.SetActive(option is not null);
            if (option is not null)
            {
                labels[slot].text = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + MenuLines.Text(option.label, option.lineID);
                labels[slot].color = option.hasBeenChosen ? chosenLabelColor : labelColor;
                labels[slot].fontSize = Options.ScaleText(LabelSize);
                buttons[slot].position = new Vector2(0f, (count - 1 - slot) * (ButtonHeight + Gap));
            }
        }

        var height = count > 0 ? (count * ButtonHeight) + ((count - 1) * Gap) : 0f;
        panel!.GetComponent<Image>()!.size = new Vector2(ButtonWidth, height);
        bar!.SceneObject.SetActive(conversation.isTimed);
        navigator!.buttons = buttons.GetRange(0, count);
        panel.SetActive(true);
        navigator.SelectFirst();
    }

    private void AddButton(int slot)
    {
        var child = Child(panel!, "Option" + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var button = (InterfaceButton)child.AddComponent(new InterfaceButton { color = buttonColor, anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(ButtonWidth, ButtonHeight) });
        var label = (Text)Child(child, "Label").AddComponent(new Text { fontSize = LabelSize, alignment = TextAnchor.MiddleLeft, anchor = new Vector2(0.5f, 0.5f), size = new Vector2(ButtonWidth - 32f, ButtonHeight), raycastTarget = false });
        button.onClick.AddListener(() => Choose(slot));
        buttons.Add(button);
        labels.Add(label);
    }

    private void Choose(int slot)
    {
        if (shown.IsAlive() && ZazuZezizer.playerInput is { } input && ReferenceEquals(input.activeConversation, shown))
        {
            shown.RunOption(slot);
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Scene);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
