using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hit kinds a skill's hit box may carry, found by the <see cref="SkillHitKindAttribute"/> on their builders:
/// the skill templates build a box by its kind's builder, and the timeline tables are checked against the same
/// kinds (<see cref="All"/>), in the game and in the data generator alike. One kind has one builder.
/// </summary>
public static class SkillHitKinds
{
    private delegate void Builder(GameObject box, UltimateTimeLine line, int hero, SkillHitBoxInfo info);

    private static readonly Lazy<IReadOnlyDictionary<string, (SkillHitKind Kind, Builder Build)>> Found =
        new(() => Scan(typeof(SkillHitKinds).Assembly.GetTypes()));

    /// <summary>Every kind the game builds.</summary>
    public static IReadOnlyList<SkillHitKind> All => Found.Value.Values.Select(f => f.Kind).OrderBy(k => k.Name, StringComparer.Ordinal).ToArray();

    /// <summary>Puts the hit component of <paramref name="info"/>'s kind on <paramref name="box"/>; false for a kind no builder marks.</summary>
    public static bool Build(GameObject box, UltimateTimeLine line, int hero, SkillHitBoxInfo info)
    {
        if (!Found.Value.TryGetValue(info.kind, out var found)) return false;
        found.Build(box, line, hero, info);
        return true;
    }

    /// <summary>The kinds marked on <paramref name="types"/>, checked for their builders' shape; a kind marked twice is an error.</summary>
    public static IReadOnlyList<SkillHitKind> Declared(IEnumerable<Type> types) =>
        Scan(types).Values.Select(f => f.Kind).OrderBy(k => k.Name, StringComparer.Ordinal).ToArray();

    private static IReadOnlyDictionary<string, (SkillHitKind Kind, Builder Build)> Scan(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var found = new Dictionary<string, (SkillHitKind, Builder, string)>(StringComparer.Ordinal);
        foreach (var type in types)
            foreach (var method in type.GetMethods(all))
            {
                if (method.GetCustomAttribute<SkillHitKindAttribute>() is not { } mark) continue;
                var name = $"{method.DeclaringType?.FullName}.{method.Name}";
                if (string.IsNullOrEmpty(mark.Kind)) throw new InvalidOperationException($"skill hit kind builder {name} names no kind");
                if (!method.IsStatic || method.ReturnType != typeof(void)
                    || !method.GetParameters().Select(p => p.ParameterType).SequenceEqual([typeof(GameObject), typeof(UltimateTimeLine), typeof(int), typeof(SkillHitBoxInfo)]))
                    throw new InvalidOperationException($"skill hit kind builder {name} for \"{mark.Kind}\" must be static and take (GameObject, UltimateTimeLine, int, SkillHitBoxInfo)");
                if (found.TryGetValue(mark.Kind, out var taken))
                    throw new InvalidOperationException($"skill hit kind \"{mark.Kind}\" has two builders: {taken.Item3} and {name}");
                found.Add(mark.Kind, (new SkillHitKind(mark.Kind, mark.Strikes), method.CreateDelegate<Builder>(), name));
            }
        return found.ToDictionary(f => f.Key, f => (f.Value.Item1, f.Value.Item2), StringComparer.Ordinal);
    }

    // ---- the kinds ----

    /// <summary>A floor that strikes every foe on it at each pulse.</summary>
    [SkillHitKind("Floor")]
    private static void Floor(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var floor = go.AddComponent<CustomFloorSystem>();
        (floor.timeline, floor.count, floor.range, floor.isDead) = (line, b.count, b.range, b.isDead);
        (floor.startDeley, floor.attackDeley, floor.endDeley) = (b.startDelay, b.attackDelay, b.endDelay);
    }

    /// <summary>A cone ahead of the box.</summary>
    [SkillHitKind("Cone")]
    private static void Cone(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var cone = go.AddComponent<CustomConeSystem>();
        (cone.timeline, cone.count, cone.range, cone.width) = (line, b.count, b.range, b.width);
        (cone.startDeley, cone.attackDeley) = (b.startDelay, b.attackDelay);
    }

    /// <summary>A sphere that strikes what it touches.</summary>
    [SkillHitKind("Collider")]
    private static void Collider(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var trigger = go.AddComponent<SphereCollider>();
        (trigger.IsTrigger, trigger.Radius, trigger.Enabled) = (true, b.range, false);
        var contact = go.AddComponent<CustomColliderSystem>();
        (contact.timeline, contact.collider, contact.count, contact.isDead) = (line, trigger, b.count, b.isDead);
        (contact.startDeley, contact.attackDeley, contact.endDeley) = (b.startDelay, b.attackDelay, b.endDelay);
    }

    /// <summary>A floor that holds its foes in place.</summary>
    [SkillHitKind("Lock")]
    private static void Lock(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var lockFloor = go.AddComponent<LockFloorSystem>();
        (lockFloor.timeline, lockFloor.count, lockFloor.range) = (line, b.count, b.range);
        (lockFloor.startDeley, lockFloor.attackDeley) = (b.startDelay, b.attackDelay);
    }

    /// <summary>A shove outwards by the box's value.</summary>
    [SkillHitKind("Push")]
    private static void Push(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) =>
        Pulsed(go.AddComponent<CustomBackAttackSystem>(), line, b).back = b.value;

    /// <summary>A pull inwards by the box's value.</summary>
    [SkillHitKind("Pull")]
    private static void Pull(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) =>
        Pulsed(go.AddComponent<BloodBlackHoleSystem>(), line, b).back = b.value;

    /// <summary>A cone that drags its foes in.</summary>
    [SkillHitKind("DragCone")]
    private static void DragCone(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b) =>
        Pulsed(go.AddComponent<CustomConeBlackholeSystem>(), line, b).width = b.width;

    /// <summary>A floor that gives the team standing on it the buff the box's value names; it need not strike.</summary>
    [SkillHitKind("Buff", Strikes = false)]
    private static void Buff(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var buff = go.AddComponent<CustomFloorBuffSystem>();
        (buff.timeline, buff.count, buff.range, buff.buff) = (line, b.count, b.range, (CustomFloorBuffSystem.BuffName)(int)b.value);
        (buff.startDeley, buff.buffDeley) = (b.startDelay, b.attackDelay);
    }

    /// <summary>A blood pool that feeds the team as it bites.</summary>
    [SkillHitKind("Blood")]
    private static void Blood(GameObject go, UltimateTimeLine line, int hero, SkillHitBoxInfo b)
    {
        var blood = go.AddComponent<BloodFloorSystem>();
        (blood.timeline, blood.count, blood.range, blood.isHero_25) = (line, b.count, b.range, hero == 25);
        (blood.startDeley, blood.attackDeley) = (b.startDelay, b.attackDelay);
    }

    private static T Pulsed<T>(T skill, UltimateTimeLine line, SkillHitBoxInfo b) where T : PulsedSkill
    {
        (skill.timeline, skill.count, skill.range) = (line, b.count, b.range);
        (skill.startDeley, skill.attackDeley, skill.endDeley) = (b.startDelay, b.attackDelay, b.endDelay);
        return skill;
    }
}
