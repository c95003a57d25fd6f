using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Guild requests: founding and management, membership, the guild's lists, and its daily and weekly rewards.
public partial class ServerFunction
{
    // Management. Colours go without their "#".

    /// <summary>"OK" stores the new guild's index; the caller charges the founding cost.</summary>
    public bool Guild_Manage_Create(int user_index, string guild_name, string guild_ment, int guild_join_type, int guild_join_level,
        int mark_background_index, int mark_symbol_index, int mark_effect_index, string mark_background_color, string mark_outline_color,
        string mark_symbol_color, string mark_effect_color, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Create, callback, r =>
        {
            int index = r.Int("int_index");
            if (UserInfo.instance.OrNull() is { } u) u.userGuildInfo.guildIdx = index;
            return "OK";
        }, null, user_index, guild_name, guild_ment, guild_join_type, guild_join_level, mark_background_index, mark_symbol_index,
            mark_effect_index, mark_background_color, mark_outline_color, mark_symbol_color, mark_effect_color);

    public bool Guild_Manage_Info(int user_index, int guild_index, string guild_ment, int guild_join_type, int guild_join_level,
        int mark_background_index, int mark_symbol_index, int mark_effect_index, string mark_background_color, string mark_outline_color,
        string mark_symbol_color, string mark_effect_color, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Info, callback, user_index, guild_index, guild_ment, guild_join_type, guild_join_level,
            mark_background_index, mark_symbol_index, mark_effect_index, mark_background_color, mark_outline_color, mark_symbol_color, mark_effect_color);

    public bool Guild_Manage_Delete(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Delete, callback, user_index, guild_index);

    /// <summary><paramref name="operation_type"/>: 1 appoints the vice master, 2 dismisses them, 99 hands over the master role.</summary>
    public bool Guild_Manage_Master(int user_index, int guild_index, int member_user_index, int operation_type, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Master, callback, user_index, guild_index, member_user_index, operation_type);

    /// <summary>Refills the join requests of the guild's info page.</summary>
    public bool Guild_Manage_Join_Load(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Join_Load, callback, r =>
        {
            var rows = GuildJoinListData.ReadRows(r.Root);
            GuildJoinRequestsListed?.Invoke(rows);
            return "OK";
        }, null, user_index, guild_index);

    /// <summary><paramref name="operation_type"/> 1 accepts, 0 rejects.</summary>
    public bool Guild_Manage_Join_Confirm(int user_index, int guild_index, int member_user_index, int operation_type, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Join_Confirm, callback, user_index, guild_index, member_user_index, operation_type);

    public bool Guild_Manage_Kick(int user_index, int guild_index, int member_user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Manage_Kick, callback, user_index, guild_index, member_user_index);

    // Loads.

    /// <summary>The player's own guild: "OK", or "NO" / "NO2" for a player in none.</summary>
    public bool Guild_Load_Info(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Load_Info, callback, ReadGuildInfo, null, user_index);

    public bool Guild_Load_List(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Load_List, callback, r =>
        {
            var rows = GuildData.ReadRows(r.Root);
            GuildsListed?.Invoke(rows);
            return "OK";
        }, null, user_index);

    public bool Guild_Load_Apply(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Load_Apply, callback, r =>
        {
            var rows = GuildData.ReadRows(r.Root);
            GuildsAppliedListed?.Invoke(rows);
            return "OK";
        }, null, user_index);

    /// <summary>This season's ranking (<paramref name="is_current_season"/>) or last season's; the other season is left alone.</summary>
    public bool Guild_Load_Ranking(int user_index, bool is_current_season, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Load_Ranking, callback, r =>
        {
            int ranking = r.Int("my_guild_ranking"), point = r.Int("my_guild_rank_point");
            // Without a list the season keeps the rows it had.
            var rows = r.Has("guild_index") && r.IsArray("guild_index") ? GuildRankingData.ReadRows(r.Root) : null;
            // This season's place and points are the player's guild's as they stand now: the guild's card follows them.
            if (is_current_season && UserInfo.instance.OrNull() is { userGuildInfo.guildIdx: > 0 } u)
                (u.userGuildInfo.guildRanking, u.userGuildInfo.guildRankingPoint) = (ranking, point);
            GuildRankingLoaded?.Invoke(is_current_season, ranking, point, rows);
            return "OK";
        }, null, user_index, is_current_season);

    /// <summary>One guild by its name, which the record takes as typed (the reply carries none).</summary>
    public bool Guild_Search(int user_index, string guild_name, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Search, callback, r =>
        {
            // The reply names no guild and no master's number: the name is the one typed.
            var g = GuildData.Read(ReplyRow.Single(r.Root), GuildData.SearchMasterNameKey, withName: false, withMasterIndex: false);
            g.guildName = guild_name;
            GuildsListed?.Invoke([g]);
            return "OK";
        }, null, user_index, guild_name);

    // Membership.

    /// <summary>The older join request; no screen sends it.</summary>
    public bool Guild_Join(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Join, callback, user_index, guild_index);

    /// <summary>"LEAVE" stores the moment joining opens again (a day after leaving).</summary>
    public bool Guild_Join_NEW(int user_index, int guild_index, Action<string> callback) =>
        SendRaw(ServerEndpoints.Guild_Join_NEW, callback, answer =>
        {
            string word = ToWord(ServerEndpoints.Guild_Join_NEW, answer);
            if (word != "LEAVE") return word;
            var reply = ReplyObject.Parse(answer.text, out _);
            if (reply is not { } r || !DateTime.TryParse(r.String("string_output"), CultureInfo.InvariantCulture, DateTimeStyles.None, out var until))
                return "ERROR";
            if (UserInfo.instance.OrNull() is { } u) u.guildJoinDelay = until;
            return word;
        }, user_index, guild_index);

