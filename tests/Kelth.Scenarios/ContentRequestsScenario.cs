using System.Text.Json;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;
using static Kelth.Scenarios.ExpeditionSteps;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The expeditions and the arena against the real server on the seeded world: the expedition board played
/// through its screens, and the requests no screen sends refused by the server; a fresh login, with the
/// family's own load, must then reproduce the client.
/// </summary>
[Collection("Engine")]
public class ContentRequestsScenario
{
    private static GameData T => PlayerFixture.Tables;

    [Fact]
    public async Task An_expedition_pays_what_its_card_previews_and_its_boxes_open()
    {
        int[] spare = SpareHeroes();
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            // Half past midnight, so the 13 hours away stay within the game day.
            KoreaNow = new DateTime(2026, 3, 10, 0, 30, 0),
            Setup = p =>
            {
                p.StageClear = 400;
                foreach (int h in spare) p.Heroes.Add(new OwnedHero { Index = h, Got = true, Level = 1 });
            },
        });
        var api = player.Api;
        var u = player.User;
        OpenBoard(player);
        Assert.Equal(4, u.userExpeditionInfos.Count);
        Assert.All(u.userExpeditionInfos, z => Assert.False(z.isStart));
        var board = GameUIManager.instance.OrNull()!.expeditionPanel!;
        Assert.True(board.myPanel!.GameObject.ActiveSelf);
        Assert.Equal("원정 시작전", Text(player, Card(0) + "/Time"));
        Assert.True(player.Host.Get(Card(3) + "/Block").ActiveSelf); // not open yet

        // The server refuses what the set-up screen would not offer: a team hero, a hero of another type, a closed zone.
        int[] team = [.. u.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("EQUIP", player.Call(cb => api.Expedition_Start(player.Id, 1, team[0], spare[1], spare[2], cb)));
        Assert.Equal("HERO", player.Call(cb => api.Expedition_Start(player.Id, 1, spare[1], spare[0], spare[2], cb)));
        Assert.Equal("NO", player.Call(cb => api.Expedition_Start(player.Id, 4, spare[0], spare[1], spare[2], cb))); // not open yet

        // The set-up screen: the team's hero is blocked as on stage, the spare ones picked one per tab.
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        var detail = board.detailPanel!;
        Assert.True(detail.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(ExpeditionDetailPanel.InTeam, Row(detail, team[0] - 1).blockText!.Value);
        Pick(player, detail, [.. spare.Select(h => h - 1)]);
        Assert.Equal(spare.Select(h => h - 1), u.userExpeditionInfos[0].characterIndexes);
        player.Tap($"{Detail}/Frame/Body/Info/Buttons/StartButton");
        player.WaitForAnswer();
        player.Host.Step(40);
        var zone = u.userExpeditionInfos[0];
        Assert.True(zone.isStart);
        Assert.False(detail.myPanel.GameObject.ActiveSelf);
        Assert.False(player.Host.Get(Card(0) + "/Buttons/StartButton").ActiveSelf);
        // Started from the set-up screen, the card bursts once the board shows it again.
        Assert.True(player.Host.Get(Card(0) + "/StartEffect").ActiveSelf);
        // The card films the picked heroes on the map stage, one cell each.
        var mapStage = board.mapStage!;
        var models = mapStage.models.Take(3).ToArray();
        Assert.All(Enumerable.Range(0, 3), t => Assert.Equal(UiStage.HeroModelPath(spare[t] - 1, -1), models[t]!.GameObject.Name.Replace("(Clone)", "")));
        Assert.True(player.Host.Get(Card(0) + "/Heroes/Hero0/Model").ActiveSelf);

        // The missions from the running zone's set-up screen: only the first (a stage past 350) is met, and
        // it is listed first; its claim raises the yield of the run under way at once.
        Assert.Equal("LACK", player.Call(cb => api.Expedition_Clear_Bonus(player.Id, 1, 2, cb)));
        Assert.Equal("300 / 1M", Text(player, Card(0) + "/PerMinute/Value"));
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        Assert.True(player.Host.Get(Detail + "/Frame/Body/Info/Buttons/MissionButton/RedDot").ActiveSelf);
        player.Tap(Detail + "/Frame/Body/Info/Buttons/MissionButton");
        player.Host.Step(2);
        var missions = detail.missionPanel!;
        Assert.True(missions.myPanel!.GameObject.ActiveSelf);
        var first = missions.missionSlots[0];
        Assert.Equal((0, "스테이지 7-50 클리어", "+30 / 1M"), (first.missionIdx, first.missionText!.Value, first.rewardPerMinuteText!.Value));
        Assert.True(first.getUIButton!.GameObject.ActiveSelf);
        Assert.All(missions.missionSlots.Skip(1), m => Assert.True(m.blockPanel!.ActiveSelf));
        AssertFits(player, Missions);
        player.Host.Tap(first.getUIButton.GameObject);
        player.WaitForAnswer();
        Assert.True(zone.clearMissions[0]);
        Assert.Equal(ExpeditionMissionSlot.Applied, missions.missionSlots[0].detailText!.Value);
        Assert.Equal("330 / 1M", Text(player, Detail + "/Frame/Body/Info/Reward/Amount"));
        Assert.Equal("330 / 1M", Text(player, Card(0) + "/PerMinute/Value"));
        Assert.False(player.Host.Get(Detail + "/Frame/Body/Info/Buttons/MissionButton/RedDot").ActiveSelf);
        Assert.Equal("NO", player.Call(cb => api.Expedition_Clear_Bonus(player.Id, 1, 1, cb)));
        player.AssertFreshLoginMatches("a mission claimed during a run", cb => api.Expedition_Load(player.Id, cb));
        player.Tap(Missions + "/Frame/CloseButton");
        player.Tap(Detail + "/Frame/CloseButton");
        player.Host.Step(40);

        player.Server.Clock.Advance(TimeSpan.FromHours(13));
        long preview = (long)T.GetExpeditionRewardCnt(0, u.userExpeditionInfos[0].clearMissions) * 13 * 60;
        long scrolls = u.userWeaponScroll;
        // Opened again, the card shows the 13 hours, one batch and what the claim will pay.
        player.Tap(Board + "/Frame/CloseButton");
        OpenBoard(player);
        Assert.Equal("13시간", Text(player, Card(0) + "/Time"));
        // The start's burst is over; one batch has dropped, so only the first box glows.
        Assert.Equal([false, true, false, false], new[] { "StartEffect", "Boxes/Box0/Drop", "Boxes/Box1/Drop", "ClaimEffect" }
            .Select(p => player.Host.Get(Card(0) + "/" + p).ActiveSelf));
        // The same heroes: the models are kept, not loaded again.
        Assert.All(Enumerable.Range(0, 3), t => Assert.Same(models[t], mapStage.models[t]));
        Assert.Equal(BigNumText.GetCommaString(preview), Text(player, Card(0) + "/Gathered/Value"));
        string batch = Text(player, Card(0) + "/GatheredBoxes/Value");
        player.Tap(Card(0) + "/Buttons/GetButton");
        player.WaitForAnswer();
        Assert.Equal(preview, u.userWeaponScroll - scrolls);
        Assert.False(u.userExpeditionInfos[0].isStart);
        Assert.Equal("원정 시작전", Text(player, Card(0) + "/Time"));
        Assert.True(player.Host.Get(Card(0) + "/ClaimEffect").ActiveSelf);
        // The drop glow goes half a second after the claim; the claim's glow stays.
        player.Host.Step(40);
        Assert.Equal([false, true], new[] { "Boxes/Box0/Drop", "ClaimEffect" }.Select(p => player.Host.Get(Card(0) + "/" + p).ActiveSelf));
        int boxes = u.userExpeditionBox;
        // One 12-hour batch: ten, with nothing for low levels or the first grade, and the same-rank bonus.
        var ranks = spare.Select(h => T.characterData[h - 1].rank).Distinct().ToList();
        int sameRank = ranks.Count == 1 ? ranks[0] switch { 3 => 2, 4 => 4, 5 => 6, 6 => 10, _ => 0 } : 0;
        Assert.Equal(10 + sameRank, boxes);
        Assert.Equal(boxes.ToString(System.Globalization.CultureInfo.InvariantCulture), batch);
        // The reward popup over the board goes by the back key; closing the board drops the picks of a zone that did not start again.
        var rewards = GameUIManager.instance!.rewardPanel!.myPanel!;
        Assert.True(rewards.GameObject.ActiveSelf);
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(rewards.GameObject.ActiveSelf);
        player.Tap(Board + "/Frame/CloseButton");
        Assert.Equal([-1, -1, -1], u.userExpeditionInfos[0].characterIndexes);
        Assert.Equal("NO", player.Call(cb => api.Expedition_Reward(player.Id, 1, cb)));
        player.AssertFreshLoginMatches("an expedition's reward", cb => api.Expedition_Load(player.Id, cb));

        // The boxes from the board's box button: all of them at once, within what the last stage advertises.
        long ruby = u.userRuby;
        Assert.Equal("CNT", player.Call(cb => api.Expedition_Treasure_Open(player.Id, boxes + 1, cb)));
        OpenBoard(player);
        player.Tap(Board + "/Frame/Body/UI/BoxButton");
        player.Host.Step(2);
        var box = board.expeditionBoxPanel!;
        var stage = T.stageDataInfos[400 - 2];
        Assert.Equal(("x " + boxes, boxes.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Text(player, BoxBody + "/Owned/Count"), Text(player, BoxBody + "/Chooser/Selected/Text")));
        Assert.Equal($"{BigNumText.GetCommaString(stage.ruby)} ~ {BigNumText.GetCommaString(16L * stage.ruby)}", Text(player, BoxBody + "/Owned/Ruby/Range"));
        AssertFits(player, Boxes);
        player.Tap(BoxBody + "/OpenButton");
        player.WaitForAnswer();
        Assert.Equal(0, u.userExpeditionBox);
        Assert.Equal("x 0", Text(player, BoxBody + "/Owned/Count"));
        var result = box.rewardPanel!;
        Assert.True(result.myPanel!.GameObject.ActiveSelf);
        Assert.True(player.Host.Get(Result + "/Frame/Body/OkButton").ActiveSelf);
        Assert.InRange(result.rewardCnts[0], stage.gold * boxes, 15 * stage.gold * boxes);
        Assert.InRange(result.rewardCnts[1], (long)stage.ruby * boxes, 16L * stage.ruby * boxes);
        Assert.Equal(result.rewardCnts[1], u.userRuby - ruby);
        AssertFits(player, Result);
        player.AssertFreshLoginMatches("opened treasure boxes", cb => api.Expedition_Load(player.Id, cb));
    }

    [Fact]
    public async Task The_arena_matches_two_bots_pays_the_place_and_refuses_results_tiers_and_goods_out_of_turn()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true, Setup = p => (p.PvpPoint, p.PvpCoin) = (95, 500) });
        var api = player.Api;
        var u = player.User;
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        Assert.Equal((5, 0, 95), (u.userPvPInfo.ticket, u.userPvPInfo.rank, u.userPvPInfo.point));
        Assert.Equal(31, u.pvpShopInfo.Count);
        Assert.Equal("OK", player.Call(cb => api.PVP_Get_Ranking(player.Id, cb)));
        var ranking = GameUIManager.instance.OrNull()!.pvpRankingPanel!;
        Assert.Equal(100, ranking.rankingInfo.Count);
        Assert.Equal(3, ranking.rankerDatas.Count);
        Assert.All(ranking.rankerDatas, d => Assert.True(d.heroIdxs.All(h => h >= 0)));
        Assert.True(u.userPvPInfo.ranking > 100);

        // No build yet: no opponent and no match.
        Assert.Equal("NO", player.Call(cb => api.PVP_Start(player.Id, cb)));
        int[] team = [.. u.userSelectedCharacterIdx.Select(h => h + 1)];
        Assert.Equal("TYPE", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[1], team[0], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 1, team[0], team[1], team[2], cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 2, 1, 0, 0, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Set_Info(player.Id, 3, 1, 0, 0, cb)));
        // The stored build as the lobby's next load brings it (the preset popup is played in the lobby scenario).
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        Assert.Equal(u.userSelectedCharacterIdx, u.userPvPInfo.selectedCharacterIdxs);
        Assert.Equal((0, 0), (u.userPvPInfo.selectedKelthPreset, u.userPvPInfo.selectedRunePreset));
        // Short of the first tier's points: refused (its claim is played in the lobby scenario).
        Assert.Equal("NO", player.Call(cb => api.PVP_Grade_Reward(player.Id, 1, cb)));

        // Two different opponents, each a bot's whole stored build.
        var pvp = player.Battle.pvpManager!;
        pvp.pvpNum = 1;
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Enemy(player.Id, 0, 0, cb)));
        int first = pvp.enemyIdx;
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Enemy(player.Id, first, 0, cb)));
        Assert.Equal(3, pvp.pvpNum);
        Assert.NotEqual(first, pvp.enemyIdx);
        Assert.NotEqual(player.Id, first);
        foreach (int slot in new[] { 1, 2 })
        {
            var build = pvp.pvpEnemyStatus[slot]!;
            BuildMatchesStored(build, player.Server.Testing.PlayerDocument(build.userId)!);
        }

        Assert.Equal("TYPE", player.Call(cb => api.PVP_Result(player.Id, 1, cb))); // no match open
        // A match open as the lobby's start leaves it (the start and its ticket are played in the lobby scenario).
        player.ChangeStored(p => p.PvpMatchOpen = true);
        Assert.Equal("TYPE", player.Call(cb => api.PVP_Result(player.Id, 4, cb)));
        Assert.Equal("OK", player.Call(cb => api.PVP_Result(player.Id, 1, cb)));
        var shown = pvp.resultTimeLine!;
        Assert.Equal((300, 30), (shown.resultCoin, shown.resultPoint));
        Assert.Equal((125, 800), (u.userPvPInfo.point, u.userPvPInfo.pvpCoin));
        Assert.Equal("TYPE", player.Call(cb => api.PVP_Result(player.Id, 1, cb))); // the match is closed
        player.AssertFreshLoginMatches("an arena match", cb => api.PVP_Load_Info(player.Id, cb));

        // Tiers go one at a time: the one after the next is refused.
        Assert.Equal("GRADE", player.Call(cb => api.PVP_Grade_Reward(player.Id, 2, cb)));

        // The shop (its purchases are played through its tab in the currency shop scenarios): a skin the
        // coins do not reach, goods that do not exist, and the week's keys bought a second time.
        Assert.Equal("NEED", player.Call(cb => api.PVP_Shop(player.Id, 10, cb)));
        Assert.Equal("INDEX", player.Call(cb => api.PVP_Shop(player.Id, 7, cb)));
        player.ChangeStored(p => p.PvpShopBits |= 1 << 2);
        Assert.Equal("OK", player.Call(cb => api.PVP_Load_Info(player.Id, cb)));
        int gems = u.userPvPInfo.pvpCoin, keys = u.userDungeonTicket[0];
        Assert.Equal("CNT", player.Call(cb => api.PVP_Shop(player.Id, 3, cb)));
        Assert.Equal((gems, keys), (u.userPvPInfo.pvpCoin, u.userDungeonTicket[0]));
        Assert.Equal(gems, player.Stored().PvpCoin);
        player.AssertFreshLoginMatches("the arena shop's refusals", cb => api.PVP_Load_Info(player.Id, cb));
    }

    /// <summary>The opponent load's build against the bot's stored document, field by field.</summary>
    private static void BuildMatchesStored(PvPUserManager m, string document)
    {
        var p = JsonSerializer.Deserialize<PlayerState>(document, Players.JsonOptions)!;
        Assert.Equal((p.Nickname, p.KelthLevel, p.KelthGrade - 1, p.PvpPoint, p.PvpGrade, p.ProfileImage - 1),
            (m.userNickname, m.userKelthLevel, m.userKelthGrade, m.pvpPoint, m.pvpRank, m.userProfileIdx));
        Assert.Equal(p.ArenaHeroes.Select(h => h - 1), m.userSelectedCharacterIdx);
        Assert.Equal(p.EquipItems.Concat(p.EquipAccessories).Select(i => i - 1), m.equippedEquipment);
        Assert.Equal(p.KelthStatus, m.userKelthStatusInfo);
        Assert.Equal(p.Abilities, m.userAbilityInfo);
        foreach (var h in p.Heroes)
        {
            var hero = m.userCharacterInfo[h.Index - 1];
            Assert.Equal((h.Level, h.Awaken, h.Got), (hero.characterLevel, hero.characterStar, hero.hasCharacter));
            Assert.Equal(h.OptionIndex, hero.optionType);
        }
        for (int s = 0; s < 3; s++)
        {
            var h = p.Heroes.First(x => x.Index == p.ArenaHeroes[s]);
            Assert.Equal(h.OptionValue, m.userCharacterInfo[h.Index - 1].optionVal);
            Assert.Equal(h.Training, m.userCharacterInfo[h.Index - 1].trainingLevels);
        }
        foreach (var i in p.Items)
            Assert.Equal((0, i.Level), (m.userEquipmentInfo[i.Type][i.Index - 1].equipmentCnt, m.userEquipmentInfo[i.Type][i.Index - 1].equipmentLevel));
        foreach (var a in p.Accessories) Assert.Equal(a.Awaken, m.userAccessoryInfo[a.Type][a.Index - 1].accStar);
        foreach (var x in p.Relics) Assert.Equal(x.Level, m.userRelic[x.Index - 1].relicLevel);
        Assert.Equal(m.userEquipmentInfo.Sum(k => k.Value.Count(e => e.equipmentCnt == 0)), p.Items.Count);
        var kelth = p.KelthPresets[p.ArenaKelthPreset - 1];
        Assert.Equal(kelth.OptionIndex, m.kelthRankInfo.optionType);
        Assert.Equal(kelth.OptionValue, m.kelthRankInfo.optionVal);
        foreach (var r in p.Runes)
            Assert.Equal((r.Level, r.Awaken), (m.userRuneInfo[new Vector2Int(r.Index - 1, r.Grade - 1)].runeLevel, m.userRuneInfo[new Vector2Int(r.Index - 1, r.Grade - 1)].runeStar));
        foreach (var e in p.RunePresetEntries.Where(e => e.Preset == p.ArenaRunePreset))
            Assert.Equal(new Vector2Int(e.Rune - 1, e.Grade - 1), m.runePresetInfo[e.Slot - 1]);
        var pets = p.PetPresetEntries.First(e => e.Preset == p.ArenaPetPreset).Slots;
        Assert.Equal(Enumerable.Range(0, 3).Select(s => new Vector2Int(pets[2 * s] - 1, pets[2 * s + 1] - 1)), m.petPresetInfo);
        foreach (var pet in p.Pets)
        {
            var got = m.userPetInfo[new Vector2Int(pet.Index - 1, pet.Grade - 1)];
            Assert.Equal((0, pet.Level, pet.Awaken), (got.petCnt, got.petLevel, got.petStar));
            Assert.Equal(pet.OptionIndex, got.optionTypes);
            Assert.Equal(pet.OptionValue, got.optionValues); // every bot pet stands in a slot
        }
    }
}
