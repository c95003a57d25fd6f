using System.Text;
using System.Text.RegularExpressions;

namespace Kelth.Shared;

/// <summary>Why a nickname was refused, in the order the rules are applied.</summary>
public enum NicknameCheck { Ok, SpecialText, NoId, TooLong, TooShort }

/// <summary>The rules every nickname must pass; the client checks them before asking, the server again on its side.</summary>
public static class NicknameRules
{
    public const int MaxLength = 8;
    public const int MinLength = 2;

    public static readonly string Pattern =
        "^[a-zA-Z0-9가-힣ぁ-ゟ゠-ヿ\\u2e80-\\u2eff\\u31c0-\\u31ef\\u3400-\\u4db5\\u4e00-\\u9fd5\\uf900-\\ufa2d]*$";

    private static readonly Regex PatternRegex = new(Pattern, RegexOptions.CultureInvariant);

    // Read-only: the client and the in-process server share these lists.

    /// <summary>Reserved words.</summary>
    public static IReadOnlyList<string> ReservedWords { get; } = ["개발자", "운영자", "gm", "운녕자", "관리자", "GN", "<", ">"];

    /// <summary>Banned words, from the game's word list.</summary>
    public static IReadOnlyList<string> BannedWords { get; } = Array.AsReadOnly(LoadBannedWords());

    /// <summary>
    /// One entry a line, UTF-8; "\n" (backslash, n) in a line stands for a line break. Lines are kept as
    /// they are, blanks included.
    /// </summary>
    private static string[] LoadBannedWords()
    {
        using var stream = typeof(NicknameRules).Assembly.GetManifestResourceStream("Kelth.Shared.BannedWords.txt")
            ?? throw new InvalidOperationException("the banned-word list is missing from the shared assembly");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var list = new List<string>(800);
        while (reader.ReadLine() is { } line)
            if (line.Length > 0) list.Add(line.Replace("\\n", "\n", StringComparison.Ordinal));
        return list.ToArray();
    }

    /// <summary>True when the text is not made only of allowed characters (a failure).</summary>
    public static bool HasSpecialText(string text) => !PatternRegex.IsMatch(text);

    /// <summary>True when the lower-cased text holds a banned or reserved word.</summary>
    public static bool HasBannedWord(string text)
    {
        string lower = text.ToLowerInvariant();
        foreach (var w in BannedWords)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        foreach (var w in ReservedWords)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The full check in its order: characters, words, too long, too short (UTF-16 units).</summary>
    public static NicknameCheck Check(string text)
    {
        if (HasSpecialText(text)) return NicknameCheck.SpecialText;
        if (HasBannedWord(text)) return NicknameCheck.NoId;
        if (text.Length > MaxLength) return NicknameCheck.TooLong;
        if (text.Length < MinLength) return NicknameCheck.TooShort;
        return NicknameCheck.Ok;
    }
}
