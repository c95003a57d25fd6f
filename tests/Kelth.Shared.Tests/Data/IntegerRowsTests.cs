using System.Text;

namespace Kelth.Shared.Tests.Data;

/// <summary>
/// Integer columns read straight from a table's bytes give the rows the split text gives, and, cell for
/// cell, the plain-digit cells of those rows (any other cell marked); a table they cannot read so is
/// declined rather than read differently.
/// </summary>
public class IntegerRowsTests
{
    private static void AssertAlike(byte[] bytes, string[] columns, bool plain)
    {
        using var rows = IntegerRows.TryRead(bytes, columns);
        Assert.Equal(plain, rows is not null);
        if (rows is null) return;
        var text = new UTF8Encoding(false, true).GetString(bytes.AsSpan(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
        var table = CsvTable.Parse(text, CsvVariant.Read2);
        Assert.Equal(table.Count, rows.Count);
        for (int r = 0; r < table.Count; r++)
            for (int k = 0; k < columns.Length; k++)
            {
                long value = 0;
                bool expected = table.TryGetRaw(r, columns[k], out var raw) && CSVReader.PlainDigits(raw, 15, out value);
                bool actual = rows.TryGet(r, k, out long read);
                Assert.True(expected == actual && (!expected || value == read),
                    $"line {table.LineOf(r)} {columns[k]}: split text says {(expected ? raw.ToString() : "not plain")}, bytes {(actual ? read : "not plain")}");
                Assert.Equal(!actual, (rows.Other(r) & (1UL << k)) != 0);
                Assert.Equal(actual && read != (int)read, (rows.Wide(r) & (1UL << k)) != 0);
                // The number the general reading makes of the cell.
                if (!actual) continue;
                var cell = CSVReader.Typed(raw, CsvVariant.Read2);
                Assert.True(read == (int)read ? cell.Kind == CsvCellKind.Int && cell.Int == read : cell.Kind == CsvCellKind.Double && cell.Number == read,
                    $"line {table.LineOf(r)} {columns[k]}: {raw} is read as {cell.Kind} {cell.Int} {cell.Number}");
            }
    }

    private static readonly string[] AB = ["A", "B"];

    public static TheoryData<string, string[], bool> Tables => new()
    {
        // Short lines, long lines (cells past the header's left out), empty cells, signs, nine and ten digits.
        { "A,B,C\n1,2,3\n4\n5,6,7,8,9\n-7,,x\n-,+3,1\n007,-0,\n", ["A", "B", "C"], true },
        // Nine digits and more: 32 bits and past them, fifteen digits, sixteen (not read), with leading zeros.
        { "A,B,C\n999999999,1000000000,2147483647\n2147483648,-2147483648,-2147483649\n999999999999999,-999999999999999,1000000000000000\n000000000000001,0000000000000001,-000002147483648\n", ["A", "B", "C"], true },
        // Columns asked for in another order than the header's, with columns not asked for.
        { "X,B,Y,A\nq,1,r,2\n,skipped\n\nz,3,w,4", AB, true },
        // Every line end, doubled and trailing.
        { "A,B\r1,2\r\n3,4\n\r5,6\n\n7,8\r\r9,10\r\n", AB, true },
        { "\uFEFFA,B\n1,2", AB, true },
        { "A,B\n", AB, true },
        { "A,B\n\n\n", AB, true },
        // Declined: quotes anywhere, text that is not ASCII, a second mark, a column missing or named twice,
        // a header without a line break.
        { "A,B\n1,\"2\"", AB, false },
        { "A,B,C\n1,2,\"x\"", AB, false },
        { "A,B,C\n1,2,사과", AB, false },
        { "\uFEFF\uFEFFA,B\n1,2", AB, false },
        { "A,C\n1,2", AB, false },
        { "A,B,A\n1,2,3", AB, false },
        { "A,B", AB, false },
        { "", AB, false },
    };

    [Theory, MemberData(nameof(Tables))]
    public void Plain_tables_read_from_bytes_as_their_split_text_reads(string text, string[] columns, bool plain) =>
        AssertAlike(Encoding.UTF8.GetBytes(text), columns, plain);

    [Fact]
    public void The_shipped_stage_table_reads_from_bytes_as_its_split_text_reads() =>
        AssertAlike(File.ReadAllBytes(Path.Combine(GameDataFiles.DefaultDirectory, "StageInfo.csv")), TableFixtures.StageColumns, plain: true);

    [Fact]
    public void Random_plain_tables_read_from_bytes_as_their_split_text_reads()
    {
        var random = new Random(20261231);
        string[] names = ["A", "B", "C", "D", "E"];
        const string cellChars = "0123456789-+ .x";
        // Cells up to eighteen digits: past 32 bits, and past the fifteen read.
        string[] breaks = ["\n", "\r", "\r\n", "\n\r", "\n\n"];
        for (int t = 0; t < 400; t++)
        {
            var header = names.OrderBy(_ => random.Next()).Take(random.Next(2, names.Length + 1)).ToArray();
            var sb = new StringBuilder(string.Join(",", header));
            for (int r = random.Next(0, 30); r > 0; r--)
            {
                sb.Append(breaks[random.Next(breaks.Length)]);
                for (int f = random.Next(0, header.Length + 3); f >= 0; f--)
                {
                    for (int c = random.Next(0, random.Next(2) == 0 ? 3 : 19); c > 0; c--)
                        sb.Append(random.Next(4) == 0 ? cellChars[random.Next(cellChars.Length)] : (char)('0' + random.Next(10)));
                    if (f > 0) sb.Append(',');
                }
                // Long lines cross the 32-byte steps the commas are found in.
                if (random.Next(6) == 0) sb.Append(',').Append(new string('7', random.Next(20, 70)));
            }
            var asked = header.OrderBy(_ => random.Next()).Take(random.Next(1, header.Length + 1)).ToArray();
            // A header alone without its line break is declined.
            AssertAlike(Encoding.UTF8.GetBytes(sb.ToString()), asked, plain: sb.Length > header.Sum(n => n.Length + 1) - 1);
        }
    }
}
