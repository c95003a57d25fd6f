using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The component on a hero's model. Its animation events become the normal attacks (sword swing, bow shot,
/// magic cast); the skill buttons start the hero's skills through its three skill operations, which each
/// hero kind fills.
/// </summary>
public partial class HeroInfo : FighterInfo
{
    public Controller? controller;
    public CharacterStatus? myStatus;

    protected override IFighterControl? Control => controller.OrNull();

    public void GetCharacterData(Controller _con, CharacterStatus _status)
    {
        controller = _con;
        myStatus = _status;
    }

    // The selected hero's skill holds the camera on its framing until the skill ends.
    protected override void OnSkillReady()
    {
        var hub = GameModeManager.instance.OrNull();
        var status = myStatus.OrNull();
        if (hub == null || status == null || hub.isSelectCharacter != status.number) return;
        var cam = hub.cameraManager.OrNull();
        if (cam != null) cam.isNotType = true;
    }

    /// <summary>
    /// Starts skill timeline <paramref name="k"/> at the model (<paramref name="fromModel"/>) or the hero object,
    /// turned to the hero's heading when <paramref name="turn"/>; with <paramref name="hitBoxAtTarget"/> its
    /// first hit box then stands on the target. Returns the timeline played, or null when none was.
    /// </summary>
    public UltimateTimeLine? SkillPlay(int k, bool fromModel, bool turn, bool hitBoxAtTarget)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null || status.state == State.Dead) return null;
        // Only a timeline that will end the skill may start it: a missing one would leave the hero in its
        // skill for good.
        var timeline = k >= 0 && k < c.ultimateTimeLine.Length ? c.ultimateTimeLine[k].OrNull() : null;
        if (timeline == null)
        {
            Kelth.Engine.Log.Warning($"Hero {status.heroNumber} has no skill timeline {k}.");
            return null;
        }
        SkillReady();
        PlaySkill(timeline, status.number, fromModel ? Transform.Position : c.Transform.Position, turn, hitBoxAtTarget);
        return timeline;
    }

    public override void TargetLook()
    {
        var c = controller.OrNull();
        var t = (c?.target).OrNull();
        if (c == null || t == null) return;
        var p = t.Transform.Position;
        c.Transform.LookAt(new Vector3(p.X, c.Transform.Position.Y, p.Z));
    }

    /// <summary>The hero's attack value × the normal-attack rates (and the pet's slot-11 bonus), in 1/10,000.</summary>
    public List<long> NormalAttackDamage() => NormalAttackDamage(new List<long>());

    // A shot's damage lists, reused: every arrow, ball and burst copies the damage it is given.
    [NonSerialized] private readonly List<long> _shotDamage = [], _baseDamage = [];

    private List<long> NormalAttackDamage(List<long> into)
    {
        var status = myStatus!;
        var stats = UserStatus.instance.OrNull();
        long rate = 10000;
        if (stats != null)
        {
            var kind = status.attackType switch { 0 => stats.swordNormalDmg, 1 => stats.bowNormalDmg, _ => stats.magicNormalDmg };
            rate = (long)stats.normalAttackDmg + kind;
        }
        if (status.isBuff[11]) rate += status.buffList.petBuffVal[2];
        var d = BigNum.TempList(into, status.damage);
        BigNum.Multiply(d, BigNum.Rate(rate));
        return d;
    }

    protected override bool Attacking => myStatus.OrNull()?.state == State.Attack;

    protected override List<long>? SwingDamage(List<long> into) => controller.OrNull() != null && myStatus.OrNull() != null ? NormalAttackDamage(into) : null;

    protected override void Swing(List<long> d, int num)
    {
        var c = controller!;
        c.isAttackAnim = true;
        c.AttackRangeCheck(d, myStatus!.attackRange + myStatus.targetRadius);
        Replay(c.particles, num);
    }

    protected override void ThrowKnife(List<long> d) => WindKnife(d, UserStatus.instance.OrNull()?.runeWindKnife ?? 0, myStatus!.attackType, false);

    /// <summary>A bow shot at the nearest enemy in reach; the arrow runes split and weaken it.</summary>
    public void BowAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage(_shotDamage);
        var baseDamage = BigNum.TempList(_baseDamage, status.damage);
        if (Attacking)
        {
            if (!Aim()) return;
            Replay(c.particles, 0);
            var stats = UserStatus.instance.OrNull();
            var t = c.target;
            Arrows(d, stats?.runePiercingArrow ?? 0, stats?.runeDiagonalArrow ?? 0, t != null ? t.Transform.Position : null, status.number);
        }
        BowSound(_num);
        // The bow skill's buff adds a tracking burst on the target to every shot while it lasts.
        if (!status.isBuff[5]) return;
        var target = c.target.OrNull();
        if (target != null) Pools?.ZenithProjectilesCreate(status.number, target, BurstDamage(baseDamage, status.heroNumber), false);
    }

    /// <summary>A magic ball at the nearest enemy in reach; cast 3 is the strong one that may chain.</summary>
    public void MagicAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null || !Attacking) return;
        var d = NormalAttackDamage(_shotDamage);
        var baseDamage = BigNum.TempList(_baseDamage, status.damage);
        if (!Aim()) return;
        var chain = FighterCues.ChainLength(_num, UserStatus.instance.OrNull()?.runeChainLightning ?? 0);
        var t = c.target;
        if (t != null) Pools?.CharMagicBallCreate(status.number, Transform.Position, t, d, chain, false);
        CastSound(_num, c.particles);
        // The magic skill's buff adds a burst on the target to the strong cast and to cast 1 while it lasts.
        if (_num is not (1 or 3) || !status.isBuff[6]) return;
        var target = c.target.OrNull();
        if (target != null) Pools?.MiaProjectilesCreate(status.number, target, BurstDamage(baseDamage, status.heroNumber), false);
    }
}
