using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The component on a fighter's model, a hero's (<see cref="HeroInfo"/>) or a hero-type enemy's
/// (<see cref="EnemyInfo"/>): the same models and animation events drive both. What the two sides do alike is
/// written here: the outline, the effects, the skill stance, the combo and dash events, the attack sounds and
/// voices, the wind knife, the arrows' spread, the skill timelines' start and the shared steps of the skill
/// damage. Each side keeps whom it hits and which stats scale it.
/// </summary>
public abstract class FighterInfo : Behaviour
{
    public Transform? weaponPos;
    public GameObject?[] effectObj = [];
    public Animator? faceAnim;
    public AudioClip?[] voiceClips = [];
    public AudioClip? deathSoundClips;
    /// <summary>Renderers that carry the outline (and, on a hero, the hit flash).</summary>
    public Renderer[] outlineRenderer = [];
    public Vector3 fixPos;
    public int voiceRan;

    public const int WindKnifeSound = 27;

    /// <summary>The controller of the fighter this model belongs to, when it is there.</summary>
    protected abstract IFighterControl? Control { get; }

    protected static ProjectileManager? Pools => (GameModeManager.instance?.projectileManager).OrNull();

    protected override void Start() => FighterCues.Outline(outlineRenderer);

    public Transform? GetWeaponPos() => weaponPos;

    public void EffectActiveCheck(bool _isActive) => FighterCues.SetActive(effectObj, _isActive);

    public virtual void HeroSkill1() { }
    public virtual void HeroSkill2() { }
    public virtual void HeroSkill3() { }

    /// <summary>Every skill start: the fighter stands, its per-frame step pauses and it faces its target.</summary>
    public void SkillReady()
    {
        var c = Control;
        if (c == null) return;
        c.SkillStance();
        OnSkillReady();
        if (c.TargetPosition is { } at) c.Transform.LookAt(at);
    }

    /// <summary>What a side adds to a skill start.</summary>
    protected virtual void OnSkillReady() { }

    /// <summary>
    /// Plays <paramref name="timeline"/> for slot <paramref name="number"/> from <paramref name="from"/>, turned to
    /// the fighter's heading when <paramref name="turn"/>; with <paramref name="boxAtTarget"/> its first hit box
    /// then stands on the target.
    /// </summary>
    protected void PlaySkill(FighterTimeLine timeline, int number, Vector3 from, bool turn, bool boxAtTarget)
    {
        timeline.TimeLinePlay(number, from, turn);
        if (!boxAtTarget || Control?.TargetPosition is not { } at || timeline.projectileHitBox.Length == 0) return;
        var box = timeline.projectileHitBox[0].OrNull();
        if (box != null) box.Transform.Position = at;
    }

    /// <summary>Turns the fighter object toward its target (no target: nothing).</summary>
    public abstract void TargetLook();

    /// <summary>The fighter is in its attack state.</summary>
    protected abstract bool Attacking { get; }

    /// <summary>The damage of a normal swing, written into <paramref name="into"/>; null while the fighter is not put together.</summary>
    protected abstract List<long>? SwingDamage(List<long> into);

    // Every foe hit and the knife copy the damage they are given, so one list serves every swing.
    [NonSerialized] private readonly List<long> _swingDamage = [];

    /// <summary>The swing lands on every foe in reach and its effect plays.</summary>
    protected abstract void Swing(List<long> d, int num);

    /// <summary>The finishing swing's wind knife, by the fighter's own rune.</summary>
    protected abstract void ThrowKnife(List<long> d);

    /// <summary>A sword swing: every foe in reach takes it; swing 5 finishes the combo with a cry and may throw a wind knife.</summary>
    public void MeleeAttack(int _num)
    {
        if (SwingDamage(_swingDamage) is not { } d) return;
        if (Attacking) Swing(d, _num);
        // The knife carries the finishing swing, strengthened; the swing itself was dealt as it was.
        if (SwingSound(_num)) ThrowKnife(d);
    }

    /// <summary>A shot's aim: the nearest foe, faced; false, with no swing under way, while it is out of reach.</summary>
    protected bool Aim()
    {
        var c = Control;
        if (c == null) return false;
        c.TargetCheck();
        TargetLook();
        c.AttackAnim = true;
        if (c.TargetAttackCheck()) return true;
        c.AttackAnim = false;
        return false;
    }

    public void EndMeleeAttack() => EndAttack();
    public void EndBowAttack() => EndAttack();
    public void EndMagicAttack() => EndAttack();

    private void EndAttack()
    {
        var c = Control;
        if (c != null) c.AttackAnim = false;
    }

    /// <summary>Between combo swings: the combo goes on only while the nearest foe is in reach.</summary>
    public void ChainCheck()
    {
        var c = Control;
        if (c == null || c.TargetDeadCheck()) return;
        c.TargetCheck();
        c.AttackAnim = c.TargetAttackCheck();
    }

    /// <summary>The dash reaches its travel phase: the trail stretches from the fighter to the dash point.</summary>
    public void DashTimeON()
    {
        var c = Control;
        if (c == null) return;
        var to = c.DashTravel();
        FighterCues.StretchTrail(c.DashTrail(), c.Transform.Position, to);
    }

    // ---- sounds ----

