using System.Globalization;

namespace Kelth.Server.State;

/// <summary>
/// The raid's rules: the compact score (unit index u, leading group f, next group s of three digits), the
/// checks a reported run must pass, and the level rewards.
/// </summary>
public static class Raids
{
    /// <summary>The list the ranking panel shows, and the short list of the raid panel.</summary>
    public const int FullList = 100, TopList = 3;
    /// <summary>What an unranked player's own row carries (a 0 would never be replaced by a new place).</summary>
    public const int Unranked = -9999;

    /// <summary>One number that orders as the compact score does; 0 for no score.</summary>
    public static long Packed(IReadOnlyList<int> best) => best.Count < 3 ? 0 : best[0] * 1_000_000L + best[1] * 1_000L + best[2];

    public static int[] Unpack(long packed) => [(int)(packed / 1_000_000), (int)(packed / 1_000 % 1_000), (int)(packed % 1_000)];

    /// <summary>Strictly better: unit, then leading group, then the next; an equal score is not (the client's order).</summary>
    public static bool Better(int[] score, int[] than) => CompactScore.Better(score[0], score[1], score[2], than[0], than[1], than[2]);

    /// <summary>The least whole number the compact score stands for.</summary>
    public static double Floor(int[] score) =>
        score[0] == 0 ? score[1] : (score[1] * 1000.0 + score[2]) * Math.Pow(1000, score[0] - 1);

    /// <summary>The compact score's top: it stands for every number from its floor to below this (its six digits cut the rest).</summary>
    public static double Top(int[] score) => score[0] <= 1 ? Floor(score) + 1 : Floor(score) + Math.Pow(1000, score[0] - 1);

    /// <summary>The compact form of a whole number, as the client writes a fight's score.</summary>
    public static int[] Compact(double value)
    {
        var whole = new System.Numerics.BigInteger(Math.Floor(Math.Max(0, value)));
        var limbs = new List<long>();
        do
        {
            limbs.Add((long)(whole % 1_000_000_000));
            whole /= 1_000_000_000;
        } while (whole > 0);
        var c = CompactScore.Of(limbs);
        return [c.Unit, c.First, c.Second];
    }

    public static bool WellFormed(int[] score) =>
        score[0] is >= 0 and <= 40 && score[1] is >= 0 and <= 999 && score[2] is >= 0 and <= 999
        && (score[0] == 0 ? score[2] == 0 : score[1] >= 1);

    /// <summary>The damage needed to beat levels 0 to <paramref name="level"/> − 1: their bosses' hit points.</summary>
    public static double NeededFor(GameData data, int level)
    {
        double sum = 0;
        for (int l = 0; l < level; l++)
            if (data.raidStatusData.TryGetValue(l, out var boss))
                for (int i = boss.bossHp.Count - 1; i >= 0; i--)
                    sum += boss.bossHp[i] * Math.Pow(1e9, i);
        return sum;
    }

    /// <summary>The bit of the first switch number that leaves pets out of the team's stats.</summary>
    public const int PetsOffFlag = 20;
    /// <summary>The raid opens past this many cleared stages: the frontier (the lowest stage not cleared) must be beyond it.</summary>
    public const int UnlockStage = 150;
    /// <summary>The run's clock: 30 s, started again at every level beaten; the run ends when it runs out.</summary>
    public const double LevelSeconds = 30;
    /// <summary>
    /// Hits a hero lands on the boss in a second, each taken at its strongest kind: measured runs land under
    /// two a second of any kind, most far weaker than the strongest (see the server README).
    /// </summary>
    public const double HitsPerSecond = 10;
    /// <summary>Hits of a run taken at the most one hit can carry, every critical step at once, beside the rest.</summary>
    public const double LuckiestHits = 3;
    /// <summary>The most a rune's skill multiplies a normal hit by (the wind knife at its third level).</summary>
    public const double RuneMost = 4;
    /// <summary>Skill rows of two heroes' team buffs, by their hero's level: critical damage, and damage.</summary>
    public const int CriticalBuffRow = 24, DamageBuffRow = 27;
    /// <summary>Chance rolls run from 1 to this; a chance at or above the roll succeeds.</summary>
    public const double RollTop = 9_999;
    // The pets whose skill buffs a hit reads: special critical, normal attack, boss damage, skills.
    private const int SpecialCriticalPet = 0, NormalAttackPet = 2, BossPet = 3, SkillPet = 7;

