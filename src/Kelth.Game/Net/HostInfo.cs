using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Why a nickname was refused, in the order the rules are applied.</summary>
public enum NicknameCheck { Ok, SpecialText, NoId, TooLong, TooShort }

/// <summary>The server base addresses and the rules every nickname must pass.</summary>
public sealed class HostInfo
{
    /// <summary>Settings that override the live and the development base address.</summary>
    public const string HostKey = "Server_Host";
    public const string DevHostKey = "Server_DHost";

    /// <summary>Used when nothing else is configured: the standalone local server's address.</summary>
    public const string DefaultHost = "http://127.0.0.1:5080";

    /// <summary>The in-process server's loopback address, set by the host once it listens.</summary>
    public static string? EmbeddedHost;

    /// <summary>An address the player named when starting the game; it wins over the saved settings.</summary>
    public static string? ChosenHost;

    static HostInfo() => StaticRegistry.Register(() => { EmbeddedHost = null; ChosenHost = null; });

    public string HOST => ChosenHost ?? (Settings.GetString(HostKey, "") is { Length: > 0 } h ? h : EmbeddedHost ?? DefaultHost);
    public string DHOST => ChosenHost ?? (Settings.GetString(DevHostKey, "") is { Length: > 0 } h ? h : EmbeddedHost ?? DefaultHost);
    public bool debug;

    public string GetHost() => debug ? DHOST : HOST;
    public bool GetDebug() => debug;

    public const int NicknameMaxLength = 8;
    public const int NicknameMinLength = 2;

    public static readonly string Pattern =
        "^[a-zA-Z0-9가-힣ぁ-ゟ゠-ヿ\\u2e80-\\u2eff\\u31c0-\\u31ef\\u3400-\\u4db5\\u4e00-\\u9fd5\\uf900-\\ufa2d]*$";

    private static readonly Regex PatternRegex = new(Pattern, RegexOptions.CultureInvariant);

    /// <summary>Reserved words.</summary>
    public static readonly string[] no_id_2 = ["개발자", "운영자", "gm", "운녕자", "관리자", "GN", "<", ">"];

    /// <summary>Banned words, from the game's word list.</summary>
    public static readonly string[] no_id = LoadBannedWords();

    /// <summary>
    /// One entry a line, UTF-8; "\n" (backslash, n) in a line stands for a line break. Lines are kept as
    /// they are, blanks included.
    /// </summary>
    private static string[] LoadBannedWords()
    {
        using var stream = typeof(HostInfo).Assembly.GetManifestResourceStream("Kelth.Game.BannedWords.txt")
            ?? throw new InvalidOperationException("the banned-word list is missing from the game assembly");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var list = new List<string>(800);
        while (reader.ReadLine() is { } line)
            if (line.Length > 0) list.Add(line.Replace("\\n", "\n", StringComparison.Ordinal));
        return list.ToArray();
    }

    /// <summary>True when the text is not made only of allowed characters (a failure).</summary>
    public static bool CheckingSpecialText(string text) => !PatternRegex.IsMatch(text);

    /// <summary>True when the lower-cased text holds a banned or reserved word.</summary>
    public static bool CheckingNoId(string text)
    {
        string lower = text.ToLowerInvariant();
        foreach (var w in no_id)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        foreach (var w in no_id_2)
            if (lower.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The full check in its order: characters, words, too long, too short (UTF-16 units).</summary>
    public static NicknameCheck CheckNickname(string text)
    {
        if (CheckingSpecialText(text)) return NicknameCheck.SpecialText;
        if (CheckingNoId(text)) return NicknameCheck.NoId;
        if (text.Length > NicknameMaxLength) return NicknameCheck.TooLong;
        if (text.Length < NicknameMinLength) return NicknameCheck.TooShort;
        return NicknameCheck.Ok;
    }

    /// <summary>The rename panel's message for a failed rule.</summary>
    public static string RenameMessage(NicknameCheck check) => check switch
    {
        NicknameCheck.SpecialText => "올바르지 않은 닉네임입니다.\n다시 입력해주세요.",
        NicknameCheck.NoId => "부적절한 단어가 포함되어있습니다.\n다시 입력해주세요.",
        NicknameCheck.TooLong => "닉네임은 최대 8자까지 가능합니다.\n다시 입력해주세요.",
        NicknameCheck.TooShort => "닉네임은 2자 이상부터 가능합니다.",
        _ => "",
    };
}
