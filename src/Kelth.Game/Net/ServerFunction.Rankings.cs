/*
 * Loads another player's profile and the normal and newcomer stage rankings, and claims the daily
 * ranking reward. Each load reads its whole reply into UserInfoData objects before it publishes
 * anything, so a reply that fails to read leaves the shown data as it was. The profile then goes
 * out through ProfileLoaded. A ranking first updates the rank fields and the top-three arrays,
 * then goes out through StageRankingLoaded with the podium builds, which ReadPodiumBuild reads for
 * the arena ranking too.
 */
using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

// Another player's profile, the stage rankings and the daily stage-ranking reward.
public partial class ServerFunction
{
    /// <summary>
    /// The order is the slot order of equipmentIdxs and equipmentLevels, and each name becomes part
    /// of a reply key such as item_sword_index; reordering would put items into the wrong slots.
    /// </summary>
    private static readonly string[] Equipments = ["sword", "bow", "magic", "armor", "helmet", "gloves"];
    /// <summary>
    /// Same scheme for accIdxs and accStars, with keys such as acc_ring_1_index.
    /// </summary>
    private static readonly string[] Accessories = ["ring_1", "ring_2", "necklace_1", "necklace_2", "pendant_1", "pendant_2"];

    /// <summary>
    /// Loads the profile of the player <paramref name="user_index"/> (not the caller); <paramref name="profile_image"/>
    /// is kept for the profile and not sent.
    /// </summary>
    public bool Get_User_Info(int user_index, int profile_image, Action<string> callback) =>
        Send(ServerEndpoints.Get_User_Info, callback, r => ReadProfile(r.Root, profile_image), null, user_index);

    public bool Get_Ranking(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Get_Ranking, callback, r => ReadStageRanking(r.Root, newbie: false), null, user_index);

    public bool Get_Ranking_Newbie(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Get_Ranking_Newbie, callback, r => ReadStageRanking(r.Root, newbie: true), null, user_index);

    /// <summary>Claims the day's stage-ranking reward; the caller grants it after "OK".</summary>
    public bool Reward_Daily_Stage(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Daily_Stage, callback, user_index);