    /// <summary>
    /// The most damage the stored team could deal in one run that reached <paramref name="level"/>: each of its
    /// three heroes landing <see cref="HitsPerSecond"/> hits of its strongest kind with its average critical
    /// over the run's longest time (30 s for each level), and <see cref="LuckiestHits"/> more at every critical.
    /// </summary>
    public static double Ceiling(GameData data, PlayerState p, int level, bool petsOff)
    {
        var s = TeamStats.Of(data, p, petsOff);
        double seconds = LevelSeconds * (Math.Clamp(level, 0, data.raidStatusData.Count - 1) + 1);
        double total = 0;
        for (int t = 0; t < 3; t++)
        {
            var hit = Hit.Of(data, p, s, t, petsOff);
            total += s.Damage(t) * (HitsPerSecond * seconds * hit.Average + LuckiestHits * hit.Luckiest);
        }
        return total;
    }

    /// <summary>
    /// One hit of the hero of attack type t over its damage, at its strongest kind (a rune-struck normal
    /// attack or a skill's top factor with its normal part) with the boss bonus and the team's damage buff:
    /// with the critical steps at their average by the stored chances, and with every one of them.
    /// The buffs of pets and heroes count only when that pet or hero is in the team.
    /// </summary>
    public readonly record struct Hit(double Average, double Luckiest)
    {
        public static Hit Of(GameData data, PlayerState p, TeamStats s, int t, bool petsOff)
        {
            const double unit = TeamStats.Unit;
            int hero = p.EquipHeroes[t] - 1;
            double Pet(int kind) => petsOff ? 0 : PetBuff(data, p, kind);
            double normal = (s[TeamStats.NormalAttack] + s.Typed(TeamStats.SwordNormal, t) + Pet(NormalAttackPet)) / unit;
            double factor = Math.Max(1, Math.Max(SkillValue(data, p, hero * 2), SkillValue(data, p, hero * 2 + 1)));
            double skill = s.Typed(TeamStats.SwordSkill, t) / unit * ((s[TeamStats.SkillBuff] + Pet(SkillPet)) / unit) * factor;
            double hit = Math.Max(RuneMost * normal, skill + normal)
                * ((s[TeamStats.BossDamage] + Pet(BossPet)) / unit)
                * (1 + TeamBuff(data, p, DamageBuffRow));

            double critical = (s[TeamStats.CriticalDamage] + s.Typed(TeamStats.SwordCritical, t) + TeamBuff(data, p, CriticalBuffRow) * unit) / unit;
            double lucky = s[TeamStats.LuckyShotDamage] / unit;
            double special = (s[TeamStats.SpecialCriticalDamage] + Pet(SpecialCriticalPet)) / unit;
            double pc = Chance(s[TeamStats.Critical]), pl = Chance(s[TeamStats.LuckyShot]), ps = Chance(s[TeamStats.SpecialCritical]);
            double average = 1 - pc + pc * critical * (1 - pl + pl * lucky * (1 - ps + ps * special));
            double luckiest = pc <= 0 ? 1 : critical * (pl <= 0 ? 1 : lucky * (ps <= 0 ? 1 : special));
            return new Hit(hit * Math.Max(1, average), hit * Math.Max(1, luckiest));
        }

        private static double Chance(long chance) => Math.Clamp(chance, 0, RollTop) / RollTop;
    }

    // A skill row's value at the stored level of its hero (a hero not owned counts at level 0).
    private static double SkillValue(GameData data, PlayerState p, int row) =>
        data.characterSkillData.TryGetValue(row, out var skill)
            ? skill.GetSkillDmg(p.Heroes.LastOrDefault(h => h.Index == row / 2 + 1)?.Level ?? 0)
            : 0;

    // A hero's team buff, when that hero fights in the team.
    private static double TeamBuff(GameData data, PlayerState p, int row) =>
        p.EquipHeroes.Contains(row / 2 + 1) ? Math.Max(0, SkillValue(data, p, row)) : 0;

