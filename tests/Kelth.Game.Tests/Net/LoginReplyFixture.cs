/*
 * Supplies login tests with a full reply to edit and a scene to apply it to. Minimal builds the
 * JSON from a flat literal plus loops for the numbered keys, and SetHeroes can then swap the hero
 * columns for another roster. LoginScene creates the user, server and data store components, fills
 * the tables with rows keyed from 0, and its Apply passes the edited reply to ServerFunction as
 * text.
 */
using System.Text.Json.Nodes;
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

/// <summary>A complete login reply of a small player, to change key by key.</summary>
internal static class LoginReplyFixture
{
    /// <summary>
    /// Builds a new tree on each call, so a test may change or remove keys without affecting the
    /// reply of another.
    /// </summary>
    public static JsonObject Minimal()
    {
        // Lists are stored as parallel columns in which one position across the arrays makes one
        // row: position 5 of the pass arrays reads type 2, level 1, free 0, pay -1. Columns of one
        // group must therefore keep equal lengths when edited. Lists this player has nothing in
        // are null under their leading key, and their companion columns are left out.
        var r = new JsonObject
        {
            ["msg"] = "OK",
            ["user_index"] = 7, ["nickname"] = "테스터", ["profile_image"] = 1, ["kelth_grade"] = 1,
            ["kelth_level"] = 1, ["kelth_exp"] = 0, ["kelth_point"] = 0,
            ["gold"] = 100, ["gold_2"] = 0, ["ruby"] = 0, ["mileage"] = 0, ["guild_coin"] = 0,
            ["material_weapon"] = 0, ["material_armor"] = 0, ["material_hero"] = 0, ["material_dice"] = 0,
            ["material_dice_special"] = 0, ["material_pet"] = 0,
            ["ticket_weapon"] = 0, ["ticket_armor"] = 0, ["ticket_hero"] = 0, ["ticket_relic"] = 0, ["ticket_acc"] = 0,
            ["ticket_rune"] = 0, ["ticket_pet"] = 0,
            ["dungeon_ticket_gold"] = 0, ["dungeon_ticket_exp"] = 0, ["dungeon_ticket_upgrade_item"] = 0,
            ["dungeon_ticket_upgrade_hero"] = 0, ["dungeon_ticket_pet"] = 0, ["treasure_box"] = 0,
            ["draw_weapon_cnt"] = 0, ["draw_armor_cnt"] = 0, ["draw_hero_cnt"] = 0, ["draw_relic_cnt"] = 0,
            ["draw_acc_cnt"] = 0, ["draw_rune_cnt"] = 0, ["draw_pet_cnt"] = 0,
            ["draw_reward_weapon"] = 0, ["draw_reward_armor"] = 0, ["draw_reward_hero"] = 0, ["draw_reward_acc"] = 0,
            ["draw_reward_rune"] = 0, ["draw_reward_pet"] = 0,
            ["now_date"] = "2026-03-10 12:00:00", ["package"] = 0,
            ["mission_daily_clear"] = 0, ["mission_daily_1"] = 0,
            ["mission_guide_contents_bit"] = 0, ["mission_guide_clear"] = 0,
            ["stage_clear"] = 1, ["stage_loop"] = 1,
            ["dungeon_level_gold"] = 1, ["dungeon_level_exp"] = 1, ["dungeon_level_upgrade_item"] = 1,
            ["dungeon_level_upgrade_hero"] = 1, ["dungeon_level_pet"] = 1,
            ["my_hero_skin"] = 0, ["my_weapon_skin"] = 0, ["my_weapon_skin_2"] = 0, ["my_profile"] = 1, ["my_profile_2"] = 0,
            ["equip_kelth_preset"] = 1,
            ["equip_hero_sword"] = 1, ["equip_hero_bow"] = 2, ["equip_hero_magic"] = 3,
            ["equip_weapon_skin_sword"] = 0, ["equip_weapon_skin_bow"] = 0, ["equip_weapon_skin_magic"] = 0,
            ["item_type"] = null, ["acc_type"] = null, ["relic_index"] = null,
            ["pass_type"] = Arr(1, 1, 1, 1, 1, 2, 2, 2, 2, 2), ["pass_level"] = Arr(1, 2, 3, 4, 5, 1, 2, 3, 4, 5),
            ["pass_free"] = Arr(0, 0, 0, 0, 0, 0, 0, 0, 0, 0), ["pass_pay"] = Arr(-1, -1, -1, -1, -1, -1, -1, -1, -1, -1),
            ["preset_index"] = Arr(1, 2, 3),
            ["training_level"] = 1, ["training_material"] = 0, ["training_clear_ticket"] = 3,
            ["training_skill_index"] = null, ["rune_material"] = 0, ["rune_index"] = null, ["equip_rune_preset"] = 1,
            ["rune_preset_index"] = null, ["pet_index"] = null, ["equip_pet_preset"] = 1, ["pet_preset_index"] = null,
            ["shop_ads_bit"] = 0, ["shop_mileage_bit"] = 0, ["mileage_monthly_acc"] = 0, ["mileage_weekly_item"] = 0,
            ["package_monthly_ruby_1"] = 0, ["package_monthly_ruby_2"] = 0,
            ["package_monthly_subscribe_1"] = false, ["package_monthly_subscribe_1_get"] = false,
            ["package_monthly_subscribe_2"] = false, ["package_monthly_subscribe_2_get"] = false,
            ["package_event_1"] = 0, ["package_event_2"] = 0, ["package_event_draw"] = 0, ["limited_package_1"] = 0,
            ["limited_package_2"] = 0, ["my_raid_level"] = 0, ["my_raid_reward"] = 0, ["vorag_soul"] = 0,
            ["guild_index"] = 0, ["guild_name"] = "", ["mark_background_index"] = 0, ["mark_symbol_index"] = 0,
            ["mark_effect_index"] = 0, ["mark_background_color"] = "", ["mark_outline_color"] = "", ["mark_symbol_color"] = "",
            ["mark_effect_color"] = "", ["guild_exp"] = 0, ["guild_attend_reward"] = false, ["guild_rank_reward"] = false,
            ["guild_is_before_rank"] = false, ["guild_dungeon_reward"] = false,
            ["my_ranking_stage"] = 0, ["my_ranking_stage_newbie"] = 0, ["daily_stage_reward"] = false,
            ["attend_condition"] = 1, ["attend_clear"] = 0,
            ["off_second"] = 0, ["off_reward_gold"] = 0, ["off_reward_exp"] = 0, ["off_reward_material"] = 0,
            ["off_reward_material_2"] = 0, ["off_reward_ruby"] = 0, ["off_reward_item_cnt"] = 0, ["off_reward_rune_cnt"] = 0,
            ["off_reward_material_pet"] = 0, ["off_event_token"] = 0,
            ["event_attend_day"] = 0, ["event_attend_reward"] = 0, ["event_index"] = 0, ["event_type"] = 0,
            ["hottime_cnt"] = 2, ["hottime_enddate"] = "2026-01-01 00:00:00", ["top_is_get_weekly"] = false,
            ["pvp_ticket"] = 0, ["pvp_grade"] = 0, ["pvp_point"] = 0,
            ["bonus_acc_rare"] = 0, ["bonus_acc_unique"] = 0, ["bonus_acc_legend"] = 0, ["bonus_acc_epic"] = 0,
            ["event_draw_type"] = null, ["special_flag"] = false,
        };
        // Starts at 2 because mission_daily_1 is a number and is set in the literal above, while 2
        // to 6 are flags.
        for (int i = 2; i <= 6; i++) r["mission_daily_" + i] = false;
        for (int m = 1; m <= 12; m++)
        {
            r[$"mission_repeat_{m}_clear"] = 0;
            // Missions 10 to 12 have a clear key but no my key.
            if (m <= 9) r[$"mission_repeat_{m}_my"] = 0;
        }
        for (int i = 1; i <= 20; i++) r["kelth_status_" + i] = 0;
        for (int i = 1; i <= 15; i++) r["ability_" + i] = 0;
        foreach (var k in new[] { "sword", "bow", "magic", "armor", "helmet", "gloves" }) r["equip_item_" + k] = 0;
        // Two slots for each of the three kinds, six keys in total.
        foreach (var k in new[] { "ring", "necklace", "pendant" })
        {
            r[$"equip_acc_{k}_1"] = 0;
            r[$"equip_acc_{k}_2"] = 0;
        }
        // Indexes 1, 2 and 3 are the heroes that the equip_hero keys above refer to, so a test
        // that replaces the roster may have to change those keys too.
        SetHeroes(r, (1, 1), (2, 1), (3, 1));
        // Six option slots, each a column with three entries, as many as preset_index has. The
        // arrays are created inside the loop because a JsonNode can have only one parent; putting
        // one instance under a second key throws.
        for (int j = 1; j <= 6; j++)
        {
            r["kelth_option_index_" + j] = Arr(0, 0, 0);
            r["kelth_option_value_" + j] = Arr(0, 0, 0);
            r["kelth_option_lock_" + j] = new JsonArray(false, false, false);
        }
        for (int i = 1; i <= 4; i++) r["training_unlock_hero_" + i] = 0;
        for (int a = 1; a <= 5; a++)
            for (int b = 1; b <= 3; b++) r[$"rune_box_{a}_{b}"] = 0;
        // The key names come from the reader itself, so a package key added there appears here as
        // well. The flag picks the JSON type: both arms convert to JsonNode, giving false or 0.
        foreach (var (key, flag) in LoginReplyReader.PackageKeys) r[key] = flag ? false : 0;
        // The type depends on position: the first three keys are flags and the rest numbers, so
        // reordering SoulShopKeys would change which keys get false.
        for (int i = 0; i < LoginReplyReader.SoulShopKeys.Count; i++) r[LoginReplyReader.SoulShopKeys[i]] = i < 3 ? false : 0;
        return r;
    }

