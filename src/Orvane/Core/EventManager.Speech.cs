
/*
 * Publishes the progress of speech lines, their tokens and conversations through static events.
 * Most speech stages have two events: a plain one with separate values and an _Alt one with the
 * Speech object. The raising method calls the plain handlers first, then the _Alt ones, so an
 * exception in a plain handler prevents the second group from running. Token replacement instead
 * returns text to the caller.
 */
namespace Orvane;

// Speech lines and conversations.
public partial class EventManager
{
    public static event Delegate_StartSpeech? OnStartSpeech;

    public static event Delegate_Speech? OnStartSpeech_Alt;

    public static event Delegate_StartSpeech? OnStartSpeechScroll;

    public static event Delegate_Speech? OnStartSpeechScroll_Alt;

    public static event Delegate_StartSpeech? OnEndSpeechScroll;

    public static event Delegate_Speech? OnEndSpeechScroll_Alt;

    public static event Delegate_StartSpeech? OnCompleteSpeechScroll;

    public static event Delegate_Speech? OnCompleteSpeechScroll_Alt;

    /// <summary>
    /// Its handlers get only the speaker, without text or line ID; OnStopSpeech_Alt is the one that
    /// supplies the speech.
    /// </summary>
    public static event Delegate_StopSpeech? OnStopSpeech;

    public static event Delegate_Speech? OnStopSpeech_Alt;

    public static event Delegate_SpeechToken? OnSpeechToken;

    public static event Delegate_SpeechTokenAlt? OnSpeechToken_Alt;

    public static event Delegate_OnRequestSpeechTokenReplacement? OnRequestSpeechTokenReplacement;

    public static event Delegate_Conversation? OnStartConversation;

    public static event Delegate_ConversationChoice? OnClickConversation;

    /// <summary>
    /// The character, text and line ID come from the caller, not from the speech, so the two events
    /// agree only if the caller passes values belonging to that speech.
    /// </summary>
    public void Call_OnStartSpeech(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnStartSpeech?.Invoke(speakingCharacter, speechText, lineID);
        OnStartSpeech_Alt?.Invoke(speech);
    }

    public void Call_OnStartSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnStartSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnStartSpeechScroll_Alt?.Invoke(speech);
    }

    public void Call_OnEndSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnEndSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnEndSpeechScroll_Alt?.Invoke(speech);
    }

    public void Call_OnCompleteSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnCompleteSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnCompleteSpeechScroll_Alt?.Invoke(speech);
    }

    public void Call_OnStopSpeech(Speech speech, Char? speakingCharacter)
    {
        OnStopSpeech?.Invoke(speakingCharacter);
        OnStopSpeech_Alt?.Invoke(speech);
    }

    public void Call_OnSpeechToken(Speech speech, string tokenKey, string tokenValue)
    {
        // Speaker and line ID are taken from the speech here, unlike in the scroll methods. With
        // no subscriber to OnSpeechToken they are not read at all.
        OnSpeechToken?.Invoke(speech.speaker, speech.log.lineID, tokenKey, tokenValue);
        OnSpeechToken_Alt?.Invoke(speech, tokenKey, tokenValue);
    }

    /// <summary>
    /// Returns the last handler's text, and turns a null answer or a lack of handlers into an empty
    /// string. It raises neither of the OnSpeechToken events.
    /// </summary>
    public string Call_OnRequestSpeechTokenReplacement(Speech speech, string tokenKey, string tokenValue) =>
        OnRequestSpeechTokenReplacement?.Invoke(speech, tokenKey, tokenValue) ?? string.Empty;

    public void Call_OnStartConversation(Conversation conversation) => OnStartConversation?.Invoke(conversation);

    /// <summary>
    /// Forwards the option's ID rather than the option itself, so handlers must look it up in the
    /// conversation.
    /// </summary>
    public void Call_OnClickConversation(Conversation conversation, int optionID) => OnClickConversation?.Invoke(conversation, optionID);
}
