namespace Orvane;

/// <summary>What a speech line said, and who said it.</summary>
public struct SpeechLog
{
    /// <summary>The text after token and tag processing.</summary>
    public string fullText;
    public string speakerName;
    public int lineID;

    /// <summary>The text after token processing, its rich-text tags kept.</summary>
    public string textWithRichTextTags;
}