    /// <summary>
    /// Casting each long to JsonNode makes it a JSON number. Calling it without values gives an
    /// empty array, not null.
    /// </summary>
    public static JsonArray Arr(params long[] values) => new([.. values.Select(v => (JsonNode?)v)]);

    /// <summary>Heroes as (wire index, level), every other field plain.</summary>
    public static void SetHeroes(JsonObject r, params (int Index, int Level)[] heroes)
    {
        // Sizes each column below, which keeps them parallel. Assigning through the indexer
        // replaces the columns of an earlier call in full, so calling this after Minimal leaves no
        // old heroes behind, and an empty roster gives empty arrays.
        int n = heroes.Length;
        r["hero_index"] = Arr([.. heroes.Select(h => (long)h.Index)]);
        r["is_get_hero"] = new JsonArray([.. heroes.Select(_ => (JsonNode?)true)]);
        r["hero_level"] = Arr([.. heroes.Select(h => (long)h.Level)]);
        // A new long array is all zeros, so this writes n zeros per key.
        foreach (var k in new[] { "hero_awaken", "hero_skin", "hero_token_cnt" }) r[k] = Arr(new long[n]);
        for (int j = 1; j <= 4; j++)
        {
            r["random_option_index_" + j] = Arr(new long[n]);
            r["random_option_value_" + j] = Arr(new long[n]);
            r["random_option_lock_" + j] = new JsonArray([.. heroes.Select(_ => (JsonNode?)false)]);
        }
        for (int j = 1; j <= 5; j++) r["training_" + j] = Arr(new long[n]);
    }
}

