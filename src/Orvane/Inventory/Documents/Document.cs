using Corvel;

namespace Orvane;

/// <summary>
/// A readable thing the player collects and rereads (a letter, a note, a score), authored in the inventory
/// manager. Pages are numbered from 1; translations are looked up by line ID, the title's and each page's.
/// </summary>
[ContentRecord]
public class Document
{
    private const string Untitled = "(Untitled)";

    public int ID;
    public string title = string.Empty;
    public int titleLineID = -1;

    /// <summary>Reopening shows the page read last instead of the first.</summary>
    public bool rememberLastOpenPage;

    /// <summary>In the player's collection when a game starts.</summary>
    public bool carryOnStart;

    /// <summary>The picture shown with the text.</summary>
    public Texture2D? texture;
    public List<JournalPage> pages = new();
    public int binID = -1;

    public string Title => title.Length == 0 ? Untitled : title;

    public int PageCount => pages.Count;

    public string GetTitleText(int language) => Translated(title, titleLineID, language);

    /// <summary>The page's text in the language; the empty text for a page number outside 1 to the page count.</summary>
    public string GetPageText(int page, int language)
    {
        if (page < 1 || page > pages.Count || pages[page - 1] is not { } entry)
        {
            return string.Empty;
        }

        return Translated(entry.text, entry.lineID, language);
    }

    /// <summary>The translatable texts: 0 is the title, n the text of page n.</summary>
    public string GetTranslatableString(int index) =>
        index == 0 ? title : index >= 1 && index <= pages.Count ? pages[index - 1]?.text ?? string.Empty : string.Empty;

    public int GetTranslationID(int index) =>
        index == 0 ? titleLineID : index >= 1 && index <= pages.Count ? pages[index - 1]?.lineID ?? -1 : -1;

    /// <summary>The original text in the first language or without a line; otherwise the line's translation. An untranslated line keeps the original.</summary>
    private static string Translated(string original, int lineID, int language)
    {
        if (language <= 0 || lineID < 0 || ZazuZezizer.runtimeLanguages is not { } languages)
        {
            return original;
        }

        var translation = languages.GetTranslation(original, lineID, language);
        return string.IsNullOrEmpty(translation) ? original : translation;
    }
}
