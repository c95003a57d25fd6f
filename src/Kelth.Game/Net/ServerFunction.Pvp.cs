using System.Text.Json;
using Kelth.Engine;

namespace Kelth.Game;

// The arena: the lobby state, the ranking, a match's start and result, the stored build, the tier rewards
// and the shop (the caller grants a tier reward or a purchase after "OK"; a start takes the ticket then).
public partial class ServerFunction
{
    public bool PVP_Load_Info(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Load_Info, callback, ReadPvpInfo, null, user_index);

    public bool PVP_Get_Ranking(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Get_Ranking, callback, r => ReadPvpRanking(r.Root), null, user_index);

    /// <summary>
    /// Loads an opponent's stored build into the arena's next slot. <paramref name="first_enemy_index"/> is 0
    /// for the first opponent, else the first one's user index so another is picked; <paramref name="test_user_index"/> is always 0.
    /// Sent even while a fatal notice shows.
    /// </summary>
    public bool PVP_Load_Enemy(int user_index, int first_enemy_index, int test_user_index, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Load_Enemy, callback, ReadEnemy, () => isadduser = false, user_index, first_enemy_index, test_user_index);

    public bool PVP_Start(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Start, callback, user_index);

    /// <summary><paramref name="info_type"/> 1: the heroes by slot (numbered from 1); 2, 3, 4: the Kelth, rune, pet preset (from 1), the other two 0.</summary>
    public bool PVP_Set_Info(int user_index, int info_type, int info_value, int info_value_2, int info_value_3, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Set_Info, callback, user_index, info_type, info_value, info_value_2, info_value_3);

    /// <summary><paramref name="grade"/> is the tier whose reward is claimed (the current tier + 1).</summary>
    public bool PVP_Grade_Reward(int user_index, int grade, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Grade_Reward, callback, user_index, grade);

    /// <summary><paramref name="result"/> is the player's place (1 to 3); "OK" shows it on the result screen.</summary>
    public bool PVP_Result(int user_index, int result, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Result, callback, r =>
        {
            int ranking = r.Int("my_pvp_ranking"), coin = r.Int("pvp_material"), point = r.Int("pvp_point");
            ArenaResultArrived?.Invoke(ranking, coin, point);
            return "OK";
        }, null, user_index, result);

    /// <summary>Goods 0 to 5 go as 1 to 6, the weapon skins 65 to 67 as 10 to 12.</summary>
    public bool PVP_Shop(int user_index, int item_index, Action<string> callback) =>
        Send(ServerEndpoints.PVP_Shop, callback, user_index, item_index);

    private static string ReadPvpInfo(ReplyObject r)
    {
        var p = new PvPInfo
        {
            ticket = r.Int("pvp_ticket"),
            pvpCoin = r.Int("pvp_material"),
            rank = r.Int("pvp_grade"),
            point = r.Int("pvp_point"),
            selectedCharacterIdxs = [r.Int("preset_hero_sword") - 1, r.Int("preset_hero_bow") - 1, r.Int("preset_hero_magic") - 1],
            selectedKelthPreset = r.Int("preset_kelth_option") - 1,
            selectedRunePreset = r.Int("preset_rune") - 1,
            selectedPetPreset = r.Int("preset_pet") - 1,
        };
        int bits = r.Int("pvp_shop_bit");
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        p.ranking = u.userPvPInfo.ranking;
        u.userPvPInfo = p;
        u.pvpShopInfo.Clear();
        u.pvpShopInfo.AddRange(ReplyBits.FromLast(bits, 31));
        return "OK";
    }

    private static readonly string[] Podium = ["first_", "second_", "third_"];
    private static readonly string[] Slots = ["sword", "bow", "magic"];

    /// <summary>One podium place's team and weapons from the ranking reply's keys with <paramref name="prefix"/>; indices stored minus 1.</summary>
    private static void ReadPodiumBuild(ReplyRow top, string prefix, UserInfoData d)
    {
        for (int s = 0; s < 3; s++)
        {
            d.heroIdxs[s] = top.IntMinusOne($"{prefix}hero_{Slots[s]}_index");
            d.heroSkinIdx[s] = top.IntMinusOne($"{prefix}hero_{Slots[s]}_skin");
            d.heroStars[s] = top.Int($"{prefix}hero_{Slots[s]}_awaken");
        }
        for (int s = 0; s < 3; s++) d.equipmentIdxs[s] = top.IntMinusOne($"{prefix}item_{Slots[s]}_index");
        for (int s = 0; s < 3; s++) d.weaponSkinIdxs[s] = top.IntMinusOne($"{prefix}weapon_skin_{Slots[s]}");
    }

    internal static string ReadPvpRanking(JsonElement reply)
    {
        var top = ReplyRow.Single(reply);
        int myRank = top.Int("my_rank");
        var rankers = new List<UserInfoData>(3);
        for (int k = 0; k < Podium.Length; k++)
        {
            var d = new UserInfoData();
            ReadPodiumBuild(top, Podium[k], d);
            rankers.Add(d);
        }
        // Without a list the panel's list is left empty.
        var rows = PVPRankingData.ReadRows(reply);
        var u = UserInfo.instance.OrNull();
        if (u != null) u.userPvPInfo.ranking = myRank;
        if (u is null) return "OK";
        for (int k = 0; k < rankers.Count && k < rows.Count; k++)
        {
            var row = rows[k];
            rankers[k].userId = row.userId;
            rankers[k].kelthLevel = row.kelthLevel;
            rankers[k].userName = row.userName;
            rankers[k].pvpTier = row.pvpTier;
            rankers[k].pvpPoint = row.pvpPoint;
        }
        ArenaRankingLoaded?.Invoke(myRank, rows, rankers);
        return "OK";
    }

    private static string ReadEnemy(ReplyObject r)
    {
        var pvp = GameModeManager.instance.OrNull()?.pvpManager.OrNull() ?? PvPManager.instance.OrNull();
        var data = DataManager.instance.OrNull()?.data;
        if (pvp is null || data is null) return "OK";
        int slot = pvp.pvpNum;
        if (slot < 0 || slot >= pvp.pvpEnemyStatus.Length) throw new MalformedReplyException($"no arena slot {slot} for another opponent");
        // A build the stats cannot be worked out from (a grade, item or hero the tables do not hold) is
        // refused before it replaces anything of the slot's opponent, so it is tried on a scratch build first.
        var trial = PvPUserManager.Plain();
        try
        {
            PvPBuildReader.Fill(trial, r, data);
            trial.Recompute(data, PvPUserManager.PetsOff());
        }
        catch (Exception ex) when (ex is KeyNotFoundException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new MalformedReplyException("the opponent's build names what the tables do not hold: " + ex.Message);
        }
        finally
        {
            Destroy(trial.GameObject);
        }
        // The slot's build persists from match to match; the reader empties or replaces all it fills.
        var m = pvp.pvpEnemyStatus[slot] ??= PvPUserManager.Plain();
        PvPBuildReader.Fill(m, r, data);
        m.AllStatusUpdate();
        pvp.pvpNum++;
        pvp.enemyIdx = m.userId;
        return "OK";
    }
}
