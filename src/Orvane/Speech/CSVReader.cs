namespace Orvane;

/// <summary>Splits translation files: rows at line ends, cells at '|'; commas are plain text.</summary>
public static class CSVReader
{
    public const char CellSeparator = '|';

    /// <summary>
    /// The grid as [column, row]: one column more than the widest row and one row more than there are rows.
    /// Cells a row does not reach are empty text, never null.
    /// </summary>
    public static string[,] SplitCsvGrid(string text)
    {
        var rows = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        var cells = new string[rows.Length][];
        var width = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            cells[r] = rows[r].Split(CellSeparator);
            width = Math.Max(width, cells[r].Length);
        }

        var grid = new string[width + 1, rows.Length + 1];
        for (var r = 0; r <= rows.Length; r++)
        {
            for (var c = 0; c <= width; c++)
            {
                grid[c, r] = r < rows.Length && c < cells[r].Length ? cells[r][c] : string.Empty;
            }
        }

        return grid;
    }

    /// <summary>A cell's text with each "[break]" turned into a line end.</summary>
    public static string AddLineBreaks(string cell) => cell.Replace("[break]", "\n", StringComparison.Ordinal);

    /// <summary>A text made fit for one cell: line ends become "[break]" and the separator, which no cell can hold, becomes '/'.</summary>
    public static string ToCell(string text) =>
        text.Replace("\r\n", "[break]", StringComparison.Ordinal).Replace('\r', '\n').Replace("\n", "[break]", StringComparison.Ordinal).Replace(CellSeparator, '/');
}
