using Kelth.Engine;

namespace Kelth.Game;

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

    // The nickname rules are shared with the server; these keep the client's names (the word lists as copies).
    public const int NicknameMaxLength = NicknameRules.MaxLength;
    public const int NicknameMinLength = NicknameRules.MinLength;
    public static readonly string Pattern = NicknameRules.Pattern;

    /// <summary>Reserved words.</summary>
    public static readonly string[] no_id_2 = [.. NicknameRules.ReservedWords];

    /// <summary>Banned words, from the game's word list.</summary>
    public static readonly string[] no_id = [.. NicknameRules.BannedWords];

    /// <summary>True when the text is not made only of allowed characters (a failure).</summary>
    public static bool CheckingSpecialText(string text) => NicknameRules.HasSpecialText(text);

    /// <summary>True when the lower-cased text holds a banned or reserved word.</summary>
    public static bool CheckingNoId(string text) => NicknameRules.HasBannedWord(text);

    /// <summary>The full check in its order: characters, words, too long, too short (UTF-16 units).</summary>
    public static NicknameCheck CheckNickname(string text) => NicknameRules.Check(text);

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
