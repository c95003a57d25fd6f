/*
 * Takes players at a chosen frontier through dungeon fights and sweeps, and compares what the
 * screen shows with what the client holds and the server stores. PlayerAsync builds the save
 * through At, and Settled waits for a quiet battle before the test touches the popup. Fights are
 * won by calling BattleDriver.KillField from inside a RunUntil condition, or lost by cutting the
 * clock short. Dungeon kinds count from 0 in the popup and in the key and level arrays, but from 1
 * in GroundType and the server's rules, so many steps convert between the two. A fresh login then
 * confirms that the result was stored.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>The dungeon popup, its levels and its sweep, played through the screens against the real server.</summary>
[Collection("Engine")]
public class DungeonScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Dungeon Panel";
    private const string Detail = Panel + "/Frame/Body/Detail/";
    private const string Sweep = Screen + "/Popups/Dungeon Sweep Panel";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";
    private const string RewardClose = Screen + "/Popups/Reward Panel/Frame/CloseButton";

    /// <summary>
    /// Takes the kind from 0, as selectType does: 0 is gold and 4 is pets.
    /// </summary>
    private static string TypeButton(int t) => Panel + "/Frame/Body/Types/Type " + t;

    /// <summary>
    /// Waits until no request is open, no stage is ending and no scene is loading. A missing
    /// ScenesManager gives null, which does not equal false, so the wait goes on until the manager
    /// exists.
    /// </summary>
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, what);

    private static DungeonManager Dungeons(PlayerFixture c) => c.Battle.dungeonManager!;

    /// <summary>
    /// A popup that does not exist counts as closed.
    /// </summary>
    private static bool Open(PopupSystem? p) => p != null && p.GameObject.ActiveSelf;

    /// <summary>
    /// Reads the text without asking whether the notice is on screen, so it shows which notice was
    /// set last.
    /// </summary>
    private static string Notice => NoticeManager.instance!.mentText!.Value;

    // A new player at a frontier with dungeon keys and levels (and more of its own).
    private static Action<PlayerState> At(int frontier, int[] keys, int[] levels, Action<PlayerState>? more = null) => p =>
    {
        (p.StageClear, p.StageLoop) = (frontier, frontier);
        // Both arrays run gold, experience, scrolls, hero material, pets.
        p.DungeonTickets = keys;
        // The stored level is the one to play next, not the last one cleared: 1 means nothing is
        // cleared, and clearing levels 1 to 3 makes it 4.
        p.DungeonLevels = levels;
        // Runs last, so a test can override the values set above.
        more?.Invoke(p);
    };

    /// <summary>
    /// The fixed seed keeps the server's random rewards the same from run to run.
    /// </summary>
    private static Task<PlayerFixture> PlayerAsync(int frontier, int[] keys, int[] levels, Action<PlayerState>? more = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = At(frontier, keys, levels, more) });

    // A sweep bonus from a dungeon's training (rows from 0; the stored records count from 1).
    private static void Trained(PlayerState p, int training, int level) =>
        p.TrainingSkills.Add(new TrainingSkillState { Index = training + 1, Level = level });

    [Fact]
    public async Task Past_stage_50_a_gold_level_is_entered_repeated_while_keys_last_and_the_experience_keys_swept()
    {
        // Three gold keys match the three levels to be played, and four experience keys allow a
        // sweep of three and then one of the last. Training the experience bonus alone leaves gold
        // at its table amounts.
        await using var c = await PlayerAsync(50, keys: [3, 4, 0, 0, 0], levels: [1, 2, 1, 1, 1],
            p => Trained(p, GameDataQueries.DungeonBonusTraining[1], 39));
        Settled(c, "the first battle");
        // Both are kept through the login that follows Give and through the battles after it, so
        // the checks below rely on the same objects staying in use.
        var u = c.User;
        var dungeons = Dungeons(c);

        // Stage 50 cleared is not enough.
        c.Tap(Screen + "/Menu Bar/DungeonButton");
        Assert.Equal(DungeonManager.ClosedNotice, Notice);
        Assert.False(Open(dungeons.myPanel));
        c.Tap(NoticeOk);

        c.Give(p => (p.StageClear, p.StageLoop) = (51, 51));
        Settled(c, "the battle after the new login");
        c.Tap(Screen + "/Menu Bar/DungeonButton");
        Assert.True(Open(dungeons.myPanel));
        Assert.Equal((0, 1), (dungeons.selectType, dungeons.selectLevel));
        Assert.Equal("1 단계", dungeons.dungeonLevelText!.Value);
        Assert.True(dungeons.moveBtn!.button!.Interactable);
        // A sweep repeats the level below the current one, and at level 1 there is none.
        Assert.False(dungeons.sweepBtn!.button!.Interactable);
        Assert.True(dungeons.homeMenuBtnRedLight!.ActiveSelf);
        var gold0 = PlayerFixture.Tables.goldDungeonDataInfos[0].gold;
        Assert.Equal(BigNumText.UnitTwoText(gold0), dungeons.itemSlots[0].itemAmountText!.Value);
        // Scrolls and hero material open later than the popup.
        Assert.True(dungeons.typeBtnLock[2]!.ActiveSelf);
        Assert.False(dungeons.typeBtn[2]!.button!.Interactable);

        // Entered with the repeat on: levels 1 to 3 while the three keys last, then back to the stage.
        c.Tap(Detail + "Buttons/AutoButton");
        Assert.True(dungeons.isDungeonAuto);
        // Taken just before the dungeon is entered, so that gold from the stage battle before it
        // is not counted as the dungeon's.
        long gold = u.userGold.Sum();
        c.Tap(Detail + "Buttons/MoveButton");
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.GoldDungeon, 600, "the gold dungeon");
        var hub = c.Battle;
        var levels = new List<int>();
        // Runs in each frame: it notes a level when the number differs from the last one noted,
        // then clears the field. The end needs the stage ground, the popup open again and no
        // request pending, since the popup's keys and levels are read right after.
        c.Host.RunUntil(() =>
        {
            if (hub.monsterSpawnManager!.groundType == Ground.GoldDungeon && !hub.isStageEnd)
            {
                if (levels.Count == 0 || levels[^1] != hub.currentDungeonStage) levels.Add(hub.currentDungeonStage);
                BattleDriver.KillField(hub);
            }
            return hub.monsterSpawnManager.groundType == Ground.Stage && Open(dungeons.myPanel) && !hub.isServer;
        }, 60 * 240, "three gold levels and the way back");
        Assert.Equal([1, 2, 3], levels);
        Assert.Equal((0, 4), (u.userDungeonTicket[0], u.userClearDungeonInfo[0]));
        // Rows 0 to 2 hold levels 1 to 3. The sum is compared before another frame is stepped, so
        // the stage's own gold has had no chance to join it.
        Assert.Equal(gold + Enumerable.Range(0, 3).Sum(i => PlayerFixture.Tables.goldDungeonDataInfos[i].gold), u.userGold.Sum());
        Assert.Equal(0, dungeons.selectType);
        Assert.Equal((0, 4), (c.Stored().DungeonTickets[0], c.Stored().DungeonLevels[0]));
        c.Tap(Detail + "Buttons/AutoButton");
        Settled(c, "the stage again");
        c.AssertFreshLoginMatches("the gold levels");

        // The experience sweep of level 1 at the trained bonus: three keys, then the last one.
        int bonus = UserStatus.instance!.expDungeonSweepReward;
        // The client's bonus must equal the one the server's rule gives for the stored training.
        // Experience is kind 2 here because that rule counts from 1.
        Assert.Equal(ProgressRules.DungeonBonus(PlayerFixture.Tables, c.Stored(), 2), bonus);
        long value = PlayerFixture.Tables.expDungeonDataInfos[0].exp;
        // The amount for one key is cut to a whole number before it is multiplied. With a value of
        // 101 and a bonus of 12,550, one key gives 126 and three give 378, while 303 taken at once
        // would give 380. The check below makes sure that the chosen training leaves such a gap,
        // or the sweep could not tell the two ways apart.
        long one = GameDataQueries.DungeonBonusAmount(value, bonus);
        // The bonus leaves a fraction: three keys pay three cut amounts, less than the three at once cut.
        Assert.True(3 * one < (long)decimal.Truncate(3 * value * (decimal)bonus / 10_000), $"{value} at {bonus}");

        c.Tap(Screen + "/Menu Bar/DungeonButton");
        c.Tap(TypeButton(1));
        Assert.Equal((1, 2), (dungeons.selectType, dungeons.selectLevel));
        Assert.True(dungeons.typeBtn[1]!.iconImage!.GameObject.ActiveSelf);
        c.Tap(Detail + "Buttons/SweepButton");
        var sweep = dungeons.sweepSystem!;
        Assert.True(Open(sweep.popup));
        // The popup stands on level 2, so the sweep takes level 1, the one cleared last, and
        // starts at one key.
        Assert.Equal((1, 1, 1), (sweep.type, sweep.stage, sweep.needTikey));
        Assert.Equal(DungeonManager.BonusLine(bonus), sweep.sweepUpgradeText!.Value);
        // Two taps raise the count from 1 to 3.
        c.Tap(Sweep + "/Frame/Body/Count Bar/PlusButton");
        c.Tap(Sweep + "/Frame/Body/Count Bar/PlusButton");
        Assert.Equal("3", sweep.needKeyText!.Value);
        Assert.Equal(BigNumText.UnitTwoText(3 * one), sweep.sweepSlots[0].itemAmountText!.Value);
        long exp = u.userKelthExp;
        c.Tap(Sweep + "/Frame/Body/SweepButton");
        c.Host.RunUntil(() => u.userDungeonTicket[1] == 1, PlayerFixture.AnswerFrames, "the sweep of three keys");
        Assert.Equal(exp + 3 * one, u.userKelthExp);
        Assert.Equal(exp + 3 * one, c.Stored().KelthExp);
        // The count falls back to 1 after the answer, and the popup stays open because a key is
        // left.
        Assert.Equal(1, sweep.needTikey);
        Assert.True(Open(sweep.popup));
        Assert.True(GameUIManager.instance!.rewardPanel!.GameObject.ActiveSelf);
        // Three gold levels and one sweep of three keys have been played, and the count is 1: the
        // keys of a sweep are not counted one by one.
        Assert.Equal(1, u.dailyMission[5].missionCnt);
        c.Tap(RewardClose);

        c.Tap(Sweep + "/Frame/Body/SweepButton");
        c.Host.RunUntil(() => u.userDungeonTicket[1] == 0, PlayerFixture.AnswerFrames, "the sweep of the last key");
        // With no key left the sweep popup closes by itself, unlike after the first sweep.
        Assert.False(Open(sweep.popup));
        Assert.False(dungeons.typeBtn[1]!.iconImage!.GameObject.ActiveSelf);
        // The gold keys were spent earlier and the last experience key is gone now, so no dungeon
        // has a key and the menu's mark goes out.
        Assert.False(dungeons.homeMenuBtnRedLight!.ActiveSelf);
        Assert.Equal(exp + 4 * one, u.userKelthExp);
        c.Tap(RewardClose);
        // Sweeping uses up keys but leaves the level at 2.
        Assert.Equal((0, 2), (c.Stored().DungeonTickets[1], c.Stored().DungeonLevels[1]));
        c.AssertFreshLoginMatches("the experience sweeps");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_pet_sweep_brings_pieces_and_a_level_lost_on_the_clock_leaves_by_itself()
    {
        await using var c = await PlayerAsync(800, keys: [0, 0, 0, 0, 3], levels: [1, 1, 1, 1, 3]);
        Settled(c, "the first battle");
        var u = c.User;
        var dungeons = Dungeons(c);

        c.Tap(Screen + "/Menu Bar/DungeonButton");
        c.Tap(TypeButton(4));
        Assert.Equal((4, 3), (dungeons.selectType, dungeons.selectLevel));
        // Pets have no bonus line, so the text is hidden here and empty in the sweep popup.
        Assert.False(dungeons.sweepUpgradeText!.GameObject.ActiveSelf);
        c.Tap(Detail + "Buttons/SweepButton");
        var sweep = dungeons.sweepSystem!;
        Assert.Equal((4, 2), (sweep.type, sweep.stage));
        Assert.Equal("", sweep.sweepUpgradeText!.Value);
        long material = u.userPetMaterial;
        // Level 3 is current, so the sweep pays for level 2, which is row 1 of the table.
        long perKey = PlayerFixture.Tables.petDungeonDataInfos[1].petScroll;
        int missions = u.dailyMission[5].missionCnt;
        c.Tap(Sweep + "/Frame/Body/SweepButton");
        c.Host.RunUntil(() => u.userDungeonTicket[4] == 2, PlayerFixture.AnswerFrames, "the pet sweep");
        Assert.Equal(material + perKey, u.userPetMaterial);
        var panel = GameUIManager.instance!.rewardPanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        // The material, then the pieces the server drew.
        var shown = panel.rewardSlots.Where(s => s.GameObject.ActiveSelf).ToList();
        // The material takes one slot, so two or more mean that at least one kind of piece came
        // with it.
        Assert.True(shown.Count >= 2, "pet pieces on the reward panel");
        // A pet sweep leaves this daily mission as it was, whereas the experience sweep raises it.
        Assert.Equal(missions, u.dailyMission[5].missionCnt);
        c.Tap(RewardClose);
        c.Tap(Sweep + "/Frame/CloseButton");
        c.AssertFreshLoginMatches("the pet sweep");

        // The current level is far beyond a new team; its clock runs out.
        c.Tap(Screen + "/Menu Bar/DungeonButton");
        c.Tap(TypeButton(4));
        c.Tap(Detail + "Buttons/MoveButton");
        var hub = c.Battle;
        // The clock is set after the dungeon has begun, so it is the dungeon's time that is cut
        // and not the stage's.
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.PetDungeon && !hub.isStageEnd, 600, "the pet dungeon");
        // The clock, not the team, ends it: a second left on it.
        hub.monsterSpawnManager!.clearTime = 1f;
        var fail = hub.dungeonFail!;
        c.Host.RunUntil(() => fail.ActiveSelf, 60 * 10, "the failure popup");
        var skip = fail.GetComponent<DungeonFailSystem>()!;
        // One frame lets the popup write its text before it is read. The check then compares the
        // ending alone, so it does not depend on what stands in front of it.
        c.Host.Step();
        Assert.EndsWith(DungeonFailSystem.SkipText, skip.skipTimeText!.Value);
        c.Host.RunUntil(() => !fail.ActiveSelf, 60 * 3, "the popup leaving by itself");
        Settled(c, "the stage after the loss");
        Assert.Equal(Ground.Stage, hub.monsterSpawnManager.groundType);
        Assert.True(Open(dungeons.myPanel));
        Assert.Equal(4, dungeons.selectType);
        // The sweep took one of the three keys and the lost fight took none, so two remain, and
        // the level stays at 3.
        Assert.Equal((2, 3), (u.userDungeonTicket[4], u.userClearDungeonInfo[4]));
        c.AssertFreshLoginMatches("the lost level");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_pet_dungeon_switched_off_by_the_server_is_refused_and_nothing_changes()
    {
        // The shift is applied before the "or", so this adds bit 18 to the default flags, which
        // turns the pet dungeon off. It is written before the sign-up, so the client's first login
        // already meets it.
        await using var c = await PlayerFixture.AtLoginAsync(new PlayerOptions { Seed = 7 },
            s => ServerConfig.Write(s.Server, new ServerConfig { ServerFlags = ServerConfig.DefaultFlags | 1L << 18 }));
        c.SignUpThroughLoginScene("용사", At(800, keys: [1, 1, 1, 1, 1], levels: [3, 1, 1, 1, 1]));
        c.SkipTrailerToMainScene();
        c.CloseStartPopups();
        Settled(c, "the first battle");
        var dungeons = Dungeons(c);
        c.Tap(Screen + "/Menu Bar/DungeonButton");
        // Chooses another kind first, so the refused tap has a selection to leave in place.
        c.Tap(TypeButton(2));
        string before = c.StateDump();
        // The kind, the level and both texts are kept together, because a refusal halfway through
        // the switch could change one and not the others.
        var shown = (dungeons.selectType, dungeons.selectLevel, dungeons.titleText!.Value, dungeons.dungeonLevelText!.Value);

        c.Tap(TypeButton(4));
        Assert.Equal(DungeonManager.PetOffNotice, Notice);
        c.Tap(NoticeOk);
        Assert.Equal(shown, (dungeons.selectType, dungeons.selectLevel, dungeons.titleText.Value, dungeons.dungeonLevelText.Value));
        Assert.True(dungeons.typeBtnClick[2]!.ActiveSelf);
        Assert.False(dungeons.typeBtnClick[4]!.ActiveSelf);
        Assert.Equal(before, c.StateDump());
        c.AssertFreshLoginMatches("the refused pet dungeon");
    }

    [Theory]
    // dungeon type (from 1): gold, experience, scrolls, hero material
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task The_clear_popup_shows_what_the_server_paid_for_the_level(int type)
    {
        // Each kind trained to a bonus of its own; gold not at all, so its bonus is not the others'.
        await using var c = await PlayerAsync(1000, keys: [1, 1, 1, 1, 1], levels: [2, 2, 2, 2, 2], p =>
        {
            // Gives experience, scrolls and hero material the training levels 34, 38 and 42. With
            // different bonuses, a popup that used another kind's bonus would show a different
            // amount.
            for (int t = 1; t < 4; t++) Trained(p, GameDataQueries.DungeonBonusTraining[t], 30 + 4 * t);
        });
        Settled(c, "the first battle");
        var hub = c.Battle;
        // Stored before the dungeon is entered, so the difference afterwards is what the server
        // paid for this level.
        var before = c.Stored();

        c.Tap(Screen + "/Menu Bar/DungeonButton");
        c.Tap(TypeButton(type - 1));
        Assert.Equal((type - 1, 2), (Dungeons(c).selectType, Dungeons(c).selectLevel));
        c.Tap(Detail + "Buttons/MoveButton");
        var clear = hub.stageClear!;
        // Fields are emptied in the chosen dungeon alone, which leaves the stage battle without
        // help. The kind is checked along with the panel, so a clear popup for another ground does
        // not end the wait.
        c.Host.RunUntil(() =>
        {
            if (hub.monsterSpawnManager!.groundType == (Ground)type && !hub.isStageEnd) BattleDriver.KillField(hub);
            return clear.rewardPanel!.ActiveSelf && clear.clearType == (Ground)type;
        }, 60 * 120, "the clear popup");
        var shown = clear.rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.valueText!.Value).ToArray();

        var after = c.Stored();
        long paid = type switch
        {
            1 => after.Gold - before.Gold,
            2 => after.KelthExp - before.KelthExp,
            3 => after.MaterialWeapon - before.MaterialWeapon,
            4 => after.MaterialHero - before.MaterialHero,
            _ => after.MaterialPet - before.MaterialPet,
        };
        // For pets the first slot is compared alone, since the pieces after it are drawn at
        // random. Other kinds must match in full: two slots for scrolls, weapon then armor, and
        // one for the rest.
        if (type == 5)
            // The pet material first, then the pieces the server drew.
            Assert.Equal(BigNumText.UnitTwoText(paid), shown[0]);
        else
            Assert.Equal(type == 3 ? [BigNumText.UnitTwoText(paid), BigNumText.UnitTwoText(after.MaterialArmor - before.MaterialArmor)]
                : new[] { BigNumText.UnitTwoText(paid) }, shown);
        // The gold bonus on this kind would have shown another amount.
        var row = ProgressRules.DungeonRows(PlayerFixture.Tables, type)![1];
        // Pets fall into the last arm as well, but their value is not used: the check below covers
        // kinds 2 to 4. Gold is left out there because the gold bonus is its own.
        long table = type switch { 1 => row.gold, 2 => row.exp, 3 => row.weaponScroll, _ => row.characterScroll };
        if (type is 2 or 3 or 4) Assert.NotEqual(StageClearSystem.Factor(table, UserStatus.instance!.goldDungeonSweepReward), paid);
        Settled(c, "the way back");
        c.AssertFreshLoginMatches("the dungeon clear");
        c.Host.AssertNoErrors();
    }
}
