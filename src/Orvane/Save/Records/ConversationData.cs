namespace Orvane;

/// <summary>A remembered conversation: per option (in list order) its on, locked and chosen states, label and line, and the last choice.</summary>
public class ConversationData : RememberData
{
    public string _optionStates = string.Empty;
    public string _optionLocks = string.Empty;
    public string _optionChosens = string.Empty;
    public int lastOption = -1;
    public string _optionLabels = string.Empty;
    public string _optionLineIDs = string.Empty;
}
