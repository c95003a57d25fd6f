/*
 * Pins down what NicknameRules.Check returns for Korean, Japanese and Latin names, calling the
 * static rules directly with no engine host. The theory fixes the result for each name, including
 * which problem wins when a name breaks more than one rule. The fact swaps the static banned word
 * list to show how matching works.
 */
namespace Kelth.Game.Tests.Net;

public class NicknameRulesTests
{
    [Theory]
    [InlineData("케이", NicknameProblem.None)]
    [InlineData("Abc123", NicknameProblem.None)]
    [InlineData("ひらがなカタ", NicknameProblem.None)]
    [InlineData("漢字名", NicknameProblem.None)]
    [InlineData("a", NicknameProblem.TooShort)]
    [InlineData("", NicknameProblem.TooShort)]
    [InlineData("abcdefghi", NicknameProblem.TooLong)]
    [InlineData("공 백", NicknameProblem.Characters)]
    [InlineData("이름!", NicknameProblem.Characters)]
    [InlineData("😀😀", NicknameProblem.Characters)]
    [InlineData("운영자", NicknameProblem.Words)]
    [InlineData("xGMx", NicknameProblem.Words)]      // matched after lower-casing
    [InlineData("관리자관리자관리자", NicknameProblem.Words)] // words are checked before the length
    [InlineData("ㄱㄴ", NicknameProblem.Characters)]  // single jamo are outside the syllable range
    public void Rules_in_their_order(string name, NicknameProblem problem) => Assert.Equal(problem, NicknameRules.Check(name));

    [Fact]
    public void Banned_words_match_as_substrings_of_the_lower_cased_text()
    {
        // The list is static and shared with the theory's rows, so it is put back even when an
        // assertion fails.
        var saved = NicknameRules.BannedWords;
        try
        {
            NicknameRules.BannedWords = ["skunk"];
            Assert.Equal(NicknameProblem.Words, NicknameRules.Check("BigSKUNK"));
            Assert.Equal(NicknameProblem.None, NicknameRules.Check("Bigskun"));
        }
        finally
        {
            NicknameRules.BannedWords = saved;
        }
    }
}
