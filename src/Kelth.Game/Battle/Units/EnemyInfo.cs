using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The component on a hero-type enemy's model, the enemy-side twin of the hero's: its animation events
/// become the fighter's sword swings, arrows and magic balls, it starts the fighter's two skills on its enemy
/// timelines, and it works out the damage of the fighter's skill hits and upgraded shots. In the arena every
/// stat comes from the fighter's team build; a tower copy uses only its own damage and skill records.
/// </summary>
public class EnemyInfo : FighterInfo
{
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;
    public SkinnedMeshRenderer[] myMeshes = [];

    /// <summary>Skill 0 plays without turning for these hero kinds; skill 1 for the second set.</summary>
    public static readonly int[][] StillStart = [[4, 17, 21, 22], [2, 3, 7, 15, 18]];
    /// <summary>Skill 0 puts its first hit box on the target for these hero kinds; skill 1 for the second set.</summary>
    public static readonly int[][] HitBoxAtTarget = [[11, 20, 22], [2, 6, 7, 8, 20, 21, 22]];

    protected override IFighterControl? Control => controller.OrNull();

    public void GetCharacterData(EnemyCharacterController? _con, EnemyCharacterStatus? _status)
    {
        controller = _con;
        myStatus = _status;
    }

    private static bool InArena => EnemyCharacterController.InArena;

    private PvPUserManager? Build => InArena && myStatus.OrNull() is { } s ? PvPManager.TeamBuild(s.team) : null;

    // ---- skills ----

    public override void HeroSkill1() => SkillStart(0);
    public override void HeroSkill2() => SkillStart(1);

