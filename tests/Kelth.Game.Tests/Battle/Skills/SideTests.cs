/*
 * Checks which units a skill component hurts on the hero side, on the enemy side and in the arena.
 * Members supplies one case per component type; each theory builds a SkillField, makes the
 * component by reflection, applies its setup, fires its box and steps three seconds before reading
 * the lost hit points. Units stand at most 2 from the origin while the radii set here are 4, so an
 * unharmed unit was spared by its side and not by distance. The remaining tests cover the
 * conversion, the caster's arena place and damage read at each hit.
 */
using Kelth.Engine;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle.Skills;

/// <summary>One template, three fights: who each kind of member strikes on each side.</summary>
[Collection("Engine")]
public class SideTests
{
    /// <summary>
    /// The type travels as a value because the generic skill factories need it at run time, and the
    /// setup takes the base class so that all cases fit one list. ToString keeps the cases apart in
    /// the test names.
    /// </summary>
    public record Member(string name, Action<SkillCoolTime> setup, Type type)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// The cast in the wrapper holds because the component is made from the same typeof(T) that is
    /// stored beside it.
    /// </summary>
    private static Member Of<T>(string name, Action<T> setup) where T : SkillCoolTime => new(name, c => setup((T)c), typeof(T));

    /// <summary>
    /// The collider starts disabled, so it touches nobody before the skill runs. It sits on the hit
    /// box at the origin.
    /// </summary>
    private static SphereCollider Trigger(GameObject box)
    {
        var c = box.AddComponent<SphereCollider>();
        c.Enabled = false;
        c.IsTrigger = true;
        c.Radius = 4f;
        return c;
    }

    public static TheoryData<Member> Members() =>
    [
        Of<CustomFloorSystem>("damage floor", s => { s.count = 1; s.range = 4f; }),
        Of<BloodFloorSystem>("blood floor", s => { s.count = 1; s.range = 4f; }),
        Of<LockFloorSystem>("lock floor", s => { s.count = 1; s.range = 4f; }),
        Of<MagicFloorParticleSystem>("magic floor", _ => { }),
        Of<SwordFloorParticleSystem>("sword floor", _ => { }),
        Of<CustomConeSystem>("cone", s => { s.count = 1; s.range = 4f; s.width = -1f; }),
        Of<CustomConeBlackholeSystem>("drag cone", s => { s.count = 1; s.range = 4f; s.width = -1f; }),
        Of<BloodBlackHoleSystem>("black hole", s => { s.count = 1; s.range = 4f; }),
        Of<CustomColliderSystem>("collider", s => { s.collider = Trigger(s.GameObject); s.count = 1; }),
        Of<CustomMultiColliderSystem>("collider set", s => { s.collider = [Trigger(s.GameObject)]; s.count = 1; }),
        Of<CustomMultiColliderOneSystem>("stepwise colliders", s => { s.collider = [Trigger(s.GameObject)]; s.attackDeley = 0.2f; }),
        Of<LaserParticleSystem>("beam", s => s.collider = Trigger(s.GameObject)),
        Of<MiniLaserAttackSystem>("homing beam", s => s.boomRange = 4f),
        Of<TargetPosMoveAttackSystem>("throw", s =>
        {
            // Both objects hang below the hit box, which is inactive during setup, so they become
            // active in the scene only when Fire turns the box on.
            s.moveObj = new GameObject("Thrown", s.Transform).Transform;
            s.boomParticle = new GameObject("Boom", s.Transform);
            s.boomCnt = 1; s.boomRange = 4f;
        }),
    ];


