using System.Text.Json;

namespace Kelth.Server.Storage;

/// <summary>
/// A coupon as an operator issued it: its code, the kind an account redeems once, the mail it sends, the
/// window it is good in (start included, end excluded) and, optionally, how many accounts may redeem it.
/// </summary>
public sealed record Coupon(string Code, string Kind, string Title, IReadOnlyList<MailItem> Items,
    DateTimeOffset Start, DateTimeOffset End, long? MaxUses = null);

/// <summary>The coupons and the redemptions; every text is bound as a parameter and codes compare exactly.</summary>
public sealed class Coupons(Sql sql)
{
    /// <summary>Stores a new coupon; false when that code exists already (it is left as it was).</summary>
    public bool Add(Coupon c, DateTimeOffset now) => sql.Execute("""
        INSERT INTO coupons (code, kind, title, items, start_ms, end_ms, max_uses, created_ms)
        VALUES ($c, $k, $t, $i, $s, $e, $m, $n) ON CONFLICT (code) DO NOTHING
        """, ("$c", c.Code), ("$k", c.Kind), ("$t", c.Title), ("$i", JsonSerializer.Serialize(c.Items.Select(x => new[] { x.Type, x.Amount }))),
        ("$s", c.Start.ToUnixTimeMilliseconds()), ("$e", c.End.ToUnixTimeMilliseconds()), ("$m", c.MaxUses), ("$n", now.ToUnixTimeMilliseconds())) > 0;

    public Coupon? Find(string code) => sql.FirstRow(
        "SELECT code, kind, title, items, start_ms, end_ms, max_uses FROM coupons WHERE code = $c",
        r => new Coupon(r.GetString(0), r.GetString(1), r.GetString(2), Items(r.GetString(3)),
            DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(4)), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(5)),
            r.IsDBNull(6) ? null : r.GetInt64(6)),
        ("$c", code));

    public bool UsedCode(long userIndex, string code) =>
        sql.ScalarLong("SELECT count(*) FROM coupon_uses WHERE user_index = $u AND code = $c", ("$u", userIndex), ("$c", code)) > 0;

    public bool UsedKind(long userIndex, string kind) =>
        sql.ScalarLong("SELECT count(*) FROM coupon_uses WHERE user_index = $u AND kind = $k", ("$u", userIndex), ("$k", kind)) > 0;

    /// <summary>Counts one redemption in one statement; false when the coupon's redemptions are all taken.</summary>
    public bool Take(string code) =>
        sql.Execute("UPDATE coupons SET uses = uses + 1 WHERE code = $c AND (max_uses IS NULL OR uses < max_uses)", ("$c", code)) > 0;

    public void Record(long userIndex, string kind, string code, DateTimeOffset now) =>
        sql.Execute("INSERT INTO coupon_uses (user_index, kind, code, used_ms) VALUES ($u, $k, $c, $t)",
            ("$u", userIndex), ("$k", kind), ("$c", code), ("$t", now.ToUnixTimeMilliseconds()));

    public long Uses(string code) => sql.ScalarLong("SELECT uses FROM coupons WHERE code = $c", ("$c", code)) ?? 0;

    private static List<MailItem> Items(string json)
    {
        try
        {
            return (JsonSerializer.Deserialize<int[][]>(json) ?? []).Where(x => x.Length == 2).Select(x => new MailItem(x[0], x[1])).ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