    private void SkillStart(int k)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null || status.state == State.Dead) return;
        SkillReady();
        if (InArena && status.number <= 2)
        {
            var buttons = PvPManager.instance.OrNull()?.skillBtnScr;
            var b = status.number + k * PvPManager.TeamSize;
            if (buttons != null && b < buttons.Length) buttons[b].OrNull()?.SkillBtn(status.number);
        }
        if (k >= c.ultimateTimeLine.Length) return;
        var timeline = c.ultimateTimeLine[k].OrNull();
        var kind = status.heroNumber;
        if (timeline != null) PlaySkill(timeline, status.number, Transform.Position, !StillStart[k].Contains(kind), HitBoxAtTarget[k].Contains(kind));
    }

    public override void TargetLook()
    {
        var c = controller.OrNull();
        if (c == null || !c.Target()) return;
        c.Transform.LookAt(c.TargetPos());
    }

    // ---- damage ----

    /// <summary>
    /// The skill damage of <paramref name="_dmg"/> for skill <paramref name="_num"/> of hero kind <paramref name="_idx"/>:
    /// in the arena the team's skill bonuses first, then for skill 0 or 1 the skill's factor at the fighter's level.
    /// A new big number; the input is left as it is.
    /// </summary>
    public List<long> SkillDamage(List<long> _dmg, int _num, int _idx) => SkillDamage(_dmg, _num, _idx, new List<long>());

    /// <summary>
    /// The same for a hit taken at once (every intake copies its hit): into one list of the fighter's, which
    /// the next call overwrites.
    /// </summary>
    public List<long> SkillHitDamage(List<long> _dmg, int _num, int _idx) =>
        SkillDamage(_dmg, _num, _idx, ReferenceEquals(_dmg, _skillHit) ? new List<long>() : _skillHit);

    [NonSerialized] private readonly List<long> _skillHit = [];

    private List<long> SkillDamage(List<long> _dmg, int _num, int _idx, List<long> into)
    {
        var d = BigNum.TempList(into, _dmg);
        var build = Build;
        if (build != null)
        {
            if (ByType(AttackTypeOf(_idx), build.swordSkillBuff, build.bowSkillBuff, build.magicSkillBuff) is { } typed)
                BigNum.Multiply(d, BigNum.Rate(typed));
            var caster = myStatus.OrNull();
            var pet = caster != null && caster.isBuff[15] ? caster.buffList.petBuffVal[7] : 0;
            BigNum.Multiply(d, BigNum.Rate(build.skillBuff + pet));
        }
        if (_num is 0 or 1 && SkillFactor(_idx, _num, myStatus.OrNull()?.level ?? 0) is { } g) BigNum.Multiply(d, g);
        return d;
    }

    /// <summary>
    /// The damage of an upgraded shot: outside the arena the skill factor alone; in the arena the team's skill
    /// bonuses with the skill factor at the team's level of the hero, plus the team's normal-attack bonus above ×1.
    /// </summary>
    public List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx) => AttackSkillDamage(_dmg, _num, _idx, new List<long>(), new List<long>());

    // A burst's damage and its workspace, reused: the bursts copy the damage they are given.
    [NonSerialized] private readonly List<long> _burstDamage = [], _burstNormal = [];

    private List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx, List<long> into, List<long> normalPart)
    {
        var build = Build;
        if (build == null)
        {
            var d = BigNum.TempList(into, _dmg);
            if (_num is 0 or 1 && SkillFactor(_idx, _num, myStatus.OrNull()?.level ?? 0) is { } own) BigNum.Multiply(d, own);
            return d;
        }
        var rates = ByType(AttackTypeOf(_idx), (build.swordSkillBuff, build.swordNormalDmg), (build.bowSkillBuff, build.bowNormalDmg),
            (build.magicSkillBuff, build.magicNormalDmg));
        if (rates is not { } r) return BigNum.TempList(into, _dmg);
        var g = SkillFactor(_idx, _num, build.CharacterLevel(_idx)) ?? 0f;
        var caster = myStatus.OrNull();
        // The fighter's pet adds its normal-attack value (2) under buff 11, where the hero's adds its skill value.
        var pet = caster != null && caster.isBuff[11] ? caster.buffList.petBuffVal[2] : 0;
        return Upgraded(_dmg, r.Item1, build.skillBuff, g, (long)r.Item2 + build.normalAttackDmg - 10_000 + pet, into, normalPart);
    }

    /// <summary>The fighter's damage for a normal attack: in the arena × its team's normal damage of the kind.</summary>
    public List<long> NormalAttackDamage(int attackType) => NormalAttackDamage(attackType, new List<long>());

    // A shot's damage list, reused: every arrow, ball and burst copies the damage it is given.
    [NonSerialized] private readonly List<long> _shotDamage = [];

    private List<long> NormalAttackDamage(int attackType, List<long> into)
    {
        var d = BigNum.TempList(into, myStatus!.damage);
        var build = Build;
        if (build == null) return d;
        var rate = attackType switch { 0 => build.swordNormalDmg, 1 => build.bowNormalDmg, _ => build.magicNormalDmg };
        BigNum.Multiply(d, BigNum.Rate(rate));
        return d;
    }

    protected override bool Attacking => myStatus.OrNull()?.state == State.Attack;

    protected override List<long>? SwingDamage(List<long> into) => controller.OrNull() != null && myStatus.OrNull() != null ? NormalAttackDamage(0, into) : null;

    protected override void Swing(List<long> d, int num)
    {
        controller!.isStateAttack = true;
        controller.AttackRangeCheck(d, myStatus!.attackRange);
        Replay(controller.particles, num);
    }

    // A fighter throws knives by its own team's rune; a tower copy has no runes.
    protected override void ThrowKnife(List<long> d) => WindKnife(d, Build?.runeWindKnife ?? 0, myStatus!.number, true);

    /// <summary>A bow shot at the target in reach; in the arena the team's arrow runes split and weaken it.</summary>
    public void BowAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(1, _shotDamage);
        if (Attacking)
        {
            if (InArena)
            {
                if (!Aim()) return;
                Replay(c.particles, 0);
                var build = Build;
                var t = c.pvpTarget.OrNull();
                Arrows(d, build?.runePiercingArrow ?? 0, build?.runeDiagonalArrow ?? 0, t != null ? t.Transform.Position : null,
                    status.number, status.team);
            }
            else
            {
                c.TargetCheck();
                TargetLook();
                c.isStateAttack = true;
                if (!c.TargetAttackCheck())
                {
                    c.isStateAttack = false;
                    return;
                }
                Replay(c.particles, 0);
                var hero = c.target.OrNull();
                if (hero != null) Pools?.EnemyArrowCreate(Transform.Position, hero, status.damage, status.penetration);
            }
        }
        BowSound(_num);
        if (status.isBuff[5]) Pools?.ZenithProjectilesCreate(status.number, c.CurrentTarget, AttackSkillDamage(d, 0, status.heroNumber, _burstDamage, _burstNormal), true);
    }

    /// <summary>A magic ball at the target in reach; cast 3 is the strong one that may chain in the arena.</summary>
    public void MagicAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(2, _shotDamage);
        if (Attacking)
        {
            if (!Aim()) return;
            if (InArena)
            {
                var chain = FighterCues.ChainLength(_num, Build?.runeChainLightning ?? 0);
                var t = c.pvpTarget.OrNull();
                if (t != null) Pools?.CharMagicBallCreate(status.number, Transform.Position, t, d, chain, true);
            }
            else
            {
                var hero = c.target.OrNull();
                if (hero != null) Pools?.EnemyMagicBallCreate(Transform.Position, hero, status.damage);
            }
        }
        // The extra magic shots go off before the cast's sound, also outside the attack.
        if (_num is 1 or 3 && status.isBuff[6]) Pools?.MiaProjectilesCreate(status.number, c.CurrentTarget, AttackSkillDamage(d, 0, status.heroNumber, _burstDamage, _burstNormal), true);
        CastSound(_num, c.particles);
    }
}
