/*
 * Checks how LocalizationService chooses, parses and looks up a language table, along with the CSV
 * reader and the Japanese line breaker it works with. The choice comes from the stored "Language"
 * code or, without one, from the device's language; the "localization" setting holds the chosen
 * name. These settings and the service are shared static state, so every test gets its own host
 * and the constructor puts the device back to Korean.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Scenes;

/// <summary>The language-table service nothing in the game calls yet.</summary>
[Collection("Engine")]
public sealed class LocalizationServiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the device
    /// language is set.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public LocalizationServiceTests() => Device.SystemLanguage = SystemLanguage.Korean;

    public void Dispose() => _host.Dispose();

    private const string KoreanTable = "KEY,KR,EXTRA\nhello,안녕,\nskip,,둘째\nhello,다시,\n,빈 키,\nlines,하나@n둘,\nquoted,\"쉼표, 포함\",\nquote,\"따옴표 \"\"안\"\"\",\n";

    [Theory]
    [InlineData(1, "Japanese")]
    [InlineData(0, "Korean")]
    [InlineData(13, "Portuguese")]
    public void The_stored_language_code_picks_the_table(int code, string table)
    {
        Settings.SetInt("Language", code);
        Assert.Equal(table, LocalizationService.LocalizationFilePath());
    }

    [Fact]
    public void A_code_out_of_range_keeps_the_previous_table()
    {
        Settings.SetInt("Language", 1);
        // Called for its effect, not its result: it leaves Japanese as the remembered table. The
        // device is Korean, so Japanese coming back for code 14 can't be the system language
        // stepping in.
        LocalizationService.LocalizationFilePath();
        Settings.SetInt("Language", 14);
        Assert.Equal("Japanese", LocalizationService.LocalizationFilePath());
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "English")]
    [InlineData(SystemLanguage.French, "French")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseTraditional")]
    public void Without_a_stored_code_the_system_language_decides(SystemLanguage system, string table)
    {
        Device.SystemLanguage = system;
        Assert.Equal(table, LocalizationService.LocalizationFilePath());
    }

    [Fact]
    public void Table_rows_give_the_first_non_empty_text_and_the_first_row_of_a_key_wins()
    {
        var table = LocalizationService.ParseLocalizeFile(CSVReader2.SplitCsvGrid(KoreanTable));
        Assert.Equal("안녕", table["hello"]);
        // The KR cell of this row is empty, so the text comes from the EXTRA column.
        Assert.Equal("둘째", table["skip"]);
        Assert.Equal("하나\n둘", table["lines"]);
        Assert.Equal("쉼표, 포함", table["quoted"]);
        Assert.Equal("따옴표 \"안\"", table["quote"]);
        Assert.DoesNotContain("KEY", table.Keys);
        Assert.DoesNotContain("", table.Keys);
    }

    /// <summary>
    /// Empty cells at the start or in the middle are kept, while an empty one after the last comma
    /// is dropped. A cell of two quotes reads as one quote character.
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData("\"\",x", new[] { "\"", "x" })]
    [InlineData(",a", new[] { "", "a" })]
    public void Lines_split_into_cells(string line, string[] cells) => Assert.Equal(cells, CSVReader2.SplitCsvLine(line));

    [Fact]
    public void The_grid_is_as_wide_as_the_longest_line_with_a_spare_row()
    {
        // The first index is the column and the second the line. Three lines plus the spare give
        // 4, and cells that a short line lacks, such as the third of "d", stay null.
        var grid = CSVReader2.SplitCsvGrid("a,b,c\r\nd\ne,f");
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(4, grid.GetLength(1));
        Assert.Equal("f", grid[1, 2]);
        Assert.Null(grid[2, 1]);
    }

    [Fact]
    public void Look_ups_answer_placeholders_instead_of_failing()
    {
        Kelth.Engine.Resources.RegisterText("Korean", KoreanTable);
        // The table and the stored name are in place before the service is first read, because
        // this test never sets Localization itself.
        Settings.SetString("localization", "Korean");
        var service = LocalizationService.Instance!;
        Assert.Equal("안녕", service.GetTextByKey("hello"));
        Assert.Equal("[EMPTY]", service.GetTextByKey(""));
        Assert.Equal("[EMPTY]", service.GetTextByKeyWithLocalize("hello", ""));
        Assert.Equal("[ERROR KEY nope]", service.GetTextByKey("nope"));
        Assert.Contains("quote", service.GetLocalizations());
        Assert.Equal(service.GetLocalizations(), LocalizationService.GetLocalizationKeys());
    }

    [Fact]
    public void A_missing_table_falls_back_to_english_and_tells_twice()
    {
        Settings.SetInt("Language", 5); // French: no table
        var service = LocalizationService.Instance!;
        var told = 0;
        service.OnChangeLocalization = () => told++;

        // Neither a Japanese nor an English table is registered here. The setter stores Japanese
        // and turns jp on, then falls back to English, so the listener hears two changes while the
        // stored name stays Japanese and no library is loaded.
        service.Localization = "Japanese";

        Assert.Equal(2, told);
        Assert.Equal("English", service.Localization);
        Assert.Equal("Japanese", Settings.GetString("localization", ""));
        Assert.True(service.jp);
        Assert.Null(service.localizationLibrary);
        Assert.Equal("[ERROR KEY hello]", service.GetTextByKey("hello"));
    }

    [Fact]
    public void Japanese_line_breaking_stays_on_after_another_language()
    {
        Kelth.Engine.Resources.RegisterText("Korean", "KEY,TEXT\nk,今日は良い天気です。\n");
        Settings.SetInt("Language", 0);
        var service = LocalizationService.Instance!;
        // Passing through Japanese is enough to switch the phrase breaking on. The Korean table's
        // text then comes back split, exactly as JapaneseLineBreaker.Split gives it in the next
        // test.
        service.Localization = "Japanese";
        service.Localization = "Korean";
        Assert.Equal("今日は 良い 天気です 。 ", service.GetTextByKey("k"));
    }

    [Theory]
    [InlineData("これは「テスト」です。", "これは 「テスト」です。 ")]
    [InlineData("今日は良い天気です。", "今日は 良い 天気です 。 ")]
    public void Japanese_text_breaks_after_each_phrase(string text, string phrases) =>
        Assert.Equal(phrases, JapaneseLineBreaker.Split(text));

    /// <summary>
    /// The pattern spells voiced kana as a base letter plus the combining mark U+3099, and a regex
    /// compares code units, so the composed form does not match. An editor that normalises the
    /// source text would change what matches; the count of 15 marks catches that.
    /// </summary>
    [Fact]
    public void The_particle_list_holds_its_voiced_kana_decomposed()
    {
        Assert.DoesNotMatch(JapaneseLineBreaker.joshi, "です"); // composed で is no particle
        Assert.Matches(JapaneseLineBreaker.joshi, "\u3066\u3099");
        Assert.Matches(JapaneseLineBreaker.joshi, "でなければ");
        Assert.Equal(15, JapaneseLineBreaker.joshi.ToString().Count(c => c == '\u3099'));
    }

    /// <summary>
    /// Thai is neither Korean nor Japanese, so it gets the third text.
    /// </summary>
    [Theory]
    [InlineData("Korean", "kr")]
    [InlineData("Japanese", "jp")]
    [InlineData("Thai", "en")]
    public void Inline_texts_follow_the_stored_choice(string stored, string expected)
    {
        Settings.SetString("localization", stored);
        Assert.Equal(expected, LocalizationService.Instance!.SetLocalizedText("kr", "jp", "en"));
    }
}