    // A pet kind's skill buff in 1/10,000, when a pet of that kind is in the equipped preset (at its stars).
    private static double PetBuff(GameData data, PlayerState p, int kind)
    {
        if (!data.petSkillData.TryGetValue(kind, out var skill)) return 0;
        var preset = p.PetPresetEntries.LastOrDefault(e => e.Preset == p.PetPreset);
        double best = 0;
        for (int slot = 0; preset is not null && slot < 3; slot++)
        {
            if (preset.Slots[2 * slot] - 1 != kind) continue;
            int grade = preset.Slots[2 * slot + 1];
            int star = p.Pets.LastOrDefault(x => x.Index == kind + 1 && x.Grade == grade)?.Awaken ?? 0;
            if (star >= 0 && star < skill.statusValues.Length) best = Math.Max(best, skill.statusValues[star] * 100.0);
        }
        return best;
    }

    /// <summary>
    /// Why a reported run is not believable, or null: the raid not yet open, a malformed score, a level beyond
    /// the table, heroes the player lacks or in the wrong slot, a score below what the levels it claims take,
    /// or above what the stored team could deal in such a run.
    /// </summary>
    public static string? Implausible(GameData data, PlayerState p, int level, int[] score, int[] heroes, int[] skins, bool petsOff = false)
    {
        if (p.StageClear <= UnlockStage) return "raid not open";
        if (!WellFormed(score)) return "score out of range";
        if (level < 0 || level >= data.raidStatusData.Count) return "raid level out of range";
        for (int slot = 0; slot < 3; slot++)
        {
            var owned = p.Heroes.FirstOrDefault(h => h.Index == heroes[slot] && h.Got);
            if (owned is null || !data.characterData.TryGetValue(heroes[slot] - 1, out var row) || row.attackType != slot)
                return "hero not owned or in the wrong slot";
            if (skins[slot] < 0 || skins[slot] > 63) return "skin out of range";
        }
        // The compact form keeps six digits, so a score stands for a span; a hair more for sums in doubles.
        const double hair = 1 + 1e-9;
        if (Top(score) * hair < NeededFor(data, level)) return "score below the levels reached";
        // Below the endless level the run stopped before the next boss fell: it dealt at most the bosses up to its own.
        if (level < data.raidStatusData.Count - 1 && Floor(score) > NeededFor(data, level + 1) * hair) return "score past the next level";
        if (Floor(score) > Ceiling(data, p, level, petsOff) * hair) return "score above what the team could deal";
        return null;
    }

    public static string Team(PlayerState p) => string.Join(',', p.RaidHeroes.Concat(p.RaidSkins).Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Heroes then skins of a ranking row's team text; zeros where the text holds none.</summary>
    public static int[] ParseTeam(string text)
    {
        var team = new int[6];
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < team.Length && i < parts.Length; i++)
            int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out team[i]);
        return team;
    }

    /// <summary>
    /// Reward rows the player may still claim: up to the best level, but never past the reward table, so a
    /// best level beyond the table claims what is there and stops.
    /// </summary>
    public static int Claimable(GameData data, PlayerState p) => Math.Min(p.RaidLevel, data.raidLevelRewardData.Count);

    /// <summary>Grants reward row <paramref name="row"/> by its type, as the client does; an unknown type grants nothing.</summary>
    public static void Grant(GameData data, PlayerState p, int row)
    {
        if (!data.raidLevelRewardData.TryGetValue(row, out var r)) return;
        long n = r.rewardCnt;
        switch (r.rewardType)
        {
            case 1: p.Ruby += n; break;
            case 2: p.MaterialWeapon += n; break;
            case 3: p.MaterialArmor += n; break;
            case 4: p.MaterialHero += n; break;
            case 5: p.MaterialDice += n; break;
            case 6: case 7: case 8: case 9: p.DungeonTickets[r.rewardType - 6] += r.rewardCnt; break;
            case 10: p.RuneMaterial += n; break;
            case 11: p.MaterialDiceSpecial += n; break;
        }
    }
}