/// <summary>A login scene: the player state, the server client and a store with a few rows per table.</summary>
internal sealed class LoginScene : IDisposable
{
    /// <summary>
    /// Initialized before the constructor body runs, so the host is there when the first GameObject
    /// is made.
    /// </summary>
    public readonly HeadlessHost host = new();
    public readonly UserInfo user;
    public readonly ServerFunction server;
    public readonly DataManager store;
    /// <summary>
    /// Reads through to the store each time, so rows changed here are the ones the store holds.
    /// </summary>
    public GameData tables => store.data;

    /// <summary>
    /// The counts set how many rows each table gets, so a test can shrink a table to see how a
    /// reply that names a missing row is handled.
    /// </summary>
    public LoginScene(int heroes = 6, int equipment = 3, int accessories = 4, int pets = 2, int training = 3, int soulRows = 24)
    {
        // Set before the DataManager component is added, so any text it asks for comes back as
        // null and the rows below are the data in play. The member is static, so it is not tied to
        // this scene.
        DataManager.TextSource = _ => null;
        user = new GameObject("UserInfo").AddComponent<UserInfo>();
        server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        var t = store.data;
        // Spreads the heroes over three attack types and four ranks: heroes 0 to 5 get types 0, 1,
        // 2, 0, 1, 2 and ranks 3, 4, 5, 6, 3, 4.
        for (int h = 0; h < heroes; h++) t.characterData[h] = new CharacterData { heroIdx = h, attackType = h % 3, rank = 3 + h % 4 };
        // The six equipment tables share one count, but each row is its own object, so changing
        // one does not alter another.
        foreach (var table in new[] { t.swordData, t.bowData, t.staffData, t.armorData, t.helmetData, t.gloveData })
            for (int i = 0; i < equipment; i++) table[i] = new EquipmentData();
        for (int i = 0; i < accessories; i++) t.accessoryData[i] = new AccessoryData();
        for (int i = 0; i < pets; i++) t.petData[i] = new PetData();
        for (int i = 0; i < training; i++) t.trainingData[i] = new TrainingData();
        for (int i = 0; i < soulRows; i++) t.shopVoragSoulData[i] = new ShopVoragSoulData();
    }

    /// <summary>
    /// Turns the tree into text at the moment of the call, so edits made before it count and the
    /// reply goes through real JSON parsing. The returned string is the result of ApplyLoginReply.
    /// </summary>
    public string Apply(JsonObject reply, LoginReplyKind kind = LoginReplyKind.Live) =>
        server.ApplyLoginReply(true, reply.ToJsonString(), kind);

    public void Dispose() => host.Dispose();
}
