using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a hero's controller and a hero-type enemy's do alike: the attack speed with the pet's buff, the dash
/// rune's recharge and trail, the rune models, the death cry, stopping the skill timelines and making them
/// from the hero's skill templates. Which state machine runs them, and against whom, stays with each side.
/// </summary>
public static class FighterMotion
{
    /// <summary>Effect sound of a dash.</summary>
    public const int DashSound = 26;

    /// <summary>What the animator shows: exactly one of its flags is on.</summary>
    public enum Motion { Idle, Attack, Move, Dash }

    /// <summary>
    /// Switches the animator to <paramref name="motion"/>'s flag (off goes <paramref name="animName"/>, the one on
    /// so far): an attack plays at <paramref name="attackSpeed"/>, a walk ends the swing, a dash starts with its
    /// sound and ends the swing too.
    /// </summary>
    public static void Enter(Motion motion, Animator? anim, float attackSpeed, ref bool isAttackAnim, ref bool isDash, ref string animName)
    {
        string flag;
        switch (motion)
        {
            case Motion.Attack:
                anim?.SetFloat("AttackSpeed", attackSpeed);
                flag = "Attack";
                break;
            case Motion.Move:
                flag = "Move";
                isAttackAnim = false;
                break;
            case Motion.Dash:
                isDash = true;
                SoundManager.instance.OrNull()?.EffectSoundPlay(DashSound, true);
                flag = "Dash";
                isAttackAnim = false;
                break;
            default:
                flag = "Idle";
                break;
        }
        if (anim != null)
        {
            anim.SetBool(animName, false);
            anim.SetBool(flag, true);
        }
        animName = flag;
    }

    /// <summary>Where an attacking unit stands once a frame: its swing still under way, its target gone, or ready for the next.</summary>
    public enum Swing { Going, TargetGone, Ready }

    public static Swing AfterSwing(IFighterControl unit) =>
        unit.AttackAnim ? Swing.Going : unit.TargetDeadCheck() ? Swing.TargetGone : Swing.Ready;

    /// <summary>An idle unit without a usable target looks for one; true when it has one to walk to.</summary>
    public static bool HasTarget(IFighterControl unit)
    {
        if (!unit.TargetDeadCheck()) return true;
        unit.TargetCheck();
        return false;
    }

    /// <summary>The attack animation's speed: the unit's own, raised by pet value 1 while buff 13 is on.</summary>
    public static float AttackSpeed(float attackSpeed, bool[] isBuff, BuffList buffs) =>
        isBuff[13] ? attackSpeed + buffs.petBuffVal[1] / 10000f : attackSpeed;

    /// <summary>
    /// The dash rune of the first holder that carries one dims and recharges: 3 s from rune level 2, else 5 s.
    /// False when no holder carries it.
    /// </summary>
    public static bool FireDashRune(InGameRuneActive?[] holders, int level, Action recharged)
    {
        foreach (var holder in holders)
        {
            var h = holder.OrNull();
            if (h == null || h.type != InGameRuneActive.RuneTpye.Dash) continue;
            h.RuneActive(level > 1 ? 3f : 5f, recharged);
            return true;
        }
        return false;
    }

    /// <summary>One fixed step of <paramref name="unit"/> toward <paramref name="to"/> on the ground, then facing it level.</summary>
    public static void StepToward(Transform unit, Vector3 to, float step)
    {
        unit.Position = Vector3.MoveTowards(unit.Position, new Vector3(to.X, 0f, to.Z), step);
        unit.LookAt(new Vector3(to.X, unit.Position.Y, to.Z));
    }

    /// <summary>The dash trail starts at the unit, on the ground, aimed at the dash point.</summary>
    public static void AimTrail(GameObject? trail, Vector3 here, Vector3 dashPos)
    {
        if (trail == null) return;
        trail.Transform.Position = new Vector3(here.X, 1f, here.Z);
        trail.Transform.LookAt(dashPos);
    }

    /// <summary>Whether to dash at squared distance <paramref name="dis"/>: rune 3 from 150 to 600, rune 1 or 2 up to 300.</summary>
    public static bool DashNow(int rune, float dis)
    {
        if (rune >= 3 && dis >= 150f && dis < 600f) return true;
        return rune >= 1 && dis >= 150f && dis < 300f;
    }

    /// <summary>Shows or hides the rune models of the first <paramref name="count"/> holders.</summary>
    public static void RuneModels(InGameRuneActive?[] holders, int count, bool on)
    {
        for (var i = 0; i < count && i < holders.Length; i++)
        {
            var rune = (holders[i].OrNull()?.runeObj).OrNull();
            if (rune != null) rune.GameObject.SetActive(on);
        }
    }

    /// <summary>The death motion and the model's death voice.</summary>
    public static void DeathCry(Animator? anim, FighterInfo? info)
    {
        anim.OrNull()?.SetTrigger("Die");
        if (info.OrNull()?.deathSoundClips is { } cry) SoundManager.instance.OrNull()?.VoiceClipPlay(cry, true);
    }

    /// <summary>Every skill timeline stops, and the model goes back onto the unit.</summary>
    // A list read by index: a death or a stage reset cancels it on every hero, and walking an array through
    // IEnumerable would make an enumerator each time.
    public static void StopTimeLines(Animator? anim, IReadOnlyList<FighterTimeLine?> lines, Vector3 home)
    {
        var a = anim.OrNull();
        a?.ResetTrigger("Die");
        for (var i = 0; i < lines.Count; i++) lines[i].OrNull()?.TimeLimeStop();
        if (a != null) a.Transform.Position = home;
    }

    /// <summary>The old timelines are removed with their objects; returns <paramref name="count"/> empty places.</summary>
    public static T?[] ClearTimeLines<T>(T?[] old, int count) where T : FighterTimeLine
    {
        foreach (var line in old)
        {
            var t = line.OrNull();
            if (t == null) continue;
            t.Remove();
            EngineObject.Destroy(t.GameObject);
        }
        return new T?[Math.Max(0, count)];
    }

    /// <summary>
    /// Fills <paramref name="lines"/> from hero kind <paramref name="hero"/>'s skill templates (<paramref name="make"/>
    /// turns the template of a skill into its timeline, or null), binds each to slot <paramref name="number"/> and takes each
    /// skill's reach and cool time from its record.
    /// </summary>
    public static void MakeTimeLines<T>(T?[] lines, int hero, int number, float[] skillRange, float[] skillCoolTime, bool[] rangeLimit,
        Func<GameObject, int, T?> make) where T : FighterTimeLine
    {
        var skills = DataManager.instance.OrNull()?.data.characterSkillData;
        for (var i = 0; i < lines.Length; i++)
        {
            var template = SkillTimeLines.Template(hero, i);
            if (template == null) continue;
            var line = make(template, i);
            if (line == null) continue;
            line.ultimateIdx = i;
            line.BindPlayer(number);
            lines[i] = line;
            SkillTimeLines.TakeRecord(skills, hero, i, skillRange, skillCoolTime, rangeLimit, line.isRangeLimit);
        }
    }
}
