using System.Globalization;

namespace Orvane;

// Translations changed while the game runs: one line at a time, a new language, or a whole '|'-separated file.
public partial class RuntimeLanguages
{
    /// <summary>Sets a line's text in a translation (index 1 and up) and notes the original it was made from.</summary>
    public void UpdateRuntimeTranslation(int lineID, int languageIndex, string translationText)
    {
        if (languageIndex <= 0)
        {
            OrvaneDebug.LogWarning("The language index must be greater than zero.");
            return;
        }

        if (!speechLinesDictionary.TryGetValue(lineID, out var line))
        {
            return;
        }

        // Lists shorter than the language count are padded first, so a write never lands past their end.
        line.PadTranslations(languageIndex);
        line.translationText[languageIndex - 1] = translationText ?? string.Empty;
        line.translationHash[languageIndex - 1] = TranslationHash.Of(line.text);
    }

    /// <summary>Adds a language whose every line starts as its original text (not yet a translation, so it has no hash).</summary>
    public void CreateLanguage(string name, bool isRTL)
    {
        PadRightToLeftFlags();
        languages.Add(name);
        languageIsRightToLeft.Add(isRTL);
        var translations = languages.Count - 1;
        foreach (var line in ZazuZezizer.speechManager?.lines ?? [])
        {
            if (line is not null && speechLinesDictionary.TryGetValue(line.lineID, out var copy))
            {
                copy.PadTranslations(translations);
                copy.translationText[translations - 1] = copy.text;
                copy.translationHash[translations - 1] = string.Empty;
            }
        }
    }

    /// <summary>
    /// Reads a '|'-separated file (a header row, then ID | ... rows) into a language, creating it when it is new.
    /// <paramref name="fileName"/> names the file in messages.
    /// </summary>
    public void ImportRuntimeTranslation(string fileName, string? text, string languageName, int newTextColumn, bool ignoreEmptyCells, bool isRTL)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (newTextColumn <= 0)
        {
            OrvaneDebug.LogWarning("Error importing language from " + fileName + " - newTextColumn must be greater than zero, as the first column is reserved for ID numbers.");
            return;
        }

        var index = languages.IndexOf(languageName);
        if (index >= 0)
        {
            PadRightToLeftFlags();
            languageIsRightToLeft[index] = isRTL;
            ProcessTranslationFile(index, text, newTextColumn, ignoreEmptyCells);
            OrvaneDebug.Log("Updated language " + languageName);
            return;
        }

        CreateLanguage(languageName, isRTL);
        ProcessTranslationFile(languages.Count - 1, text, newTextColumn, ignoreEmptyCells);
        OrvaneDebug.Log("Created new language " + languageName);
    }

    private void ProcessTranslationFile(int languageIndex, string text, int column, bool ignoreEmptyCells)
    {
        var grid = CSVReader.SplitCsvGrid(text);
        var columns = grid.GetLength(0);
        if (columns <= column)
        {
            OrvaneDebug.LogWarning("Cannot import translation file, as it does not have enough columns - searching for column index " + SaveText.Format(column));
            return;
        }

        // Row 0 is the header.
        for (var row = 1; row < grid.GetLength(1); row++)
        {
            var idCell = grid[0, row];
            if (idCell.Length == 0)
            {
                continue;
            }

            if (!int.TryParse(idCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lineID))
            {
                OrvaneDebug.LogWarning("Error importing translation (ID:" + idCell + ") - make sure that the CSV file is delimited by a '|' character.");
                continue;
            }

            var translation = CSVReader.AddLineBreaks(grid[column, row]);
            if (!(ignoreEmptyCells && translation.Length == 0))
            {
                UpdateRuntimeTranslation(lineID, languageIndex, translation);
            }
        }
    }

    /// <summary>One right-to-left flag per language, left to right where none was given.</summary>
    private void PadRightToLeftFlags()
    {
        while (languageIsRightToLeft.Count < languages.Count)
        {
            languageIsRightToLeft.Add(false);
        }
    }
}
