/*
 * Fixes which cell texts each typed getter of Cells takes and which it refuses. Cell parses a
 * one-row table and wraps the row, Take calls the getter chosen by Kind, and the two data sets
 * list accepted and refused cells. What counts is how the cell was written and parsed, not just
 * whether its value would fit the result type.
 */
namespace Kelth.Shared.Tests.Data;

public class ValueKindTests
{
    /// <summary>
    /// The leading Before column keeps a second field on the line, so an empty cell is still a
    /// present cell and not a blank line.
    /// </summary>
    private static Cells Cell(string cell, CsvVariant variant = CsvVariant.Read) =>
        new("Fixture", CSVReader.Parse("Before,X\nrow," + cell, variant)[0]);

    public enum Kind { Int, IntLong, Decimal, NumberInt, NumberLong, NumberFloat, Text, Any }

    /// <summary>
    /// The arms share no common type, so each result is boxed as its own type; expected values must
    /// be written to match, such as 12 for Int and -7L for IntLong.
    /// </summary>
    private static object Take(Cells c, Kind kind) => kind switch
    {
        Kind.Int => c.Int("X"),
        Kind.IntLong => c.IntLong("X"),
        Kind.Decimal => c.Decimal("X"),
        Kind.NumberInt => c.NumberInt("X"),
        Kind.NumberLong => c.NumberLong("X"),
        Kind.NumberFloat => c.NumberFloat("X"),
        Kind.Text => c.Text("X"),
        Kind.Any => c.Any("X"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// NumberInt rounds halves to the even neighbour: 12.5 gives 12, 13.5 gives 14 and -2.5 gives
    /// -2. Any returns text made from the parsed cell, which is why 007 comes back as 7.
    /// </summary>
    public static TheoryData<string, CsvVariant, Kind, object> Accepted => new()
    {
        { "12", CsvVariant.Read, Kind.Int, 12 },
        { " 12", CsvVariant.Read, Kind.Int, 12 },
        { "-7", CsvVariant.Read, Kind.IntLong, -7L },
        { "5.0", CsvVariant.Read, Kind.Decimal, 5f },
        { "0.25", CsvVariant.Read, Kind.Decimal, 0.25f },
        { "150.0", CsvVariant.Read, Kind.Decimal, 150f },
        { "7", CsvVariant.Read, Kind.NumberInt, 7 },
        { "12.5", CsvVariant.Read, Kind.NumberInt, 12 },
        { "13.5", CsvVariant.Read, Kind.NumberInt, 14 },
        { "-2.5", CsvVariant.Read, Kind.NumberInt, -2 },
        { "3000000000", CsvVariant.Read2, Kind.NumberLong, 3000000000L },
        { "9007199254740992", CsvVariant.Read2, Kind.NumberLong, 9007199254740992L },
        { "12", CsvVariant.Read, Kind.NumberFloat, 12f },
        { "0.5", CsvVariant.Read, Kind.NumberFloat, 0.5f },
        { "abc", CsvVariant.Read, Kind.Text, "abc" },
        { "", CsvVariant.Read, Kind.Text, "" },
        { "\"12\"", CsvVariant.ContainEnter, Kind.Text, "12" },
        { "abc", CsvVariant.Read, Kind.Any, "abc" },
        { "007", CsvVariant.Read, Kind.Any, "7" },
        { "1.5", CsvVariant.Read, Kind.Any, "1.5" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Takes_cells_of_its_kind(string cell, CsvVariant variant, Kind kind, object expected) =>
        Assert.Equal(expected, Take(Cell(cell, variant), kind));

    /// <summary>
    /// IntLong returns a long but still refuses 3000000000, which NumberLong takes. Decimal refuses
    /// 5 though it takes 5.0, and Text refuses cells that parse as numbers.
    /// </summary>
    public static TheoryData<string, CsvVariant, Kind> Refused => new()
    {
        { "1.5", CsvVariant.Read, Kind.Int },
        { "", CsvVariant.Read, Kind.Int },
        { "abc", CsvVariant.Read, Kind.Int },
        { "\"2,000\"", CsvVariant.Read, Kind.Int },
        { "3000000000", CsvVariant.Read2, Kind.IntLong },
        { "5", CsvVariant.Read, Kind.Decimal },
        { "150", CsvVariant.Read, Kind.Decimal },
        { "", CsvVariant.Read, Kind.Decimal },
        { "abc", CsvVariant.Read, Kind.NumberInt },
        { "", CsvVariant.Read, Kind.NumberInt },
        { "3000000000", CsvVariant.Read, Kind.NumberInt },
        { "", CsvVariant.Read, Kind.NumberLong },
        { "x", CsvVariant.Read, Kind.NumberFloat },
        { "12", CsvVariant.Read, Kind.Text },
        { "1.5", CsvVariant.Read, Kind.Text },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_other_cells_naming_table_line_and_column(string cell, CsvVariant variant, Kind kind)
    {
        var e = Assert.Throws<GameDataException>(() => Take(Cell(cell, variant), kind));
        Assert.Equal(("Fixture", 2, "X"), (e.Table, e.Line, e.Column));
        Assert.Contains("\"Fixture\"", e.Message);
        Assert.Contains("line 2", e.Message);
        Assert.Contains("\"X\"", e.Message);
    }

    [Theory]
    [InlineData("Before,X\nrow")]        // short line
    [InlineData("Before,Y\nrow,1")]      // not in the header
    [InlineData("Before,\"X\"\nrow,1")]  // quoted header name keeps its quotes
    public void A_missing_column_is_a_named_error(string table)
    {
        // Wrapping the row succeeds even without the column; the error comes only when the cell is
        // asked for.
        var c = new Cells("Fixture", CSVReader.Parse(table, CsvVariant.Read)[0]);
        var e = Assert.Throws<GameDataException>(() => c.Int("X"));
        Assert.Equal(("Fixture", 2, "X"), (e.Table, e.Line, e.Column));
    }
}
