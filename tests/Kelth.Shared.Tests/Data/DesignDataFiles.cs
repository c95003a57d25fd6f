/*
 * Gives the design data tests a plain view of the shipped tables: Load reads a file once,
 * RawTable.Parse splits it at line breaks and commas, and the accessors find cells by zero-based
 * row and column name. Tables are cached and shared between callers, so their header and rows must
 * be left unchanged.
 */
using System.Globalization;

namespace Kelth.Shared.Tests.Data;

/// <summary>The shipped design tables read as plain text, independent of the game's reader.</summary>
internal static class DesignDataFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Tables");

    static readonly Dictionary<string, RawTable> Cache = new();

    public static RawTable Load(string name)
    {
        // xunit may run test classes in parallel, so the lookup and the fill happen under one
        // lock.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var t))
                Cache[name] = t = RawTable.Parse(name, File.ReadAllText(Path.Combine(Folder, name + ".csv")));
            return t;
        }
    }
}

internal sealed class RawTable
{
    public required string Name { get; init; }
    public required string[] Header { get; init; }
    public required List<string[]> Rows { get; init; }

    public static RawTable Parse(string name, string text)
    {
        var lines = text.Split(new[] { "\r\n", "\n\r", "\n", "\r" }, StringSplitOptions.None);
        // Empty lines and lines with an empty first cell are dropped, so row indices count kept
        // lines only. Quotes have no meaning here: "a,b" in quotes becomes two fields.
        var rows = lines.Skip(1).Where(l => l.Length > 0 && !l.StartsWith(',')).Select(l => l.Split(',')).ToList();
        return new RawTable { Name = name, Header = lines[0].Split(','), Rows = rows };
    }

    public int Col(string column)
    {
        // The match is exact, and a repeated name finds its first column.
        int i = Array.IndexOf(Header, column);
        if (i < 0) throw new KeyNotFoundException($"{Name}: no column \"{column}\"");
        return i;
    }

    public string Cell(int row, string column) => Rows[row][Col(column)];
    public int Int(int row, string column) => int.Parse(Cell(row, column), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public IEnumerable<int> Ints(string column) => Enumerable.Range(0, Rows.Count).Select(r => Int(r, column));
}
