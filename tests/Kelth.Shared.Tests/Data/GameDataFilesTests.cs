/*
 * Checks the reader that turns a folder of table files into a function from table name to text.
 * Each test writes files into a temporary folder, asks the reader for a table, and compares the
 * text, the null answer or the exception. Malformed bytes go through the CSV reader as well, which
 * must name the table.
 */
using System.Text;

namespace Kelth.Shared.Tests.Data;

public sealed class GameDataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder
    /// that Dispose then removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("kelth-tables-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Reads_tables_by_resource_name_and_answers_null_for_others()
    {
        // The encoding writes a byte-order mark, which must not show up in the text read back.
        File.WriteAllText(Path.Combine(_dir, "Accessory_Draw_ Probability_Info.csv"), "A\n1", new UTF8Encoding(true));
        File.WriteAllText(Path.Combine(_dir, "Secret.txt"), "x");
        var read = GameDataFiles.Reader(_dir);

        Assert.Equal("A\n1", read("Accessory_Draw_ Probability_Info"));
        Assert.Null(read("Relic_Info"));
        // A directory carrying the table's file name counts as no table: null, not an exception.
        Directory.CreateDirectory(Path.Combine(_dir, "Pet_Info.csv"));
        Assert.Null(read("Pet_Info"));
        Assert.Null(GameDataFiles.Reader(Path.Combine(_dir, "nowhere"))("Relic_Info"));
        Assert.Null(read("../" + Path.GetFileName(_dir) + "/Secret"));
        Assert.Null(read(""));
    }

    // The last: a file cut inside its last character (the stream reader let it pass as U+FFFD).
    [Theory]
    [InlineData(new byte[] { 0x41, 0x0A, 0xFF, 0xFE, 0x31 })]
    [InlineData(new byte[] { 0x41, 0x0A, 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0x0A, 0xC3 })]
    public void A_table_that_is_not_utf8_text_is_a_named_error(byte[] bytes)
    {
        // 0xFF occurs nowhere in UTF-8, ED A0 80 spells a surrogate, and C3 opens a two-byte
        // character that never ends.
        File.WriteAllBytes(Path.Combine(_dir, "Relic_Info.csv"), bytes);
        var e = Assert.Throws<GameDataException>(() => CSVReader.Read("Relic_Info", GameDataFiles.Reader(_dir)));
        Assert.Equal("Relic_Info", e.Table);
    }

    public static TheoryData<byte[]> Encodings => new(new byte[][]
    {
        Encoding.UTF8.GetBytes("A,B\n1,사과"),
        [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("A,B\n1,사과")],
        [0xEF, 0xBB, 0xBF],
        [],
        [0xEF, 0xBB],
        [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("A\n1")],
        [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("A\n1")],
        [0xFF, 0xFE, 0x00, 0x00, .. new UTF32Encoding(false, false).GetBytes("A\n1")],
        [0x00, 0x00, 0xFE, 0xFF, .. new UTF32Encoding(true, false).GetBytes("A\n1")],
    });

    // Text, byte-order marks and their absence, other encodings a mark announces.
    [Theory, MemberData(nameof(Encodings))]
    public void A_table_reads_as_the_strict_text_reader_reads_it(byte[] bytes)
    {
        var path = Path.Combine(_dir, "Relic_Info.csv");
        File.WriteAllBytes(path, bytes);
        // An exception is reduced to its type name, so both readers must fail with the same type,
        // though messages may differ.
        static string Outcome(Func<string> read)
        {
            try { return "text: " + read(); }
            catch (Exception e) { return e.GetType().Name; }
        }
        var expected = Outcome(() => File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true)));
        Assert.Equal(expected, Outcome(() => GameDataFiles.Reader(_dir)("Relic_Info")!));
    }

    [Fact]
    public void The_shipped_folder_is_next_to_the_program() =>
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources", "Tables"), GameDataFiles.DefaultDirectory);
}
