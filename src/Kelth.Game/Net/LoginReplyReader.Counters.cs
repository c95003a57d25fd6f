/*
 * Copies the reply's progress numbers and flags into _p: missions, passes, shop counters, guild,
 * rewards and events. Missions and Passes build their own lists, and Counters reads the rest in
 * one run, calling Guild on the way. Many values sit in lists addressed by position, so the order
 * in which keys are read decides what an entry means. Several of those lists are appended to and
 * not cleared here, so they must be empty when a reply is read. Live decides whether the newer
 * packages and the accessory bonus are read.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Missions, passes, shop and package counters, guild, rankings, attendance, offline reward, events.
internal sealed partial class LoginReplyReader
{
    internal static IReadOnlyList<(string Key, bool Flag)> PackageKeys => LoginReplyKeys.Packages;
    internal static IReadOnlyList<string> SoulShopKeys => LoginReplyKeys.SoulShop;

    /// <summary>
    /// Appends the daily and repeat missions and adds the guide quests by key, so all three
    /// collections must be empty on entry. Leftover daily entries would take the counts meant for
    /// the new ones.
    /// </summary>
    private void Missions()
    {
        // Keeps the low eight bits, so the binary text has at most eight digits: 5 gives 101, and
        // -1 gives eight ones instead of thirty-two.
        int daily = I("mission_daily_clear") & 0xFF;
        foreach (bool got in Bits(Convert.ToString(daily, 2), 6)) _p.dailyMission.Add(new DailyMissionInfo(got));
        At(_p.dailyMission, 0, "daily mission").missionCnt = I("mission_daily_1");
        // Entry i takes key i + 1, so mission_daily_2 goes to entry 1. The entries must already
        // exist, which is why the clear flags are read first.
        for (int i = 1; i <= 5; i++) At(_p.dailyMission, i, "daily mission").missionCnt = BN("mission_daily_" + (i + 1));

        for (int m = 1; m <= 12; m++)
        {
            int clear = I($"mission_repeat_{m}_clear");
            // Missions 10 to 12 take their progress from the draw counters, not from a
            // mission_repeat key. Mission m ends up at index m - 1.
            int my = m switch
            {
                10 => I("draw_hero_cnt"),
                11 => I("draw_rune_cnt"),
                12 => I("draw_pet_cnt"),
                _ => I($"mission_repeat_{m}_my"),
            };
            _p.repeatMission.Add(new RepeatMissionInfo(clear, my));
        }

        var guide = Bits32(I("mission_guide_contents_bit"), 19);
        for (int i = 0; i < guide.Count; i++) _p.contentsGuideQuestInfo.Add(i, new ContentsGuideQuestInfo(guide[i]));
        _p.guideQuestClearIdx = I("mission_guide_clear");
    }

    /// <summary>
    /// Makes blank passes for both kinds, then fills one per row. The reward flags are appended, so
    /// a type and level pair must come in one row only; a second row would lengthen its lists.
    /// </summary>
    private void Passes()
    {
        var passes = _p.passInfo;
        var kind0 = new List<PassInfo>();
        var kind1 = new List<PassInfo>();
        passes.Add(0, kind0);
        passes.Add(1, kind1);
        // The row count also tells how many levels to build: 10 rows mean five of each kind, 12
        // mean seven of kind 0 and five of kind 1. Any other count builds none, so its rows would
        // have no pass to fill.
        int n = ReplyRow.RequiredCount(_r, "pass_type");
        (int levels0, int levels1) = n switch { 10 => (5, 5), 12 => (7, 5), _ => (0, 0) };
        for (int i = 0; i < levels0; i++) kind0.Add(new PassInfo());
        for (int i = 0; i < levels1; i++) kind1.Add(new PassInfo());
        for (int k = 0; k < n; k++)
        {
            var row = Row(_r, k);
            int t = row.Int("pass_type") - 1;
            int l = row.Int("pass_level") - 1;
            var pass = At(At(passes, t, "pass type"), l, "pass level");
            pass.isGetFreeReward.AddRange(Bits32(row.Int("pass_free")));
            int pay = row.Int("pass_pay");
            // -1 marks a pass that is not paid for and must be caught before the value is used as
            // bits, since in binary it is all ones. 0 is a different case: the pass is paid and no
            // reward bit is set.
            if (pay == -1)
            {
                pass.isPass = false;
                // Thirty false entries let the paid rewards be indexed on an unpaid pass too.
                for (int i = 0; i < 30; i++) pass.isGetPayReward.Add(false);
            }
            else
            {
                pass.isPass = true;
                pass.isGetPayReward.AddRange(Bits32(pay));
            }
        }
    }

    private void Counters()
    {
        _p.userShopAdInfo = Bits32(I("shop_ads_bit"));
        _p.userShopMileageInfo = Bits32(I("shop_mileage_bit"));
        // Position is the only label in this list: monthly at 0, weekly at 1.
        _p.userMileagePackageInfo.Add(I("mileage_monthly_acc"));
        _p.userMileagePackageInfo.Add(I("mileage_weekly_item"));

        // Without Live only the first OldPackageCount keys are read, so a new key belongs at the
        // end of PackageKeys. Put earlier, it would shift the index of the packages after it and
        // push an old key out of the shorter read.
        int packages = Live ? PackageKeys.Count : LoginReplyKeys.OldPackageCount;
        for (int i = 0; i < packages; i++)
        {
            var (key, flag) = PackageKeys[i];
            // The flag picks how the key is read, but both sorts land in the one list, at the
            // index of their key.
            _p.userPackageInfo.Add(flag ? BN(key) : I(key));
        }
        _p.userRubyPackageInfo.Add(I("package_monthly_ruby_1"));
        _p.userRubyPackageInfo.Add(I("package_monthly_ruby_2"));
        _p.isBuyDailyRuby1 = B("package_monthly_subscribe_1");
        _p.isGetDailyRuby1 = B("package_monthly_subscribe_1_get");
        _p.isBuyDailyRuby2 = B("package_monthly_subscribe_2");
        _p.isGetDailyRuby2 = B("package_monthly_subscribe_2_get");

        _p.openPackageInfo1 = I("package_event_1");
        _p.openPackageInfo2 = I("package_event_2");
        _p.drawEventPackage = I("package_event_draw");
        _p.newYearPackageCnt1 = I("limited_package_1");
        _p.newYearPackageCnt2 = I("limited_package_2");
        _p.raidLevel = I("my_raid_level");
        _p.userRaidLevelRewardClear = I("my_raid_reward");
        // Our server's additions: a reply without them has no season reward to claim, and none taken.
        _p.raidSeasonRewardTier = _r.TryGetProperty("raid_season_reward", out var season) ? unchecked((int)ReplyRow.AsLong(season)) : -1;
        _p.isRaidGetReward = Switch("raid_season_reward_got");

        _p.userVoragSoul = L("vorag_soul");
        var soul = _p.userShopVoragSoulInfo;
        // Adds one zero per shop table row, which the keys then overwrite from the front. A table
        // longer than the key list leaves its last entries at 0; a shorter one throws before
        // anything is written by index.
        for (int i = 0; i < _t.shopVoragSoulData.Count; i++) soul.Add(0);
        if (soul.Count < SoulShopKeys.Count) throw new LoginReplyRangeException("soul shop table");
        // The first SoulShopFlags keys are read one way and the rest another, so the flag keys
        // must stay at the front of SoulShopKeys.
        for (int i = 0; i < SoulShopKeys.Count; i++) soul[i] = i < LoginReplyKeys.SoulShopFlags ? BN(SoulShopKeys[i]) : I(SoulShopKeys[i]);

        Guild();

        _p.chat_ranking = I("my_ranking_stage");
        _p.chat_ranking_newbie = I("my_ranking_stage_newbie");
        // Derived from the rank just read: 0 or less means the player is not in the new-player
        // ranking.
        _p.is_newbie = _p.chat_ranking_newbie > 0;

        _p.isGetStageReward = B("daily_stage_reward");
        _p.attendanceCondition = I("attend_condition");
        _p.attendanceClear = I("attend_clear");

        int offTime = I("off_second");
        long offGold = L("off_reward_gold");
        long offExp = L("off_reward_exp");
        long offMaterial0 = L("off_reward_material");
        long offMaterial1 = L("off_reward_material_2");
        long offRuby = L("off_reward_ruby");
        int offItem = I("off_reward_item_cnt");
        int offRune = I("off_reward_rune_cnt");
        int offPet = I("off_reward_material_pet");
        int offToken = I("off_event_token");
        // The arguments do not follow the order of the reads above: offToken comes before offItem.
        // The last four are all int, so a swap would still compile.
        _p.offRewardInfo = new OffRewardInfo(offTime, offGold, offExp, offMaterial0, offMaterial1, offRuby, offToken, offItem, offRune, offPet);

        _p.newUserEventAttendance = I("event_attend_day");
        _p.newUserEventInfo = Bits64(L("event_attend_reward"));

        // Not read from the reply: each login turns this off, while the three below follow their
        // keys.
        _p.is_collabo_event_open = false;
        _p.is_chuseok_event_open = Switch(LoginReplyKeys.ChuseokOpen);
        _p.is_christmas_event_open = Switch(LoginReplyKeys.ChristmasOpen);
        _p.is_blackfriday_event_open = Switch(LoginReplyKeys.BlackFridayOpen);
        _p.event_index = I("event_index");
        _p.event_type = I("event_type");
        // Set both ways: a re-login after the token event ended must not keep dropping tokens.
        _p.isEventToken = _p.event_type == 1;

        var hot = _p.userHotTime;
        hot.hotTimeNum = I("hottime_cnt");
        // Must be set before isStart is worked out from it. An end of 18:00 counts as running at
        // 17:59 Korean time and as over at 18:00 exactly.
        hot.currentHotTime = D("hottime_enddate");
        // Judged on the whole interval, both ways: an ended hot time from an earlier login goes out.
        hot.isStart = hot.currentHotTime - Clock.KoreaNow > TimeSpan.Zero;

        _p.isGetVoragTopReward = B("top_is_get_weekly");
        _p.userPvPInfo.ticket = I("pvp_ticket");
        _p.userPvPInfo.rank = I("pvp_grade");
        _p.userPvPInfo.point = I("pvp_point");

        // Without Live the list is left as it was. The order is rare, unique, legend, epic, with
        // epic last.
        if (Live)
            _p.accessoryBonusRewardIdxs = [I("bonus_acc_rare"), I("bonus_acc_unique"), I("bonus_acc_legend"), I("bonus_acc_epic")];

        if (IsArray("event_draw_type", out int draws))
            for (int k = 0; k < draws; k++)
            {
                var row = Row(_r, k);
                // One record per row in the order sent, with no lookup by type, so two rows of one
                // type stay two records.
                _p.userEventDrawInfo.Add(new EventDrawInfo
                {
                    eventDrawType = row.Int("event_draw_type"),
                    eventDrawCnt = row.Int("event_draw_cnt"),
                    eventDrawEndTime = AsDate(row.Value("event_draw_end"), "event_draw_end"),
                });
            }

        _p.CanOnAttendanceRedLight = B("special_flag");
    }

    /// <summary>
    /// Overwrites the existing guild record field by field, so a login after leaving or changing
    /// guild replaces the earlier values.
    /// </summary>
    private void Guild()
    {
        var g = _p.userGuildInfo;
        g.guildIdx = I("guild_index");
        g.guildName = S("guild_name");
        g.guildIconBackIdx = I("mark_background_index");
        g.guildIconIdx = I("mark_symbol_index");
        g.guildIconEffectIdx = I("mark_effect_index");
        // The # is added here to the colour as sent: ff8800 becomes #ff8800, and an empty value
        // becomes a lone #.
        g.guildIconBackColor = "#" + S("mark_background_color");
        g.guildIconEdgeColor = "#" + S("mark_outline_color");
        g.guildIconColor = "#" + S("mark_symbol_color");
        g.guildIconEffectColor = "#" + S("mark_effect_color");
        g.guildExp = I("guild_exp");
        _p.userGuildAttendanceInfo = B("guild_attend_reward");
        _p.userGuildRankingRewardInfo = B("guild_rank_reward");
        _p.userGuildPreRankingInfo = B("guild_is_before_rank");
        _p.userGuildDungeonRewardInfo = B("guild_dungeon_reward");
        // An index below 1 means no guild. This has to come after the reads above because it
        // overrides two of them: attendance and ranking reward become true whatever was sent,
        // while the other two flags keep their sent values.
        if (g.guildIdx < 1)
        {
            _p.userGuildAttendanceInfo = true;
            _p.userGuildRankingRewardInfo = true;
        }
    }
}
