using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

// The raid: a run's result, the rankings and the level rewards (the caller grants a reward after "OK").
public partial class ServerFunction
{
    /// <summary>
    /// Reports a finished run (in the background). Its score is kept for the answer: "OK" hands the new place
    /// and the score to the result (<see cref="RaidResult.NewRaidRankingCheck"/>) before the callback.
    /// </summary>
    public bool Raid_Result(int user_index, int raid_level, int raid_point_index, int raid_point_1, int raid_point_2,
        int hero_index_1, int hero_index_2, int hero_index_3, int hero_skin_1, int hero_skin_2, int hero_skin_3, Action<string> callback) =>
        Send(ServerEndpoints.Raid_Result, callback, r =>
        {
            int ranking = r.Int("my_ranking");
            RaidPlaced?.Invoke(ranking, raid_point_index, raid_point_1, raid_point_2);
            return "OK";
        }, null, user_index, raid_level, raid_point_index, raid_point_1, raid_point_2,
            hero_index_1, hero_index_2, hero_index_3, hero_skin_1, hero_skin_2, hero_skin_3);

    /// <summary>The player's own record and the full list (<paramref name="is_ranking_100"/>) or the raid panel's short list.</summary>
    public bool Get_Ranking_Raid(int user_index, bool is_ranking_100, Action<string> callback) =>
        Send(ServerEndpoints.Get_Ranking_Raid, callback, r => ReadRaidRanking(r.Root, is_ranking_100), null, user_index, is_ranking_100);

    /// <summary><paramref name="reward_level"/> is the next unclaimed level reward (claimed count + 1).</summary>
    public bool Raid_Reward_Level(int user_index, int reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Raid_Reward_Level, callback, user_index, reward_level);

    public bool Raid_Reward_Level_All(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Raid_Reward_Level_All, callback, user_index);

    /// <summary>The last season's reward tier the server paid on the latest "OK" of <see cref="Raid_Season_Reward"/>, -1 before one.</summary>
    public int raidSeasonRewardPaid = -1;

    /// <summary>The last raid season's reward by the player's final place; "OK" leaves the tier paid for the caller to grant.</summary>
    public bool Raid_Season_Reward(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Raid_Season_Reward, callback, r =>
        {
            raidSeasonRewardPaid = r.Int("int_index");
            return "OK";
        }, null, user_index);

    internal static string ReadRaidRanking(JsonElement reply, bool full)
    {
        // The rows are read before the own record is written, so a bad row changes nothing.
        var rows = RaidRankingData.ReadRows(reply);
        if (UserInfo.instance.OrNull() is { } u)
        {
            var mine = u.userRaidRankingInfo;
            RaidRankingData.ReadMine(reply, mine);
            mine.userId = u.userId;
            mine.userName = u.userNickname ?? "";
            mine.profileIdx = u.userProfileIdx;
            mine.CopyOwnGuild(u.userGuildInfo);
        }
        // Without a list the chosen list is left empty; the own record above still counts.
        RaidRankingLoaded?.Invoke(full, rows);
        return "OK";
    }
}
