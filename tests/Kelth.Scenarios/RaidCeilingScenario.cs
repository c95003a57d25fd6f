using System.Reflection;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Seeding;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The client's own raid runs against the server's score ceiling, for a new team and for teams grown as the
/// seeded players are, from early to late: the server's team stats equal the client's, and every real run
/// is taken and ranked, well inside the ceiling.
/// </summary>
[Collection("Engine")]
public class RaidCeilingScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Side = Popups + "Raid Panel/Frame/Body/Side/";
    private const string Result = Popups + "RaidResult_Popup";
    /// <summary>The least room a real run leaves under the ceiling (the ceiling's stated margin; runs measured leave 30 times and more).</summary>
    private const double Room = 10;

    private static GameData T => PlayerFixture.Tables;

    /// <summary>A team grown as a seeded player who cleared between <paramref name="cleared"/> and 150 more stages.</summary>
    private static PlayerState Grown(int seed, int cleared)
    {
        for (int n = 0; ; n++)
        {
            var p = SeedBots.Grow(new SeedContext(null!, T, seed + n, DateTimeOffset.UnixEpoch), "봇", DateTimeOffset.UnixEpoch, n);
            if (p.StageClear > cleared && p.StageClear <= cleared + 150) return p;
        }
    }

    // Everything the team is made of; the raid record stays the new player's own.
    private static void Become(PlayerState grown, PlayerState p)
    {
        foreach (var f in typeof(PlayerState).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.Name is not (nameof(PlayerState.Nickname) or nameof(PlayerState.LastSeenMs) or nameof(PlayerState.RaidBest)
                or nameof(PlayerState.RaidLevel) or nameof(PlayerState.RaidHeroes) or nameof(PlayerState.RaidSkins) or nameof(PlayerState.RaidReward)))
                f.SetValue(p, f.GetValue(grown));
    }

    private static double Value(List<long> big)
    {
        double v = 0;
        for (int i = big.Count - 1; i >= 0; i--) v = v * 1e9 + big[i];
        return v;
    }

    private static void Close(double client, double server, string what) =>
        Assert.True(Math.Abs(client - server) <= 1e-4 * Math.Max(1, Math.Abs(client)), $"{what}: client {client:E6}, server {server:E6}");

    // The stats a hit on the boss reads, as the client holds them and by their option index.
    private static IEnumerable<(string Name, double Client, int Index)> HitStats(UserStatus u) =>
    [
        ("critical", u.critical, TeamStats.Critical), ("criticalDamage", u.criticalDamage, TeamStats.CriticalDamage),
        ("criticalDamageSword", u.criticalDamageSword, TeamStats.SwordCritical), ("criticalDamageBow", u.criticalDamageBow, TeamStats.SwordCritical + 1),
        ("criticalDamageMagic", u.criticalDamageMagic, TeamStats.SwordCritical + 2),
        ("luckyShot", u.luckyShot, TeamStats.LuckyShot), ("luckyShotDamage", u.luckyShotDamage, TeamStats.LuckyShotDamage),
        ("specialCritical", u.specialCritical, TeamStats.SpecialCritical), ("specialCriticalDamage", u.specialCriticalDamage, TeamStats.SpecialCriticalDamage),
        ("skillBuff", u.skillBuff, TeamStats.SkillBuff), ("swordSkillBuff", u.swordSkillBuff, TeamStats.SwordSkill),
        ("bowSkillBuff", u.bowSkillBuff, TeamStats.SwordSkill + 1), ("magicSkillBuff", u.magicSkillBuff, TeamStats.SwordSkill + 2),
        ("normalAttackDmg", u.normalAttackDmg, TeamStats.NormalAttack), ("swordNormalDmg", u.swordNormalDmg, TeamStats.SwordNormal),
        ("bowNormalDmg", u.bowNormalDmg, TeamStats.SwordNormal + 1), ("magicNormalDmg", u.magicNormalDmg, TeamStats.SwordNormal + 2),
        ("bossAttackDmg", u.bossAttackDmg, TeamStats.BossDamage),
    ];

    [Theory]
    // Seed and stages cleared of the grown team; 0 for a new team just past the raid's unlock.
    [InlineData(0, 0)]
    [InlineData(7, 250)]
    [InlineData(17, 450)]
    [InlineData(13, 1000)]
    [InlineData(1, 1850)]
    public async Task A_real_run_is_taken_and_ranked_well_inside_the_ceiling(int seed, int cleared)
    {
        var grown = seed == 0 ? null : Grown(seed, cleared);
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 60,
            Setup = p =>
            {
                if (grown is null) p.StageClear = p.StageLoop = Raids.UnlockStage + 1;
                else Become(grown, p);
            },
        });
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, "the first battle");
        c.Tap(Screen + "/Menu Bar/RaidButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        c.Tap(Side + "StartButton");
        var spawner = c.Battle.monsterSpawnManager!;
        c.Host.RunUntil(() => spawner.contentType == MonsterSpawnManager.ContentType.Raid && spawner.isSpwanStart
            && PopupManager.instance?.isTimeLineOpen == false, 60 * 30, "the raid's fight after its intro");

        // The heroes are on the field: the server works out the same stats from the stored team.
        var stored = c.Stored();
        var team = TeamStats.Of(T, stored);
        var client = UserStatus.instance!;
        for (int t = 0; t < 3; t++) Close(Value(client.maxDamage[t]), team.Damage(t), $"damage of attack type {t}");
        foreach (var (name, value, index) in HitStats(client)) Close(value, team[index], name);

        // The heroes fight until the clock or the boss ends the run; the result is sent as the client made it.
        var raid = c.Battle.raidManager!;
        c.Host.RunUntil(() => c.Host.Find(Result)?.ActiveInHierarchy == true, 60 * 60 * 20, "the raid result");
        c.Host.Step(30);
        var sent = CompactScore.Of(raid.totalScore);
        int[] score = [sent.Unit, sent.First, sent.Second];
        Assert.True(Raids.Packed(score) > 0, "the run dealt damage");
        var after = c.Stored();
        Assert.Equal(score, after.RaidBest);
        Assert.Equal(raid.raidLevel, after.RaidLevel);
        Assert.True(raid.raidResult!.highScoreRedLight!.ActiveSelf);
        Assert.True(c.User.userRaidRankingInfo.raidRanking >= 1);
        double ceiling = Raids.Ceiling(T, stored, raid.raidLevel, petsOff: false);
        Assert.True(Value(raid.totalScore) * Room <= ceiling, $"a run of {Value(raid.totalScore):E3} at level {raid.raidLevel} against a ceiling of {ceiling:E3}");
        // Placed past the hundredth the result reloads no ranking; the raid popup's next opening does.
        Assert.Equal("OK", c.Call(cb => c.Api.Get_Ranking_Raid(c.Id, false, cb)));
        c.AssertFreshLoginMatches("a real raid run", cb => c.Api.Get_Ranking_Raid(c.Id, false, cb));
        c.Host.AssertNoErrors();
    }
}
