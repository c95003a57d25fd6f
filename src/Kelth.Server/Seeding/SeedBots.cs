using System.Globalization;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Seeding;

/// <summary>
/// The bot players: ordinary player documents without a device (no login reaches them), grown as a player
/// who cleared 50 to 2,000 stages would be, with an arena build and a raid best the server's own checks
/// accept. Bots never act: only lists and opponent loads read them.
/// </summary>
public static class SeedBots
{
    public const int Count = 200;
    public const int MinCleared = 50, MaxCleared = 2_000;
    public const int Days = 30, RecentDays = 14;

    private static readonly string[] Heads = ["검은", "푸른", "붉은", "하얀", "황금", "은빛", "폭풍", "새벽", "별빛", "달빛"];
    private static readonly string[] Tails = ["기사", "궁수", "마법사", "검객", "사냥꾼", "수호자", "방랑자", "전사", "현자", "용사"];

    public static void Run(SeedContext c)
    {
        var accounts = new Accounts(c.Sql);
        var players = new Players(c.Sql);
        for (int n = 0; n < Count; n++)
        {
            // A quarter of the bots joined within the last two weeks, the rest over the two weeks before.
            double days = n % 4 == 0 ? c.Random.Value() * RecentDays : RecentDays + c.Random.Value() * (Days - RecentDays);
            var created = c.Now - TimeSpan.FromDays(days);
            string nickname = Heads[n % Heads.Length] + Tails[n / Heads.Length % Tails.Length] + (n / 100 + 1).ToString(CultureInfo.InvariantCulture);
            string login = $"bot:{c.Seed}:{n}:{Guid.NewGuid():N}";
            long id = accounts.Create(login, nickname, created);
            var p = Grow(c, nickname, created, n);
            players.Save(id, p, c.Now);
            PlayerRanking.Keep(c.Sql, id, p, c.Now);
            new ArenaBuilds(c.Sql).Keep(id, Arena.BuildText(p), Arena.Complete(p), c.Now);
            c.Bots.Add(id);
        }
    }

    /// <summary>One bot's stored state; bot <paramref name="n"/> stands in arena tier n modulo the tiers, so every tier has opponents.</summary>
    public static PlayerState Grow(SeedContext c, string nickname, DateTimeOffset created, int n)
    {
        var d = c.Data;
        var r = c.Random;
        int cleared = r.Range(MinCleared, Math.Min(MaxCleared, d.stageDataInfos.Count - 1) + 1);
        var p = NewPlayer.Create(nickname, created, d);
        p.StageClear = cleared + 1;
        p.RankingStage = 0;
        p.KelthLevel = cleared * 6 + r.Range(0, cleared);
        p.KelthGrade = GradeFor(d, p.KelthLevel);
        p.LastSeenMs = c.Now.ToUnixTimeMilliseconds();
        for (int i = 0; i < p.KelthStatus.Length; i++) p.KelthStatus[i] = r.Range(0, cleared / 10 + 1);
        for (int i = 0; i < p.Abilities.Length; i++) p.Abilities[i] = r.Range(0, cleared / 4 + 1);

        Heroes(c, p, cleared);
        Items(c, p, cleared);
        RunesAndPets(c, p, cleared);
        foreach (var preset in p.KelthPresets)
            for (int s = 0; s < 3; s++)
            {
                var (id, value) = RandomOptions.Roll(d, d.characterRandomOptionData, r);
                preset.OptionIndex[s] = id;
                preset.OptionValue[s] = value;
            }

        // The arena build fights with the field team and the first presets.
        p.ArenaHeroes = [.. p.EquipHeroes];
        p.ArenaKelthPreset = 1;
        p.ArenaRunePreset = 1;
        p.ArenaPetPreset = 1;
        int tier = n % d.pvpTierData.Count;
        int floor = d.pvpTierData[tier].tierPoint;
        int ceiling = d.pvpTierData.TryGetValue(tier + 1, out var next) ? next.tierPoint : floor + 500;
        p.PvpGrade = tier;
        p.PvpPoint = r.Range(floor, Math.Max(floor + 1, ceiling));

        RaidBest(c, p);
        return p;
    }

    /// <summary>The highest grade whose rank trial the Kelth level passes.</summary>
    public static int GradeFor(GameData d, int level)
    {
        int grade = 1;
        while (d.kelthRandomOptionData.TryGetValue(grade, out var next) && level >= next.kelthLevel) grade++;
        return grade;
    }

    private static void Heroes(SeedContext c, PlayerState p, int cleared)
    {
        var d = c.Data;
        var r = c.Random;
        p.Heroes.Clear();
        int levelCap = Math.Min(Growth.StarCap(Growth.MaxStar), 20 + cleared / 6);
        for (int slot = 0; slot < 3; slot++)
        {
            var kinds = d.characterData.Where(h => h.Value.attackType == slot).Select(h => h.Key).OrderBy(k => k).ToList();
            // The team and one or two more of each kind.
            int owned = Math.Min(kinds.Count, 1 + r.Range(1, 3));
            for (int i = 0; i < owned; i++)
            {
                int kind = kinds[r.Range(0, kinds.Count)];
                if (p.Heroes.Any(h => h.Index == kind + 1)) continue;
                int awaken = r.Range(0, Math.Min(Growth.MaxStar, cleared / 300) + 1);
                var hero = new OwnedHero
                {
                    Index = kind + 1,
                    Got = true,
                    Awaken = awaken,
                    Level = Math.Max(1, Math.Min(Growth.StarCap(awaken), r.Range(levelCap / 2, levelCap + 1))),
                    Tokens = r.Range(0, 50),
                };
                for (int s = 0; s < 2 + cleared / 700; s++)
                    (hero.OptionIndex[s], hero.OptionValue[s]) = RandomOptions.Roll(d, d.characterRandomOptionData, r);
                for (int t = 0; t < hero.Training.Length; t++) hero.Training[t] = r.Range(0, cleared / 100 + 1);
                p.Heroes.Add(hero);
            }
            p.EquipHeroes[slot] = p.Heroes.Where(h => d.characterData[h.Index - 1].attackType == slot).MaxBy(h => h.Level)!.Index;
        }
    }

