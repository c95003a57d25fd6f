using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>
/// What a coupon may be, checked once for the operator's command and the server alike, and how long its
/// mail waits. A code is the text as the player typed it: compared exactly (case and all), never trimmed.
/// </summary>
public static class CouponRules
{
    public const int MaxCodeLength = 64;
    public const int MaxTitleLength = 40;
    public const string DefaultTitle = "쿠폰 보상";
    public static readonly TimeSpan MailLasts = TimeSpan.FromDays(30);

    /// <summary>1 to 64 UTF-16 units, with no space, control character or broken surrogate pair.</summary>
    public static bool IsCode(string? code) => Plain(code, MaxCodeLength, spaces: false);

    /// <summary>Why the coupon cannot be issued, or null when it can.</summary>
    public static string? Problem(Coupon c)
    {
        if (!IsCode(c.Code)) return $"the code must be 1 to {MaxCodeLength} characters without spaces or control characters";
        if (!IsCode(c.Kind)) return $"the kind must be 1 to {MaxCodeLength} characters without spaces or control characters";
        if (!Plain(c.Title, MaxTitleLength, spaces: true) || c.Title.Trim().Length == 0) return $"the mail title must be 1 to {MaxTitleLength} characters without control characters";
        if (c.Items.Count is 0 || c.Items.Count > Kelth.Shared.GameDataConstants.mailRewardCells)
            return $"a coupon sends 1 to {Kelth.Shared.GameDataConstants.mailRewardCells} rewards";
        foreach (var i in c.Items)
            if (!MailRules.Known(i.Type) || i.Amount < 1)
                return $"reward {i.Type}:{i.Amount} is not a mailbox kind (1 to 22, 101 to 115) with an amount of 1 or more";
        if (c.End <= c.Start) return "the end must come after the start";
        if (c.MaxUses is < 1) return "the number of uses must be 1 or more";
        return null;
    }

    /// <summary>Validates and stores the coupon on a running server (tools and tests, in process).</summary>
    public static void Issue(GameServer server, Coupon coupon) => Issue(server.Database, coupon, server.Clock.UtcNow);

    /// <summary>Validates and stores the coupon; throws <see cref="ArgumentException"/> saying what is wrong.</summary>
    public static void Issue(Database database, Coupon coupon, DateTimeOffset now)
    {
        if (Problem(coupon) is { } problem) throw new ArgumentException(problem, nameof(coupon));
        if (!database.Write(sql => new Coupons(sql).Add(coupon, now)))
            throw new ArgumentException($"a coupon with the code {coupon.Code} exists already", nameof(coupon));
    }

    private static bool Plain(string? s, int max, bool spaces)
    {
        if (string.IsNullOrEmpty(s) || s.Length > max) return false;
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            if (char.IsControl(ch) || (!spaces && char.IsWhiteSpace(ch))) return false;
            if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(ch)) return false;
        }
        return true;
    }
}
