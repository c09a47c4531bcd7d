namespace Orvane;

/// <summary>The texts of menus in the options' language.</summary>
public static class MenuLines
{
    /// <summary>The line of a menu's text at the index: its texts are the lines from its first on, in order; none without a first.</summary>
    public static int ID(int firstLineID, int index) => firstLineID < 0 ? -1 : firstLineID + index;

    /// <summary>The text at the index in the current language; the original without a line or a line table.</summary>
    public static string Text(ITranslatable menu, int index) => Text(menu.GetTranslatableString(index), menu.GetTranslationID(index));

    /// <summary>The text in the current language; the original without a line or a line table.</summary>
    public static string Text(string original, int lineID)
    {
        // Texts without a line are the game's own choice (numbers, save names), so they are not logged as untranslated.
        if (lineID < 0 || ZazuZezizer.runtimeLanguages is not { } languages)
        {
            return original;
        }

        return languages.GetTranslation(original, lineID, Options.GetLanguage());
    }
}
