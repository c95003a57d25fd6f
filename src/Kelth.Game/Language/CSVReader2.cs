using System.Text.RegularExpressions;

namespace Kelth.Game;

/// <summary>The language tables' CSV splitter (quoted cells, doubled quotes, "@n" for a line break).</summary>
public static class CSVReader2
{
    public static string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";

    // An empty cell (a comma or line end follows), a quoted run with doubled quotes, or a plain run;
    // each takes one comma after it.
    private static readonly Regex Cell = new(
        "((?<x>(?=[,\\r\\n]+))|\"(?<x>([^\"]|\"\")+)\"|(?<x>[^,\\r\\n]+)),?",
        RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant);

    /// <summary>The cells of a whole text, indexed [column, line]; one spare line at the end.</summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = Regex.Split(csvText, LINE_SPLIT_RE);
        var cells = lines.Select(SplitCsvLine).ToArray();
        var width = cells.Length == 0 ? 0 : cells.Max(c => c.Length);
        var grid = new string?[width, lines.Length + 1];
        for (var y = 0; y < cells.Length; y++)
            for (var x = 0; x < cells[y].Length; x++)
                grid[x, y] = cells[y][x];
        return grid;
    }

    public static string[] SplitCsvLine(string line) =>
        Cell.Matches(line).Select(m => m.Groups["x"].Value.Replace("@n", "\n").Replace("\"\"", "\"")).ToArray();
}
