using Kelth.Engine;

namespace Kelth.Game;

// The shop's draws, the draw-level rewards, the event and pick-up draws. A draw's "OK" lists what was
// drawn in UserInfo.returnItemList (which the draw screen empties before sending); the screen pays,
// adds the items and shows them from there.
public partial class ServerFunction
{
    /// <summary><paramref name="is_ticket"/>: paid with the kind's draw tickets, else rubies; <paramref name="draw_type"/> 1 to 5 for 1, 10, 30, 100, 250 draws.</summary>
    public bool Draw_Weapon(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Weapon, callback, DrawReader(DrawResultMapping.Equipment), null, user_index, is_ticket, draw_type);

    public bool Draw_Weapon_Multi(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Weapon_Multi, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, is_ticket, draw_type);

    public bool Draw_Armor(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Armor, callback, DrawReader(DrawResultMapping.Equipment), null, user_index, is_ticket, draw_type);

    public bool Draw_Armor_Multi(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Armor_Multi, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, is_ticket, draw_type);

    public bool Draw_Acc(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Acc, callback, DrawReader(DrawResultMapping.Equipment), null, user_index, is_ticket, draw_type);

    public bool Draw_Acc_Multi(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Acc_Multi, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, is_ticket, draw_type);

    public bool Draw_Relic(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Relic, callback, DrawReader(DrawResultMapping.RelicOrHero), null, user_index, is_ticket, draw_type);

    public bool Draw_Relic_Multi(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Relic_Multi, callback, DrawReader(DrawResultMapping.RelicOrHeroMulti), null, user_index, is_ticket, draw_type);

    public bool Draw_Hero(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Hero, callback, DrawReader(DrawResultMapping.RelicOrHero), null, user_index, is_ticket, draw_type);

    public bool Draw_Hero_Multi(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Hero_Multi, callback, DrawReader(DrawResultMapping.RelicOrHeroMulti), null, user_index, is_ticket, draw_type);

    /// <summary>Every count of runes goes here; the records' type is the grade from 0.</summary>
    public bool Draw_Rune(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Rune, callback, DrawReader(DrawResultMapping.RuneOrPet), null, user_index, is_ticket, draw_type);

    public bool Draw_Pet(int user_index, bool is_ticket, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Pet, callback, DrawReader(DrawResultMapping.RuneOrPet), null, user_index, is_ticket, draw_type);

    /// <summary><paramref name="draw_reward_level"/> is the claimed level count + 1. The list is emptied and holds the reward's items.</summary>
    public bool Reward_Draw_Level_Weapon(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Weapon, callback, DrawReader(DrawResultMapping.Equipment, emptyFirst: true), null, user_index, draw_reward_level);

    public bool Reward_Draw_Level_Armor(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Armor, callback, DrawReader(DrawResultMapping.Equipment, emptyFirst: true), null, user_index, draw_reward_level);

    public bool Reward_Draw_Level_Acc(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Acc, callback, DrawReader(DrawResultMapping.Equipment, emptyFirst: true), null, user_index, draw_reward_level);

    /// <summary>The hero, rune and pet rewards answer a bare word; the screen grants the level's row.</summary>
    public bool Reward_Draw_Level_Hero(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Hero, callback, user_index, draw_reward_level);

    public bool Reward_Draw_Level_Rune(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Rune, callback, user_index, draw_reward_level);

    public bool Reward_Draw_Level_Pet(int user_index, int draw_reward_level, Action<string> callback) =>
        Send(ServerEndpoints.Reward_Draw_Level_Pet, callback, user_index, draw_reward_level);

    /// <summary>Rubies only; <paramref name="draw_type"/> as the shop's draws.</summary>
    public bool Draw_Event_Weapon(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Weapon, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, draw_type);

    public bool Draw_Event_Armor(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Armor, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, draw_type);

    public bool Draw_Event_Rune(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Rune, callback, DrawReader(DrawResultMapping.RuneOrPet), null, user_index, draw_type);

    public bool Draw_Event_Pet(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Pet, callback, DrawReader(DrawResultMapping.RuneOrPet), null, user_index, draw_type);

    /// <summary>A pick-up draw knows no "MAX": that word reads as "ERROR".</summary>
    public bool Draw_Event_Weapon_Pickup(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Weapon_Pickup, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, draw_type);

    public bool Draw_Event_Armor_Pickup(int user_index, int draw_type, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Armor_Pickup, callback, DrawReader(DrawResultMapping.EquipmentMulti), null, user_index, draw_type);

    /// <summary><paramref name="event_type"/> is the pick-up draw kind + 10, <paramref name="pickup_index"/> the chosen kind (0 none).</summary>
    public bool Draw_Event_Pickup_Set(int user_index, int event_type, int pickup_index, Action<string> callback) =>
        Send(ServerEndpoints.Draw_Event_Pickup_Set, callback, user_index, event_type, pickup_index);

    /// <summary>
    /// Reads a draw's columns, counted by the mapping's first key (its type key, else its index key), whole
    /// before anything is appended: a short column leaves the list as it was and gives "ERROR".
    /// </summary>
    public static ReplyReader DrawReader(DrawResultMapping m, bool emptyFirst = false) => r =>
    {
        var records = ReadDraws(r, m);
        if (UserInfo.instance.OrNull() is not { } user) return "OK";
        if (emptyFirst) user.returnItemList.Clear();
        user.returnItemList.AddRange(records);
        return "OK";
    };

    internal static List<DrawResultItemList> ReadDraws(ReplyObject r, DrawResultMapping m)
    {
        int n = r.Rows(m.TypeKey ?? m.IndexKey);
        int[] types = m.TypeKey is null ? new int[n] : r.IntColumn(m.TypeKey, n);
        int[] indices = r.IntColumn(m.IndexKey, n);
        int[] counts = m.CountKey is null ? new int[n] : r.IntColumn(m.CountKey, n);
        var records = new List<DrawResultItemList>(n);
        for (int i = 0; i < n; i++)
            records.Add(new DrawResultItemList
            {
                itemType = m.TypeKey is null ? 0 : unchecked(types[i] + m.TypeOffset),
                itemIndex = unchecked(indices[i] + m.IndexOffset),
                itemCnt = counts[i],
            });
        return records;
    }
}
