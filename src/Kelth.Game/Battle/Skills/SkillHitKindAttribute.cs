namespace Kelth.Game;

/// <summary>
/// Marks the builder of a skill hit kind: a static method <c>(GameObject box, UltimateTimeLine line, int hero,
/// SkillHitBoxInfo info)</c> that puts the kind's hit component on a hit box of a skill template.
/// <see cref="SkillHitKinds"/> finds the builders by this mark; the design tables may name exactly the kinds
/// marked, so a new kind is its builder and nothing else. <see cref="Strikes"/> false lets a box of the kind
/// strike no time at all (a floor that only gives its buff).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class SkillHitKindAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
    public bool Strikes { get; init; } = true;
}
