using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The battle scene with what a hit reads and shows: the player's stats (set by each test, not computed),
/// the battle screen's bar manager with its boss bar, and one enemy of stage 101 at a time.
/// </summary>
internal sealed class DamageScene : IDisposable
{
    /// <summary>Stage 101 of the shipped StageInfo: Enemy_Hp 1629, Defense 4, Penetration 3, Evasion 4.</summary>
    public const int Stage = 101;
    public const long RowHp = 1629;
    public const int RowDefense = 4, RowEvasion = 4;

    public readonly BattleScene battle;
    public readonly UserStatus stats;
    public readonly HpCanvasManager bars;
    public readonly GameUIManager ui;

    public DamageScene(int seed = 7)
    {
        battle = new BattleScene(seed);
        ui = new GameObject("Canvas").AddComponent<GameUIManager>();
        bars = HpBarTemplates.Build(battle.hub.Transform);
        var boss = HpBarTemplates.BossBar("BossHpBar", 800).Build(null);
        bars.bossHpBar = boss.GetComponent<HpBar>();
        bars.bossHpBarText = boss.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        stats = new GameObject("UserStatus").AddComponent<UserStatus>();
        Neutral();
    }

    public HeadlessHost host => battle.host;
    public GameModeManager hub => battle.hub;
    public MonsterSpawnManager spawner => battle.spawner;
    public StageInfo Row => battle.Row(Stage);

    /// <summary>Every factor at ×1 and every chance at nothing; accuracy and penetration above the row's.</summary>
    public void Neutral()
    {
        stats.monsterAttackDmg = 10_000;
        stats.bossAttackDmg = 10_000;
        stats.magicMonsterAttackDmg = 10_000;
        stats.critical = 0;
        stats.criticalDamage = 20_000;
        stats.criticalDamageSword = stats.criticalDamageBow = stats.criticalDamageMagic = 0;
        stats.luckyShot = 0;
        stats.luckyShotDamage = 20_000;
        stats.specialCritical = 0;
        stats.specialCriticalDamage = 20_000;
        stats.maxAccuracy = 100;
        stats.maxPenetration = 100;
    }

    /// <summary>An enemy of the row on the field, with the row's numbers and a bar of its own.</summary>
    public EnemyStatus Enemy(string path = "Enemy/6", Vector3? at = null)
    {
        var row = Row;
        var e = EngineObject.Instantiate(Resources.Load<GameObject>(path)!, spawner.Transform).GetComponent<EnemyStatus>()!;
        e.EnemyStatusSetting(row.enemyHp, row.enemyDmg);
        e.FixStatusSetting(row.needDefense, row.needEvasion, row.needPenetration);
        e.ResurrectionSetting(at ?? new Vector3(0f, 0f, 10f), false);
        e.number = spawner.maxMonsterCount++;
        bars.EnemyHpbarCreate(e.number, false, -1);
        hub.allEnemyList.Add(e);
        if (e.isBoss)
        {
            spawner.bossStatus.Add(e);
            BigNum.TempList(spawner.allBossMaxHp, e.maxHp);
        }
        return e;
    }

    public ProjectileManager Pools => battle.Pools;

    /// <summary>The damage numbers showing now, in the order the pool made them.</summary>
    public List<DamageText> Shown => Pools.damageTexts.Where(t => t.GameObject.ActiveSelf).ToList();

    public static long Value(List<long> n) => n.Select((limb, i) => limb * (long)Math.Pow(BigNum.Base, i)).Sum();

    public void Dispose() => battle.Dispose();
}
