using Kelth.Engine;
using State = Kelth.Game.EnemyStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The component on a hero-type enemy's model, the enemy-side twin of the hero's: its animation events
/// become the fighter's sword swings, arrows and magic balls, it starts the fighter's two skills on its enemy
/// timelines, and it works out the damage of the fighter's skill hits and upgraded shots. In the arena every
/// stat comes from the fighter's team build; a tower copy uses only its own damage and skill records.
/// </summary>
public class EnemyInfo : Behaviour
{
    public Transform? weaponPos;
    public GameObject?[] effectObj = [];
    public EnemyCharacterController? controller;
    public EnemyCharacterStatus? myStatus;
    public Animator? faceAnim;
    public AudioClip?[] voiceClips = [];
    public AudioClip? deathSoundClips;
    /// <summary>Renderers that carry the outline.</summary>
    public Renderer[] outlineRenderer = [];
    public SkinnedMeshRenderer[] myMeshes = [];
    public Vector3 fixPos;
    public int voiceRan;

    /// <summary>Skill 0 plays without turning for these hero kinds; skill 1 for the second set.</summary>
    public static readonly int[][] StillStart = [[4, 17, 21, 22], [2, 3, 7, 15, 18]];
    /// <summary>Skill 0 puts its first hit box on the target for these hero kinds; skill 1 for the second set.</summary>
    public static readonly int[][] HitBoxAtTarget = [[11, 20, 22], [2, 6, 7, 8, 20, 21, 22]];

    protected override void Start() => FighterCues.Outline(outlineRenderer);

    public void GetCharacterData(EnemyCharacterController? _con, EnemyCharacterStatus? _status)
    {
        controller = _con;
        myStatus = _status;
    }

    public Transform? GetWeaponPos() => weaponPos;

    public void EffectActiveCheck(bool _isActive) => FighterCues.SetActive(effectObj, _isActive);

    private static bool InArena => EnemyCharacterController.InArena;

    private PvPUserManager? Build => InArena && myStatus.OrNull() is { } s ? PvPManager.TeamBuild(s.team) : null;

    // ---- skills ----

    public void HeroSkill1() => SkillStart(0);
    public void HeroSkill2() => SkillStart(1);
    public void HeroSkill3() { }

