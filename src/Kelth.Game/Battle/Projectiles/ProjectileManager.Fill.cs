using Kelth.Engine;

namespace Kelth.Game;

// Pools are filled behind the loading cover to what one fight can need, so a burst on the field takes idle
// members instead of copying templates while the player watches. Shots that carry damage still grow past
// their size when a fight needs more (taking one back would cancel a hit in flight); loot pictures and
// damage numbers only show, so when all of theirs are out the oldest one is taken back instead.
public partial class ProjectileManager
{
    // A stage's field: at most 5 waves of 15 enemies, one loot picture at most per death, kept until the
    // clear pulls them in; a fight's field holds a wave of 15 and a boss at once.
    public const int StageKills = 5 * 15;
    public const int FieldEnemies = 15 + 1;

    // Each monster shoots one shot at a time at the hero it faces, of the kind its model fires.
    public const int EnemyShots = FieldEnemies;
    // A bow hero looses up to 5 arrows an attack (the line and two pairs of diagonals), two volleys in flight.
    public const int HeroArrows = 2 * 5;
    // One shot or burst an attack, with the next attack's out before the last one's burst ends.
    public const int HeroShots = 4;
    // A chain comes from a magic ball's burst and makes at most 7 jumps 0.01 s apart, a strike lasting 0.65 s
    // where each lands: all of a chain's strikes show at once, two chains' worth while the next ball flies.
    public const int ChainStrikes = 2 * ChainLightningSystem.MaxJumps;
    // The raid boss's meteors and tornadoes: one per hero.
    public const int PerHero = 3;
    // A number shows 0.8 s: a hit every frame for that long, and an area blow over every enemy of the field on top.
    public static readonly int DamageNumbers = (int)MathF.Ceiling(DamageTextTemplate.ShowTime * 60f) + FieldEnemies;

    /// <summary>
    /// A death's loot roll (0 to 99) by kind: below each bound in turn the item, magic stone, weapon stone, armour
    /// stone, exp and gold band, nothing from the last bound on. A stage without a kind passes its band down.
    /// </summary>
    public static readonly int[] LootBands = [3, 7, 11, 15, 23, 70];

    // So each kind may also get the bands above it: pools sized to that share of a stage's kills and three
    // spreads over it, gold to every kill.
    public static readonly int DropItems = Share(LootBands[0]), DropMagicStones = Share(LootBands[1]),
        DropWeaponStones = Share(LootBands[2]), DropArmorStones = Share(LootBands[3]), DropExps = Share(LootBands[4]),
        DropGolds = Share(LootBands[5]);

    private static int Share(int percent)
    {
        var mean = StageKills * percent / 100.0;
        return Math.Min(StageKills, (int)Math.Ceiling(mean + 3.0 * Math.Sqrt(mean * (1.0 - percent / 100.0))));
    }

    /// <summary>Fills every pool to its size, once; later calls only top up what was destroyed.</summary>
    public void FillPools()
    {
        Fill(enemyArrows, enemyArrow, EnemyShots);
        Fill(enemyMagicBalls, enemyMagicBall, EnemyShots);
        Fill(enemyStones, enemyStone, EnemyShots);
        Fill(charArrows, arrow, HeroArrows);
        Fill(charMagicBalls, magicBall, HeroShots);
        Fill(charWindKnifes, windKnife, HeroShots);
        Fill(zenithProjectiles, zenithProjectile, HeroShots);
        Fill(miaProjectiles, miaProjectile, HeroShots);
        Fill(devilBalls, devilBall, HeroShots);
        Fill(chainLightnings, chainLightning, HeroShots);
        Fill(chainLightningBooms, chainLightningBoom, ChainStrikes);
        Fill(raidMeteors, raidMeteor, PerHero);
        Fill(raidTornados, raidTornado, PerHero);
        Fill(dropItemsParticles, dropItem, DropItems);
        Fill(dropMagicStonesParticles, dropMagicStone, DropMagicStones);
        Fill(dropWeaponUpgradesParticles, dropWeaponUpgradeStone, DropWeaponStones);
        Fill(dropArmorUpgradesParticles, dropArmorUpgradeStone, DropArmorStones);
        Fill(dropExpsParticles, dropExp, DropExps);
        Fill(dropGoldsParticles, dropGold, DropGolds);
        Fill(damageTexts, damageText, DamageNumbers, dmgTextTrans.OrNull());
    }

    // Made awake and then put away idle, as a member back from its first flight would be.
    private void Fill<T>(List<T> pool, GameObject? template, int size, Transform? parent = null) where T : Behaviour
    {
        if (template == null) return;
        if (pool.Capacity < size) pool.Capacity = size;
        while (pool.Count < size)
        {
            var made = Instantiate(template, parent ?? Transform).GetComponent<T>();
            if (made == null)
            {
                Kelth.Engine.Log.Error($"Template '{template.Name}' lacks its {typeof(T).Name}.");
                return;
            }
            made.GameObject.SetActive(false);
            pool.Add(made);
        }
    }

    /// <summary>The take order of a pool whose members may be taken back while out: the oldest goes first.</summary>
    private sealed class Turns(int size)
    {
        public readonly int Size = size;
        private readonly long[] _taken = new long[size];
        private long _serial;

        public void Taken(int index)
        {
            if (index < _taken.Length) _taken[index] = ++_serial;
        }

        /// <summary>The member out longest, or −1 when none is out.</summary>
        public int Oldest<T>(List<T> pool) where T : Behaviour
        {
            var pick = -1;
            for (var i = 0; i < pool.Count && i < _taken.Length; i++)
            {
                if (!IsAlive(pool[i]) || !pool[i].GameObject.ActiveSelf) continue;
                if (pick < 0 || _taken[i] < _taken[pick]) pick = i;
            }
            return pick;
        }
    }

    private readonly Turns _itemTurns = new(DropItems), _magicStoneTurns = new(DropMagicStones),
        _weaponStoneTurns = new(DropWeaponStones), _armorStoneTurns = new(DropArmorStones), _expTurns = new(DropExps),
        _goldTurns = new(DropGolds), _numberTurns = new(DamageNumbers);

    private Turns? TurnsOf(List<DropItemSystem> pool) =>
        ReferenceEquals(pool, dropGoldsParticles) ? _goldTurns :
        ReferenceEquals(pool, dropExpsParticles) ? _expTurns :
        ReferenceEquals(pool, dropMagicStonesParticles) ? _magicStoneTurns :
        ReferenceEquals(pool, dropWeaponUpgradesParticles) ? _weaponStoneTurns :
        ReferenceEquals(pool, dropArmorUpgradesParticles) ? _armorStoneTurns :
        ReferenceEquals(pool, dropItemsParticles) ? _itemTurns : null;

    // The oldest member out, switched off first so that it comes back as a new one would: its running
    // motion and animation end here, not in its next showing.
    private static T? TakeBack<T>(List<T> pool, Turns turns) where T : Behaviour
    {
        var i = turns.Oldest(pool);
        if (i < 0) return null;
        var member = pool[i];
        member.GameObject.SetActive(false);
        turns.Taken(i);
        return member;
    }
}
