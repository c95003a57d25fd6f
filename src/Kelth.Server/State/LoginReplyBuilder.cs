/*
 * Turns a stored PlayerState into the flat set of keys and values sent at login. Build creates one
 * ObjectReply and passes it through the private helpers, each of which adds the keys of its own
 * area and only reads the player. Lists of records go out as columns, one sequence per property,
 * so entry n of each column in a group belongs to the same record. Many key names come from
 * LoginReplyKeys and are paired with player arrays by position. Values are sent as stored, so
 * anything that depends on the time, such as the guild flags, must be brought up to date before
 * Build runs.
 */
using Kelth.Server.Protocol;
using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>The login reply: every key the client reads, from the stored player.</summary>
public static class LoginReplyBuilder
{
    /// <summary>Sent for "no hot time running": a date long past.</summary>
    public static readonly DateTimeOffset NoHotTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Loops with a literal bound send that many keys whatever the player holds: an array shorter
    /// than the bound throws an index error, and entries past it are left out. Lengthening such an
    /// array therefore also means raising the bound here.
    /// </summary>
    public static ObjectReply Build(PlayerState p, long userIndex, DateTimeOffset now)
    {
        var r = Reply.Object();
        Account(r, p, userIndex);
        Goods(r, p);
        // The sole use of the current time in the reply. No other value is worked out from it, so
        // an expired flag or counter on the player would go out unchanged.
        r.Add("now_date", now);
        r.Add("package", p.PackageBits);
        Missions(r, p);
        // Keys count from 1 and arrays from 0, here and in the other numbered keys: KelthStatus[0]
        // goes out as kelth_status_1 and KelthStatus[19] as kelth_status_20.
        for (int i = 0; i < 20; i++) r.Add("kelth_status_" + (i + 1), p.KelthStatus[i]);
        for (int i = 0; i < 15; i++) r.Add("ability_" + (i + 1), p.Abilities[i]);
        r.Add("stage_clear", p.StageClear).Add("stage_loop", p.StageLoop);
        // The suffix and the level share one index, and Goods uses the same names for
        // DungeonTickets. Reordering DungeonKinds would attach both levels and tickets to the
        // wrong dungeon.
        for (int i = 0; i < 5; i++) r.Add("dungeon_level_" + LoginReplyKeys.DungeonKinds[i], p.DungeonLevels[i]);
        Collections(r, p);
        Passes(r, p);
        RanksTrainingRunesPets(r, p);
        Counters(r, p);
        return r;
    }

    private static void Account(ObjectReply r, PlayerState p, long userIndex)
    {
        // The index comes from the caller, not from the player object, so the two must belong to
        // the same account.
        r.Add("user_index", userIndex)
            .Add("nickname", p.Nickname)
            .Add("profile_image", p.ProfileImage)
            .Add("kelth_grade", p.KelthGrade)
            .Add("kelth_level", p.KelthLevel)
            .Add("kelth_exp", p.KelthExp)
            .Add("kelth_point", p.KelthPoint);
    }

    private static void Goods(ObjectReply r, PlayerState p)
    {
        r.Add("gold", p.Gold).Add("gold_2", p.Gold2)
            .Add("ruby", p.Ruby).Add("mileage", p.Mileage).Add("guild_coin", p.GuildCoin)
            .Add("material_weapon", p.MaterialWeapon).Add("material_armor", p.MaterialArmor)
            .Add("material_hero", p.MaterialHero).Add("material_dice", p.MaterialDice)
            .Add("material_dice_special", p.MaterialDiceSpecial).Add("material_pet", p.MaterialPet)
            .Add("ticket_weapon", p.TicketWeapon).Add("ticket_armor", p.TicketArmor).Add("ticket_hero", p.TicketHero)
            .Add("ticket_relic", p.TicketRelic).Add("ticket_acc", p.TicketAcc).Add("ticket_rune", p.TicketRune)
            .Add("ticket_pet", p.TicketPet);
        for (int i = 0; i < 5; i++) r.Add("dungeon_ticket_" + LoginReplyKeys.DungeonKinds[i], p.DungeonTickets[i]);
        r.Add("treasure_box", p.TreasureBox);
        // Seven counts but six rewards: DrawCounts[6] is sent with no reward entry at the same
        // position.
        for (int i = 0; i < 7; i++) r.Add(LoginReplyKeys.DrawCounts[i], p.DrawCounts[i]);
        for (int i = 0; i < 6; i++) r.Add(LoginReplyKeys.DrawRewards[i], p.DrawRewards[i]);
    }

