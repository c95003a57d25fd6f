/*
 * Checks the verdict given to a nickname and the word lists that verdict rests on. The table
 * expects one result per name, and some names break two rules at once to settle which rule wins:
 * characters first, then words, then length. So "gm 1" fails on its space before its "gm" is
 * looked at. The two facts below guard what the word test depends on, namely the content and the
 * letter case of the lists.
 */
namespace Kelth.Shared.Tests.Nicknames;

public class NicknameTests
{
    [Theory]
    // character test first
    [InlineData("hello world", NicknameCheck.SpecialText)]
    [InlineData("gm 1", NicknameCheck.SpecialText)]
    [InlineData("name!", NicknameCheck.SpecialText)]
    [InlineData("이모지😀", NicknameCheck.SpecialText)]
    [InlineData("ㅋㅋ", NicknameCheck.SpecialText)]
    // word test: reserved and banned, after lower-casing
    [InlineData("GM1", NicknameCheck.NoId)]
    [InlineData("xxgmxx", NicknameCheck.NoId)]
    [InlineData("운영자", NicknameCheck.NoId)]
    [InlineData("a18b", NicknameCheck.NoId)]
    [InlineData("x072", NicknameCheck.NoId)]
    [InlineData("UglyCat", NicknameCheck.NoId)]
    [InlineData("ADMIN", NicknameCheck.NoId)]
    [InlineData("시발놈", NicknameCheck.NoId)]
    // a final line break passes the pattern and is caught by the first banned entry
    [InlineData("name\n", NicknameCheck.NoId)]
    // the word test comes before the length rules
    [InlineData("verylonguglyname", NicknameCheck.NoId)]
    [InlineData("g", NicknameCheck.TooShort)]
    // lengths in UTF-16 units
    [InlineData("가나다라마바사아", NicknameCheck.Ok)]
    [InlineData("가나다라마바사아자", NicknameCheck.TooLong)]
    [InlineData("abcdefghi", NicknameCheck.TooLong)]
    [InlineData("a", NicknameCheck.TooShort)]
    [InlineData("", NicknameCheck.TooShort)]
    [InlineData("ab", NicknameCheck.Ok)]
    [InlineData("Kelth99", NicknameCheck.Ok)]
    [InlineData("grape", NicknameCheck.Ok)]
    [InlineData("peacock", NicknameCheck.Ok)]
    [InlineData("우유병", NicknameCheck.Ok)]
    [InlineData("さくら", NicknameCheck.Ok)]
    [InlineData("龍", NicknameCheck.TooShort)]
    public void Rules_apply_in_order(string name, NicknameCheck expected) => Assert.Equal(expected, NicknameRules.Check(name));

    [Fact]
    public void The_word_list_is_loaded_and_lower_case_with_a_line_break_first()
    {
        // A range lets the list change a little, while an empty or half-loaded list still fails.
        Assert.InRange(NicknameRules.BannedWords.Count, 700, 760);
        Assert.Equal("\n", NicknameRules.BannedWords[0]);
        // Names are lower-cased before the search, so an entry holding a capital could not match.
        Assert.All(NicknameRules.BannedWords, w => Assert.Equal(w.ToLowerInvariant(), w));
        Assert.Equal(["개발자", "운영자", "gm", "운녕자", "관리자", "GN", "<", ">"], NicknameRules.ReservedWords);
    }

    /// <summary>
    /// "Gnu" becomes "gnu", which contains "gn" but not the reserved "GN".
    /// </summary>
    [Fact]
    public void Upper_case_reserved_entries_never_match_a_lower_cased_name() => Assert.False(NicknameRules.HasBannedWord("Gnu"));
}
