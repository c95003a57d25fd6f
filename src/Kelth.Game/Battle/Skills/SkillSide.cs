using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Which fight a skill-hit component is part of.</summary>
public enum SkillSideKind
{
    /// <summary>A hero of the player's team against the enemy list.</summary>
    Hero,
    /// <summary>An arena fighter against the fighters of the other teams.</summary>
    PvP,
    /// <summary>An enemy hero against the player's heroes.</summary>
    EnemyHero,
}

/// <summary>
/// The caster, targets, allies and damage of one side, resolved for one pulse, contact or buff. Lists are
/// read from the hub when walked, so entries added or removed in between count.
/// </summary>
public readonly struct SkillSide
{
    public readonly SkillSideKind kind;
    /// <summary>The caster on the hero side.</summary>
    public readonly CharacterStatus? hero;
    /// <summary>The caster on the arena and enemy-hero sides.</summary>
    public readonly EnemyCharacterStatus? fighter;
    private readonly UltimateTimeLine? _timeline;
    private readonly EnemyUltimateTimeLine? _eTimeLine;

    private SkillSide(SkillSideKind kind, UltimateTimeLine? timeline, EnemyUltimateTimeLine? eTimeLine)
    {
        this.kind = kind;
        _timeline = timeline.OrNull();
        _eTimeLine = eTimeLine.OrNull();
        hero = (_timeline?.myStatus).OrNull();
        fighter = (_eTimeLine?.myStatus).OrNull();
    }

    public static SkillSide Hero(UltimateTimeLine? timeline) => new(SkillSideKind.Hero, timeline, null);

    public static SkillSide Enemy(EnemyUltimateTimeLine? eTimeLine, bool pvp) =>
        new(pvp ? SkillSideKind.PvP : SkillSideKind.EnemyHero, null, eTimeLine);

    /// <summary>A caster exists; without one a component hits nothing.</summary>
    public bool IsValid => kind == SkillSideKind.Hero ? hero != null : fighter != null;

    /// <summary>
    /// The caster's place: in the hub's hero list on the hero side, in the arena's fighter list in the arena.
    /// This is what the target's intake reads as the attacker.
    /// </summary>
    public int number => hero?.number ?? fighter?.number ?? 0;

    public int attackType => hero?.attackType ?? fighter?.attackType ?? 0;

    /// <summary>
    /// The attacker argument of members that name the caster by its attack type. On the hero side a hero's
    /// attack type is its place in the hero list; an enemy hero's hit on a hero ignores it. The arena reads
    /// the argument as a place in its fighter list, where the attack type would name another fighter (and
    /// apply that fighter's buffs), so there the caster's own place is passed.
    /// </summary>
    public int AttackTypeOrder => kind == SkillSideKind.PvP ? number : attackType;

    public int heroNumber => hero?.heroNumber ?? fighter?.heroNumber ?? 0;

    /// <summary>The caster's arena team (0 for a hero).</summary>
    public int team => fighter?.team ?? 0;

    /// <summary>The caster's damage now (an enemy hero's after its own damage buffs); read it at every hit.</summary>
    public List<long> CasterDamage => hero?.damage ?? fighter?.damage ?? [];

    /// <summary>
    /// The caster's skill damage for <paramref name="_dmg"/>, the input untouched: a list of the caster's own
    /// that the next call overwrites, so hand it straight to a hit (the intakes and shots copy it).
    /// </summary>
    public List<long> SkillDamage(List<long> _dmg)
    {
        if (kind == SkillSideKind.Hero)
        {
            var info = _timeline?.GetHeroInfo().OrNull();
            if (info != null && hero != null) return info.SkillHitDamage(_dmg, _timeline!.ultimateIdx, hero.heroNumber);
        }
        else
        {
            var info = _eTimeLine?.GetHeroInfo().OrNull();
            if (info != null && fighter != null) return info.SkillHitDamage(_dmg, _eTimeLine!.ultimateIdx, fighter.heroNumber);
        }
        return BigNum.TempList(new List<long>(), _dmg);
    }

    /// <summary>The caster's skill damage for its own damage now.</summary>
    public List<long> SkillDamage() => SkillDamage(CasterDamage);

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    // ---- targets ----

    /// <summary>Size of the list the side's area targets come from, read afresh each call.</summary>
    public int TargetCount
    {
        get
        {
            var hub = Hub;
            if (hub == null) return 0;
            return kind == SkillSideKind.EnemyHero ? hub.allPlayerList.Count : hub.allEnemyList.Count;
        }
    }

    /// <summary>Entry <paramref name="i"/> of the side's list when it is a living target of this side.</summary>
    public bool TryTarget(int i, out SkillTarget target)
    {
        target = default;
        var hub = Hub;
        if (hub == null) return false;
        if (kind == SkillSideKind.EnemyHero)
        {
            if (i < 0 || i >= hub.allPlayerList.Count) return false;
            target = SkillTarget.Of(hub.allPlayerList[i]);
        }
        else
        {
            if (i < 0 || i >= hub.allEnemyList.Count) return false;
            target = SkillTarget.Of(hub.allEnemyList[i]);
        }
        return IsTarget(target);
    }

    /// <summary>A living target of this side: a foe of the caster, alive, and in the arena of another team.</summary>
    public bool IsTarget(SkillTarget target)
    {
        if (!target.Exists || target.IsDead) return false;
        return kind switch
        {
            SkillSideKind.Hero => target.enemy != null,
            SkillSideKind.EnemyHero => target.hero != null,
            _ => target.enemy is EnemyCharacterStatus f && f.team != team,
        };
    }

    /// <summary>
    /// A collider that entered one of the component's triggers, when it is a living target of this side:
    /// tagged "Enemy" on the hero and arena sides, "Player" on the enemy-hero side. The tag may sit on the
    /// collider's own object or on the fighter it belongs to.
    /// </summary>
    public bool TryContact(Collider? other, out SkillTarget target)
    {
        target = default;
        if (!EngineObject.IsAlive(other)) return false;
        if (kind == SkillSideKind.EnemyHero)
        {
            var h = other.GetComponentInParent<CharacterStatus>().OrNull();
            if (h == null || !Tagged(other, h, "Player")) return false;
            target = SkillTarget.Of(h);
        }
        else
        {
            var e = other.GetComponentInParent<EnemyStatus>().OrNull();
            if (e == null || !Tagged(other, e, "Enemy")) return false;
            target = SkillTarget.Of(e);
        }
        return IsTarget(target);
    }

    private static bool Tagged(Collider c, Component owner, string tag) => c.CompareTag(tag) || owner.CompareTag(tag);

    /// <summary>The caster's current target, by its controller: the arena target in the arena.</summary>
    public SkillTarget CasterTarget()
    {
        switch (kind)
        {
            case SkillSideKind.Hero:
                return SkillTarget.Of((hero?.controller.OrNull()?.target).OrNull());
            case SkillSideKind.PvP:
                return SkillTarget.Of((fighter?.enemyPlayerController.OrNull()?.pvpTarget).OrNull());
            default:
                return SkillTarget.Of((fighter?.controller.OrNull()?.target).OrNull());
        }
    }

    // ---- allies ----

    /// <summary>Size of the list the caster's allies come from: the heroes on the hero side, else the enemy list.</summary>
    public int AllyCount
    {
        get
        {
            var hub = Hub;
            if (hub == null) return 0;
            return kind == SkillSideKind.Hero ? hub.allPlayerList.Count : hub.allEnemyList.Count;
        }
    }

    /// <summary>
    /// Entry <paramref name="i"/> of the allies' list when it is a living ally: any hero on the hero side; a
    /// hero copy on the enemy-hero side (other enemies are skipped); a fighter of the caster's team in the arena.
    /// </summary>
    public bool TryAlly(int i, out SkillTarget ally)
    {
        ally = default;
        var hub = Hub;
        if (hub == null) return false;
        if (kind == SkillSideKind.Hero)
        {
            if (i < 0 || i >= hub.allPlayerList.Count) return false;
            ally = SkillTarget.Of(hub.allPlayerList[i]);
        }
        else
        {
            if (i < 0 || i >= hub.allEnemyList.Count) return false;
            if (hub.allEnemyList[i].OrNull() is not EnemyCharacterStatus f) return false;
            if (kind == SkillSideKind.PvP && f.team != team) return false;
            ally = SkillTarget.Of(f);
        }
        return ally.Exists && !ally.IsDead;
    }
}
