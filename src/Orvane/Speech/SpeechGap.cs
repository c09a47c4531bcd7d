namespace Orvane;

/// <summary>A point in a speech line's text where it pauses, changes expression or raises a token event.</summary>
public readonly record struct SpeechGap(int characterIndex, float waitTime, bool pauseIsIndefinite, int expressionID, string tokenKey, string tokenValue)
{
    /// <summary>Raises the line's token event when this gap came from an event token.</summary>
    public void CallEvent(Speech speech)
    {
        if (tokenKey.Length > 0)
        {
            ZazuZezizer.eventManager?.Call_OnSpeechToken(speech, tokenKey, tokenValue);
        }
    }
}
