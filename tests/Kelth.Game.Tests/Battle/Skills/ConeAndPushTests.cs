/*
 * Checks the skills that choose targets by geometry: the plain cone, the drag cone, the black hole
 * and the push circle. A test puts enemies at exact offsets from a hit box at the origin that
 * faces +z, fires it and steps the host past its pulses. Cones compare the dot product of the
 * forward axis and the direction to the target with a width, so a larger width means a narrower
 * cone. Movement is checked apart from damage, because bosses take the hits but hold their ground.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle.Skills;

[Collection("Engine")]
public class ConeAndPushTests
{
    // A target at distance d, a degrees off the component's forward (+z) to the right.
    private static Vector3 At(float degrees, float d)
    {
        // Angles are measured from +z, hence sine for x and cosine for z: 0 degrees at 5 gives (0,
        // 0, 5), and 90 degrees at 3 lies on +x.
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r) * d, 0f, MathF.Cos(r) * d);
    }

    /// <summary>
    /// The component's own width applies here. The cosine is about 0.208 at 78 degrees and 0.191 at
    /// 79, so these two cases pin the width between those values, while 5 and 5.01 show that the
    /// range itself is included.
    /// </summary>
    public static TheoryData<string, Vector3, bool> ConeCases() => new()
    {
        { "straight ahead at the range", At(0f, 5f), true },
        { "just beyond the range", At(0f, 5.01f), false },
        { "78 degrees off", At(78f, 3f), true },
        { "79 degrees off", At(79f, 3f), false },
        { "square to the side", At(90f, 3f), false },
        { "behind, close", At(180f, 0.5f), false },
        { "behind, far", At(150f, 4f), false },
    };

    [Theory]
    [MemberData(nameof(ConeCases))]
    public void A_cone_strikes_what_lies_within_its_width_and_range(string _, Vector3 at, bool hit)
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(at);
        SkillField.Fire(f.HeroSkill<CustomConeSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 5f; }));
        f.host.Step(2);
        Assert.Equal(hit, SkillField.Lost(enemy) > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_exactly_on_the_cone_edge_is_outside_it(bool drag)
    {
        using var f = new SkillField();
        var team = f.Team();
        // Straight to the side: the dot product is exactly 0, the width.
        var edge = f.Enemy(new Vector3(3f, 0f, 0f));
        // A hundredth forward gives a dot product of about 0.0033, just above the width of 0. The
        // edge enemy uses plain coordinates because the float cosine of 90 degrees in At is not
        // exactly 0.
        var inside = f.Enemy(new Vector3(3f, 0f, 0.01f));
        // Both cones share the base type SkillCoolTime, so one test holds them to the same strict
        // comparison.
        SkillCoolTime c = drag
            ? f.HeroSkill<CustomConeBlackholeSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 5f; s.width = 0f; })
            : f.HeroSkill<CustomConeSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 5f; s.width = 0f; });
        SkillField.Fire(c);
        f.host.Step(2);
        Assert.Equal(0, SkillField.Lost(edge));
        Assert.True(SkillField.Lost(inside) > 0);
    }

    [Fact]
    public void A_drag_cone_pulls_its_targets_back_along_its_axis_a_frames_worth_per_pulse()
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(1f, 0f, 3f));
        var boss = f.Enemy(new Vector3(-1f, 0f, 3f), boss: true);
        SkillField.Fire(f.HeroSkill<CustomConeBlackholeSystem>(team[0], Vector3.Zero, s =>
            { s.count = 3; s.attackDeley = 0.1f; s.range = 6f; s.width = 0.2f; }));
        f.host.StepSeconds(1f);
        // Backwards is −z; each pulse moves by 10 × 1/60.
        Assert.Equal(3f - 3 * 10f / 60f, enemy.Transform.Position.Z, 3);
        // An unchanged x shows that the pull runs along the cone's axis; a pull toward its tip
        // would have drawn the enemy inward as well.
        Assert.Equal(1f, enemy.Transform.Position.X, 4);
        Assert.Equal(new Vector3(-1f, 0f, 3f), boss.Transform.Position);
        // One 3 is the number of pulses, the other the skill's damage factor.
        Assert.Equal(3 * 3 * SkillField.Damage, SkillField.Lost(boss));
    }

    /// <summary>
    /// One pulse moves a target by its strength times a frame of 1/60 s: 30 gives 0.5, so 3 becomes
    /// 2.5 when pulled and 3.5 when pushed. With strength 0 the black hole must still do damage.
    /// </summary>
    public static TheoryData<string, float, float, float> PushCases() => new()
    {
        // name, strength, expected distance from the centre after one pulse (start 3), hits
        { "pull 30", 30f, 2.5f, 1 },
        { "push 30", 30f, 3.5f, 0 },
        { "pull 0", 0f, 3f, 1 },
        { "push 0", 0f, 3f, 0 },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void A_black_hole_pulls_and_damages_a_push_circle_pushes_without_harm(string name, float strength, float distance, float hits)
    {
        using var f = new SkillField();
        var team = f.Team();
        var enemy = f.Enemy(new Vector3(0f, 0f, 3f));
        var boss = f.Enemy(new Vector3(0f, 0f, -3f), boss: true);
        // The start of the case name picks the component, so renaming a case can change what it
        // tests.
        SkillCoolTime c = name.StartsWith("pull")
            ? f.HeroSkill<BloodBlackHoleSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 5f; s.back = strength; })
            : f.HeroSkill<CustomBackAttackSystem>(team[0], Vector3.Zero, s => { s.count = 1; s.range = 5f; s.back = strength; });
        SkillField.Fire(c);
        f.host.StepSeconds(0.5f);
        Assert.Equal(distance, enemy.Transform.Position.Z, 3);
        // The boss stands as far off on the other side, so it is in range and shares the damage
        // result, but it must not move.
        Assert.Equal(-3f, boss.Transform.Position.Z);
        Assert.Equal((long)hits * 3 * SkillField.Damage, SkillField.Lost(enemy));
        Assert.Equal((long)hits * 3 * SkillField.Damage, SkillField.Lost(boss));
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_target_on_the_centre_of_a_push_circle_does_not_move()
    {
        using var f = new SkillField();
        var team = f.Team();
        // The enemy is 2 above the centre, so its offset along the ground is zero and gives no
        // direction to push in. If height counted, each pulse would lift it by 60/60 = 1.
        var enemy = f.Enemy(new Vector3(0f, 2f, 0f));
        SkillField.Fire(f.HeroSkill<CustomBackAttackSystem>(team[0], Vector3.Zero, s => { s.count = 2; s.range = 5f; s.back = 60f; }));
        f.host.Step(3);
        Assert.Equal(new Vector3(0f, 2f, 0f), enemy.Transform.Position);
    }

    [Fact]
    public void With_no_pulses_the_drag_cone_switches_off_after_its_two_waits()
    {
        using var f = new SkillField();
        var team = f.Team();
        // The count is left unset, so only the waits of 0.3 + 0.3 = 0.6 s run. The checks at 0.55
        // and 0.65 s show that both are honoured even without a pulse.
        var c = f.HeroSkill<CustomConeBlackholeSystem>(team[0], Vector3.Zero, s => { s.startDeley = 0.3f; s.endDeley = 0.3f; });
        SkillField.Fire(c);
        f.host.StepSeconds(0.55f);
        Assert.True(c.GameObject.ActiveSelf);
        f.host.StepSeconds(0.1f);
        Assert.False(c.GameObject.ActiveSelf);
    }
}
