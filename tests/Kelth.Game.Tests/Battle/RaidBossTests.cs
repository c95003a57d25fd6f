using Kelth.Engine;
using Kelth.Engine.Testing;

namespace Kelth.Game.Tests.Battle;

/// <summary>The raid boss's carry-over of damage across levels, its score and the raid's own texts.</summary>
[Collection("Engine")]
public sealed class RaidBossTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataManager _data;
    private readonly GameModeManager _hub;
    private readonly RaidManager _raid;
    private readonly RaidBossStatus _boss;
    private readonly MonsterSpawnManager _spawner;

    public RaidBossTests()
    {
        DataManager.TextSource = _ => null;
        _data = new GameObject("DataManager").AddComponent<DataManager>();
        var hubGo = new GameObject("Hub");
        _hub = hubGo.AddComponent<GameModeManager>();
        _spawner = new GameObject("Spawner", hubGo.Transform).AddComponent<MonsterSpawnManager>();
        _hub.monsterSpawnManager = _spawner;
        _raid = _hub.raidManager = new GameObject("Raid", hubGo.Transform).AddComponent<RaidManager>();
        _boss = new GameObject("Boss").AddComponent<RaidBossStatus>();
        _raid.raidBoss = _boss;
    }

    public void Dispose() => _host.Dispose();

    private static long V(List<long> n)
    {
        long v = 0;
        for (var i = n.Count - 1; i >= 0; i--) v = v * BigNum.Base + n[i];
        return v;
    }

    // Levels with the given hit points; the boss starts a run at level 0.
    private void Levels(params long[] hp)
    {
        _data.data.raidStatusData.Clear();
        for (var i = 0; i < hp.Length; i++) _data.data.raidStatusData[i] = new RaidStatusData { bossHp = [hp[i]], bossDmg = [i + 1] };
        _raid.raidLevel = 0;
        _boss.StatusReset();
        _spawner.clearTime = 12f;
    }

    public static TheoryData<long[], long[], int, long, bool> Hits => new()
    {
        // levels' hit points, hits, level reached, hit points left, clock back at 30 s
        { [100, 200, 300, 400, 500], [40], 0, 60, false },
        { [100, 200, 300, 400, 500], [100], 0, 0, false },          // an exact kill leaves the boss at 0 on its level
        { [100, 200, 300, 400, 500], [100, 1], 1, 199, true },      // the next hit, however small, beats it
        { [100, 200, 300, 400, 500], [350], 2, 250, true },         // one hit passes two levels
        { [100, 200, 300, 400, 500], [300], 2, 300, true },         // exactly two levels' worth: the third at full
        { [100, 200, 300, 400, 500], [60, 950], 4, 500, true },     // to the endless level, its bar full
        { [100, 200, 300, 400, 500], [5000, 7], 4, 500, true },     // the endless level never spends hit points
        { [100], [40], 0, 100, false },                             // one level: it is endless from the start
        { [100], [500], 0, 100, false },
    };

    [Theory, MemberData(nameof(Hits))]
    public void Surplus_damage_carries_across_levels_and_all_of_it_counts(long[] hp, long[] hits, int level, long left, bool clockReset)
    {
        Levels(hp);
        foreach (var h in hits) _boss.TakeScore(1, [h]);
        Assert.Equal(level, _raid.raidLevel);
        Assert.Equal(left, V(_boss.currentHp));
        Assert.Equal(hits.Sum(), V(_raid.totalScore));
        Assert.Equal(hits.Sum(), V(_raid.score[1]));
        Assert.Equal(clockReset ? 30f : 12f, _spawner.clearTime);
        // The boss's damage follows its level.
        Assert.Equal(level + 1, V(_boss._dmg));
    }

    [Fact]
    public void Hits_after_the_end_are_dropped_and_the_boss_is_never_pushed()
    {
        Levels(100, 200);
        _boss.isCannotAttack = true;
        var at = _boss.Transform.Position;
        _boss.IsHitCheck(0, [50]);
        _boss.Knockback(Vector3.Forward, 10f);
        Assert.Empty(_raid.totalScore);
        Assert.Equal(100, V(_boss.currentHp));
        Assert.Equal(at, _boss.Transform.Position);
    }

    [Theory]
    // scores by slot (limbs), the slot scoring last, the best slot after it
    [InlineData(new long[] { 5 }, new long[] { 9 }, 1, 1)]
    [InlineData(new long[] { 9 }, new long[] { 5 }, 1, 0)]
    [InlineData(new long[] { 5 }, new long[] { 5 }, 1, 0)]                // equal, one limb: the highlight stays
    [InlineData(new long[] { 0, 0, 7 }, new long[] { 0, 0, 7 }, 1, 1)]    // equal top limbs on three limbs pass it
    [InlineData(new long[] { 9 }, new long[] { 0, 1 }, 1, 1)]              // more limbs win
    public void The_highlight_goes_by_the_stored_limbs(long[] first, long[] second, int last, int best)
    {
        _raid.ScorePlus(0, [.. first]);
        _raid.ScorePlus(last, [.. second]);
        Assert.Equal(best, _raid.bestOrder);
    }

    [Theory]
    [InlineData(1, 2, 0, "1일 남음")]
    [InlineData(0, 5, 10, "5시간 남음")]
    [InlineData(0, 0, 59, "59분 남음")]
    [InlineData(0, 0, 0, "0분 남음")]
    public void The_season_counts_down_in_days_hours_or_minutes(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, RaidRankingRewardPanel.SeasonText(new TimeSpan(days, hours, minutes, 30)));

    // A player with no place yet reads the raid's unranked place, not the stored marker's minus sign.
    [Theory]
    [InlineData(1, "랭킹 1위")]
    [InlineData(37, "랭킹 37위")]
    [InlineData(-9999, "랭킹 9999위")]
    [InlineData(-1, "랭킹 9999위")]
    [InlineData(0, "랭킹 9999위")]
    public void The_result_names_the_place_or_the_unranked_one(int stored, string text) =>
        Assert.Equal(text, RaidResult.RankingLine(stored));

    [Fact]
    public void The_season_is_timed_by_Korea_time_whatever_the_device_zone()
    {
        var server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        server.weekly_end_date = Clock.KoreaNow.AddHours(5).AddMinutes(1);
        var panel = new GameObject("Season").AddComponent<RaidRankingRewardPanel>();
        panel.SetCurrentSeasonText();
        Assert.Equal(5, panel.calcTime.Hours);
    }

    [Theory]
    // best level, reward rows, claimed, claimable up to
    [InlineData(3, 40, 1, 3)]
    [InlineData(45, 40, 40, 40)]   // past the reward table: nothing is left and the dots go out
    [InlineData(0, 40, 0, 0)]
    public void Rewards_are_claimable_up_to_the_best_level_but_never_past_the_table(int level, int rows, int claimed, int until)
    {
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        for (var i = 0; i < rows; i++) _data.data.raidLevelRewardData[i] = new RaidLevelRewardData { rewardType = 1, rewardCnt = 10 };
        (user.raidLevel, user.userRaidLevelRewardClear) = (level, claimed);
        Assert.Equal(until, RaidPanel.Claimable(user));
    }
}