    /// <summary>Every skill start: the fighter stands, its per-frame step pauses and it faces its target.</summary>
    public void SkillReady()
    {
        var c = controller.OrNull();
        if (c == null) return;
        c.AnimationMotion(State.Idle);
        c.isSkill = true;
        c.isAttackAnim = false;
        if (c.Target()) c.Transform.LookAt(c.TargetPos());
    }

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
        if (timeline == null) return;
        var kind = status.heroNumber;
        timeline.TimeLinePlay(status.number, Transform.Position, !StillStart[k].Contains(kind));
        if (!HitBoxAtTarget[k].Contains(kind) || !c.Target() || timeline.projectileHitBox.Length == 0) return;
        var box = timeline.projectileHitBox[0].OrNull();
        if (box != null) box.Transform.Position = c.TargetPos();
    }

    public void TargetLook()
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
    public List<long> SkillDamage(List<long> _dmg, int _num, int _idx)
    {
        var d = BigNum.TempList(new List<long>(), _dmg);
        var data = DataManager.instance.OrNull();
        var build = Build;
        if (build != null)
        {
            var type = data != null && data.characterData.TryGetValue(_idx, out var hero) ? hero.attackType : -1;
            switch (type)
            {
                case 0: BigNum.Multiply(d, BigNum.Rate(build.swordSkillBuff)); break;
                case 1: BigNum.Multiply(d, BigNum.Rate(build.bowSkillBuff)); break;
                case 2: BigNum.Multiply(d, BigNum.Rate(build.magicSkillBuff)); break;
            }
            var s = build.skillBuff;
            var caster = myStatus.OrNull();
            if (caster != null && caster.isBuff[15]) s += caster.buffList.petBuffVal[7];
            BigNum.Multiply(d, BigNum.Rate(s));
        }
        if (_num is 0 or 1 && data != null && data.characterSkillData.TryGetValue(_idx * 2 + _num, out var skill))
            BigNum.Multiply(d, skill.GetSkillDmg(myStatus.OrNull()?.level ?? 0));
        return d;
    }

    /// <summary>
    /// The damage of an upgraded shot: outside the arena the skill factor alone; in the arena the team's skill
    /// bonuses with the skill factor at the team's level of the hero, plus the team's normal-attack bonus above ×1.
    /// </summary>
    public List<long> AttackSkillDamage(List<long> _dmg, int _num, int _idx)
    {
        var data = DataManager.instance.OrNull();
        var build = Build;
        if (build == null)
        {
            var d = BigNum.TempList(new List<long>(), _dmg);
            if (_num is 0 or 1 && data != null && data.characterSkillData.TryGetValue(_idx * 2 + _num, out var own))
                BigNum.Multiply(d, own.GetSkillDmg(myStatus.OrNull()?.level ?? 0));
            return d;
        }
        var a = BigNum.TempList(new List<long>(), _dmg);
        var b = BigNum.TempList(new List<long>(), _dmg);
        var type = data != null && data.characterData.TryGetValue(_idx, out var hero) ? hero.attackType : -1;
        int typeSkill, typeNormal;
        switch (type)
        {
            case 0: (typeSkill, typeNormal) = (build.swordSkillBuff, build.swordNormalDmg); break;
            case 1: (typeSkill, typeNormal) = (build.bowSkillBuff, build.bowNormalDmg); break;
            case 2: (typeSkill, typeNormal) = (build.magicSkillBuff, build.magicNormalDmg); break;
            default: return a;
        }
        var g = data != null && data.characterSkillData.TryGetValue(_idx * 2 + _num, out var skill) ? skill.GetSkillDmg(build.CharacterLevel(_idx)) : 0f;
        var c = typeNormal + build.normalAttackDmg - 10_000;
        var caster = myStatus.OrNull();
        if (caster != null && caster.isBuff[11]) c += caster.buffList.petBuffVal[2];
        BigNum.Multiply(b, BigNum.Rate(c));
        BigNum.Multiply(a, BigNum.Rate(typeSkill) * BigNum.Rate(build.skillBuff) * g);
        BigNum.Plus(a, b);
        return a;
    }

    /// <summary>The fighter's damage for a normal attack: in the arena × its team's normal damage of the kind.</summary>
    public List<long> NormalAttackDamage(int attackType)
    {
        var d = BigNum.TempList(new List<long>(), myStatus!.damage);
        var build = Build;
        if (build == null) return d;
        var rate = attackType switch { 0 => build.swordNormalDmg, 1 => build.bowNormalDmg, _ => build.magicNormalDmg };
        BigNum.Multiply(d, BigNum.Rate(rate));
        return d;
    }

    private bool Attacking => myStatus.OrNull()?.state == State.Attack;

    private static ProjectileManager? Pools => (GameModeManager.instance?.projectileManager).OrNull();

    // ---- attack events ----

    /// <summary>A sword swing on every foe in reach; swing 5 finishes the combo and may throw a wind knife.</summary>
    public void MeleeAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(0);
        if (Attacking)
        {
            c.isStateAttack = true;
            c.AttackRangeCheck(d, status.attackRange);
            Replay(c.particles, _num);
        }
        var sounds = SoundManager.instance.OrNull();
        if (_num != 5)
        {
            PlayClip(sounds?.swordAttackSound, 0);
            return;
        }
        PlayClip(sounds?.swordAttackSound, 1);
        PlayVoice();
        // A fighter throws knives by its own team's rune; a tower copy has no runes.
        var rune = Build?.runeWindKnife ?? 0;
        if (rune <= 0) return;
        BigNum.Multiply(d, rune == 1 ? 2L : 4L);
        SoundManager.instance.OrNull()?.EffectSoundPlay(27, true);
        Pools?.WindKnifeCreate(status.number, Transform.Position, Transform.Rotation, d, rune >= 3, true);
    }

    /// <summary>A bow shot at the target in reach; in the arena the team's arrow runes split and weaken it.</summary>
    public void BowAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(1);
        if (Attacking)
        {
            c.TargetCheck();
            TargetLook();
            if (InArena)
            {
                c.isAttackAnim = true;
                if (!c.TargetAttackCheck())
                {
                    c.isAttackAnim = false;
                    return;
                }
                Replay(c.particles, 0);
                var build = Build;
                var piercing = build?.runePiercingArrow ?? 0;
                var diagonal = build?.runeDiagonalArrow ?? 0;
                var (factor, pierce) = FighterCues.ArrowRunes(piercing, diagonal);
                BigNum.Multiply(d, factor);
                var t = c.pvpTarget.OrNull();
                var pools = Pools;
                if (pools != null && t != null)
                {
                    var from = Transform.Position;
                    var at = t.Transform.Position;
                    FighterCues.ArrowFan(diagonal, angle => pools.CharArrowCreate(status.team, status.number, from, at, d, pierce, angle));
                }
            }
            else
            {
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
        var sounds = SoundManager.instance.OrNull();
        if (_num >= 2)
        {
            PlayClip(sounds?.rangerAttackSound, 1);
            PlayVoice();
        }
        else PlayClip(sounds?.rangerAttackSound, 0);
        if (status.isBuff[5]) Pools?.ZenithProjectilesCreate(status.number, c.CurrentTarget, AttackSkillDamage(d, 0, status.heroNumber), true);
    }

    /// <summary>A magic ball at the target in reach; cast 3 is the strong one that may chain in the arena.</summary>
    public void MagicAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(2);
        if (Attacking)
        {
            c.TargetCheck();
            TargetLook();
            c.isAttackAnim = true;
            if (!c.TargetAttackCheck())
            {
                c.isAttackAnim = false;
                return;
            }
            if (InArena)
            {
                var rune = Build?.runeChainLightning ?? 0;
                var chain = FighterCues.ChainLength(_num, rune);
                var t = c.pvpTarget.OrNull();
                if (t != null) Pools?.CharMagicBallCreate(status.number, Transform.Position, t, d, chain, true);
            }
            else
            {
                var hero = c.target.OrNull();
                if (hero != null) Pools?.EnemyMagicBallCreate(Transform.Position, hero, status.damage);
            }
        }
        var sounds = SoundManager.instance.OrNull();
        if (_num is not (1 or 3))
        {
            PlayClip(sounds?.magicAttackSound, 0);
            return;
        }
        if (status.isBuff[6]) Pools?.MiaProjectilesCreate(status.number, c.CurrentTarget, AttackSkillDamage(d, 0, status.heroNumber), true);
        if (_num == 3)
        {
            PlayClip(sounds?.magicAttackSound, 1);
            PlayVoice();
            Replay(c.particles, 0);
        }
        else PlayClip(sounds?.magicAttackSound, 0);
    }

    public void EndMeleeAttack() => EndAttack();
    public void EndBowAttack() => EndAttack();
    public void EndMagicAttack() => EndAttack();

    private void EndAttack()
    {
        var c = controller.OrNull();
        if (c != null) c.isAttackAnim = false;
    }

    /// <summary>Between combo swings: the combo goes on only while the nearest foe is in reach.</summary>
    public void ChainCheck()
    {
        var c = controller.OrNull();
        if (c == null || c.TargetDeadCheck()) return;
        c.TargetCheck();
        c.isAttackAnim = c.TargetAttackCheck();
    }

    /// <summary>The dash reaches its travel phase: the team's trail stretches from the fighter to the dash point.</summary>
    public void DashTimeON()
    {
        var c = controller.OrNull();
        if (c == null) return;
        c.isDashTime = true;
        var trail = c.DashTrail();
        FighterCues.StretchTrail(trail, c.Transform.Position, c.dashPos);
    }

    private static void Replay(GameObject?[] effects, int i) => FighterCues.Replay(effects, i);
    private static void PlayClip(AudioClip?[]? clips, int i) => FighterCues.PlayClip(clips, i);
    private void PlayVoice() => voiceRan = FighterCues.PlayVoice(voiceClips, voiceRan);
}
