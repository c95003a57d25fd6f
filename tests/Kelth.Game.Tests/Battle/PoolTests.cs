/*
 * Covers the pools of shots, loot pictures and damage numbers held by ProjectileManager. A request
 * takes an idle member of its list if there is one. When none is idle, shots make a new member,
 * while pictures and numbers from a filled pool take back the one that has been out longest, since
 * losing one costs only a picture. FillPools makes the members ahead of time, hidden, and a member
 * becomes free again by being deactivated. The tests therefore look at list sizes, active flags
 * and the identity of members.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class PoolTests
{
    /// <summary>
    /// Arrows shot while the earlier ones still fly find none idle, so the list grows to three.
    /// Once all have landed, the next shot must pick the first idle one and leave the list as it
    /// is.
    /// </summary>
    [Fact]
    public void Three_arrows_at_once_make_three_and_a_fourth_reuses_the_first()
    {
        using var s = new BattleScene();
        var hero = s.hub.allPlayerList[0];
        for (var i = 0; i < 3; i++) s.Pools.EnemyArrowCreate(new Vector3(i, 0f, 5f), hero, [1], 0);
        Assert.Equal(3, s.Pools.enemyArrows.Count);
        var ids = s.Pools.enemyArrows.Select(a => a.GetInstanceID()).ToList();
        Assert.Equal(3, ids.Distinct().Count());
        s.host.RunUntil(() => s.Pools.enemyArrows.All(a => !a.GameObject.ActiveSelf), 120, "the arrows land");

        s.Pools.EnemyArrowCreate(new Vector3(2f, 0f, 6f), hero, [1], 0);
        Assert.Equal(3, s.Pools.enemyArrows.Count);
        Assert.True(s.Pools.enemyArrows[0].GameObject.ActiveSelf);
        Assert.Equal(ids[0], s.Pools.enemyArrows[0].GetInstanceID());
        // The reused arrow starts from the new shot's place, raised by 1.7, and not from where it
        // last landed.
        Assert.Equal(new Vector3(2f, 1.7f, 6f), s.Pools.enemyArrows[0].Transform.Position);
        // Counted among the children too, hidden ones included, so an arrow made but not listed
        // would be noticed.
        Assert.Equal(3, s.Pools.GetComponentsInChildren<EnemyArrowSystem>(includeInactive: true).Length);
    }

    /// <summary>
    /// A picture goes through three phases: it flies from the enemy to createPos while motion is
    /// set, rests there, and is pulled to a hero while isMove is set. Collecting hides it and
    /// clears isMove, which makes it ready for the next drop.
    /// </summary>
    [Fact]
    public void Loot_flies_out_near_the_enemy_rests_and_is_pulled_to_the_hero()
    {
        using var s = new BattleScene();
        var at = new Vector3(4f, 0f, 6f);
        s.Pools.DropGoldCreate(at);
        var gold = Assert.Single(s.Pools.dropGoldsParticles);
        Assert.Equal(0.5f, gold.Transform.Position.Y, 3);
        // createPos is the landing spot, picked at random up to 2.5 to either side of the enemy on
        // X and Z, at height 0.5.
        var d = gold.createPos - new Vector3(at.X, 0.5f, at.Z);
        Assert.InRange(d.X, -2.5f, 2.5f);
        Assert.InRange(d.Z, -2.5f, 2.5f);
        s.host.RunUntil(() => gold.motion == null, 120, "the fly-out ends");
        Assert.True(Vector3.Distance(gold.Transform.Position, gold.createPos) <= 0.1f);

        var hero = s.hub.allPlayerList[1];
        s.Pools.ItemBlackHall(hero.Transform);
        Assert.True(gold.isMove);
        s.host.RunUntil(() => !gold.GameObject.ActiveSelf, 120, "collected");
        Assert.False(gold.isMove);

        // An idle picture is the one the next drop takes.
        s.Pools.DropGoldCreate(at);
        Assert.Same(gold, Assert.Single(s.Pools.dropGoldsParticles));
        Assert.True(gold.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The pull is called as well, to show that it copes with empty lists.
    /// </summary>
    [Fact]
    public void With_the_goods_option_off_no_loot_shows_and_nothing_is_pulled()
    {
        using var s = new BattleScene();
        var options = new GameObject("OptionManager").AddComponent<OptionManager>();
        options.isOnGoods = false;
        s.Pools.DropGoldCreate(Vector3.Zero);
        s.Pools.DropItemCreate(Vector3.Zero);
        s.Pools.ItemBlackHall(s.hub.allPlayerList[0].Transform);
        Assert.Empty(s.Pools.dropGoldsParticles);
        Assert.Empty(s.Pools.dropItemsParticles);
    }

    /// <summary>
    /// The seed fixes the random rolls, so the outcome is the same on each run.
    /// </summary>
    [Fact]
    public void A_killed_enemy_slides_back_and_may_drop_a_picture()
    {
        using var s = new BattleScene(seed: 3);
        s.StartStage(1);
        s.StepUntilRelease();
        // Held apart from the loop, which reads Field[0] anew on each pass, so that the slide is
        // measured on one and the same enemy.
        var e = s.Field[0];
        var from = e.Transform.Position;
        for (var i = 0; i < 15; i++) s.Field[0].IsHitCheck(0, [0, 1]);
        s.host.Step(20);
        // About 4 units back, against its facing.
        Assert.InRange(Vector3.Distance(from, e.Transform.Position), 3.5f, 4.5f);
        var pictures = s.Pools.GetComponentsInChildren<DropItemSystem>(includeInactive: true);
        // At about 70 % a roll, 15 rolls without a drop have a chance of 0.3 to the power of 15,
        // roughly 1 in 70 million.
        Assert.NotEmpty(pictures); // 15 rolls of which about 70 % drop on stage 1 (gold, exp, scrolls)
        s.Pools.AllPaticlesActiveFalse();
        Assert.All(pictures, p => Assert.False(p.GameObject.ActiveSelf));
    }
    /// <summary>
    /// The names are matched in Kind, where whatever is not listed falls through to the damage
    /// numbers. A new kind needs an entry in both places.
    /// </summary>
    public static TheoryData<string> ShownOnly => new() { "gold", "exp", "magic stone", "weapon stone", "armor stone", "item", "number" };

    // Each shown-only kind: its list, its size and one take of it at x.
    private static (System.Collections.IList list, int size, Action<float> take) Kind(ProjectileManager p, string kind) => kind switch
    {
        "gold" => (p.dropGoldsParticles, ProjectileManager.DropGolds, x => p.DropGoldCreate(new Vector3(x, 0f, 0f))),
        "exp" => (p.dropExpsParticles, ProjectileManager.DropExps, x => p.DropExpCreate(new Vector3(x, 0f, 0f))),
        "magic stone" => (p.dropMagicStonesParticles, ProjectileManager.DropMagicStones, x => p.DropMagicStoneCreate(new Vector3(x, 0f, 0f))),
        "weapon stone" => (p.dropWeaponUpgradesParticles, ProjectileManager.DropWeaponStones, x => p.DropWeaponUpgradeStoneCreate(new Vector3(x, 0f, 0f))),
        "armor stone" => (p.dropArmorUpgradesParticles, ProjectileManager.DropArmorStones, x => p.DropArmorUpgradeStoneCreate(new Vector3(x, 0f, 0f))),
        "item" => (p.dropItemsParticles, ProjectileManager.DropItems, x => p.DropItemCreate(new Vector3(x, 0f, 0f))),
        _ => (p.damageTexts, ProjectileManager.DamageNumbers, x => p.DamageTextCreate(new Vector3(x, 0f, 0f), 1f, [7], 0)),
    };

    /// <summary>
    /// The pool is filled, then each member is taken once at x = 0, 1, 2 and so on, which makes
    /// list[0] the one out longest. Further takes must reuse members in that order without adding
    /// to the list.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShownOnly))]
    public void A_full_pool_of_pictures_or_numbers_takes_back_the_one_out_longest_instead_of_growing(string kind)
    {
        using var s = new BattleScene();
        s.Pools.FillPools();
        var (list, size, take) = Kind(s.Pools, kind);
        Assert.Equal(size, list.Count);
        Assert.All(list.Cast<Behaviour>(), m => Assert.False(m.GameObject.ActiveSelf));
        for (var i = 0; i < size; i++) take(i);
        s.host.Step();
        var first = (Behaviour)list[0]!;
        // The remainder keeps the index valid for a pool of one, where it falls back to member 0.
        var second = (Behaviour)list[1 % size]!;
        // Far away from the earlier places, so the X of a member tells which take it served.
        take(500f);
        Assert.Equal(size, list.Count);
        Assert.True(first.GameObject.ActiveSelf);
        // Read with no step in between, while the picture is still at its starting point; its
        // fly-out could carry it up to 2.5 away.
        Assert.InRange(first.Transform.Position.X, 499f, 501f);
        // The next one out longest goes next, not the one just taken back.
        take(900f);
        if (size > 1) Assert.InRange(second.Transform.Position.X, 899f, 901f);
        Assert.InRange(first.Transform.Position.X, 499f, 501f);
    }

    /// <summary>
    /// Taking a picture back must end the pull as well as start the new flight, or it would go on
    /// towards the hero.
    /// </summary>
    [Fact]
    public void A_picture_taken_back_while_pulled_to_a_hero_flies_out_again_instead()
    {
        using var s = new BattleScene();
        s.Pools.FillPools();
        for (var i = 0; i < ProjectileManager.DropItems; i++) s.Pools.DropItemCreate(new Vector3(i, 0f, 0f));
        s.Pools.ItemBlackHall(s.hub.allPlayerList[0].Transform);
        var oldest = s.Pools.dropItemsParticles[0];
        Assert.True(oldest.isMove);
        s.Pools.DropItemCreate(new Vector3(40f, 0f, 40f));
        Assert.False(oldest.isMove);
        Assert.NotNull(oldest.motion);
        // The landing spot is at most 2.5 off on both X and Z, which is a distance of about 3.54
        // at the corner.
        Assert.InRange(Vector3.Distance(oldest.createPos, new Vector3(40f, 0.5f, 40f)), 0f, 3.6f);
    }

    /// <summary>
    /// A second fill must add nothing. Shots differ from pictures here: taking one back in flight
    /// would lose its damage, so the pool grows instead.
    /// </summary>
    [Fact]
    public void Filled_pools_keep_their_size_and_shots_that_carry_damage_still_grow_past_it()
    {
        using var s = new BattleScene();
        s.Pools.FillPools();
        s.Pools.FillPools();
        Assert.Equal(ProjectileManager.EnemyShots, s.Pools.enemyArrows.Count);
        Assert.Equal(ProjectileManager.HeroArrows, s.Pools.charArrows.Count);
        Assert.Equal(ProjectileManager.DamageNumbers, s.Pools.damageTexts.Count);
        Assert.All(s.Pools.damageTexts, t => Assert.Same(s.Pools.dmgTextTrans, t.Transform.Parent));
        var hero = s.hub.allPlayerList[0];
        // The loop runs up to and including the pool's size, one shot more than there are members.
        // No step is run, so none can land and become free.
        for (var i = 0; i <= ProjectileManager.EnemyShots; i++) s.Pools.EnemyArrowCreate(new Vector3(i, 0f, 40f), hero, [1], 0);
        Assert.Equal(ProjectileManager.EnemyShots + 1, s.Pools.enemyArrows.Count);
        // Not one of the earlier shots was cut short to serve the extra one.
        Assert.All(s.Pools.enemyArrows, a => Assert.True(a.GameObject.ActiveSelf && !a.isDead));
    }
}
