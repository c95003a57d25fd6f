using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid boss's state. It never falls: every point a hero deals counts as score, and a hit larger than
/// the hit points left carries its surplus through the next levels (one hit can pass several), the boss
/// coming back with each new level's hit points and damage. The last level has endless hit points.
/// </summary>
public class RaidBossStatus : EnemyStatus
{
    /// <summary>Where the raid's damage numbers rise, whatever the boss's size: over the dragon's head, our
    /// models standing about a third of the height the usual lift was made for.</summary>
    public const float HitHeight = 17f / 3f;

    /// <summary>The breath the intro animates.</summary>
    public GameObject? breath;

    // The hit being worked out, and the surplus it carries across levels.
    private readonly List<long> _hit = [];
    private readonly List<long> _carry = [];

    private static RaidManager? Manager => (GameModeManager.instance.OrNull()?.raidManager).OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static int Levels => Data?.raidStatusData.Count ?? 0;

    /// <summary>Never pushed back.</summary>
    public override void Knockback(Vector3 _dir, float _strength) { }

    /// <summary>The raid shakes the camera for every hero's critical hits.</summary>
    protected override bool ShakesFor(int order, GameModeManager hub) => true;

    protected override HpBar? OwnBuffBar(HpCanvasManager bars) => bars.raidHpBar.OrNull();

    /// <summary>
    /// A hero's hit: the boss factor (with the pet's boss buff), the hero's damage buff, the miss, the
    /// critical tiers and the defence cut as any enemy, then the score and the levels. Hits after the end are dropped.
    /// </summary>
    public override void IsHitCheck(int _order, List<long> _damage)
    {
        if (isCannotAttack) return;
        var d = BigNum.TempList(_hit, _damage);
        HitShow();
        var hero = Attacker(_order);
        var stats = UserStatus.instance.OrNull();
        if (stats != null) BigNum.Multiply(d, BigNum.Rate(stats.bossAttackDmg + (hero != null && hero.isBuff[8] ? hero.buffList.petBuffVal[3] : 0)));
        if (hero != null && hero.isBuff[3]) BigNum.Multiply(d, 1f + hero.buffList.damageBuff);
        var pos = Transform.Position;
        if (stats != null && stats.maxAccuracy < evasion && RandomSource.Range(0, 2) == 1)
        {
            DamageTextCreate(pos, HitHeight, d, Miss);
            return;
        }
        var kind = stats != null ? CriticalCalc(d, _order) : Normal;
        if (stats != null && stats.maxPenetration < defense)
        {
            BigNum.Multiply(d, 0.8f);
            kind = DefenceCut;
        }
        DamageTextCreate(pos, HitHeight, d, kind);
        if (state == CharacterState.Dead) return;
        TakeScore(_order, d);
    }

    /// <summary>A hit that landed, worth <paramref name="d"/>: score on the endless level, else hit points, or levels passed.</summary>
    public void TakeScore(int _order, List<long> d)
    {
        var manager = Manager;
        if (manager == null) return;
        if (manager.raidLevel >= Levels - 1)
        {
            manager.ScorePlus(_order, d);
            manager.CurrentHpCheck();
        }
        else if (AtLeast(currentHp, d)) HpMinusCalc(_order, d);
        else
        {
            OverDmgCalc(_order, d);
            // A level beaten starts the clock again.
            if ((GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull() is { } spawner) spawner.clearTime = 30f;
        }
    }

    public override void HpMinusCalc(int _order, List<long> _plus)
    {
        ScoreHpMinus(_order, _plus);
        HpCanvasManager.Current?.raidHpBar.OrNull()?.UpdateHpCheck(currentHp, maxHp);
        Manager?.CurrentHpCheck();
    }

    public void ScoreHpMinus(int _order, List<long> _dmg)
    {
        Manager?.ScorePlus(_order, _dmg);
        BigNum.Minus(currentHp, _dmg);
    }

    /// <summary>
    /// A hit larger than the hit points left: all of it is score; it beats this level, then every further
    /// level whose hit points the surplus covers, up to the endless level, and the rest comes off the new level.
    /// </summary>
    public void OverDmgCalc(int _order, List<long> _dmg)
    {
        var manager = Manager;
        var data = Data;
        if (manager == null || data == null) return;
        manager.ScorePlus(_order, _dmg);
        var d = BigNum.TempList(_carry, _dmg);
        var n = Levels;
        var bar = HpCanvasManager.Current?.raidHpBar.OrNull();
        if (AtLeast(d, currentHp))
        {
            BigNum.Minus(d, currentHp);
            manager.LevelUp();
        }
        for (var i = 0; i < n; i++)
        {
            if (!data.raidStatusData.TryGetValue(manager.raidLevel, out var row) || !AtLeast(d, row.bossHp)) break;
            BigNum.Minus(d, row.bossHp);
            if (manager.raidLevel >= n - 1)
            {
                StatusReset();
                bar?.HpbarSet(1f);
                manager.CurrentHpCheck();
                return;
            }
            manager.LevelUp();
        }
        StatusReset();
        if (manager.raidLevel < n - 1)
        {
            BigNum.Minus(currentHp, d);
            bar?.UpdateHpCheck(currentHp, maxHp);
        }
        else bar?.HpbarSet(1f);
        manager.CurrentHpCheck();
    }

    /// <summary>The current level's hit points (full) and damage, so the boss's attacks follow the level.</summary>
    public void StatusReset()
    {
        var level = Manager?.raidLevel ?? 0;
        if (Data is not { } data || !data.raidStatusData.TryGetValue(level, out var row)) return;
        BigNum.TempList(maxHp, row.bossHp);
        BigNum.TempList(currentHp, row.bossHp);
        BigNum.TempList(_dmg, row.bossDmg);
    }

    /// <summary>On the field at <paramref name="_pos"/>, three times its model's size, whatever <paramref name="_isBoss"/> says.</summary>
    public override void ResurrectionSetting(Vector3 _pos, bool _isBoss)
    {
        base.ResurrectionSetting(_pos, _isBoss);
        Transform.LocalScale = new Vector3(3f, 3f, 3f);
    }

    // a ≥ b by value; unlike the shared check, no hit points against no damage counts as covered.
    private static bool AtLeast(List<long> a, List<long> b)
    {
        for (var i = Math.Max(a.Count, b.Count) - 1; i >= 0; i--)
        {
            long x = i < a.Count ? a[i] : 0, y = i < b.Count ? b[i] : 0;
            if (x != y) return x > y;
        }
        return true;
    }
}
