namespace Kelth.Shared.Tests.Data;

/// <summary>
/// Every break kind counts as one line, so a data error names the line an editor shows; an empty line
/// between two breaks still counts. Splitting a two-character break in two leaves the rows alike but
/// moves every line number after it.
/// </summary>
public class CsvLineBreakTests
{
    public static TheoryData<string, int[]> Files => new()
    {
        { "A\n1\n\n2\n", [2, 4] }, // LF
        { "A\r\n1\r\n\r\n2\r\n", [2, 4] }, // CR LF
        { "A\r1\r\r2\r", [2, 4] }, // CR
        { "A\n\r1\n\r\n\r2\n\r", [2, 4] }, // LF CR
        { "A\n\r\n1", [3] }, // LF CR then LF
        { "A\n\n\r1", [3] }, // LF then LF CR
        { "A\r\n\r1", [3] }, // CR LF then CR
        { "A\r\r\n1", [3] }, // CR then CR LF
        { "A\n\r\r\n1", [3] }, // LF CR then CR LF
        { "A\n\r1\r\n2\r3\n4\n\r\n5", [2, 3, 4, 5, 7] }, // mixed
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Rows_carry_the_line_an_editor_shows(string text, int[] lines) =>
        Assert.Equal(lines, CSVReader.Parse(text, CsvVariant.Read).Select(r => r.line).ToArray());
}
