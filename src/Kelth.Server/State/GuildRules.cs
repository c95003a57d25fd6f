using System.Globalization;
using Kelth.Server.Hosting;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>
/// The guild's rules: what a founder or master may write, the founding price, attendance and weekly
/// rewards, the guild shop, and how the player's own copy of the guild follows the tables.
/// </summary>
public static class GuildRules
{
    public const int FoundingPrice = 50_000;
    /// <summary>A notice longer than this is refused (the input has no limit of its own).</summary>
    public const int MaxMentLength = 100;
    /// <summary>The search list's rows, which cap the guilds offered.</summary>
    public const int ListRows = GuildMarkTable.SearchRows;
    public const int RankingRows = 100;
    public const int ShopGoods = 20;
    public static readonly TimeSpan RejoinWait = TimeSpan.FromDays(1);

    public const int Master = 1, Vice = 2, Member = 0;

    /// <summary>The level limits the founding slider offers: 0, 100, 500, then 1,000 to 19,000 by 1,000.</summary>
    public static bool IsLimit(int level) => level is 0 or 100 or 500 || level is >= 1000 and <= 19000 && level % 1000 == 0;

    /// <summary>A guild name passes the nickname rules: 2 to 8 letters of the allowed alphabets, no space, no banned word.</summary>
    public static bool IsName(string name) => NicknameRules.Check(name) == NicknameCheck.Ok;

    /// <summary>
    /// A notice other players see: no banned word, no backslash, and no angle bracket, since the labels that
    /// show it read markup.
    /// </summary>
    public static bool IsMent(string ment) =>
        ment.Length <= MaxMentLength && !ment.Contains('\\') && !ment.Contains('<') && !ment.Contains('>')
        && !ment.Any(char.IsControl) && !NicknameRules.HasBannedWord(ment);

    public static bool IsColor(string text) => text.Length == 6 && text.All(char.IsAsciiHexDigit);

    /// <summary>
    /// The mark of a request, or null when a choice is out of range or not yet open to a guild of this level
    /// and honour (a new guild: level 1, no honour, so no effect and no level choices).
    /// </summary>
    public static GuildMarkValues? Mark(Protocol.RequestBody b, int level, int honour)
    {
        int back = b.Int("mark_background_index"), symbol = b.Int("mark_symbol_index"), effect = b.Int("mark_effect_index");
        var mark = new GuildMarkValues(back, symbol, effect, b.String("mark_background_color"), b.String("mark_outline_color"),
            b.String("mark_symbol_color"), b.String("mark_effect_color"));
        if (!GuildMarkTable.Allowed(back, symbol, effect, level, honour)) return null;
        if (!IsColor(mark.BackgroundColor) || !IsColor(mark.OutlineColor) || !IsColor(mark.SymbolColor) || !IsColor(mark.EffectColor)) return null;
        return mark;
    }

    public static int Level(GameData d, long exp) => d.GetGuildLevel((int)Math.Min(int.MaxValue, exp));

    /// <summary>What a day's attendance brings at the guild's level before it.</summary>
    public static GuildRewardData Attendance(GameData d, long exp) =>
        d.guildRewardData.TryGetValue(Level(d, exp), out var row) ? row : new GuildRewardData();

    /// <summary>Last season's reward by place: rubies, guild coins (a fifth of the rubies) and tickets of each of four dungeons.</summary>
    public static (int Ruby, int Coin, int Ticket) Weekly(long place)
    {
        int ruby = place switch { 1 => 50_000, <= 3 => 30_000, <= 10 => 20_000, <= 50 => 10_000, _ => 5_000 };
        int ticket = place switch { 1 => 5, <= 3 => 4, <= 10 => 3, <= 50 => 2, _ => 1 };
        return (ruby, ruby / 5, ticket);
    }

    /// <summary>The guild shop's price of goods <paramref name="buyType"/> (1 to 20) in guild coins.</summary>
    public static int Price(int buyType) => buyType switch
    {
        12 or 13 or 14 or 16 or 17 or 18 => 50_000,
        15 or 19 => 1_000,
        20 => 2_000,
        _ => 500,
    };

    private static readonly Dictionary<int, int> ShopSkins = new() { [12] = 22, [13] = 28, [14] = 34, [16] = 54, [17] = 55, [18] = 56 };