    [Theory]
    [MemberData(nameof(Members))]
    public void On_the_hero_side_a_member_strikes_the_enemies_and_never_a_hero(Member m)
    {
        using var f = new SkillField();
        var team = new[] { f.Hero(0, new Vector3(0f, 0f, 1f)), f.Hero(1, new Vector3(1f, 0f, 0f)), f.Hero(2, new Vector3(-1f, 0f, 0f)) };
        var enemy = f.Enemy(new Vector3(0f, 0f, 2f));
        // T is known only as a Type here, so the method is closed by reflection. Invoke gets each
        // argument spelled out, including the null setup and skill 0 that a direct call could
        // omit.
        var c = (SkillCoolTime)typeof(SkillField).GetMethod(nameof(SkillField.HeroSkill))!.MakeGenericMethod(m.type)
            .Invoke(f, [team[2], Vector3.Zero, null, 0])!;
        // The box is still inactive, so the setup is complete before Fire turns it on for the
        // first time.
        m.setup(c);
        SkillField.Fire(c);
        f.host.StepSeconds(3f);
        Assert.True(SkillField.Lost(enemy) > 0);
        Assert.All(team, h => Assert.Equal(0, SkillField.Lost(h)));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Turned_to_the_enemy_side_the_same_member_strikes_the_heroes_and_not_the_enemies(Member m)
    {
        using var f = new SkillField(Content.VoragTop);
        var heroes = new[] { f.Hero(0, new Vector3(0f, 0f, 2f)), f.Hero(1, new Vector3(1f, 0f, 1f)) };
        var caster = f.Fighter(new Vector3(0f, 0f, -1f), team: 0, number: 0, damage: 50);
        var mate = f.Fighter(new Vector3(1f, 0f, 0f), team: 0, number: 1);
        var monster = f.Enemy(new Vector3(-1f, 0f, 1f));
        // Set before Enemy, because that helper calls TargetPosCheck on two of the members. Only
        // the first hero is the target, yet both must lose hit points.
        caster.enemyPlayerController!.target = heroes[0];
        var c = Enemy(f, m, caster);
        SkillField.Fire(c);
        f.host.StepSeconds(3f);
        Assert.All(heroes, h => Assert.True(SkillField.Lost(h) > 0, h.Name));
        Assert.Equal(0, SkillField.Lost(mate));
        Assert.Equal(0, SkillField.Lost(caster));
        Assert.Equal(0, SkillField.Lost(monster));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void In_the_arena_a_member_strikes_only_living_fighters_of_other_teams(Member m)
    {
        using var f = new SkillField(Content.PvP);
        var player = f.Hero(0, new Vector3(0f, 0f, 1f));
        var caster = f.Fighter(new Vector3(0f, 0f, -1f), team: 1, number: 0);
        var mate = f.Fighter(new Vector3(1f, 0f, 1f), team: 1, number: 1, attackType: 1);
        var foe = f.Fighter(new Vector3(0f, 0f, 2f), team: 2, number: 3);
        var downed = f.Fighter(new Vector3(-1f, 0f, 1f), team: 3, number: 6);
        // Only the state changes; the hit points stay full, so a loss of 0 later shows that no hit
        // landed.
        downed.state = EnemyStatus.CharacterState.Dead;
        // The arena case sets pvpTarget, where the tower case above sets target.
        caster.enemyPlayerController!.pvpTarget = foe;
        var c = Enemy(f, m, caster);
        SkillField.Fire(c);
        f.host.StepSeconds(3f);
        Assert.True(SkillField.Lost(foe) > 0);
        Assert.Equal(0, SkillField.Lost(mate));
        Assert.Equal(0, SkillField.Lost(downed));
        Assert.Equal(0, SkillField.Lost(player));
    }

    /// <summary>
    /// Builds the converted counterpart of the hero-side component. EnemySkill has already run
    /// ChangeEnemy when the setup is applied, and TargetPosCheck comes last, so the caster's target
    /// must be set before this call.
    /// </summary>
    private static SkillCoolTime Enemy(SkillField f, Member m, EnemyCharacterStatus caster)
    {
        var c = (SkillCoolTime)typeof(SkillField).GetMethod(nameof(SkillField.EnemySkill))!.MakeGenericMethod(m.type)
            .Invoke(f, [caster, Vector3.Zero, null, 0])!;
        m.setup(c);
        if (c is MiniLaserAttackSystem laser) laser.TargetPosCheck();
        if (c is TargetPosMoveAttackSystem thrown) thrown.TargetPosCheck();
        return c;
    }

    [Fact]
    public void The_conversion_reaches_inactive_members_below_the_template_and_is_for_good()
    {
        using var f = new SkillField();
        var caster = f.Fighter(Vector3.Zero, team: 0, number: 0);
        // HeroSkill is used because EnemySkill destroys the timeline after converting, and this
        // test needs it to call ChangeEnemy itself. The box is off, so both it and the child below
        // are inactive.
        var hit = f.HeroSkill<CustomFloorSystem>(f.Hero(0, Vector3.Zero), Vector3.Zero);
        var deep = new GameObject("Deeper", hit.Transform);
        var inner = deep.AddComponent<CustomConeSystem>();
        var line = hit.Transform.Parent!.GetComponent<UltimateTimeLine>()!;
        var enemyLine = line.ChangeEnemy(caster.enemyPlayerController, caster);
        Assert.True(hit.isEnemy && inner.isEnemy);
        Assert.Same(enemyLine, hit.eTimeLine);
        Assert.Same(enemyLine, inner.eTimeLine);
        Assert.Same(caster, enemyLine.myStatus);
    }

    [Fact]
    public void In_the_arena_members_that_name_their_caster_by_attack_type_name_the_fighter_itself()
    {
        using var f = new SkillField(Content.PvP);
        // Arena places are team × 3 + slot: this bow fighter of team 2 is place 4, while place 1 (its
        // attack type) holds a fighter of team 1.
        var fighters = Enumerable.Range(0, 6).Select(i => f.Fighter(new Vector3(i * 20f, 0f, 50f), team: i / 3 + 1, number: i, attackType: i % 3)).ToArray();
        // Teams count from 1 here, so fighter 4 has team 4 / 3 + 1 = 2 and attack type 4 % 3 = 1,
        // and its place is (2 − 1) × 3 + 1 = 4.
        var caster = fighters[4];
        var cone = f.EnemySkill<CustomConeBlackholeSystem>(caster, Vector3.Zero);
        var side = SkillSide.Enemy(cone.eTimeLine, pvp: true);
        // The fighters are the only units in the list and were added in number order, so list
        // index and arena number agree.
        Assert.Same(caster, f.hub.allEnemyList[side.AttackTypeOrder]);
        // On the hero side a hero's attack type is its place, as before.
        var bow = f.Hero(1, Vector3.Zero);
        Assert.Equal(1, SkillSide.Hero(f.HeroSkill<CustomFloorSystem>(bow, Vector3.Zero).timeline).AttackTypeOrder);
    }

    [Fact]
    public void A_skill_damage_on_the_enemy_side_uses_the_casters_own_level_and_damage_read_at_each_hit()
    {
        using var f = new SkillField(Content.VoragTop);
        var hero = f.Hero(0, new Vector3(0f, 0f, 1f));
        var caster = f.Fighter(new Vector3(0f, 0f, -1f), team: 0, number: 0, kind: 0, damage: 100, level: 100);
        // Two hits one second apart leave room to change the caster's damage in between.
        var floor = f.EnemySkill<CustomFloorSystem>(caster, Vector3.Zero, s => { s.count = 2; s.attackDeley = 1f; s.range = 3f; }, skill: 1);
        SkillField.Fire(floor);
        f.host.Step(1);
        // Hero 0's second skill at level 100: 6 + 0.06 × 100 = 12.
        Assert.Equal(1200, SkillField.Lost(hero));
        // A value stored when the skill fired would make the second hit 1200 again; reading it at
        // the hit gives 12 × 200 = 2400.
        caster._dmg = [200];
        f.host.StepSeconds(1.1f);
        Assert.Equal(1200 + 2400, SkillField.Lost(hero));
    }
}
