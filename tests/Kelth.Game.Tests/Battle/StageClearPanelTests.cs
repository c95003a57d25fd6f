/*
 * Checks what the stage clear panel shows for different grounds, and how the panel and the hub's
 * delayed steps behave when they are started again too early. ClearPanelScene builds the tables,
 * player, hub, spawner and panel on a headless host. A test writes bonuses and reward rows into
 * those objects, calls RewardSetting or a hub method, and reads the visible slots back through
 * Shown and Values. The rows have to be in place before that call. The last three tests step the
 * host's clock instead and check the state between steps.
 */
using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.Game.Tests.Scenes;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game.Tests.Battle;

/// <summary>The clear panel as the main scene builds it, over a hub whose rows a test writes.</summary>
internal sealed class ClearPanelScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly UserInfo User;
    public readonly UserStatus Stats;
    public readonly GameModeManager Hub;
    public readonly MonsterSpawnManager Spawner;
    public readonly StageClearSystem Panel;

    public ClearPanelScene()
    {
        // Static, so it outlives one scene. It is set before the DataManager component exists, so
        // that component cannot meet a source left by an earlier test.
        DataManager.TextSource = GameBoot.Table;
        Kelth.Game.Templates.Install();
        new GameObject("DataManager").AddComponent<DataManager>();
        User = new GameObject("UserInfo").AddComponent<UserInfo>();
        Stats = new GameObject("UserStatus").AddComponent<UserStatus>();
        var hubGo = new GameObject("GameModeManager");
        Hub = hubGo.AddComponent<GameModeManager>();
        Spawner = new GameObject("MonsterSpawnManager", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        Hub.monsterSpawnManager = Spawner;
        Hub.trainingManager = new GameObject("Training", hubGo.Transform).AddComponent<TrainingManager>();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var holder = new GameObject("Holder", canvas.Transform);
        // Under an inactive holder the new panel is not active in the hierarchy until it moves to
        // the canvas. By then the hub, spawner and training manager are in place.
        holder.SetActive(false);
        Panel = Kelth.Game.Templates.Instantiate(StageClearSystem.Path, holder.Transform)!.GetComponent<StageClearSystem>()!;
        Panel.Transform.SetParent(canvas.Transform, false);
        Hub.stageClear = Panel;
    }

    /// <summary>Dungeon ground <paramref name="g"/> has just cleared its level 3: its row is the one of level 3.</summary>
    public void DungeonCleared(int g, StageInfo row)
    {
        // Ground numbers count from 1 and this list from 0, hence g - 1. The stored 4 is the next
        // level to play, while the rows below are keyed from 0, so cleared level 3 sits under key
        // 4 - 2 = 2.
        User.userClearDungeonInfo[g - 1] = 4;
        Spawner.tempStageData = new Dictionary<int, StageInfo> { [2] = row };
    }

    /// <summary>
    /// Evaluated anew at each use, so it follows later calls of RewardSetting. ActiveSelf is the
    /// slot's own flag, so a slot counts here even while a parent is switched off.
    /// </summary>
    public IEnumerable<ClearRewardSlot> Shown => Panel.rewardSlots.Where(s => s.GameObject.ActiveSelf);

    /// <summary>
    /// Keeps slot order, so comparing with an expected array checks the order of the rewards as
    /// well as their texts.
    /// </summary>
    public string[] Values => Shown.Select(s => s.valueText!.Value).ToArray();

    public void Dispose() => Host.Dispose();
}

/// <summary>
/// DataManager.TextSource is shared by both test classes. One xUnit collection keeps them from
/// running in parallel and overwriting each other's setup.
/// </summary>
[Collection("Engine")]
public class StageClearPanelTests
{
    /// <summary>
    /// Bonuses count in ten-thousandths: 3 gold at 15,000 is 3 * 15,000 / 10,000 = 4.5, shown as 4.
    /// The array holds one text per visible slot.
    /// </summary>
    public static TheoryData<Ground, int, StageInfo, string[]> DungeonRewards => new()
    {
        // A bonus of 10,000 pays the table's amount; 15,000 pays half as much again, truncated. Each kind is raised
        // by its own dungeon bonus; the gold bonus stays at 30,000 to show it raises only gold.
        { Ground.GoldDungeon, 10000, new StageInfo { gold = 3 }, ["3"] },
        { Ground.GoldDungeon, 15000, new StageInfo { gold = 3 }, ["4"] },
        { Ground.ExpDungeon, 12345, new StageInfo { exp = 1000 }, ["1,234"] },
        { Ground.ScrollDungeon, 15000, new StageInfo { weaponScroll = 5, arrmorScroll = 7 }, ["7", "10"] },
        { Ground.HeroMaterialDungeon, 10000, new StageInfo { characterScroll = 9 }, ["9"] },
        { Ground.HeroMaterialDungeon, 11000, new StageInfo { characterScroll = 10 }, ["11"] },
    };

