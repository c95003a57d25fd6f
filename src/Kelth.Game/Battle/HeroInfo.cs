using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

/// <summary>
/// The component on a hero's model. Its animation events become the normal attacks (sword swing, bow shot,
/// magic cast); the skill buttons start the hero's skills through its three skill operations, which each
/// hero kind fills.
/// </summary>
public partial class HeroInfo : Behaviour
{
    public Controller? controller;
    public CharacterStatus? myStatus;
    public Animator? faceAnim;
    public Transform? weaponPos;
    public GameObject?[] effectObj = [];
    public AudioClip?[] voiceClips = [];
    public AudioClip? deathSoundClips;
    /// <summary>Renderers that carry the outline and the hit flash.</summary>
    public Renderer[] outlineRenderer = [];
    public Vector3 fixPos;
    public int voiceRan;

    protected override void Start() => FighterCues.Outline(outlineRenderer);

    public void GetCharacterData(Controller _con, CharacterStatus _status)
    {
        controller = _con;
        myStatus = _status;
    }

    public Transform? GetWeaponPos() => weaponPos;

    public void EffectActiveCheck(bool _isActive) => FighterCues.SetActive(effectObj, _isActive);

    public virtual void HeroSkill1() { }
    public virtual void HeroSkill2() { }
    public virtual void HeroSkill3() { }

    /// <summary>Every skill start: the hero stands, its per-frame step pauses and it faces its target.</summary>
    public void SkillReady()
    {
        var c = controller.OrNull();
        if (c == null) return;
        c.AnimationMotion(State.Idle);
        c.isSkill = true;
        c.isAttackAnim = false;
        var hub = GameModeManager.instance.OrNull();
        var status = myStatus.OrNull();
        // The selected hero's skill holds the camera on its framing until the skill ends.
        if (hub != null && status != null && hub.isSelectCharacter == status.number)
        {
            var cam = hub.cameraManager.OrNull();
            if (cam != null) cam.isNotType = true;
        }
        var t = c.target.OrNull();
        if (t != null) c.Transform.LookAt(t.Transform.Position);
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
        timeline.TimeLinePlay(status.number, fromModel ? Transform.Position : c.Transform.Position, turn);
        var t = c.target.OrNull();
        if (!hitBoxAtTarget || t == null || timeline.projectileHitBox.Length == 0) return timeline;
        var box = timeline.projectileHitBox[0].OrNull();
        if (box != null) box.Transform.Position = t.Transform.Position;
        return timeline;
    }

    public void TargetLook()
    {
        var c = controller.OrNull();
        var t = (c?.target).OrNull();
        if (c == null || t == null) return;
        var p = t.Transform.Position;
        c.Transform.LookAt(new Vector3(p.X, c.Transform.Position.Y, p.Z));
    }

