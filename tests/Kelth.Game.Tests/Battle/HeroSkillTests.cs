/*
 * Starts both skills of hero kinds 0 to 26 on a field with one motionless enemy, and checks where
 * the skill's timeline is placed and how much its first hit takes. A row of Skills gives the kind,
 * its slot and the expected values; Place puts the hero into the slot, Dummy supplies the enemy,
 * and Bonuses creates the player's rates before the skill starts. The expected hit is rebuilt by
 * Times in the same single-precision steps as the battle, and Lost reads the real one from the
 * enemy's limbs. The remaining tests cover a dead hero, a missing timeline and the camera.
 */
using Kelth.Engine;
using HeroState = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The heroes' skills on a test field: every kind starts each of its skills where its kind says and the
/// skill hits for what its row and the player's skill bonuses give; the upgraded attacks and the rune
/// attacks carry their factors.
/// </summary>
[Collection("Engine")]
public class HeroSkillTests
{
    /// <summary>
    /// Where the skill's first hit box is expected: on the enemy for Target, or over the enemy at
    /// the fixed height of Hero20_Status for Above. Root makes no claim about the hit box, so only
    /// the timeline's own position and turn are checked for it.
    /// </summary>
    public enum Box { Root, Target, Above }

    /// <summary>
    /// Replaces the damage a placed hero would otherwise have, so the expected hits do not depend
    /// on hero tables. It is stored as a single limb.
    /// </summary>
    private const long Attack = 100_000;
    /// <summary>
    /// Enters the expected hit through the upgrade value: a row with 3.0 and 0.03 gives 3.0 + 0.03
    /// × 60 = 4.8.
    /// </summary>
    private const int Level = 60;
    // The player's skill bonuses: sword, bow and magic skills, and every skill.
    private const int SwordSkill = 12_000, BowSkill = 13_000, MagicSkill = 14_000, AllSkills = 11_000;
    /// <summary>
    /// Stands for 1000 × BigNum.Base, far more than any hit here, so the enemy survives. Lost
    /// measures against this list, so it gives no meaningful result for an enemy created with other
    /// hit points.
    /// </summary>
    private static readonly List<long> EnemyHp = [0, 1000];