    [Theory]
    [MemberData(nameof(DungeonRewards))]
    public void A_dungeon_clear_lists_the_cleared_levels_rewards_raised_by_the_bonus(Ground ground, int bonus, StageInfo row, string[] shown)
    {
        using var s = new ClearPanelScene();
        // Has to come before the switch, so that the gold rows can replace it. A kind that wrongly
        // read the gold bonus would show triple, 27 instead of 9 hero scrolls.
        s.Stats.goldDungeonSweepReward = 30_000;
        switch (ground)
        {
            case Ground.GoldDungeon: s.Stats.goldDungeonSweepReward = bonus; break;
            case Ground.ExpDungeon: s.Stats.expDungeonSweepReward = bonus; break;
            case Ground.ScrollDungeon: s.Stats.scrollDungeonSweepReward = bonus; break;
            // Serves the hero material rows. A further ground added to the table would also land
            // here, so one with its own bonus needs its own case.
            default: s.Stats.heroDungeonSweepReward = bonus; break;
        }
        s.DungeonCleared((int)ground, row);
        s.Panel.RewardSetting(ground);
        Assert.True(s.Panel.rewardPanel!.ActiveSelf);
        Assert.Equal(StageClearSystem.DungeonTitle, s.Panel.rewardTitleText!.Value);
        Assert.Equal(shown, s.Values);
        Assert.False(s.Panel.top_clearUser_obj!.ActiveSelf);
    }

    [Theory]
    [InlineData(Ground.Stage)]
    [InlineData(Ground.GuildDungeon)]
    [InlineData(Ground.RankDungeon)]
    public void Chapter_stages_and_the_guild_and_rank_battles_show_no_reward_block(Ground ground)
    {
        using var s = new ClearPanelScene();
        // Puts the panel into the tower's state first, the one in which top_clearUser_obj is on.
        // The checks below then prove that the second call hides things, not merely that they were
        // never shown.
        s.Panel.RewardSetting(Ground.VoragTop);
        s.Panel.RewardSetting(ground);
        Assert.False(s.Panel.rewardPanel!.ActiveSelf);
        Assert.False(s.Panel.top_clearUser_obj!.ActiveSelf);
        Assert.Equal(ground, s.Panel.clearType);
    }

    [Fact]
    public void A_pet_dungeon_clear_shows_the_material_and_one_row_per_piece_adding_rows_it_lacks()
    {
        using var s = new ClearPanelScene();
        s.DungeonCleared(5, new StageInfo { petScroll = 40 });
        s.Panel.RewardPetPeices.AddRange([(new Vector2Int(0, 0), 10), (new Vector2Int(1, 2), 5), (new Vector2Int(3, 4), 1)]);
        s.Panel.RewardSetting(Ground.PetDungeon);
        // One material row plus three pieces makes four slots. The material comes first and has an
        // empty rank label.
        Assert.Equal(4, s.Panel.rewardSlots.Count);
        Assert.Equal(["40", "10", "5", "1"], s.Values);
        Assert.Equal(["", "매직", "유니크", "에픽"], s.Shown.Select(x => x.rankText!.Value));
        // Slots from index 2 on have to hang under the content object, where the list lays out its
        // rows.
        Assert.All(s.Panel.rewardSlots.Skip(2), x => Assert.Same(s.Panel.content, x.Transform.Parent));

        // A later clear with one piece reuses the rows and hides the rest.
        s.Panel.RewardPetPeices.Clear();
        s.Panel.RewardPetPeices.Add((new Vector2Int(2, 1), 3));
        s.Panel.RewardSetting(Ground.PetDungeon);
        // Only 1 + 1 = 2 rows are needed now, yet the list keeps all four slots. The two values
        // below show that the spare ones are hidden.
        Assert.Equal(4, s.Panel.rewardSlots.Count);
        Assert.Equal(["40", "3"], s.Values);
    }

