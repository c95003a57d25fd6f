using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The support floor: a ground circle that buffs the caster's allies (a critical-damage umbrella, a shield,
/// a damage blessing) or marks the caster's foes to take more damage. Which one runs is <see cref="buff"/>;
/// the strengths come from the caster's skill rows, at the level of the player's hero on the hero side
/// and at the caster's own level on the others.
/// </summary>
public class CustomFloorBuffSystem : SkillCoolTime
{
    /// <summary>The effect a template runs.</summary>
    public enum BuffName
    {
        /// <summary>Allies inside hold an untimed critical-damage buff while they stay inside.</summary>
        UmbrellaBuff,
        /// <summary>Allies inside get a shield for 10 s.</summary>
        LightProtection,
        /// <summary>Allies get a damage buff for 10 s.</summary>
        HeavenlyLight,
        /// <summary>Foes inside take 1.5 times damage for 5 s.</summary>
        FlowerOfAbyss,
    }

    public const int UmbrellaRow = 24, ProtectionRow = 26, HeavenlyRow = 27;
    public const float BuffSeconds = 10f;
    public const float AbyssTaken = 1.5f, AbyssSeconds = 5f;

    public UltimateTimeLine? timeline;
    public WaitForSeconds? startDeleyTime, buffDeleyTime;
    public BuffName buff;
    public int count;
    public float startDeley, buffDeley;
    public float range;

    // Allies holding this umbrella's untimed buff, so that switching the floor off early takes it back.
    private readonly List<SkillTarget> _umbrellaHeld = [];

    protected override void Awake()
    {
        startDeleyTime = new WaitForSeconds(startDeley);
        buffDeleyTime = new WaitForSeconds(buffDeley);
    }

    protected override void OnEnable()
    {
        switch (buff)
        {
            case BuffName.UmbrellaBuff: StartCoroutine(UmbrellaBuff()); break;
            case BuffName.LightProtection: StartCoroutine(LightProtection()); break;
            case BuffName.HeavenlyLight: StartCoroutine(HeavenlyLight()); break;
            case BuffName.FlowerOfAbyss: StartCoroutine(FlowerOfAbyss()); break;
        }
    }

    // An umbrella switched off before its last tick would leave its buff on for good: end it as that tick would.
    protected override void OnDisable()
    {
        foreach (var ally in _umbrellaHeld)
            if (ally.Exists && !ally.IsDead) ally.BuffDestroy(1);
        _umbrellaHeld.Clear();
    }

    /// <summary>The strength of skill row <paramref name="row"/> for the caster of <paramref name="side"/>.</summary>
    public static float RowValue(SkillSide side, int row)
    {
        var data = DataManager.instance.OrNull();
        if (data == null || !data.characterSkillData.TryGetValue(row, out var skill)) return 0f;
        int level;
        if (side.kind == SkillSideKind.Hero)
        {
            var user = UserInfo.instance.OrNull();
            level = user != null && user.userCharacterInfo.TryGetValue(row / 2, out var owned) ? owned.characterLevel : 0;
        }
        else level = side.fighter?.level ?? 0;
        return skill.GetSkillDmg(level);
    }

    private IEnumerator UmbrellaBuff()
    {
        yield return startDeleyTime;
        for (var i = 0; i < count; i++)
        {
            UmbrellaTick(i);
            yield return buffDeleyTime;
        }
        GameObject.SetActive(false);
    }

    private void UmbrellaTick(int tick)
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        var last = tick >= count - 1;
        var value = RowValue(side, UmbrellaRow);
        // On the hero side the umbrella covers the three places of the team.
        var n = side.kind == SkillSideKind.Hero ? Math.Min(3, side.AllyCount) : side.AllyCount;
        for (var i = 0; i < n; i++)
        {
            if (!side.TryAlly(i, out var ally)) continue;
            if (!last && InCircle(ally.Position, range))
            {
                ally.BuffUntimed(1, false);
                ally.buffList!.criticalDmgBuff = value;
                if (!Holds(ally)) _umbrellaHeld.Add(ally);
            }
            else
            {
                ally.BuffDestroy(1);
                Release(ally);
            }
        }
        if (last) _umbrellaHeld.Clear();
    }

    private bool Holds(SkillTarget ally)
    {
        foreach (var held in _umbrellaHeld)
            if (held.Is(ally.hero) || held.Is(ally.enemy)) return true;
        return false;
    }

    private void Release(SkillTarget ally)
    {
        for (var i = _umbrellaHeld.Count - 1; i >= 0; i--)
            if (_umbrellaHeld[i].Is(ally.hero) || _umbrellaHeld[i].Is(ally.enemy)) _umbrellaHeld.RemoveAt(i);
    }

    private IEnumerator LightProtection()
    {
        yield return startDeleyTime;
        var side = Side(timeline);
        if (side.IsValid)
        {
            var value = RowValue(side, ProtectionRow);
            for (var i = 0; i < side.AllyCount; i++)
            {
                if (!side.TryAlly(i, out var ally) || !InCircle(ally.Position, range)) continue;
                ally.BuffSetting(2, BuffSeconds, true);
                ally.GetShieldBar(value);
            }
        }
        yield return null;
    }

    private IEnumerator HeavenlyLight()
    {
        yield return startDeleyTime;
        var side = Side(timeline);
        if (side.IsValid)
        {
            var value = RowValue(side, HeavenlyRow);
            for (var i = 0; i < side.AllyCount; i++)
            {
                if (!side.TryAlly(i, out var ally)) continue;
                // In the arena the blessing reaches the whole team, wherever it stands.
                if (side.kind != SkillSideKind.PvP && !InCircle(ally.Position, range)) continue;
                ally.BuffSetting(3, BuffSeconds, true);
                ally.buffList!.damageBuff = value;
            }
        }
        yield return null;
    }

    private IEnumerator FlowerOfAbyss()
    {
        yield return startDeleyTime;
        for (var i = 0; i < count; i++)
        {
            AbyssTick();
            yield return buffDeleyTime;
        }
        yield return null;
    }

    private void AbyssTick()
    {
        var side = Side(timeline);
        if (!side.IsValid) return;
        for (var i = 0; i < side.TargetCount; i++)
        {
            if (!side.TryTarget(i, out var t) || !InCircle(t.Position, range)) continue;
            t.buffList!.takenDmg = AbyssTaken;
            t.BuffSetting(7, AbyssSeconds, false);
        }
    }
}
