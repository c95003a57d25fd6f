using Kelth.Engine;

namespace Kelth.Game;

// The expeditions: starting one, its reward, the mission bonuses and the treasure boxes (the load is among
// the main loads). The caller marks a start or a bonus after "OK" and lowers the boxes after an opening.
public partial class ServerFunction
{
    /// <summary>Zone and heroes are numbered from 1.</summary>
    public bool Expedition_Start(int user_index, int expedition_index, int hero_sword, int hero_bow, int hero_magic, Action<string> callback) =>
        Send(ServerEndpoints.Expedition_Start, callback, user_index, expedition_index, hero_sword, hero_bow, hero_magic);

    /// <summary>Ends the zone's run; a non-zero amount is granted with its boxes and shown in the reward popup.</summary>
    public bool Expedition_Reward(int user_index, int expedition_index, Action<string> callback) =>
        Send(ServerEndpoints.Expedition_Reward, callback, r => ReadExpeditionReward(r, expedition_index), null, user_index, expedition_index);

    public bool Expedition_Clear_Bonus(int user_index, int expedition_index, int mission_index, Action<string> callback) =>
        Send(ServerEndpoints.Expedition_Clear_Bonus, callback, user_index, expedition_index, mission_index);

    /// <summary>Opens <paramref name="treasure_cnt"/> boxes: their contents are added and shown in the box panel.</summary>
    public bool Expedition_Treasure_Open(int user_index, int treasure_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Expedition_Treasure_Open, callback, ReadTreasure, null, user_index, treasure_cnt);

    // Goods of the four zones and the reward popup's slot for each: (goods kind, index).
    private static readonly (int Kind, int Index)[] ZoneSlots = [(1, 1), (1, 2), (1, 0), (0, 9)];

    private static string ReadExpeditionReward(ReplyObject r, int expedition_index)
    {
        int amount = r.Int("reward_amount");
        int boxes = r.Int("reward_treasure");
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        // A zone the last load did not list has no record to stop.
        int at = expedition_index - 1;
        if (at >= 0 && at < u.userExpeditionInfos.Count)
        {
            // Paid out, so what the last load counted as gathered is gone, as the next load will say.
            var zone = u.userExpeditionInfos[at];
            (zone.isStart, zone.rewardCnt, zone.rewardBoxCnt) = (false, 0, 0);
        }
        if (amount == 0 || at is < 0 or > 3) return "OK";
        switch (at)
        {
            case 0: u.userWeaponScroll += amount; break;
            case 1: u.userArmorScroll += amount; break;
            case 2: u.userHeroMaterial += amount; break;
            default: u.userVoragSoul += amount; break;
        }
        u.userExpeditionBox += boxes;
        RewardsGranted?.Invoke([GrantedReward.Goods(ZoneSlots[at].Kind, ZoneSlots[at].Index, amount), GrantedReward.ExpeditionBox(boxes)], true);
        return "OK";
    }

    private static string ReadTreasure(ReplyObject r)
    {
        if (!r.IsArray("reward_type")) return "OK";
        long[] types = r.LongArray("reward_type");
        long[] amounts = r.Column("reward_amount", types.Length);
        if (UserInfo.instance.OrNull() is not { } u) return "OK";
        var counts = new long[TreasureKinds];
        for (int i = 0; i < types.Length; i++)
        {
            int t = unchecked((int)types[i]);
            // A kind the client does not know has no goods and no count.
            if (t is < 1 or > TreasureKinds) continue;
            long a = amounts[i];
            counts[t - 1] += a;
            switch (t)
            {
                case 1: u.UserGoodsPlus(u.userGold, a); break;
                case 2: u.userRuby += a; break;
                case 3: u.userOptionDice += a; break;
                case 4: case 5: case 6: case 7: u.DungeonTiketClac(t - 4, unchecked((int)a)); break;
                case 8: u.userWeaponDrawTicket += unchecked((int)a); break;
                case 9: u.userArmorDrawTicktet += unchecked((int)a); break;
                case 10: u.userAccessoryTicket += unchecked((int)a); break;
                default: u.userCharacterDrawTicket += unchecked((int)a); break;
            }
        }
        TreasureOpened?.Invoke(counts);
        return "OK";
    }
}
