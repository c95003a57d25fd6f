using System.Text;

namespace Kelth.Shared.Tests.Data;

public sealed class GameDataFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kelth-tables-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Reads_tables_by_resource_name_and_answers_null_for_others()
    {
        File.WriteAllText(Path.Combine(_dir, "Accessory_Draw_ Probability_Info.csv"), "A\n1", new UTF8Encoding(true));
        File.WriteAllText(Path.Combine(_dir, "Secret.txt"), "x");
        var read = GameDataFiles.Reader(_dir);

        Assert.Equal("A\n1", read("Accessory_Draw_ Probability_Info"));
        Assert.Null(read("Relic_Info"));
        Assert.Null(read("../" + Path.GetFileName(_dir) + "/Secret"));
        Assert.Null(read(""));
    }

    [Fact]
    public void A_table_that_is_not_utf8_text_is_a_named_error()
    {
        File.WriteAllBytes(Path.Combine(_dir, "Relic_Info.csv"), [0x41, 0x0A, 0xFF, 0xFE, 0x31]);
        var e = Assert.Throws<GameDataException>(() => CSVReader.Read("Relic_Info", GameDataFiles.Reader(_dir)));
        Assert.Equal("Relic_Info", e.Table);
    }

    [Fact]
    public void The_shipped_folder_is_next_to_the_program() =>
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources", "Tables"), GameDataFiles.DefaultDirectory);
}
