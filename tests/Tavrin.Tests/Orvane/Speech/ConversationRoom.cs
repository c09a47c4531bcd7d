using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;

namespace Tavrin.Tests.Orvane.Speech;

/// <summary>
/// A framework room with the option display and an event system, and two conversations: "Automaton"
/// (Who are you? returns to it, Any hint? moves on to "Hints", Goodbye stops) and "Hints" (Back moves on to
/// the automaton again). Each option's list writes its name into <see cref="Journal"/>.
/// </summary>
public sealed class ConversationRoom
{
    public ConversationRoom(InputMethod inputMethod = InputMethod.TouchScreen)
    {
        Framework = new FrameworkRoom();
        Framework.Settings.inputMethod = inputMethod;
        ZazuZezizer.menuManager = Menus;
        Framework.Engine.AddComponent<PlayerMenus>();
        Framework.Engine.AddComponent<Canvas>();
        Framework.Engine.AddComponent<EventSystem>();
        Display = Framework.Engine.AddComponent<ConversationMenu>();

        Automaton = new SceneObject("Automaton").AddComponent<Conversation>();
        Hints = new SceneObject("Hints").AddComponent<Conversation>();
        Automaton.options.Add(Option(1, "Who are you?", "who", ConversationAction.ReturnToConversation, null));
        Automaton.options.Add(Option(2, "Any hint?", "hint", ConversationAction.RunOtherConversation, Hints));
        Automaton.options.Add(Option(3, "Goodbye", "bye", ConversationAction.Stop, null));
        Hints.options.Add(Option(1, "Back", "back", ConversationAction.RunOtherConversation, Automaton));
        World.Current.RunPendingStarts();
    }

    public FrameworkRoom Framework { get; }

    public MenuManager Menus { get; } = new();

    public ConversationMenu Display { get; }

    public Conversation Automaton { get; }

    public Conversation Hints { get; }

    public List<string> Journal { get; } = new();

    /// <summary>The journal's option entries, in the order they ran.</summary>
    public string Ran => string.Join(" ", Journal.Where(e => e.EndsWith(":Run", StringComparison.Ordinal)).Select(e => e[..^4]));

    public Conversation? Active => Framework.Input.activeConversation;

    private ButtonDialog Option(int id, string label, string entry, ConversationAction after, Conversation? next)
    {
        var list = new SceneObject(label).AddComponent<DialogueOption>();
        list.actions.Add(new ActionRecord { label = entry, journal = Journal });
        return new ButtonDialog(id, label, true, list, after == ConversationAction.Stop) { conversationAction = after, newConversation = next };
    }
}