    /// <summary>Hero kind, skill, the kind's attack type, the row's "Skill_Dmg" and "Upgrade_Val", and how the kind starts it.</summary>
    public static readonly TheoryData<int, int, int, float, float, bool, bool, Box> Skills = new()
    {
        { 0, 0, 0, 3.0f, 0.03f, true, true, Box.Root },
        { 0, 1, 0, 6.0f, 0.06f, false, true, Box.Root },
        { 1, 0, 1, 3.0f, 0.03f, false, true, Box.Root },
        { 1, 1, 1, 6.0f, 0.06f, false, true, Box.Root },
        { 2, 0, 2, 3.0f, 0.03f, false, true, Box.Root },
        { 2, 1, 2, 6.0f, 0.06f, false, false, Box.Target },
        { 3, 0, 0, 3.0f, 0.03f, true, true, Box.Root },
        { 3, 1, 0, 6.0f, 0.06f, false, false, Box.Root },
        { 4, 0, 1, 3.0f, 0.03f, false, false, Box.Root },
        { 4, 1, 1, 6.0f, 0.06f, false, true, Box.Root },
        { 5, 0, 2, 3.0f, 0.03f, false, true, Box.Root },
        { 5, 1, 2, 6.0f, 0.06f, false, true, Box.Root },
        { 6, 0, 0, 4.8f, 0.048f, false, true, Box.Root },
        { 6, 1, 0, 9.6f, 0.096f, false, true, Box.Target },
        { 7, 0, 1, 4.8f, 0.048f, false, true, Box.Root },
        { 7, 1, 1, 9.6f, 0.096f, false, false, Box.Target },
        { 8, 0, 2, 4.8f, 0.048f, false, true, Box.Root },
        { 8, 1, 2, 9.6f, 0.096f, false, true, Box.Target },
        { 9, 0, 0, 6.6f, 0.066f, false, true, Box.Root },
        { 9, 1, 0, 13.2f, 0.132f, false, true, Box.Root },
        { 10, 0, 1, 6.6f, 0.066f, false, true, Box.Root },
        { 10, 1, 1, 13.2f, 0.132f, false, true, Box.Root },
        { 11, 0, 2, 6.6f, 0.066f, true, true, Box.Target },
        { 11, 1, 2, 13.2f, 0.132f, false, true, Box.Root },
        { 12, 0, 0, 0.5f, 0.005f, true, true, Box.Root },
        { 12, 1, 0, 13.2f, 0.132f, false, true, Box.Root },
        { 13, 0, 1, 0.5f, 0.002f, false, true, Box.Root },
        { 13, 1, 1, 0.2f, 0.002f, false, true, Box.Root },
        { 14, 0, 2, 6.6f, 0.066f, false, true, Box.Root },
        { 14, 1, 2, 13.2f, 0.132f, false, true, Box.Root },
        { 15, 0, 0, 8.4f, 0.084f, true, true, Box.Root },
        { 15, 1, 0, 16.8f, 0.168f, false, false, Box.Root },
        { 16, 0, 0, 8.4f, 0.084f, true, true, Box.Root },
        { 16, 1, 0, 16.8f, 0.168f, false, true, Box.Root },
        { 17, 0, 0, 8.4f, 0.084f, false, false, Box.Root },
        { 17, 1, 0, 16.8f, 0.168f, false, true, Box.Root },
        { 18, 0, 1, 8.4f, 0.084f, false, true, Box.Root },
        { 18, 1, 1, 16.8f, 0.168f, false, false, Box.Root },
        { 19, 0, 1, 8.4f, 0.084f, false, true, Box.Root },
        { 19, 1, 1, 16.8f, 0.168f, false, true, Box.Root },
        { 20, 0, 1, 8.4f, 0.084f, false, true, Box.Target },
        { 20, 1, 1, 16.8f, 0.168f, false, true, Box.Above },
        { 21, 0, 2, 8.4f, 0.084f, false, false, Box.Root },
        { 21, 1, 2, 16.8f, 0.168f, false, true, Box.Target },
        { 22, 0, 2, 8.4f, 0.084f, false, false, Box.Target },
        { 22, 1, 2, 16.8f, 0.168f, false, true, Box.Target },
        { 23, 0, 2, 8.4f, 0.084f, false, true, Box.Root },
        { 23, 1, 2, 16.8f, 0.168f, false, true, Box.Root },
        { 24, 0, 0, 8.4f, 0.084f, false, true, Box.Root },
        { 24, 1, 0, 16.8f, 0.168f, false, true, Box.Root },
        { 25, 0, 1, 8.4f, 0.084f, false, true, Box.Root },
        { 25, 1, 1, 16.8f, 0.168f, false, true, Box.Root },
        { 26, 0, 2, 8.4f, 0.084f, false, true, Box.Root },
        { 26, 1, 2, 16.8f, 0.168f, false, true, Box.Root },
    };

    // A point carried through a turned parent comes back within rounding.
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // One single-precision step of the damage, as the battle multiplies a number below one limb.
    private static long Times(long v, float f) => (long)Math.Floor((double)((float)v * f));

    // A rate in 1/10,000 as its factor: worked out in double precision, then narrowed.
    private static float Rate(long x) => (float)(x * 0.0001);

