/*
 * Saves a conversation's options as five parallel lists, one per remembered field, together with
 * the last option. LoadData writes them back onto the existing option objects and then refreshes
 * the conversation menus. Options are matched by index alone, so reordering them between saving
 * and loading gives an option the state of another. No options are added or removed here.
 */
namespace Orvane;

/// <summary>Remembers which options of a conversation are on, locked and chosen, and what they are called.</summary>
public class RememberConversation : Remember
{
    /// <summary>The conversation remembered; none means the one on the same object.</summary>
    public Conversation? conversation;

    public Conversation? _Conversation => conversation ??= GetComponent<Conversation>();

    public override string SaveData()
    {
        var data = new ConversationData();
        if (_Conversation is { } remembered)
        {
            // All five arrays take their length from this list and are filled in one pass, which
            // keeps entry i of each tied to option i.
            var options = remembered.options;
            var states = new bool[options.Count];
            var locks = new bool[options.Count];
            var chosens = new bool[options.Count];
            var labels = new string[options.Count];
            var lineIDs = new int[options.Count];
            for (var i = 0; i < options.Count; i++)
            {
                states[i] = options[i].isOn;
                locks[i] = options[i].isLocked;
                chosens[i] = options[i].hasBeenChosen;
                labels[i] = options[i].label;
                lineIDs[i] = options[i].lineID;
            }

            data._optionStates = ArrayToString(states);
            data._optionLocks = ArrayToString(locks);
            data._optionChosens = ArrayToString(chosens);
            data._optionLabels = ArrayToString(labels);
            data._optionLineIDs = ArrayToString(lineIDs);
            data.lastOption = remembered.lastOption;
        }

        return SaveRecord(data);
    }

    public override void LoadData(string stringData)
    {
        // With no conversation, or no record to apply, nothing is changed and the menus are not
        // refreshed.
        if (_Conversation is not { } remembered || LoadRecord<ConversationData>(stringData) is not { } data)
        {
            return;
        }

        // Each array restores only the options it reaches; a conversation that gained options keeps the new ones as authored.
        var states = StringToBoolArray(data._optionStates);
        var locks = StringToBoolArray(data._optionLocks);
        var chosens = StringToBoolArray(data._optionChosens);
        var labels = StringToStringArray(data._optionLabels);
        var lineIDs = StringToIntArray(data._optionLineIDs);
        var options = remembered.options;
        // Runs over the present options, so with five saved entries and three options the entries
        // at index 3 and 4 are ignored.
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            // Each field is decided on its own: if the label list is null or too short, the option
            // keeps its label while its on state is still restored.
            option.isOn = states is not null && i < states.Length ? states[i] : option.isOn;
            option.isLocked = locks is not null && i < locks.Length ? locks[i] : option.isLocked;
            option.hasBeenChosen = chosens is not null && i < chosens.Length ? chosens[i] : option.hasBeenChosen;
            option.label = labels is not null && i < labels.Length ? labels[i] : option.label;
            option.lineID = lineIDs is not null && i < lineIDs.Length ? lineIDs[i] : option.lineID;
        }

        remembered.lastOption = data.lastOption;
        // Comes last, so the refresh runs when the options and the last option already hold their
        // restored values.
        ConversationMenu.RefreshAll();
    }
}