    private static void Missions(ObjectReply r, PlayerState p)
    {
        r.Add("mission_daily_clear", p.MissionDailyClear).Add("mission_daily_1", p.MissionDaily1);
        // The first daily mission has its own field, so the array starts at the second key:
        // MissionDailyDone[0] becomes mission_daily_2 and MissionDailyDone[4] becomes
        // mission_daily_6.
        for (int i = 0; i < 5; i++) r.Add("mission_daily_" + (i + 2), p.MissionDailyDone[i]);
        // Twelve repeat missions have a clear value, but only the first nine also send progress.
        // For m = 9 both keys are added, the progress from RepeatProgress[8]; for m = 10 to 12
        // only the clear key is.
        for (int m = 1; m <= 12; m++)
        {
            r.Add($"mission_repeat_{m}_clear", p.RepeatClear[m - 1]);
            if (m <= 9) r.Add($"mission_repeat_{m}_my", p.RepeatProgress[m - 1]);
        }
        r.Add("mission_guide_contents_bit", p.GuideBits).Add("mission_guide_clear", p.GuideClear);
    }

    private static void Collections(ObjectReply r, PlayerState p)
    {
        r.Add("my_hero_skin", p.HeroSkinBits)
            .Add("my_weapon_skin", p.WeaponSkinBits).Add("my_weapon_skin_2", p.WeaponSkinBits2)
            .Add("my_profile", p.ProfileBits).Add("my_profile_2", p.ProfileBits2)
            .Add("equip_kelth_preset", p.KelthPreset);
        for (int i = 0; i < 6; i++) r.Add(LoginReplyKeys.EquipSlots[i], p.EquipItems[i]);
        // EquipSlots holds the names of both groups in one list: 0 to 5 for items, 6 to 11 for
        // accessories. EquipAccessories[0] thus takes the name at 6.
        for (int i = 0; i < 6; i++) r.Add(LoginReplyKeys.EquipSlots[6 + i], p.EquipAccessories[i]);
        // Position carries the meaning in both arrays: 0 is sword, 1 bow, 2 magic.
        r.Add("equip_hero_sword", p.EquipHeroes[0]).Add("equip_hero_bow", p.EquipHeroes[1]).Add("equip_hero_magic", p.EquipHeroes[2]);
        r.Add("equip_weapon_skin_sword", p.EquipWeaponSkins[0]).Add("equip_weapon_skin_bow", p.EquipWeaponSkins[1])
            .Add("equip_weapon_skin_magic", p.EquipWeaponSkins[2]);

        // The four columns are read from the same list without sorting or filtering, which keeps
        // them aligned. A filter on one column alone would shift its entries onto other items.
        var items = p.Items;
        r.Add("item_type", items.Select(i => i.Type)).Add("item_index", items.Select(i => i.Index))
            .Add("item_level", items.Select(i => i.Level)).Add("item_cnt", items.Select(i => i.Count));
        var accs = p.Accessories;
        r.Add("acc_type", accs.Select(a => a.Type)).Add("acc_index", accs.Select(a => a.Index))
            .Add("acc_awaken", accs.Select(a => a.Awaken)).Add("acc_cnt", accs.Select(a => a.Count))
            .Add("is_combine_lock", accs.Select(a => a.CombineLock));
        var relics = p.Relics;
        r.Add("relic_index", relics.Select(x => x.Index)).Add("relic_cnt", relics.Select(x => x.Count))
            .Add("relic_level", relics.Select(x => x.Level));

        // Heroes whose Got is false are sent too; is_get_hero is what tells them apart.
        var h = p.Heroes;
        r.Add("hero_index", h.Select(x => x.Index)).Add("is_get_hero", h.Select(x => x.Got))
            .Add("hero_level", h.Select(x => x.Level)).Add("hero_awaken", h.Select(x => x.Awaken))
            .Add("hero_skin", h.Select(x => x.Skin)).Add("hero_token_cnt", h.Select(x => x.Tokens));
        for (int j = 0; j < 4; j++)
        {
            // Select runs its lambda only when the sequence is enumerated. A lambda over j itself
            // would read whatever j holds by then, 4 once the loop has ended, which is past the
            // last option; jj is a new variable on each pass and keeps its value.
            int jj = j;
            r.Add("random_option_index_" + (j + 1), h.Select(x => x.OptionIndex[jj]));
            r.Add("random_option_value_" + (j + 1), h.Select(x => x.OptionValue[jj]));
            r.Add("random_option_lock_" + (j + 1), h.Select(x => x.OptionLock[jj]));
        }
        for (int j = 0; j < 5; j++)
        {
            int jj = j;
            r.Add("training_" + (j + 1), h.Select(x => x.Training[jj]));
        }
    }

