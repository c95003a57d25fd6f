namespace Kelth.Shared;

/// <summary>The collaboration event's rewards: rubies by account number, and the special quest past stage 3-50.</summary>
public static class CollaborationData
{
    /// <summary>Last cleared stage the special quest needs.</summary>
    public const int SpecialStage = 150;
    /// <summary>Accounts up to this number also get the account coupons.</summary>
    public const long CouponAccounts = 1_000;
    public const long SpecialRuby = 100_000;
    /// <summary>Tickets of each of the first four dungeons the special quest gives.</summary>
    public const int SpecialTickets = 10;

    /// <summary>Rubies of the account-number reward: the earlier the account, the more.</summary>
    public static long AccountRuby(long account) => account switch
    {
        <= 50 => 300_000,
        <= 100 => 200_000,
        <= 500 => 150_000,
        <= 1_000 => 100_000,
        _ => 50_000,
    };
}