    public bool Guild_Join_Cancel(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Join_Cancel, callback, user_index, guild_index);

    public bool Guild_Leave(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Leave, callback, user_index, guild_index);

    // Rewards and the shop.

    /// <summary>
    /// "OK" adds the day's gains; the player's member record takes its points only when the last guild load
    /// listed the player, so an earlier guild's record or the empty one is never written.
    /// </summary>
    public bool Guild_Attend_Reward(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Attend_Reward, callback, r =>
        {
            int point = r.Int("reward_point"), exp = r.Int("reward_exp"), coin = r.Int("reward_coin");
            if (UserInfo.instance.OrNull() is not { } u) return "OK";
            u.userGuildInfo.guildExp += exp;
            u.guildCoin += coin;
            u.userGuildInfo.guildRankingPoint += point;
            var mine = u.myGuildMemberInfo;
            if (mine.userIdx == u.userId && u.userGuildMemberInfo.ContainsValue(mine)) mine.guildPoint += point;
            return "OK";
        }, null, user_index, guild_index);

    /// <summary>The battle core's report of the next guild-dungeon level cleared (in the background).</summary>
    public bool Guild_Dungeon_Clear(int user_index, int guild_index, int dungeon_level, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Dungeon_Clear, callback, user_index, guild_index, dungeon_level);

    public bool Guild_Dungeon_Reward(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Dungeon_Reward, callback, user_index, guild_index);

    /// <summary>"OK" credits last season's reward and opens the reward popup with a slot for each of its goods.</summary>
    public bool Guild_Weekly_Reward(int user_index, int guild_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Weekly_Reward, callback, r =>
        {
            int ruby = r.Int("reward_ruby"), coin = r.Int("reward_coin"), ticket = r.Int("reward_ticket");
            if (UserInfo.instance.OrNull() is not { } u) return "OK";
            u.userRuby += ruby;
            u.guildCoin += coin;
            var paid = new List<GrantedReward> { GrantedReward.Goods(0, 2, ruby), GrantedReward.Goods(0, 4, coin) };
            for (int i = 0; i < 4; i++)
            {
                u.DungeonTiketClac(i, ticket);
                paid.Add(GrantedReward.Goods(1, 9 + i, ticket));
            }
            RewardsGranted?.Invoke(paid, true);
            return "OK";
        }, null, user_index, guild_index);

    /// <summary><paramref name="buy_type"/> is the 1-based goods number; the caller spends and grants.</summary>
    public bool Guild_Buy_Shop(int user_index, int buy_type, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Buy_Shop, callback, user_index, buy_type);

    /// <summary>"CHANGE" when the server's guild differs from the stored one (which it replaces); "NO" stores no guild.</summary>
    public bool Guild_Chat_Check(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Chat_Check, word =>
        {
            if (word == "NO" && UserInfo.instance.OrNull() is { } u)
            {
                u.userGuildInfo.guildIdx = 0;
                u.GuildLeft();
            }
            callback(word);
        }, r =>
        {
            int index = r.Int("int_index");
            if (UserInfo.instance.OrNull() is not { } u) return "OK";
            if (u.userGuildInfo.guildIdx == index) return "OK";
            u.userGuildInfo.guildIdx = index;
            return "CHANGE";
        }, null, user_index);

    internal static string ReadGuildInfo(ReplyObject r)
    {
        // The whole reply is read into new records first: the guild state is written only once every key is there.
        var row = ReplyRow.Single(r.Root);
        var read = GuildData.Read(row, masterNameKey: null);
        var mark = GuildMark.Read(row);
        bool attended = row.Bool("my_attend"), rankReward = row.Bool("my_rank_reward"), dungeonReward = row.Bool("my_dungeon_reward");
        int dungeonLevel = row.Int("my_dungeon_level");
        var shop = ReplyBits.FromLast(row.Int("my_shop_bit"), 31);
        var members = GuildMemberData.ReadMembers(r.Root);
        if (UserInfo.instance.OrNull() is not { } u) return "OK";

        var g = u.userGuildInfo;
        g.guildIdx = read.guildIdx;
        g.guildName = read.guildName;
        g.guildMent = read.guildMent;
        g.guildExp = read.guildExp;
        g.guildUserCnt = read.guildUserCnt;
        g.guildJoinIdx = read.guildJoinIdx;
        g.guildLimitLevel = read.guildLimitLevel;
        g.guildRanking = read.guildRanking;
        g.guildRankingPoint = read.guildRankingPoint;
        g.guildHonor = read.guildHonor;
        g.SetMark(mark);
        u.userGuildAttendanceInfo = attended;
        u.userGuildRankingRewardInfo = rankReward;
        u.userGuildDungeonLevelInfo = dungeonLevel;
        u.userGuildDungeonRewardInfo = dungeonReward;
        u.userGuildShopInfo = shop;
        u.userGuildMemberInfo.Clear();
        for (int k = 0; k < members.Count; k++)
        {
            var m = u.userGuildMemberInfo[k] = members[k];
            if (m.memberGrade == 1)
            {
                g.guildMasterIdx = m.userIdx;
                g.guildMasterName = m.userName;
            }
            if (m.userIdx == u.userId) u.myGuildMemberInfo = m;
        }
        return "OK";
    }
}