    internal static string ReadProfile(JsonElement reply, int profileImage)
    {
        // Read into a copy of the shown profile (a reply without a raid rank or a guild keeps those parts);
        // the profile takes it only once the whole reply has been read.
        var shown = ProfileShown?.Invoke();
        var d = shown?.Copy() ?? new UserInfoData();
        var row = ReplyRow.Single(reply);
        d.userName = row.Text("nickname");
        d.kelthLevel = row.Int("kelth_level");
        // Indices, grades and the cleared stage are stored one lower than sent, so grade 3 is kept
        // as 2; levels and awaken counts are kept as sent.
        d.kelthGrade = row.IntMinusOne("kelth_grade");
        d.userClearStage = row.IntMinusOne("clear_stage");
        d.userProfileIdx = profileImage;
        for (int s = 0; s < 3; s++)
        {
            string k = "hero_" + Slots[s];
            d.heroIdxs[s] = row.IntMinusOne(k + "_index");
            d.heroSkinIdx[s] = row.IntMinusOne(k + "_skin");
            d.heroStars[s] = row.Int(k + "_awaken");
            d.heroLevels[s] = row.Int(k + "_level");
        }
        for (int s = 0; s < 6; s++)
        {
            d.equipmentIdxs[s] = row.IntMinusOne($"item_{Equipments[s]}_index");
            d.equipmentLevels[s] = row.Int($"item_{Equipments[s]}_level");
        }
        for (int s = 0; s < 6; s++)
        {
            d.accIdxs[s] = row.IntMinusOne($"acc_{Accessories[s]}_index");
            d.accStars[s] = row.Int($"acc_{Accessories[s]}_awaken");
        }
        for (int s = 0; s < 3; s++) d.weaponSkinIdxs[s] = row.IntMinusOne("weapon_skin_" + Slots[s]);

        // The copy may bring the shown player's entries along and the loop below only appends, so
        // the lists are emptied first.
        d.relicData.Clear();
        d.runeData.Clear();
        d.runeData2.Clear();
        int rows = ReplyRow.Count(reply, "list_type");
        for (int i = 0; i < rows; i++)
        {
            var item = new ReplyRow(reply, i);
            // Type 1 rows are relics and type 2 rows are runes; a row of another type is skipped.
            switch (item.Int("list_type"))
            {
                case 1:
                    d.relicData.Add(new Vector2Int(item.IntMinusOne("list_index"), item.Int("list_level")));
                    break;
                case 2:
                    // runeData and runeData2 run in parallel and must grow together: index 7,
                    // grade 3, level 20, awaken 1 become (6, 2) in the first and (20, 1) in the
                    // second.
                    d.runeData.Add(new Vector2Int(item.IntMinusOne("list_index"), item.IntMinusOne("list_grade")));
                    d.runeData2.Add(new Vector2Int(item.Int("list_level"), item.Int("list_awaken")));
                    break;
            }
        }
        d.userStageRanking = row.Int("my_rank_stage");
        d.userRaidRanking = row.Int("my_rank_raid");
        // The rank itself is already overwritten, so a rank of 0 marks the three raid fields as
        // not coming from this reply.
        if (d.userRaidRanking > 0)
        {
            d.raidUnitIdx = row.Int("raid_point_index");
            d.raidPoint1 = row.Int("raid_point_1");
            d.raidPoint2 = row.Int("raid_point_2");
        }
        d.guildIdx = row.Int("guild_index");
        // guildIdx works the same way: at 0 the name and mark fields were not read from this
        // reply.
        if (d.guildIdx > 0)
        {
            d.guildName = row.Text("guild_name");
            var mark = GuildMark.Read(row);
            (d.guildIconBackIdx, d.guildIconIdx, d.guildIconEffectIdx) = (mark.backIdx, mark.symbolIdx, mark.effectIdx);
            (d.guildIconBackColor, d.guildIconEdgeColor, d.guildIconColor, d.guildIconEffectColor) = (mark.backColor, mark.edgeColor, mark.symbolColor, mark.effectColor);
        }
        ProfileLoaded?.Invoke(d);
        return "OK";
    }

    internal string ReadStageRanking(JsonElement reply, bool newbie)
    {
        // The whole reply is read first: the rank, the list and all three podium builds.
        var top = ReplyRow.Single(reply);
        int myRank = top.Int("my_rank");
        var rows = StageRankingData.ReadRows(reply);
        // All three podium builds are read, however short the list.
        var rankers = new List<UserInfoData>(Podium.Length);
        for (int k = 0; k < Podium.Length; k++)
        {
            var d = new UserInfoData();
            // The list's first three rows are taken as the podium places. A place without a row
            // keeps the default name, level and stage but still gets its build.
            if (k < rows.Count)
            {
                var row = rows[k];
                d.userId = row.userId;
                d.kelthLevel = row.kelthLevel;
                // The grade comes from the reply's podium keys, such as first_kelth_grade, while
                // the other fields come from the list row.
                d.kelthGrade = top.IntMinusOne(Podium[k] + "kelth_grade");
                d.userName = row.userName;
                d.userClearStage = row.clearStage;
            }
            ReadPodiumBuild(top, Podium[k], d);
            rankers.Add(d);
        }

        if (newbie)
        {
            chat_ranking_newbie = myRank;
            // A rank of 0 clears the flag again; rank 1 or higher sets it.
            is_newbie = myRank > 0;
        }
        else chat_ranking = myRank;
        // Without a player the ranks above still count, but the top-three arrays and the event are
        // skipped.
        if (UserInfo.instance.OrNull() is null) return "OK";
        // Bounded by both lists: with two rows only entries 0 and 1 are written.
        for (int k = 0; k < rankers.Count && k < rows.Count; k++)
        {
            rankerIds[k] = rows[k].userId;
            rankerNames[k] = rows[k].userName;
            rankerClearStages[k] = rows[k].clearStage;
        }
        StageRankingLoaded?.Invoke(newbie, myRank, rows, rankers);
        return "OK";
    }
}