    [Fact]
    public void A_training_clear_lists_its_stones_and_rubies()
    {
        using var s = new ClearPanelScene();
        // Training rewards come from the training manager's own stage row, not from the spawner's
        // tempStageData that the dungeons use.
        s.Hub.trainingManager!.stageInfo = new StageInfo { trainingStone = 120, ruby = 15 };
        s.Panel.RewardSetting(Ground.Training);
        Assert.Equal(StageClearSystem.TrainingTitle, s.Panel.rewardTitleText!.Value);
        Assert.Equal(["120", "15"], s.Values);
    }

    /// <summary>
    /// With the inset icon the picture is looked for on itemImage, without it on backgroundImage.
    /// In the last row the amount 7 is part of the picture's name, so no number is printed for it.
    /// </summary>
    public static TheoryData<int, int, string, string, bool> TowerRewards => new()
    {
        // reward type, amount, picture expected in slot 0 (atlas, name), value text, inset icon shown
        { 1, 500, "17:2", "500", true },
        { 6, 3, "3:9", "3", true },
        { 24, 1, "4:RuneBox2_Rare", "", false },
        { 34, 1, "4:RuneBox5_Epic", "", false },
        { 100, 7, "19:7", "", false },
    };

    [Theory]
    [MemberData(nameof(TowerRewards))]
    public void A_tower_clear_shows_its_reward_by_kind_and_every_kind_is_visible(int type, int amount, string picture, string value, bool icon)
    {
        using var s = new ClearPanelScene();
        // The guild tokens fill the second slot in all rows. If slot 0 stayed hidden, Values would
        // hold "30" alone.
        s.Spawner.stageInfo = new StageInfo { rewardType = type, rewardAmount = amount, guildToken = 30 };
        s.Panel.RewardSetting(Ground.VoragTop);
        Assert.Equal(StageClearSystem.TowerTitle, s.Panel.rewardTitleText!.Value);
        var slot = s.Panel.rewardSlots[0];
        // Rune boxes and weapon skins were granted but never shown when their slot stayed hidden.
        Assert.True(slot.GameObject.ActiveSelf);
        var parts = picture.Split(':');
        var expected = UiSprites.Get(int.Parse(parts[0]), parts[1]);
        // Compares references, so it relies on UiSprites.Get handing out the same sprite for the
        // same atlas and name.
        Assert.Same(expected, icon ? slot.itemImage!.Sprite : slot.backgroundImage!.Sprite);
        Assert.Equal(icon, slot.itemImage!.GameObject.ActiveSelf);
        Assert.Equal(value, slot.valueText!.Value);
        Assert.Equal([value, "30"], s.Values);
        Assert.True(s.Panel.top_clearUser_obj!.ActiveSelf);
    }

    [Fact]
    public void A_rune_box_of_the_tower_is_labelled_with_its_tier_in_its_grade_colour()
    {
        using var s = new ClearPanelScene();
        s.Spawner.stageInfo = new StageInfo { rewardType = 24 };
        s.Panel.RewardSetting(Ground.VoragTop);
        var rank = s.Panel.rewardSlots[0].rankText!;
        Assert.Equal("1티어", rank.Value);
        Assert.Equal(UiColorTables.Grade(3), rank.Color);
    }