    private static void Passes(ObjectReply r, PlayerState p)
    {
        var s = p.Passes;
        r.Add("pass_type", s.Select(x => x.Type)).Add("pass_level", s.Select(x => x.Level))
            .Add("pass_free", s.Select(x => x.FreeBits)).Add("pass_pay", s.Select(x => x.PayBits));
    }

    private static void RanksTrainingRunesPets(ObjectReply r, PlayerState p)
    {
        var k = p.KelthPresets;
        // The preset number is not stored but taken from the position in the list, starting at 1,
        // so reordering KelthPresets would renumber the player's presets.
        r.Add("preset_index", k.Select((_, i) => i + 1));
        for (int j = 0; j < 6; j++)
        {
            int jj = j;
            r.Add("kelth_option_index_" + (j + 1), k.Select(x => x.OptionIndex[jj]));
            r.Add("kelth_option_value_" + (j + 1), k.Select(x => x.OptionValue[jj]));
            r.Add("kelth_option_lock_" + (j + 1), k.Select(x => x.OptionLock[jj]));
        }
        r.Add("training_level", p.TrainingLevel).Add("training_material", p.TrainingMaterial)
            .Add("training_clear_ticket", p.TrainingClearTicket);
        for (int i = 0; i < 4; i++) r.Add("training_unlock_hero_" + (i + 1), p.TrainingUnlock[i]);
        var t = p.TrainingSkills;
        r.Add("training_skill_index", t.Select(x => x.Index)).Add("training_skill_level", t.Select(x => x.Level))
            .Add("training_skill_awaken", t.Select(x => x.Awaken));

        r.Add("rune_material", p.RuneMaterial);
        for (int i = 0; i < 15; i++) r.Add(LoginReplyKeys.RuneBox(i), p.RuneBoxes[i]);
        var runes = p.Runes;
        r.Add("rune_index", runes.Select(x => x.Index)).Add("rune_grade", runes.Select(x => x.Grade))
            .Add("rune_awaken", runes.Select(x => x.Awaken)).Add("rune_level", runes.Select(x => x.Level))
            .Add("rune_cnt", runes.Select(x => x.Count));
        r.Add("equip_rune_preset", p.RunePreset);
        // A row here stands for one slot of one preset, so a preset number can appear in several
        // rows. Pet presets below differ: one row carries all three slots.
        var rp = p.RunePresetEntries;
        r.Add("rune_preset_index", rp.Select(x => x.Preset)).Add("rune_preset_slot_index", rp.Select(x => x.Slot))
            .Add("rune_preset_rune_index", rp.Select(x => x.Rune)).Add("rune_preset_rune_grade", rp.Select(x => x.Grade));

        var pets = p.Pets;
        r.Add("pet_index", pets.Select(x => x.Index)).Add("pet_grade", pets.Select(x => x.Grade))
            .Add("pet_awaken", pets.Select(x => x.Awaken)).Add("pet_level", pets.Select(x => x.Level))
            .Add("pet_cnt", pets.Select(x => x.Count));
        for (int j = 0; j < 4; j++)
        {
            int jj = j;
            r.Add("pet_random_option_index_" + (j + 1), pets.Select(x => x.OptionIndex[jj]));
            r.Add("pet_random_option_value_" + (j + 1), pets.Select(x => x.OptionValue[jj]));
            r.Add("pet_random_option_lock_" + (j + 1), pets.Select(x => x.OptionLock[jj]));
        }
        r.Add("equip_pet_preset", p.PetPreset);
        var pp = p.PetPresetEntries;
        r.Add("pet_preset_index", pp.Select(x => x.Preset));
        for (int slot = 0; slot < 3; slot++)
        {
            int s = slot;
            // Slots is a flat array of pairs, the pet's index at 2 * s and its grade right after
            // it. Slot 0 reads entries 0 and 1, slot 2 reads 4 and 5, so each entry needs six
            // values.
            r.Add($"pet_preset_{LoginReplyKeys.PetSlots[slot]}_index", pp.Select(x => x.Slots[2 * s]));
            r.Add($"pet_preset_{LoginReplyKeys.PetSlots[slot]}_grade", pp.Select(x => x.Slots[2 * s + 1]));
        }
    }