    /// <summary>A swing's sound; the finishing swing 5 has its own and a cry. True on the finishing swing.</summary>
    protected bool SwingSound(int num)
    {
        var sounds = SoundManager.instance.OrNull();
        if (num != 5)
        {
            PlayClip(sounds?.swordAttackSound, 0);
            return false;
        }
        PlayClip(sounds?.swordAttackSound, 1);
        PlayVoice();
        return true;
    }

    /// <summary>A shot's sound: from the third shot of the combo on with a cry.</summary>
    protected void BowSound(int num)
    {
        var sounds = SoundManager.instance.OrNull();
        if (num >= 2)
        {
            PlayClip(sounds?.rangerAttackSound, 1);
            PlayVoice();
        }
        else PlayClip(sounds?.rangerAttackSound, 0);
    }

    /// <summary>The cast's sound: the strong cast 3 has its own, a cry and its effect again.</summary>
    protected void CastSound(int num, GameObject?[] particles)
    {
        var sounds = SoundManager.instance.OrNull();
        if (num != 3)
        {
            PlayClip(sounds?.magicAttackSound, 0);
            return;
        }
        PlayClip(sounds?.magicAttackSound, 1);
        PlayVoice();
        Replay(particles, 0);
    }

    protected static void Replay(GameObject?[] effects, int i) => FighterCues.Replay(effects, i);
    protected static void PlayClip(AudioClip?[]? clips, int i) => FighterCues.PlayClip(clips, i);
    protected void PlayVoice() => voiceRan = FighterCues.PlayVoice(voiceClips, voiceRan);

    // ---- projectiles ----

    /// <summary>
    /// The wind knife of the finishing swing: <paramref name="d"/> doubled at rune 1, else four times, enlarged
    /// from rune 3. Rune 0 throws nothing.
    /// </summary>
    protected void WindKnife(List<long> d, int rune, int kind, bool enemy)
    {
        if (rune <= 0) return;
        BigNum.Multiply(d, rune == 1 ? 2L : 4L);
        SoundManager.instance.OrNull()?.EffectSoundPlay(WindKnifeSound, true);
        Pools?.WindKnifeCreate(kind, Transform.Position, Transform.Rotation, d, rune >= 3, enemy);
    }

    /// <summary>
    /// Fans the arrows of fighter <paramref name="number"/> (of <paramref name="team"/> in the arena) at
    /// <paramref name="target"/>; the arrow runes weaken <paramref name="d"/> (also with no target) and split it.
    /// </summary>
    protected void Arrows(List<long> d, int piercing, int diagonal, Vector3? target, int number, int? team = null)
    {
        var (factor, pierce) = FighterCues.ArrowRunes(piercing, diagonal);
        BigNum.Multiply(d, factor);
        var pools = Pools;
        if (pools == null || target is not { } at) return;
        var from = Transform.Position;
        foreach (var angle in FighterCues.ArrowAngles(diagonal))
        {
            if (team is { } side) pools.CharArrowCreate(side, number, from, at, d, pierce, angle);
            else pools.CharArrowCreate(number, from, at, d, pierce, angle);
        }
    }

    // ---- skill damage ----

    /// <summary>The factor of skill <paramref name="num"/> of hero kind <paramref name="kind"/> at <paramref name="level"/>; null without its record.</summary>
    protected static float? SkillFactor(int kind, int num, int level)
    {
        var skills = DataManager.instance.OrNull()?.characterSkillData;
        return skills != null && skills.TryGetValue(kind * 2 + num, out var skill) ? skill.GetSkillDmg(level) : null;
    }

    /// <summary>The attack type of hero kind <paramref name="kind"/>; −1 when the table lacks it.</summary>
    protected static int AttackTypeOf(int kind)
    {
        var heroes = DataManager.instance.OrNull()?.characterData;
        return heroes != null && heroes.TryGetValue(kind, out var hero) ? hero.attackType : -1;
    }

    /// <summary>Of three per-type values (sword, bow, magic), the one of <paramref name="type"/>; null for another type.</summary>
    protected static T? ByType<T>(int type, T sword, T bow, T magic) where T : struct =>
        type switch { 0 => sword, 1 => bow, 2 => magic, _ => null };

    /// <summary>
    /// An upgraded attack from <paramref name="_dmg"/>: a skill part (the type's and the general skill bonus and
    /// the skill's factor <paramref name="g"/>) plus a normal part (the normal-attack bonus above ×1,
    /// <paramref name="normalAbove"/>). A new big number.
    /// </summary>
    protected static List<long> Upgraded(List<long> _dmg, int typeSkill, int skillBuff, float g, long normalAbove) =>
        Upgraded(_dmg, typeSkill, skillBuff, g, normalAbove, new List<long>(), new List<long>());

    /// <summary>The same into <paramref name="into"/>, with <paramref name="normalPart"/> as the workspace; neither may be <paramref name="_dmg"/>.</summary>
    protected static List<long> Upgraded(List<long> _dmg, int typeSkill, int skillBuff, float g, long normalAbove, List<long> into, List<long> normalPart)
    {
        var a = BigNum.TempList(into, _dmg);
        var b = BigNum.TempList(normalPart, _dmg);
        BigNum.Multiply(b, BigNum.Rate(normalAbove));
        BigNum.Multiply(a, BigNum.Rate(typeSkill) * BigNum.Rate(skillBuff) * g);
        BigNum.Plus(a, b);
        return a;
    }
}