    /// <summary>The hero's attack value × the normal-attack rates (and the pet's slot-11 bonus), in 1/10,000.</summary>
    public List<long> NormalAttackDamage()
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
        var d = BigNum.TempList(new List<long>(), status.damage);
        BigNum.Multiply(d, BigNum.Rate(rate));
        return d;
    }

    private bool Attacking => myStatus.OrNull()?.state == State.Attack;

    /// <summary>A sword swing: every enemy in reach takes it; swing 5 finishes the combo with a voice.</summary>
    public void MeleeAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage();
        if (Attacking)
        {
            c.isAttackAnim = true;
            c.AttackRangeCheck(d, status.attackRange + status.targetRadius);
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
        // The wind knife carries the finishing swing, strengthened; the swing itself was dealt as it was.
        var rune = UserStatus.instance.OrNull()?.runeWindKnife ?? 0;
        if (rune <= 0) return;
        BigNum.Multiply(d, rune == 1 ? 2L : 4L);
        SoundManager.instance.OrNull()?.EffectSoundPlay(WindKnifeSound, true);
        (GameModeManager.instance?.projectileManager).OrNull()?.WindKnifeCreate(status.attackType, Transform.Position, Transform.Rotation, d, rune >= 3, false);
    }

    public const int WindKnifeSound = 27;

    /// <summary>A bow shot at the nearest enemy in reach; the arrow runes split and weaken it.</summary>
    public void BowAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null) return;
        var d = NormalAttackDamage();
        var baseDamage = BigNum.TempList(new List<long>(), status.damage);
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
            Replay(c.particles, 0);
            var stats = UserStatus.instance.OrNull();
            var piercing = stats?.runePiercingArrow ?? 0;
            var diagonal = stats?.runeDiagonalArrow ?? 0;
            var (factor, pierce) = FighterCues.ArrowRunes(piercing, diagonal);
            BigNum.Multiply(d, factor);
            var pools = (GameModeManager.instance?.projectileManager).OrNull();
            var t = c.target;
            if (pools != null && t != null)
            {
                var from = Transform.Position;
                var at = t.Transform.Position;
                FighterCues.ArrowFan(diagonal, angle => pools.CharArrowCreate(status.number, from, at, d, pierce, angle));
            }
        }
        var sounds = SoundManager.instance.OrNull();
        if (_num >= 2)
        {
            PlayClip(sounds?.rangerAttackSound, 1);
            PlayVoice();
        }
        else PlayClip(sounds?.rangerAttackSound, 0);
        // The bow skill's buff adds a tracking burst on the target to every shot while it lasts.
        if (!status.isBuff[5]) return;
        var target = c.target.OrNull();
        if (target != null) (GameModeManager.instance?.projectileManager).OrNull()?.ZenithProjectilesCreate(status.number, target, AttackSkillDamage(baseDamage, 0, status.heroNumber), false);
    }

    /// <summary>A magic ball at the nearest enemy in reach; cast 3 is the strong one that may chain.</summary>
    public void MagicAttack(int _num)
    {
        var c = controller.OrNull();
        var status = myStatus.OrNull();
        if (c == null || status == null || !Attacking) return;
        var d = NormalAttackDamage();
        var baseDamage = BigNum.TempList(new List<long>(), status.damage);
        c.TargetCheck();
        TargetLook();
        c.isAttackAnim = true;
        if (!c.TargetAttackCheck())
        {
            c.isAttackAnim = false;
            return;
        }
        var rune = UserStatus.instance.OrNull()?.runeChainLightning ?? 0;
        var chain = FighterCues.ChainLength(_num, rune);
        var t = c.target;
        if (t != null) (GameModeManager.instance?.projectileManager).OrNull()?.CharMagicBallCreate(status.number, Transform.Position, t, d, chain, false);
        var sounds = SoundManager.instance.OrNull();
        if (_num == 3)
        {
            PlayClip(sounds?.magicAttackSound, 1);
            PlayVoice();
            Replay(c.particles, 0);
        }
        else
        {
            PlayClip(sounds?.magicAttackSound, 0);
            if (_num != 1) return;
        }
        // The magic skill's buff adds a burst on the target to the strong cast and to cast 1 while it lasts.
        if (!status.isBuff[6]) return;
        var target = c.target.OrNull();
        if (target != null) (GameModeManager.instance?.projectileManager).OrNull()?.MiaProjectilesCreate(status.number, target, AttackSkillDamage(baseDamage, 0, status.heroNumber), false);
    }

    public void EndMeleeAttack() => EndAttack();
    public void EndBowAttack() => EndAttack();
    public void EndMagicAttack() => EndAttack();

    private void EndAttack()
    {
        var c = controller.OrNull();
        if (c != null) c.isAttackAnim = false;
    }

    /// <summary>Between combo swings: the combo goes on only while the nearest enemy is in reach.</summary>
    public void ChainCheck()
    {
        var c = controller.OrNull();
        if (c == null || c.TargetDeadCheck()) return;
        c.TargetCheck();
        c.isAttackAnim = c.TargetAttackCheck();
    }

    /// <summary>The dash reaches its travel phase: the trail stretches from the hero to the dash point.</summary>
    public void DashTimeON()
    {
        var c = controller.OrNull();
        if (c == null) return;
        c.isDashTime = true;
        var trail = Controller.DashTrail();
        FighterCues.StretchTrail(trail, c.Transform.Position, c.dashPos);
    }

    private static void Replay(GameObject?[] effects, int i) => FighterCues.Replay(effects, i);
    private static void PlayClip(AudioClip?[]? clips, int i) => FighterCues.PlayClip(clips, i);
    private void PlayVoice() => voiceRan = FighterCues.PlayVoice(voiceClips, voiceRan);
}