    /// <summary>
    /// 1234 of 100,000 is 1.234 %, raised to 1.24, and 1 of 3 is 33.33... %, raised to 33.34. A
    /// total of zero or less gives 0 without dividing.
    /// </summary>
    [Theory]
    [InlineData(100000, 1234, 1.24f)]
    [InlineData(3, 1, 33.34f)]
    [InlineData(10, 10, 100f)]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 5, 0f)]
    [InlineData(-2, 5, 0f)]
    public void The_towers_cleared_share_rounds_up_to_hundredths_and_an_empty_total_shows_0(int total, int cleared, float share)
    {
        Assert.Equal(share, StageClearSystem.ClearShare(total, cleared), 3);
        using var s = new ClearPanelScene();
        s.Panel.ClearUserTextSetting(total, cleared);
        // The > and %< around the number are the ends of the neighbouring markup tags. They pin
        // the whole figure, so 11.24 could not pass for 1.24.
        Assert.Contains(">" + share.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%<", s.Panel.clearUserText!.Value);
        Assert.DoesNotContain("NaN", s.Panel.clearUserText.Value);
        Assert.DoesNotContain("∞", s.Panel.clearUserText.Value);
    }

    [Fact]
    public void A_clear_shown_again_mid_fade_starts_over_fully_shown_and_fades_once_more()
    {
        using var s = new ClearPanelScene();
        var group = s.Panel.group!;
        s.Panel.GameObject.SetActive(false);
        s.Panel.GameObject.SetActive(true);
        // Strictly between 0 and 1, so the restart below surely lands inside a running fade.
        s.Host.RunUntil(() => group.Alpha is > 0f and < 1f, 600, "the clear panel fading");

        s.Panel.GameObject.SetActive(false);
        s.Panel.GameObject.SetActive(true);
        s.Host.Step();
        // A fade left over from the first showing would already have pulled alpha below 1 here, or
        // during the second that follows.
        Assert.Equal(1f, group.Alpha);
        // It holds through the loot's pull before fading again.
        s.Host.StepSeconds(1f);
        Assert.Equal(1f, group.Alpha);
        s.Host.RunUntil(() => group.Alpha < 1f, 600, "the second fade");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warp_out_started_again_midway_hides_the_heroes_only_its_full_delay_after_the_last_start(bool stopFirst)
    {
        using var s = new ClearPanelScene();
        // The panel's own clear would start a warp-out of its own.
        s.Panel.GameObject.SetActive(false);
        var marker = new GameObject("Marker");
        s.Hub.playerMarker = marker;
        // The second round shows that a finished warp-out leaves nothing behind that blocks or
        // shortens the next one.
        for (int run = 0; run < 2; run++)
        {
            marker.SetActive(true);
            s.Hub.CharacterNextStageMotionON();
            s.Host.StepSeconds(0.3f);
            // Both ways of starting again have to restart the delay in full.
            if (stopFirst) s.Hub.CharacterNextStageMotionStart();
            else s.Hub.CharacterNextStageMotionON();
            s.Host.StepSeconds(0.4f);
            // 0.7 s after the first start but only 0.4 s after the second. The last check comes at
            // 0.8 s after the second, so the delay has to lie between those two.
            Assert.True(marker.ActiveSelf, $"run {run}: hidden on the first start's time");
            s.Host.StepSeconds(0.4f);
            Assert.False(marker.ActiveSelf, $"run {run}: never hidden");
        }
    }

    [Fact]
    public void A_clear_panel_opened_again_before_it_shows_opens_once_for_the_latest_ground()
    {
        using var s = new ClearPanelScene();
        s.Panel.GameObject.SetActive(false);
        s.Hub.isStageEnd = true;
        s.Hub.trainingManager!.stageInfo = new StageInfo { trainingStone = 120, ruby = 15 };
        // Both grounds have rewards ready, so the title alone tells which request the panel
        // followed.
        s.DungeonCleared((int)Ground.GoldDungeon, new StageInfo { gold = 3 });
        for (int run = 0; run < 2; run++)
        {
            s.Panel.GameObject.SetActive(false);
            s.Hub.ClearPanelOpen(Ground.Training);
            s.Host.StepSeconds(0.3f);
            Assert.False(s.Panel.GameObject.ActiveSelf, $"run {run}: opened before its delay");
            s.Hub.ClearPanelOpen(Ground.GoldDungeon);
            s.Host.StepSeconds(0.3f);
            // 0.6 s after the first request, 0.3 s after the second. The panel has to open between
            // 0.3 s and 0.6 s after the latest one.
            Assert.False(s.Panel.GameObject.ActiveSelf, $"run {run}: opened on the first start's time");
            s.Host.StepSeconds(0.3f);
            Assert.True(s.Panel.GameObject.ActiveSelf, $"run {run}: never opened");
            Assert.Equal(StageClearSystem.DungeonTitle, s.Panel.rewardTitleText!.Value);
            Assert.Equal(Ground.GoldDungeon, s.Panel.clearType);
        }
    }
}
