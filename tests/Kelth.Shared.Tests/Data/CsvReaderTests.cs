/*
 * Checks CSVReader against literal cases, against its own split patterns and against a slow second
 * reading of the format. Describe turns parsed rows into text that shows each value's type, which
 * the literal cases compare. Reference rebuilds the rows from the patterns with ordinary string
 * calls, and the shipped tables and random texts must give the same rows both ways. Reference
 * takes the patterns and trim characters from CSVReader, so changing those moves both sides, and
 * the literal cases are what pin the format itself. Random texts use fixed seeds, so a failure can
 * be repeated.
 */
using System.Globalization;
using System.Text;

namespace Kelth.Shared.Tests.Data;

public class CsvReaderTests
{
    /// <summary>Rows as "col=kind:value" joined by ';', rows by " | ": i int, f float, d double, t text.</summary>
    internal static string Describe(List<CsvRow> rows) =>
        string.Join(" | ", rows.Select(r => string.Join(";", r.Select(kv => kv.Key + "=" + Show(kv.Value)))));

    /// <summary>
    /// The prefix keeps apart values that print alike, such as int 1 and float 1, and the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Show(object v) => v switch
    {
        int i => "i:" + i.ToString(CultureInfo.InvariantCulture),
        float f => "f:" + f.ToString(CultureInfo.InvariantCulture),
        double d => "d:" + d.ToString(CultureInfo.InvariantCulture),
        string s => "t:" + s,
        _ => "?" + v,
    };

