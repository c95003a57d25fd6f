/*
 * Holds two ways of reading the same CSV text against each other, so no expected cell values are
 * written down. AssertAlike parses a text once into rows and once into a column table, then asks
 * both for the same cells through Cells; Outcome turns an answer or a game data error into a
 * string, so errors are compared like values. Two further tests check the rows a full load leaves
 * behind and the agreement of the quick cell reader with the parser-based one.
 */
namespace Kelth.Shared.Tests.Data;

/// <summary>
/// A table read by columns gives, cell for cell, what its rows as dictionaries give: the same values and
/// kinds, the same missing cells, and the same errors, for every shipped table and for the awkward cases
/// (repeated column names, short and long lines, quotes, backslashes, skipped lines).
/// </summary>
public class CsvTableTests
{
    /// <summary>
    /// AssertAlike walks these by Enum.GetValues, and Outcome's default arm serves Any, so a new
    /// value without its own arm there would be tested as Any.
    /// </summary>
    private enum Take { Has, Int, Decimal, NumberInt, NumberLong, NumberFloat, Text, Any }

    private static string Outcome(Cells c, string column, Take take)
    {
        try
        {
            return take switch
            {
                Take.Has => c.Has(column).ToString(),
                Take.Int => c.Int(column).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Take.Decimal => c.Decimal(column).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                Take.NumberInt => c.NumberInt(column).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Take.NumberLong => c.NumberLong(column).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Take.NumberFloat => c.NumberFloat(column).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                Take.Text => c.Text(column),
                _ => c.Any(column),
            };
        }
        catch (GameDataException e)
        {
            // Only GameDataException becomes text; any other exception escapes and fails the test.
            // With the message included, both readings must describe a failure in the same words.
            return "error: " + e.Message;
        }
    }

    private static void AssertAlike(string name, string text, CsvVariant variant)
    {
        var rows = CSVReader.Parse(text, variant);
        var table = CsvTable.Parse(text, variant);
        Assert.Equal(rows.Count, table.Count);
        // A repeated column name is asked for once, and "Nowhere" adds a name the fixtures'
        // headers lack, so lookups of an absent column are compared too.
        var columns = table.Header.Append("Nowhere").Distinct().ToList();
        for (int r = 0; r < rows.Count; r++)
        {
            Assert.Equal(rows[r].line, table.LineOf(r));
            var byRow = new Cells(name, rows[r]);
            var byColumn = new Cells(name, table, r);
            foreach (var column in columns)
            foreach (var take in Enum.GetValues<Take>())
            {
                var expected = Outcome(byRow, column, take);
                var actual = Outcome(byColumn, column, take);
                if (expected != actual) Assert.Fail($"{name} line {rows[r].line} {column} {take}: rows say {expected}, columns {actual}");
            }
        }
    }

    public static TheoryData<string, CsvVariant> Fixtures => new()
    {
        { "A,B,A,C\n1,x,2,3.5\n4,y\n5,z,6,7,8,9\n", CsvVariant.Read },                  // A repeated; short and long lines
        { "A,B\n,skipped\n\n\"7\",\"a,b\"\r\n8,c\\\\d\n9,1e3\n", CsvVariant.Read },     // quotes, backslashes, skipped lines
        { "A,B\n1,2.25\n3,\"say \\\"hi\\\"\"\n4,99999999999\n", CsvVariant.ContainEnter },
        { "A,B\n1,0.1\n2,-3\n3,1,000.5\n", CsvVariant.Read2 },
        { "A", CsvVariant.Read },
        { "", CsvVariant.Read },
        // Lines broken by CR alone: more rows and fields than the text's LF count suggests.
        { "A,B\r" + string.Join("\r", Enumerable.Range(0, 40).Select(i => i + ",x" + i)), CsvVariant.Read },
    };

    [Theory, MemberData(nameof(Fixtures))]
    public void Awkward_tables_read_alike_by_rows_and_by_columns(string text, CsvVariant variant) =>
        AssertAlike("Fixture", text, variant);

    [Fact]
    public void Every_shipped_table_reads_alike_by_rows_and_by_columns()
    {
        var directory = GameDataFiles.DefaultDirectory;
        var files = Directory.GetFiles(directory, "*.csv");
        Assert.NotEmpty(files);
        foreach (var file in files)
        foreach (var variant in Enum.GetValues<CsvVariant>())
            AssertAlike(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), variant);
    }

    [Fact]
    public void The_rows_a_load_keeps_are_those_of_the_last_table_read()
    {
        var data = GameDataFiles.Load();
        // Reads PetDungeonData afresh and expects the load to have left the same rows in
        // tempStageDataInfos. Joining the key=value pairs in enumeration order makes the check
        // cover names, values and their order. If a load came to end on another table, the name
        // here would have to follow.
        var last = CSVReader.Read("PetDungeonData", GameDataFiles.Reader(GameDataFiles.DefaultDirectory));
        Assert.Equal(last.Count, data.tempStageDataInfos.Count);
        Assert.Equal(last.Select(r => string.Join(",", r.Select(kv => $"{kv.Key}={kv.Value}"))),
            data.tempStageDataInfos.Select(r => string.Join(",", r.Select(kv => $"{kv.Key}={kv.Value}"))));
    }

    /// <summary>
    /// Puts kind, both number forms and text into one string, so a cell with the right text but the
    /// wrong kind still shows as a difference.
    /// </summary>
    private static string Show(CsvCell c) => $"{c.Kind}:{c.Int}:{c.Number:R}:{c.Text}";

    [Fact]
    public void Quick_readings_of_cells_agree_with_the_parsers()
    {
        var samples = new List<string>
        {
            "", "-", "+5", "-0", "007", "123456789", "1234567890", "-999999999", "2147483648", " 5", "5 ", "1,000", "1,000.5",
            ".5", "5.", "1e3", "Infinity", "-Infinity", "nan", "NaN1", "\u3000" + "5", "\u202F" + "5", "\"5\"", "\"a,b\"",
            "a\\b", "5\\0", "\\\"x\\\"", "x", "Rune_Name", "사과", "١٢", "\t7", "12-3",
        };
        foreach (var file in Directory.GetFiles(GameDataFiles.DefaultDirectory, "*.csv"))
            foreach (var line in CSVReader.SplitLines(File.ReadAllText(file)))
                samples.AddRange(CSVReader.SplitFields(line));
        // The fixed seed brings a failing sample up again on the next run. Next(1, 8) leaves out
        // 8, so the strings have one to seven characters, mixing digits with signs, separators,
        // exponents, quotes and backslashes.
        var random = new Random(9);
        const string alphabet = "0123456789-+.,eE \"\\aIN";
        for (int k = 0; k < 20000; k++)
            samples.Add(new string(Enumerable.Range(0, random.Next(1, 8)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray()));
        foreach (var variant in Enum.GetValues<CsvVariant>())
            foreach (var raw in samples.Distinct())
            {
                var quick = Show(CSVReader.Typed(raw, variant));
                var plain = Show(CSVReader.TypedByParsers(raw, variant));
                if (quick != plain) Assert.Fail($"{variant} '{raw}': {quick} against {plain}");
            }
    }
}