    private static void Items(SeedContext c, PlayerState p, int cleared)
    {
        var d = c.Data;
        var r = c.Random;
        int levelCap = Math.Min(Growth.MaxItemLevel, 10 + cleared / 10);
        for (int type = 1; type <= 6; type++)
        {
            int rows = d.GetEquipmentData(type).Count;
            int best = Math.Max(1, Math.Min(rows, cleared * rows / MaxCleared));
            for (int index = Math.Max(1, best - 3); index <= best; index++)
                p.Items.Add(new OwnedItem { Type = type, Index = index, Level = r.Range(1, levelCap + 1), Count = r.Range(0, 3) });
            p.EquipItems[type - 1] = best;
        }
        int accRows = d.accessoryData.Count;
        for (int kind = 0; kind < 3; kind++)
        {
            // Two different accessories of each kind, both worn.
            int top = Math.Max(2, Math.Min(accRows, cleared * accRows / MaxCleared));
            int first = r.Range(1, top + 1), second = first == 1 ? 2 : first - 1;
            foreach (var (index, at) in new[] { (first, 2 * kind), (second, 2 * kind + 1) })
            {
                p.Accessories.Add(new OwnedAccessory { Type = 7 + kind, Index = index, Awaken = r.Range(0, 4), Count = 0 });
                p.EquipAccessories[at] = index;
            }
        }
        for (int relic = 1; relic <= Math.Min(14, d.relicData.Count); relic++)
            if (r.Range(0, 3) == 0) p.Relics.Add(new OwnedRelic { Index = relic, Count = 0, Level = r.Range(1, Growth.MaxRelicLevel + 1) });
    }

    private static void RunesAndPets(SeedContext c, PlayerState p, int cleared)
    {
        var d = c.Data;
        var r = c.Random;
        int grades = 1 + Math.Min(4, cleared / 450);
        foreach (var (key, row) in d.runeData.OrderBy(x => x.Key))
            if (r.Range(0, 2) == 0 || key < 3)
                p.Runes.Add(new OwnedRune { Index = key + 1, Grade = r.Range(1, grades + 1), Level = r.Range(1, 10 + cleared / 20), Count = 0, Awaken = r.Range(0, 3) });
        var used = new HashSet<int>();
        for (int slot = 1; slot <= LoginReplyKeys.RuneSlots; slot++)
        {
            if (p.KelthLevel < RuneSlots.UnlockLevel(slot - 1)) continue;
            var fit = p.Runes.FirstOrDefault(x => !used.Contains(x.Index) && d.runeData.TryGetValue(x.Index - 1, out var rr) && RuneSlots.Takes(slot - 1, rr.runeSetIdx));
            if (fit is null) continue;
            used.Add(fit.Index);
            p.RunePresetEntries.Add(new RunePresetEntry { Preset = 1, Slot = slot, Rune = fit.Index, Grade = fit.Grade });
        }

        var slots = new int[6];
        for (int s = 0; s < 3; s++)
        {
            int index = s + 1 + 3 * r.Range(0, Math.Max(1, d.petData.Count / 3));
            if (index > d.petData.Count) index = s + 1;
            int grade = r.Range(1, grades + 1);
            var pet = new OwnedPet { Index = index, Grade = grade, Level = r.Range(1, 10 + cleared / 20), Count = 0, Awaken = r.Range(0, 3) };
            for (int o = 0; o < OptionCount(grade); o++)
                (pet.OptionIndex[o], pet.OptionValue[o]) = RandomOptions.Roll(d, d.petRandomOptionData, r);
            p.Pets.Add(pet);
            slots[2 * s] = index;
            slots[2 * s + 1] = grade;
        }
        p.PetPresetEntries.Add(new PetPresetEntry { Preset = 1, Slots = slots });
    }

    // Options a pet of grade 1 to 5 holds.
    private static int OptionCount(int grade) => grade switch { 1 or 2 => 1, 3 => 2, 4 => 3, _ => 4 };

    /// <summary>
    /// A best run like the client's own: the raid open, the score some tens to hundreds of times the team's
    /// damage (what measured runs deal before the boss wears the team down), the level the one it reached.
    /// </summary>
    private static void RaidBest(SeedContext c, PlayerState p)
    {
        // Three draws for every bot, as this step has always taken: the bots made after it keep their growth.
        double share = c.Random.Value();
        c.Random.Value();
        c.Random.Value();
        if (p.StageClear <= Raids.UnlockStage) return;
        var d = c.Data;
        var stats = TeamStats.Of(d, p);
        double score = Math.Floor((stats.Damage(0) + stats.Damage(1) + stats.Damage(2)) * (30 + share * 300));
        int level = 0;
        while (level + 1 < d.raidStatusData.Count && Raids.NeededFor(d, level + 1) <= score) level++;
        p.RaidBest = Raids.Compact(score);
        p.RaidLevel = level;
        p.RaidHeroes = [.. p.EquipHeroes];
        p.RaidSkins = [0, 0, 0];
    }
}
