using System.Text.RegularExpressions;

namespace Kelth.Game;

/// <summary>Why a nickname is refused, in the order the rules are checked.</summary>
public enum NicknameProblem
{
    None,
    /// <summary>A character outside the allowed set.</summary>
    Characters,
    /// <summary>A reserved or banned word.</summary>
    Words,
    TooLong,
    TooShort,
}

/// <summary>
/// The rules every nickname must pass, at sign-up, on a rename and again on the server: allowed
/// characters (Latin letters, digits, Hangul, kana, CJK), no reserved or banned word, 2 to 8 UTF-16 units.
/// </summary>
public static class NicknameRules
{
    public const string Pattern = HostInfo.Pattern;

    public const int MinLength = 2;
    public const int MaxLength = 8;

    private static readonly Regex Allowed = new(Pattern, RegexOptions.CultureInvariant);

    /// <summary>Reserved words, matched against the lower-cased text.</summary>
    public static readonly IReadOnlyList<string> ReservedWords = HostInfo.no_id_2;

    /// <summary>The banned-word list, lower case; matched as substrings of the lower-cased text.</summary>
    public static IReadOnlyList<string> BannedWords { get; set; } = HostInfo.no_id;

    /// <summary>True when the text does not match the allowed characters.</summary>
    public static bool CheckingSpecialText(string text) => !Allowed.IsMatch(text);

    /// <summary>True when the text holds a reserved or banned word.</summary>
    public static bool CheckingNoId(string text)
    {
        string lower = text.ToLowerInvariant();
        foreach (var w in BannedWords)
            if (w.Length > 0 && lower.Contains(w, StringComparison.Ordinal)) return true;
        foreach (var w in ReservedWords)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    public static NicknameProblem Check(string text)
    {
        if (CheckingSpecialText(text)) return NicknameProblem.Characters;
        if (CheckingNoId(text)) return NicknameProblem.Words;
        if (text.Length > MaxLength) return NicknameProblem.TooLong;
        if (text.Length < MinLength) return NicknameProblem.TooShort;
        return NicknameProblem.None;
    }
}