    private static void Counters(ObjectReply r, PlayerState p)
    {
        r.Add("shop_ads_bit", p.ShopAdsBits).Add("shop_mileage_bit", p.ShopMileageBits)
            .Add("mileage_monthly_acc", p.MileageMonthlyAcc).Add("mileage_weekly_item", p.MileageWeeklyItem);
        // The key table drives the loop, so p.Packages needs at least as many entries, in the same
        // order.
        for (int i = 0; i < LoginReplyKeys.Packages.Count; i++)
        {
            var (key, flag) = LoginReplyKeys.Packages[i];
            // The stored value is a number in both cases. A flag key goes out as true or false,
            // with any nonzero value as true; the others send the number itself.
            if (flag) r.Add(key, p.Packages[i] != 0);
            else r.Add(key, p.Packages[i]);
        }
        r.Add("package_monthly_ruby_1", p.RubyPackages[0]).Add("package_monthly_ruby_2", p.RubyPackages[1])
            .Add("package_monthly_subscribe_1", p.Subscribe1).Add("package_monthly_subscribe_1_get", p.Subscribe1Got)
            .Add("package_monthly_subscribe_2", p.Subscribe2).Add("package_monthly_subscribe_2_get", p.Subscribe2Got)
            .Add("package_event_1", p.PackageEvent1).Add("package_event_2", p.PackageEvent2)
            .Add("package_event_draw", p.PackageEventDraw)
            // The New Year packages' purchase counts, the ones the store raises and limits by.
            .Add("limited_package_1", p.NewYearPackage1).Add("limited_package_2", p.NewYearPackage2)
            .Add("my_raid_level", p.RaidLevel).Add("my_raid_reward", p.RaidReward)
            .Add("raid_season_reward", p.RaidSeasonTier).Add("raid_season_reward_got", p.RaidSeasonTaken)
            .Add("vorag_soul", p.VoragSoul);
        for (int i = 0; i < LoginReplyKeys.SoulShop.Count; i++)
        {
            // The flags come first in the table: positions below SoulShopFlags are sent as true or
            // false, the rest as numbers.
            if (i < LoginReplyKeys.SoulShopFlags) r.Add(LoginReplyKeys.SoulShop[i], p.SoulShop[i] != 0);
            else r.Add(LoginReplyKeys.SoulShop[i], p.SoulShop[i]);
        }

        // This is the player's own copy of the guild, not the tables, so GuildRules.Mirror has to
        // run first for it to be current. For a player without a guild Mirror resets a positive
        // index to 0 but leaves name, mark and experience, so those old values are still sent
        // beside guild_index 0.
        var g = p.Guild;
        r.Add("guild_index", g.Index).Add("guild_name", g.Name)
            .Add("mark_background_index", g.MarkBackground).Add("mark_symbol_index", g.MarkSymbol)
            .Add("mark_effect_index", g.MarkEffect)
            .Add("mark_background_color", g.BackgroundColor).Add("mark_outline_color", g.OutlineColor)
            .Add("mark_symbol_color", g.SymbolColor).Add("mark_effect_color", g.EffectColor)
            .Add("guild_exp", g.Exp)
            .Add("guild_attend_reward", g.AttendReward).Add("guild_rank_reward", g.RankReward)
            .Add("guild_is_before_rank", g.BeforeRank).Add("guild_dungeon_reward", g.DungeonReward);

        r.Add("my_ranking_stage", p.RankingStage).Add("my_ranking_stage_newbie", p.RankingStageNewbie)
            .Add("daily_stage_reward", p.DailyStageReward)
            .Add("attend_condition", p.AttendCondition).Add("attend_clear", p.AttendClear);

        // Only reports the offline result already stored on the player; nothing is computed or
        // credited here.
        var o = p.LastOffline;
        r.Add("off_second", o.Seconds).Add("off_reward_gold", o.Gold).Add("off_reward_exp", o.Exp)
            .Add("off_reward_material", o.Material).Add("off_reward_material_2", o.Material2)
            .Add("off_reward_ruby", o.Ruby).Add("off_reward_item_cnt", o.ItemCount)
            .Add("off_reward_rune_cnt", o.RuneBoxCount).Add("off_reward_material_pet", o.MaterialPet)
            .Add("off_event_token", o.EventToken);

        // The hot time's end is stored in Unix milliseconds. Zero or less means none is running
        // and sends NoHotTime instead, since converting 0 would give the start of 1970. BonusAcc
        // is read by position: rare, unique, legend, epic.
        r.Add("event_attend_day", p.EventAttendDay).Add("event_attend_reward", p.EventAttendRewardBits)
            .Add("event_index", p.EventIndex).Add("event_type", p.EventType)
            .Add("hottime_cnt", p.HotTimeCount)
            .Add("hottime_enddate", p.HotTimeEndMs > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(p.HotTimeEndMs) : NoHotTime)
            .Add("top_is_get_weekly", p.TopRewardWeekly)
            .Add("pvp_ticket", p.PvpTicket).Add("pvp_grade", p.PvpGrade).Add("pvp_point", p.PvpPoint)
            .Add("bonus_acc_rare", p.BonusAcc[0]).Add("bonus_acc_unique", p.BonusAcc[1])
            .Add("bonus_acc_legend", p.BonusAcc[2]).Add("bonus_acc_epic", p.BonusAcc[3]);

        // The end times are turned into text by KoreaTime.Format here, entry by entry, because
        // they go out as a column rather than as a single date like now_date.
        var d = p.EventDraws;
        r.Add("event_draw_type", d.Select(x => x.Type)).Add("event_draw_cnt", d.Select(x => x.Count))
            .Add("event_draw_end", d.Select(x => KoreaTime.Format(DateTimeOffset.FromUnixTimeMilliseconds(x.EndMs))));
        r.Add("special_flag", p.SpecialFlag);
    }
}