    /// <summary>
    /// Each entry is the text, the variant and the expected rows in Describe's form. Integers are
    /// tried first, so 16777217 stays exact although a float could not hold it. Above the int range
    /// Read gives a float and Read2 a double, which rounds 9007199254740993 to 9007199254740992.
    /// ContainEnter tests the field with its quotes still on, so a quoted 12 stays text there but
    /// is a number in the other two.
    /// </summary>
    public static TheoryData<string, CsvVariant, string> Cases => new()
    {
        // Empty tables.
        { "", CsvVariant.Read, "" },
        { "A,B", CsvVariant.Read, "" },
        { "A,B\n", CsvVariant.Read, "" },
        { "A,B\n\n\r\n\n", CsvVariant.Read, "" },
        // A final break adds no row; each break kind is one break.
        { "A\n1\n", CsvVariant.Read, "A=i:1" },
        { "A\r\n1\r\n2\r\n", CsvVariant.Read, "A=i:1 | A=i:2" },
        { "A\n\r1\n\r2", CsvVariant.Read, "A=i:1 | A=i:2" },
        { "A\r1\r2\r", CsvVariant.Read, "A=i:1 | A=i:2" },
        { "A\n1\r2\r\n3\n\r4", CsvVariant.Read, "A=i:1 | A=i:2 | A=i:3 | A=i:4" },
        // LF CR LF is two breaks with an empty line between; the empty line is skipped.
        { "A\n\r\n1", CsvVariant.Read, "A=i:1" },
        // A line that starts with a comma is skipped whatever follows.
        { "A,B,C\n,5,6\n1,2,3", CsvVariant.Read, "A=i:1;B=i:2;C=i:3" },
        // Quoted commas.
        { "A,B\n\"a,b\",2", CsvVariant.Read, "A=t:a,b;B=i:2" },
        { "A,B\n\"a,b\",2", CsvVariant.ContainEnter, "A=t:a,b;B=i:2" },
        // Thousands separators: the float test accepts them anywhere after the first digit.
        { "A\n\"2,000\"", CsvVariant.Read, "A=f:2000" },
        { "A\n\"2,000\"", CsvVariant.Read2, "A=d:2000" },
        { "A\n\"2,000\"", CsvVariant.ContainEnter, "A=t:2,000" },
        { "A\n\"1,5\"", CsvVariant.Read, "A=f:15" },
        // Decimals, exponents, signs, spaces.
        { "A\n1.5", CsvVariant.Read, "A=f:1.5" },
        { "A\n1.5", CsvVariant.Read2, "A=d:1.5" },
        { "A\n1.5", CsvVariant.ContainEnter, "A=f:1.5" },
        { "A\n1e3", CsvVariant.Read, "A=f:1000" },
        { "A,B,C\n-5,+5, 12 ", CsvVariant.Read, "A=i:-5;B=i:5;C=i:12" },
        { "A,B\nx, a b ", CsvVariant.Read, "A=t:x;B=t: a b " },
        // Beyond 32 bits: never an integer.
        { "A\n3000000000", CsvVariant.Read, "A=f:3E+09" },
        { "A\n3000000000", CsvVariant.Read2, "A=d:3000000000" },
        { "A\n16777217", CsvVariant.Read, "A=i:16777217" },
        { "A\n9007199254740993", CsvVariant.Read2, "A=d:9007199254740992" },
        // Empty fields and quotes.
        { "A,B,C\nx,,", CsvVariant.Read, "A=t:x;B=t:;C=t:" },
        { "A,B\n\"\",1", CsvVariant.Read, "A=t:;B=i:1" },
        { "A\n\"a\"\"b\"", CsvVariant.Read, "A=t:a\"\"b" },
        { "A\n\"\"\"a\"\"\"", CsvVariant.Read, "A=t:a" },
        { "A\n\"12\"", CsvVariant.Read, "A=i:12" },
        { "A\n\"12\"", CsvVariant.ContainEnter, "A=t:12" },
        // Backslashes.
        { "A\na\\b\\\\c", CsvVariant.Read, "A=t:abc" },
        { "A\n1\\2", CsvVariant.Read, "A=i:12" },
        { "A\nline\\nnext", CsvVariant.ContainEnter, "A=t:line\\nnext" },
        { "A\nsay \\\"hi\\\" now", CsvVariant.ContainEnter, "A=t:say hi now" },
        { "A\nline\\nnext", CsvVariant.Read, "A=t:linennext" },
        // Header names are kept as written; the rightmost of two equal names wins.
        { "\"A\", B\n1,2", CsvVariant.Read, "\"A\"=i:1; B=i:2" },
        { "A,A\n1,2", CsvVariant.Read, "A=i:2" },
        // Short lines leave columns out; extra fields are ignored.
        { "A,B,C\n1,2", CsvVariant.Read, "A=i:1;B=i:2" },
        { "A\n1,2,3", CsvVariant.Read, "A=i:1" },
        // A break inside a quoted field ends the row there.
        { "A,B\n\"x\ny\",2", CsvVariant.Read, "A=t:x | A=t:y;B=i:2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses(string text, CsvVariant variant, string expected) =>
        Assert.Equal(expected, Describe(CSVReader.Parse(text, variant)));

    [Fact]
    public void Rows_carry_their_file_line()
    {
        var rows = CSVReader.Parse("A\n1\n\n,x\n2\r\n3", CsvVariant.Read);
        Assert.Equal([2, 5, 6], rows.Select(r => r.line));
    }

    [Fact]
    public void Read_names_a_missing_resource()
    {
        // The source returns null for a table it does not have, and the error must carry the table
        // name for whoever reads the log.
        var e = Assert.Throws<GameDataException>(() => CSVReader.Read("Relic_Info", _ => null));
        Assert.Equal("Relic_Info", e.Table);
        Assert.Contains("Relic_Info", e.Message);
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_first_column()
    {
        // The escape takes exactly four hex digits, so the text is the mark followed by the letter
        // A. If the mark stayed in the header, the lookup of "A" would find no column.
        var rows = CSVReader.Read("T", _ => "\uFEFFA,B\n1,2");
        Assert.Equal(1, rows[0]["A"]);
    }

    [Fact]
    public void Each_read_is_a_new_parse()
    {
        int calls = 0;
        // Counting the calls catches a cache of the source text, which two different row lists
        // alone would not reveal.
        string? Source(string _) { calls++; return "A\n1"; }
        var first = CSVReader.Read("T", Source);
        var second = CSVReader.Read2("T", Source);
        Assert.NotSame(first, second);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Includes unclosed quotes, quotes in the middle of a field and doubled quotes. No expected
    /// fields are written out, because whatever the pattern returns is the right answer.
    /// </summary>
    public static TheoryData<string> Lines => new()
    {
        "", "a", ",", ",,", "a,b,c", "\"a,b\",c", "\"", "\"a\",\"b,c\"", "a\"b,c", "a,\"b,c", "\"\",\"\"", "x,\"y\"\"z\",w",
        "\",\",\",\"", "a,,\"\",,b", "\"\"\",\"\"\",", "1,\"2,000\",\"3,4\",5",
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Field_split_matches_the_pattern(string line) =>
        Assert.Equal(CSVReader.SPLIT_RE.Split(line), CSVReader.SplitFields(line));

    [Fact]
    public void Field_and_line_splits_match_the_patterns_on_random_text()
    {
        var random = new Random(1234);
        // Three commas and two quotes among ten characters make half of the draws affect the
        // splitting. Lengths run from 0 to 23, so the empty line is covered too.
        const string alphabet = "ab,\"\",, 1\\";
        for (int n = 0; n < 3000; n++)
        {
            var sb = new StringBuilder();
            int length = random.Next(0, 24);
            for (int k = 0; k < length; k++) sb.Append(alphabet[random.Next(alphabet.Length)]);
            var line = sb.ToString();
            Assert.Equal(CSVReader.SPLIT_RE.Split(line), CSVReader.SplitFields(line));
        }
        // Four of the five characters are breaks, which gives long runs such as LF CR CR LF where
        // the result depends on how neighbours are paired.
        const string breaks = "a\r\n\n\r";
        for (int n = 0; n < 3000; n++)
        {
            var sb = new StringBuilder();
            int length = random.Next(0, 16);
            for (int k = 0; k < length; k++) sb.Append(breaks[random.Next(breaks.Length)]);
            var text = sb.ToString();
            Assert.Equal(CSVReader.LINE_SPLIT_RE.Split(text), CSVReader.SplitLines(text));
        }
    }

    /// <summary>The format read the plain way: the patterns, then trim, strip and the number tests on strings.</summary>
    private static List<Dictionary<string, object>> Reference(string text, CsvVariant variant)
    {
        var result = new List<Dictionary<string, object>>();
        var lines = CSVReader.LINE_SPLIT_RE.Split(text);
        // One line is only a header, so a table without a break has no rows.
        if (lines.Length < 2) return result;
        var header = CSVReader.SPLIT_RE.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = CSVReader.SPLIT_RE.Split(lines[i]);
            // Tests the raw field before trimming. A line ",5,6" is skipped, but a line that
            // starts with an empty quoted field is kept, since its first field still holds two
            // quote characters.
            if (fields.Length == 0 || fields[0] == "") continue;
            var row = new Dictionary<string, object>();
            // Stops at the shorter side: extra fields are dropped, and columns missing from a
            // short line get no key at all rather than an empty value.
            for (int j = 0; j < header.Length && j < fields.Length; j++)
            {
                var raw = fields[j];
                var trimmed = raw.TrimStart(CSVReader.TRIM_CHARS).TrimEnd(CSVReader.TRIM_CHARS);
                var inv = CultureInfo.InvariantCulture;
                const NumberStyles floatStyle = NumberStyles.Float | NumberStyles.AllowThousands;
                object value;
                if (variant == CsvVariant.ContainEnter)
                {
                    // Only a backslash followed by a quote is removed, so the backslash in
                    // line\nnext survives. The number tests below use raw, not this cleaned text.
                    var clean = trimmed.Replace("\\\"", "");
                    // Each branch becomes an object by itself, so an int stays a boxed int and is
                    // not widened to float.
                    value = int.TryParse(raw, NumberStyles.Integer, inv, out int ri) ? ri
                        : float.TryParse(raw, floatStyle, inv, out float rf) ? rf : clean;
                }
                else
                {
                    // Every backslash goes before the number tests, so 1\2 reads as the integer
                    // 12.
                    var clean = trimmed.Replace("\\", "");
                    value = int.TryParse(clean, NumberStyles.Integer, inv, out int ci) ? ci
                        : variant == CsvVariant.Read2
                            ? (double.TryParse(clean, floatStyle, inv, out double cd) ? cd : clean)
                            : (float.TryParse(clean, floatStyle, inv, out float cf) ? cf : clean);
                }
                // Assigning through the indexer lets the rightmost of two equal column names win,
                // where Add would throw.
                row[header[j]] = value;
            }
            result.Add(row);
        }
        return result;
    }

    [Fact]
    public void Parses_every_shipped_table_as_the_plain_reading_does()
    {
        foreach (var file in Directory.GetFiles(GameDataFiles.DefaultDirectory, "*.csv"))
        {
            var text = File.ReadAllText(file);
            // Each table is read in all three variants, whichever one the game uses for it, so
            // real data exercises every branch.
            foreach (var variant in Enum.GetValues<CsvVariant>())
            {
                var expected = Reference(text, variant);
                var actual = CSVReader.Parse(text, variant);
                // Comparing counts first makes a missing row fail here instead of as an index
                // error in the loop below, which sorts by key so that column order does not
                // matter.
                Assert.Equal(expected.Count, actual.Count);
                for (int r = 0; r < expected.Count; r++)
                    Assert.Equal(expected[r].OrderBy(kv => kv.Key, StringComparer.Ordinal), actual[r].OrderBy(kv => kv.Key, StringComparer.Ordinal));
            }
        }
    }

    [Theory]
    [InlineData(CsvVariant.Read)]
    [InlineData(CsvVariant.Read2)]
    [InlineData(CsvVariant.ContainEnter)]
    public void Parses_random_text_as_the_plain_reading_does(CsvVariant variant)
    {
        // Each variant gets its own seed and therefore its own texts.
        var random = new Random(77 + (int)variant);
        // Short texts of every character that matters, and long lines without quotes (split many commas at a time).
        (string alphabet, int longest)[] kinds = [("0123456789.,,\"\"\\ -ea\n\r", 40), ("0123456789.,,,,\\ -ea\n", 400)];
        for (int n = 0; n < 4000; n++)
        {
            var (alphabet, longest) = kinds[n % 2];
            // The header repeats A and quotes B, so every text also tests the rule for equal names
            // and the keeping of quotes in names. Its 21 columns can be more or fewer than the
            // fields of a random line, which covers both short and overlong rows.
            var sb = new StringBuilder("A,\"B\",A,C,D,E,F,G,H,I,J,K,L,M,N,O,P,Q,R,S,T\n");
            int length = random.Next(0, longest);
            for (int k = 0; k < length; k++) sb.Append(alphabet[random.Next(alphabet.Length)]);
            var text = sb.ToString();
            var expected = Reference(text, variant);
            var actual = CSVReader.Parse(text, variant);
            Assert.Equal(expected.Count, actual.Count);
            for (int r = 0; r < expected.Count; r++)
                Assert.Equal(expected[r].OrderBy(kv => kv.Key, StringComparer.Ordinal), actual[r].OrderBy(kv => kv.Key, StringComparer.Ordinal));
        }
    }
}