    /// <summary>
    /// The rates are in 1/10,000: 12,000 for sword skills is a factor of 1.2, and 11,000 for all
    /// skills is 1.1. The values set to 10,000 are factors of 1 and leave the hit as it is.
    /// </summary>
    private static UserStatus Bonuses()
    {
        var s = new GameObject("UserStatus").AddComponent<UserStatus>();
        (s.swordSkillBuff, s.bowSkillBuff, s.magicSkillBuff, s.skillBuff) = (SwordSkill, BowSkill, MagicSkill, AllSkills);
        // The intake takes the hit as dealt: no damage factors, misses, criticals or defence.
        s.monsterAttackDmg = s.bossAttackDmg = s.magicMonsterAttackDmg = 10_000;
        s.normalAttackDmg = 10_000;
        return s;
    }

    /// <summary>
    /// Without hp the enemy gets EnemyHp, which Lost needs. The enemy is added to the hub's list by
    /// hand and its controller is switched off, so it stays at the given point.
    /// </summary>
    internal static EnemyStatus Dummy(BattleScene s, Vector3 at, List<long>? hp = null)
    {
        var e = EngineObject.Instantiate(Resources.Load<GameObject>("Enemy/0")!, s.spawner.Transform).GetComponent<EnemyStatus>()!;
        e.EnemyStatusSetting(hp ?? EnemyHp, [1]);
        e.ResurrectionSetting(at, false);
        e.controller!.Enabled = false;
        s.hub.allEnemyList.Add(e);
        return e;
    }

    /// <summary>
    /// Works limb by limb, so a borrow cancels out: a hit of 100 turns [0, 1000] into [Base - 100,
    /// 999], which gives 1 × Base - (Base - 100) = 100. The second limb must still exist, so the
    /// enemy may not fall below one Base.
    /// </summary>
    internal static long Lost(EnemyStatus e) => (EnemyHp[1] - e.currentHp[1]) * BigNum.Base + (EnemyHp[0] - e.currentHp[0]);

    /// <summary>Slot <paramref name="type"/> takes hero kind <paramref name="kind"/> at <paramref name="level"/>.</summary>
    internal static CharacterStatus Place(BattleScene s, int kind, int type, int level = Level)
    {
        // The player's record for the kind is written before the change, so that the new hero
        // finds itself owned and at the wanted level.
        s.user.userCharacterInfo[kind] = new UserCharacterInfo { hasCharacter = true, characterIdx = kind, characterLevel = level };
        s.hub.CharacterChange(type, kind, -1);
        // The slot is read again after the change, so that the hero returned is the one now
        // standing there. Its damage is set last, so nothing worked out during the change can
        // replace it.
        var hero = s.hub.allPlayerList[type];
        hero.damage = [Attack];
        return hero;
    }

