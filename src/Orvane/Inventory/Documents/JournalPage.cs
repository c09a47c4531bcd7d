using Corvel;

namespace Orvane;

/// <summary>One page of a document: its text and the translation line that carries it in other languages.</summary>
[ContentRecord]
public class JournalPage
{
    public int lineID = -1;
    public string text = string.Empty;

    public JournalPage()
    {
    }

    public JournalPage(int lineID, string text)
    {
        this.lineID = lineID;
        this.text = text;
    }
}