    /// <summary>Grants guild-shop goods <paramref name="buyType"/> (1 to 20).</summary>
    public static void GrantShop(PlayerState p, int buyType)
    {
        switch (buyType)
        {
            case 1: p.Ruby += 10_000; break;
            case 2: p.MaterialWeapon += 100_000; break;
            case 3: p.MaterialArmor += 100_000; break;
            case 4: p.MaterialHero += 10_000; break;
            case 5: p.MaterialDice += 200; break;
            case 6: Shop.Add(ref p.TicketWeapon, 100); break;
            case 7: Shop.Add(ref p.TicketArmor, 100); break;
            case >= 8 and <= 11: Shop.Add(ref p.DungeonTickets[buyType - 8], 2); break;
            case 15: Shop.Add(ref p.TrainingClearTicket, 1); break;
            case 19: Shop.Add(ref p.PvpTicket, 3); break;
            case 20: Shop.Add(ref p.DungeonTickets[4], 2); break;
            default:
                if (ShopSkins.TryGetValue(buyType, out int skin)) Shop.OwnWeaponSkin(p, skin);
                break;
        }
    }

    /// <summary>Guild-shop flags as one number, flag i = bit i.</summary>
    public static long ShopBits(PlayerState p)
    {
        long bits = 0;
        for (int i = 0; i < p.Guild.ShopDaily.Length; i++) if (p.Guild.ShopDaily[i]) bits |= 1L << i;
        return bits;
    }

    public static long Today(DateTimeOffset now) => KoreaTime.DayNumber(now);

    /// <summary>
    /// Brings the player's own copy of the guild (what the login sends) in line with the tables: another
    /// player may have accepted, kicked or handed over since.
    /// </summary>
    /// <remarks><paramref name="joinedMs"/>: when the player joined; a member since before this season took part in the last.</remarks>
    public static void Mirror(PlayerState p, GuildRow? guild, DateTimeOffset now, long joinedMs = long.MaxValue)
    {
        var g = p.Guild;
        if (guild is null)
        {
            if (g.Index >= 1) g.Index = 0;
            g.BeforeRank = false;
            return;
        }
        g.Index = (int)guild.Index;
        g.Name = guild.Name;
        g.MarkBackground = guild.Mark.Background;
        g.MarkSymbol = guild.Mark.Symbol;
        g.MarkEffect = guild.Mark.Effect;
        g.BackgroundColor = guild.Mark.BackgroundColor;
        g.OutlineColor = guild.Mark.OutlineColor;
        g.SymbolColor = guild.Mark.SymbolColor;
        g.EffectColor = guild.Mark.EffectColor;
        g.Exp = (int)Math.Min(int.MaxValue, guild.Exp);
        g.AttendReward = g.AttendDay == Today(now);
        g.DungeonReward = g.DungeonDay == Today(now);
        g.BeforeRank = InLastSeason(guild, joinedMs, now);
    }

    /// <summary>The guild was ranked last season and the player was in it then.</summary>
    public static bool InLastSeason(GuildRow guild, long joinedMs, DateTimeOffset now) =>
        guild.PrevRank >= 1 && joinedMs < KoreaTime.WeekStart(now).ToUnixTimeMilliseconds();

    /// <summary>The player's membership and guild, the copy brought in line; null when the player is in none.</summary>
    public static (GuildMemberRow Member, GuildRow Guild)? Of(Sql sql, long userIndex, PlayerState p, DateTimeOffset now)
    {
        var guilds = new Guilds(sql);
        var member = guilds.MemberOf(userIndex);
        var guild = member is null ? null : guilds.Find(member.GuildIndex);
        Mirror(p, guild, now, member?.JoinedMs ?? long.MaxValue);
        return member is null || guild is null ? null : (member, guild);
    }

    /// <summary>The season number the guild tables stand in: the Korean week.</summary>
    public const string SeasonKey = "guild_season_week";

    /// <summary>Closes every season that ended since the tables were last used; a skipped week leaves an empty last season.</summary>
    public static void CloseSeasonsDue(Sql sql, DateTimeOffset now)
    {
        var world = new World(sql);
        long week = KoreaTime.WeekNumber(now);
        string current = week.ToString(CultureInfo.InvariantCulture);
        string text = world.GetOrAdd(SeasonKey, current);
        long stored = long.Parse(text, CultureInfo.InvariantCulture);
        if (stored >= week) return;
        // The week moves on first: of two requests that read the same week, only one closes it (a second close
        // would place nobody and hand out no honour, but would empty last season).
        if (!world.Replace(SeasonKey, text, current)) return;
        var guilds = new Guilds(sql);
        guilds.CloseSeason();
        if (week - stored > 1) guilds.CloseSeason();
    }

    /// <summary>Loads the player with seasons closed and the guild copy in line: what every guild path starts from.</summary>
    public static (PlayerState Player, GuildMemberRow? Member, GuildRow? Guild) Load(RequestContext request)
    {
        if (request.Endpoint.Store == EndpointStore.Write) CloseSeasonsDue(request.Sql, request.Now);
        var p = PlayerStore.Load(request, request.UserIndex);
        var of = Of(request.Sql, request.UserIndex, p, request.Now);
        return (p, of?.Member, of?.Guild);
    }
}