    [Theory]
    [MemberData(nameof(Skills))]
    public void Each_hero_starts_each_skill_where_its_kind_says_and_hits_for_its_row(
        int kind, int skill, int type, float skillDmg, float upgradeVal, bool fromModel, bool turn, Box box)
    {
        using var s = new BattleScene();
        Bonuses();
        var hero = Place(s, kind, type);
        var c = hero.controller!;
        var info = c.myInfo!;
        // Ties the row's number to the class that runs the skill, so a kind wired to another
        // kind's class fails here and not in a confusing damage check.
        Assert.Equal($"Hero{kind}_Status", info.GetType().Name);
        // The model stands off the hero's centre, so the two start points differ.
        info.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // Ahead and to the right: facing it turns the hero by 45 degrees.
        var enemy = Dummy(s, hero.Transform.Position + new Vector3(3f, 0f, 3f));
        // The controller is not enabled here and looks for no target, so the skill gets its enemy
        // by hand.
        c.target = enemy;

        if (skill == 0) info.HeroSkill1();
        else info.HeroSkill2();

        var line = c.ultimateTimeLine[skill]!;
        Assert.True(c.isSkill);
        Assert.Equal(HeroState.Idle, hero.state);
        var root = line.timelinePlayer!.Transform;
        // Both positions are read after the skill has started, so a turn of the hero that carries
        // the offset model round with it is already included.
        Near(fromModel ? info.Transform.Position : hero.Transform.Position, root.Position);
        // The enemy is 3 units ahead and 3 to the right, which is an angle of 45 degrees. Kinds
        // that do not turn keep 0.
        Assert.Equal(turn ? 45f : 0f, root.EulerAngles.Y, 0.01f);
        var target = enemy.Transform.Position;
        var hitBox = line.projectileHitBox[0]!.Transform.Position;
        if (box == Box.Target) Near(target, hitBox);
        if (box == Box.Above)
        {
            // Only x and z come from the enemy; the height is fixed. The stored fixPos must agree
            // with the place of the hit box.
            Near(new Vector3(target.X, Hero20_Status.FixHeight, target.Z), hitBox);
            Near(hitBox, info.fixPos);
        }

        var typeBonus = type switch { 0 => SwordSkill, 1 => BowSkill, _ => MagicSkill };
        // Each step rounds down, so the order of the factors matters. For kind 0, skill 0: 100,000
        // × 1.2 is 120,000, × 4.8 is about 576,000, and × 1.1 is about 633,600. The last factor is
        // the neutral rate of 10,000, kept because the battle makes that step too.
        var hit = Times(Times(Times(Times(Attack, Rate(typeBonus)), skillDmg + upgradeVal * Level), Rate(AllSkills)), Rate(10_000));
        // The wait stops on the first frame that shows a loss, so a skill with several hits is
        // compared by its first one alone.
        s.host.RunUntil(() => Lost(enemy) > 0, 240, "the skill's first hit");
        Assert.Equal(hit, Lost(enemy));
        s.host.RunUntil(() => !c.isSkill, 600, "the skill's end");
    }

    [Fact]
    public void A_dead_hero_starts_no_skill()
    {
        using var s = new BattleScene();
        var hero = Place(s, 3, 0);
        // The target is in place, so the hero's dead state is the only thing left that can stop
        // the skill.
        hero.controller!.target = Dummy(s, hero.Transform.Position + new Vector3(0f, 0f, 3f));
        hero.state = HeroState.Dead;
        hero.controller.myInfo!.HeroSkill1();
        Assert.False(hero.controller.isSkill);
        Assert.False(hero.controller.ultimateTimeLine[0]!.timelinePlayer!.IsPlaying);
    }

    [Fact]
    public void A_skill_without_its_timeline_leaves_the_hero_free()
    {
        using var s = new BattleScene();
        var hero = Place(s, 3, 0);
        var c = hero.controller!;
        c.target = Dummy(s, hero.Transform.Position + new Vector3(0f, 0f, 3f));
        // Leaves just the first skill's timeline, so index 1, which the second skill needs, lies
        // past the end. The start must give up before it sets isSkill, or the hero would wait for
        // an end event that never comes.
        c.ultimateTimeLine = [c.ultimateTimeLine[0]];
        c.myInfo!.HeroSkill2();
        Assert.False(c.isSkill);
    }

    [Fact]
    public void The_selected_heros_skill_holds_the_camera_until_it_ends()
    {
        using var s = new BattleScene();
        var cam = new GameObject("Camera").AddComponent<CameraManager>();
        s.hub.cameraManager = cam;
        var hero = Place(s, 1, 1);
        // The selection matches the slot the hero was placed in; the camera is held for the skill
        // of that slot.
        s.hub.isSelectCharacter = 1;
        hero.controller!.target = Dummy(s, hero.Transform.Position + new Vector3(0f, 0f, 3f));
        hero.controller.myInfo!.HeroSkill1();
        Assert.True(cam.isNotType);
        // Another hero's skill leaves the camera alone.
        cam.isNotType = false;
        // Slot 0 is not selected. The flag was cleared just before, so this skill would show up if
        // it touched the camera.
        var other = s.hub.allPlayerList[0];
        other.controller!.target = hero.controller.target;
        other.controller.myInfo!.HeroSkill1();
        Assert.False(cam.isNotType);
    }
}
