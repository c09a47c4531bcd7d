using Corvel;

namespace Orvane;

/// <summary>One step of a hint, from a nudge to the answer: its original text and its row of the line table.</summary>
[ContentRecord]
public class HintTier : ITranslatable
{
    public string text = string.Empty;
    public int lineID = -1;

    public string GetTranslatableString(int index) => text;

    public int GetTranslationID(int index) => lineID;
}
