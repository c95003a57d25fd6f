/*
 * Plays training dungeon levels through the screen's own buttons and checks the popups, the
 * client's player state and the stored player against each other. Each test starts a fixture
 * through PlayerAsync, waits in Settled for the first battle and later opens the dungeon tab with
 * OpenTab. Waits are counted in frames, 60 to the second. The training level in the player state
 * is the next one to play, so 6 means that levels 1 to 5 are cleared, and the table row of level n
 * has index n - 1.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// The training dungeon played as a new player would, against the real server: its first five levels in
/// turn with their intros and hero changes, a level lost on the clock, and the ticket sweep. After each,
/// a fresh login shows what the client showed.
/// </summary>
[Collection("Engine")]
public class TrainingDungeonScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Training panel";
    private const string Tab = Panel + "/Frame/Body/Pages/Dungeon/";
    private const string Sweep = Screen + "/Popups/Training_Reward_Panel/Frame/Body/";
    private const string RepeatButton = Screen + "/Battle Screen/Content Buttons/TrainingDungeonStateButton";

    private static GameData T => PlayerFixture.Tables;

    private static Task<PlayerFixture> PlayerAsync(Action<PlayerState>? more = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 11,
            Setup = p =>
            {
                (p.StageClear, p.StageLoop) = (176, 176);
                // Runs after the stage values are set, so a test can override them as well as add
                // its own.
                more?.Invoke(p);
            },
        });

    /// <summary>
    /// A missing scene manager makes the last comparison false, so the wait goes on until it exists
    /// and has finished loading.
    /// </summary>
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 600, what);

    private static TrainingDungeonPanel OpenTab(PlayerFixture c)
    {
        // The drawer may still be open from an earlier visit, so the menu button is tapped only
        // when it is not showing; a path not found counts as closed.
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/TrainingButton");
        c.Host.Step(2);
        var panel = GameUIManager.instance!.trainingPanel!;
        Assert.True(panel.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(0, panel.selectedCategoryIdx);
        return panel.trainingDungeonPanel!;
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    // What one level looked like as it was played.
    private sealed record Played(int Level, string Line, List<int> Waves, List<int> Heroes, bool Boss);

    [Fact]
    public async Task A_new_trainee_plays_levels_1_to_5_in_turn_with_intros_and_hero_changes_and_is_paid_each_first_clear_once()
    {
        await using var c = await PlayerAsync();
        Settled(c, "the first battle");
        var u = c.User;
        var hub = c.Battle;
        var training = hub.trainingManager!;

        var tab = OpenTab(c);
        Assert.Equal(("1 단계", 1), (tab.levelText!.Value, tab.selectedLevel));
        Assert.False(tab.firstClearBlockObj!.ActiveSelf);
        Assert.True(tab.startDungeonUIButton!.button!.Interactable);
        Assert.True(tab.startDungeonUIButton.iconImage!.GameObject.ActiveSelf);
        // Three tickets, but nothing cleared to sweep.
        Assert.False(tab.rewardUIButton!.button!.Interactable);
        Assert.Equal("3/3", tab.rewardUIButton.text!.Value);
        Assert.Equal(BigNumText.UnitTwoText(T.trainingDungeonData[0].trainingStone), tab.firstClearRewardText!.Value);
        // Going back from level 1 stays at 1, while going forward shows level 2 with its start
        // button off, since level 1 is still to be cleared.
        c.Tap(Tab + "PreButton");
        Assert.Equal(1, tab.selectedLevel);
        c.Tap(Tab + "NextButton");
        Assert.Equal(("2 단계", false), (tab.levelText.Value, tab.startDungeonUIButton.button.Interactable));
        c.Tap(Tab + "PreButton");

        long stones = u.trainingStone, rubies = u.userRuby;
        // The repeat is switched on before the start, so that clearing level 1 leads on to the
        // next level without another tap.
        c.Tap(Tab + "AutoButton");
        Assert.True(training.isTrainingAuto);
        c.Tap(Tab + "StartButton");
        // The loop below takes any ground but training as the way back, so it must not begin until
        // the training ground is up.
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.Training, 600, "the training ground");

        var played = new List<Played>();
        var spawner = hub.monsterSpawnManager!;
        int lastWave = -1;
        // This condition also plays the fight: frame by frame it records intros and waves and
        // kills what stands, and it returns true only once the ground is no longer training and
        // the scene has settled.
        c.Host.RunUntil(() =>
        {
            if (spawner.groundType != Ground.Training) return !hub.isServer && ScenesManager.instance?.isLoading == false;
            if (PopupManager.instance!.isTimeLineOpen)
            {
                var line = training.scriptText[0]!.Value;
                // The first intro frame of a level adds its row; later frames of the same intro
                // find that level already last in the list.
                if (played.Count == 0 || played[^1].Level != u.trainingLevel)
                {
                    played.Add(new Played(u.trainingLevel, "", [], [], TrainingManager.Kind(u.trainingLevel) == 0));
                    // Without this reset, a level whose first wave has the number last seen would
                    // go uncounted.
                    lastWave = -1;
                }
                // The text is taken only when it is not empty and its object is showing, so a
                // hidden leftover line is not recorded. The copy made here keeps the same Waves
                // and Heroes lists.
                if (line != "" && Shown(training.scriptAnim[0])) played[^1] = played[^1] with { Line = line };
                return false;
            }
            // With no row yet, played[^1] below would throw, so nothing is counted before the
            // first intro has been seen.
            if (hub.isStageEnd || training.isSpwan || played.Count == 0) return false;
            // The last level of the run: the repeat goes off from the battle screen once its fight has begun.
            if (u.trainingLevel == 5 && training.isTrainingAuto) c.Tap(RepeatButton);
            var field = hub.allEnemyList.Where(e => e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead).ToList();
            if (field.Count == 0) return false;
            // A wave is counted once, on the first frame that gets here with living enemies, and
            // before KillField touches it.
            if (spawner.wave != lastWave)
            {
                lastWave = spawner.wave;
                played[^1].Waves.Add(field.Count);
                // The slot of the first hero who is active and alive, or -1 if there is none.
                played[^1].Heroes.Add(hub.allPlayerList.FindIndex(h => h.GameObject.ActiveSelf && h.state != CharacterStatus.CharacterState.Dead));
            }
            BattleDriver.KillField(hub);
            return false;
        }, 60 * 300, "levels 1 to 5 and the way back");

        Assert.Equal([1, 2, 3, 4, 5], played.Select(p => p.Level));
        Assert.Equal([[7, 7, 7], [8, 8, 8], [1, 1, 1], [9, 9, 9], [1]], played.Select(p => p.Waves.ToArray()));
        // One hero a wave, in slot order; the boss meets all three.
        Assert.All(played.Take(4), p => Assert.Equal([0, 1, 2], p.Heroes));
        Assert.True(played[4].Boss);
        // Levels 1, 2 and 4 share the first line, level 3 has the second, and level 5, the boss,
        // has the third.
        string[] lines = [TrainingDungeonTimeLine.Lines[0].first, TrainingDungeonTimeLine.Lines[0].first, TrainingDungeonTimeLine.Lines[1].first,
            TrainingDungeonTimeLine.Lines[0].first, TrainingDungeonTimeLine.Lines[2].first];
        Assert.Equal(lines, played.Select(p => p.Line));
        Assert.False(training.isTrainingAuto);
        Assert.Equal(Ground.Stage, spawner.groundType);
        Assert.Equal(6, u.trainingLevel);
        var rows = Enumerable.Range(0, 5).Select(i => T.trainingDungeonData[i]).ToList();
        // Exact sums over rows 0 to 4 catch a missed reward as well as one paid twice.
        Assert.Equal((stones + rows.Sum(r => (long)r.trainingStone), rubies + rows.Sum(r => (long)r.ruby)), (u.trainingStone, u.userRuby));
        Assert.Equal(6, c.Stored().TrainingLevel);
        c.AssertFreshLoginMatches("five training levels");

        // A cleared level shows its first-clear reward covered.
        tab = OpenTab(c);
        // The tab opens on level 6, the next to play; one step back shows level 5, which can be
        // swept but not started again.
        Assert.Equal(6, tab.selectedLevel);
        c.Tap(Tab + "PreButton");
        Assert.True(tab.firstClearBlockObj!.ActiveSelf);
        Assert.False(tab.startDungeonUIButton!.button!.Interactable);
        Assert.True(tab.rewardUIButton!.button!.Interactable);
    }

    [Fact]
    public async Task A_training_level_left_standing_is_lost_on_the_clock_and_pays_nothing()
    {
        // Level 2 is the next to play, so a win credited by mistake would show as level 3 and more
        // stones.
        await using var c = await PlayerAsync(p => p.TrainingLevel = 2);
        Settled(c, "the first battle");
        var u = c.User;
        long stones = u.trainingStone;
        OpenTab(c);
        c.Tap(Tab + "StartButton");
        var hub = c.Battle;
        // Both conditions must hold before the count below starts, so the trip to the training
        // ground is not part of the measured time.
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Training && hub.monsterSpawnManager.isSpwanStart, 60 * 20, "the level's waves");
        // RunUntil gives back the frames it took: 3,540 to 3,780 of them make the 59 to 63 seconds
        // allowed. The limit of 70 seconds lies above that range, so a slightly late popup fails
        // on the range and shows its time.
        var clock = c.Host.RunUntil(() => Shown(hub.dungeonFail), 60 * 70, "the failure popup");
        Assert.InRange(clock / 60f, 59f, 63f);
        Assert.False(hub.trainingManager!.warriorObj!.ActiveSelf);
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Stage && !hub.isServer && ScenesManager.instance?.isLoading == false, 60 * 20, "back to the stage");
        Assert.Equal((2, stones), (u.trainingLevel, u.trainingStone));
        Assert.Equal(2, c.Stored().TrainingLevel);
        c.AssertFreshLoginMatches("a lost training level");
    }

    [Fact]
    public async Task Two_tickets_sweep_the_highest_cleared_level_and_close_the_panel_and_a_forged_count_is_refused()
    {
        await using var c = await PlayerAsync(p => { p.TrainingLevel = 11; p.TrainingClearTicket = 2; });
        Settled(c, "the first battle");
        var u = c.User;
        // With level 11 next, level 10 is the highest cleared, and its sweep reward stands in row
        // 9.
        long per = T.trainingDungeonData[9].sweepTrainingStone;

        // A forged count beyond the tickets held is refused, and nothing changes.
        long stones = u.trainingStone;
        // Five tickets are asked for with two held. The call goes straight to the API, since the
        // panel's Max button stops at 2.
        Assert.Equal("NEED", c.Call(cb => c.Api.Clear_Training_Ticket(u.userId, 10, 5, cb)));
        Assert.Equal((2, stones), (c.Stored().TrainingClearTicket, c.Stored().TrainingMaterial));
        c.AssertFreshLoginMatches("a forged sweep");

        var tab = OpenTab(c);
        Assert.Equal("2/3", tab.rewardUIButton!.text!.Value);
        c.Tap(Tab + "SweepButton");
        var sweep = GameUIManager.instance!.trainingRewardPanel!;
        Assert.True(sweep.myPanel!.GameObject.ActiveSelf);
        Assert.Equal(("x 1", "훈련 레벨 <color=#FFDC60>10</color>"), (sweep.numberText!.Value, sweep.levelText!.Value));
        // Buttons 2 and 3 are on at a count of 1 and off at 2, the tickets held; buttons 0, 1 and
        // 4 go off at 0.
        Assert.True(sweep.uiBtn[2]!.button!.Interactable && sweep.uiBtn[3]!.button!.Interactable);
        c.Tap(Sweep + "Count Bar/MaxButton");
        Assert.Equal(2, sweep.selectTicket);
        Assert.False(sweep.uiBtn[2]!.button!.Interactable || sweep.uiBtn[3]!.button!.Interactable);
        c.Tap(Sweep + "Count Bar/MinButton");
        Assert.Equal(0, sweep.selectTicket);
        Assert.False(sweep.uiBtn[0]!.button!.Interactable || sweep.uiBtn[1]!.button!.Interactable || sweep.uiBtn[4]!.button!.Interactable);
        // Min left the count at 0, so it is raised to 2 again before the preview and the sweep.
        c.Tap(Sweep + "Count Bar/MaxButton");
        Assert.Equal(BigNumText.UnitTwoText(2 * per), sweep.rewardAmountText!.Value);
        c.Tap(Sweep + "SweepButton");
        c.WaitForAnswer();
        // The starting stones were read before the refused call, so this sum also shows that the
        // refusal paid nothing.
        Assert.Equal((stones + 2 * per, 0), (u.trainingStone, u.trainingTicket));
        Assert.False(sweep.myPanel.GameObject.ActiveSelf);
        Assert.True(GameUIManager.instance.rewardPanel!.GameObject.ActiveSelf);
        Assert.Equal("0/3", tab.rewardUIButton.text.Value);
        // Level 10 is still cleared, but with no tickets left the button goes off.
        Assert.False(tab.rewardUIButton.button!.Interactable);
        Assert.Equal((0, stones + 2 * per), (c.Stored().TrainingClearTicket, c.Stored().TrainingMaterial));
        c.AssertFreshLoginMatches("a two-ticket sweep");
    }
}
