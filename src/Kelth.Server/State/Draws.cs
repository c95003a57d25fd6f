using Kelth.Server.Time;

namespace Kelth.Server.State;

/// <summary>One drawn result as the reply lists it: wire type (kind or 1-based grade), 1-based index, count.</summary>
public readonly record struct DrawnItem(int Type, int Index, int Count);

/// <summary>
/// The draw kinds of the shop and what each costs, unlocks at and counts. Grades are rolled from the
/// kind's draw-level row at the level in force when the request arrives; the item inside a grade is
/// uniform. Grants follow the client's own rules, so a fresh login shows what the draw screen showed.
/// </summary>
public static class Draws
{
    public enum Kind { Weapon = 0, Armor = 1, Hero = 2, Relic = 3, Acc = 4, Rune = 5, Pet = 6 }

    /// <summary>Draws per count code 1 to 5.</summary>
    public static readonly int[] Counts = [1, 10, 30, 100, 250];

    /// <summary>Rubies per draw, by kind.</summary>
    public static readonly int[] Prices = [100, 100, 500, 500, 300, 500, 500];

    /// <summary>Stored stage-clear value from which the kind opens.</summary>
    public static readonly int[] UnlockStage = [6, 11, 61, 111, 201, 551, 751];

    /// <summary>Relic grades 1 to 7 in percent.</summary>
    public static readonly int[] RelicOdds = [40, 25, 15, 10, 6, 3, 1];

    /// <summary>The highest draw level of weapon, armour, hero, relic, accessory, rune and pet.</summary>
    public static readonly int[] MaxLevel = [30, 30, 10, 1, 20, 20, 20];

    /// <summary>The count of code 1 to 5, or 0 for any other code.</summary>
    public static int CountOf(int code) => code is >= 1 and <= 5 ? Counts[code - 1] : 0;

    public static bool Unlocked(PlayerState p, Kind kind) => p.StageClear >= UnlockStage[(int)kind];

    public static ref int Ticket(PlayerState p, Kind kind)
    {
        switch (kind)
        {
            case Kind.Weapon: return ref p.TicketWeapon;
            case Kind.Armor: return ref p.TicketArmor;
            case Kind.Hero: return ref p.TicketHero;
            case Kind.Relic: return ref p.TicketRelic;
            case Kind.Acc: return ref p.TicketAcc;
            case Kind.Rune: return ref p.TicketRune;
            default: return ref p.TicketPet;
        }
    }

    /// <summary>The kind's draw-level rows, or null for the relic, which has none.</summary>
    public static Dictionary<int, DrawProbabilityData>? Rows(GameData d, Kind kind) => kind switch
    {
        Kind.Weapon or Kind.Armor => d.equipmentDrawData,
        Kind.Acc => d.accessoryDrawData,
        Kind.Hero => d.characterDrawData,
        Kind.Rune => d.runeDrawData,
        Kind.Pet => d.petDrawData,
        _ => null,
    };

    /// <summary>The draw level of a total: the last row whose start the total has reached, capped at the kind's top.</summary>
    public static int Level(GameData d, Kind kind, long total)
    {
        if (Rows(d, kind) is not { } rows) return 1;
        int n = 0;
        while (rows.TryGetValue(n + 1, out var row))
        {
            if (total < row.drawLevelCnt) return n;
            n++;
        }
        return MaxLevel[(int)kind];
    }

    public static int Level(GameData d, PlayerState p, Kind kind) => Level(d, kind, p.DrawCounts[(int)kind]);

    /// <summary>Grade weights of a level's row in 1/10,000 %: entry k for grade value k + 1.</summary>
    public static int[] Weights(GameData d, Kind kind, int level)
    {
        if (Rows(d, kind) is not { } rows) return RelicOdds;
        var row = rows.TryGetValue(Math.Max(level, 1), out var r) ? r : rows[rows.Keys.Max()];
        return row.drawProbability.Select(f => (int)Math.Round(f * 10_000)).ToArray();
    }

    /// <summary>A value 1..weights.Length, weighted.</summary>
    public static int Roll(ServerRandom random, int[] weights)
    {
        int total = weights.Sum();
        int roll = random.Range(0, Math.Max(total, 1));
        for (int k = 0; k < weights.Length; k++)
        {
            if (roll < weights[k]) return k + 1;
            roll -= weights[k];
        }
        return weights.Length;
    }

    /// <summary>
    /// Rolls <paramref name="n"/> draws of a kind at the player's level. <paramref name="boost"/> (1 to 6, equipment
    /// kinds only) is the pick-up choice: that kind takes half of each grade's draws, the other two a quarter each.
    /// </summary>
    public static List<DrawnItem> Roll(GameData d, ServerRandom random, PlayerState p, Kind kind, int n, int boost = 0)
    {
        var weights = Weights(d, kind, Level(d, p, kind));
        var list = new List<DrawnItem>(n);
        for (int i = 0; i < n; i++)
        {
            int g = Roll(random, weights);
            list.Add(kind switch
            {
                Kind.Weapon => Equipment(d, random, 1, g, boost),
                Kind.Armor => Equipment(d, random, 4, g, boost),
                Kind.Acc => Accessory(d, random, g),
                Kind.Hero => new DrawnItem(0, Pick(random, d.characterData.Where(c => c.Value.rank == g + 2).Select(c => c.Key + 1)), 1),
                Kind.Relic => new DrawnItem(0, Pick(random, RelicsOf(d, g)), 1),
                Kind.Rune => new DrawnItem(g, Pick(random, d.runeData.Keys.Select(k => k + 1)), 1),
                _ => new DrawnItem(g, Pick(random, d.petData.Keys.Select(k => k + 1)), 1),
            });
        }
        return list;
    }

    private static IEnumerable<int> RelicsOf(GameData d, int grade)
    {
        var of = d.relicData.Where(r => r.Value.relicGrade == grade).Select(r => r.Key + 1).ToList();
        return of.Count > 0 ? of : d.relicData.Keys.Select(k => k + 1);
    }

    /// <summary>One equipment item of grade <paramref name="grade"/> among the three kinds from <paramref name="firstType"/>.</summary>
    public static DrawnItem Equipment(GameData d, ServerRandom random, int firstType, int grade, int boost = 0, int tier = 0)
    {
        int type;
        if (boost >= firstType && boost < firstType + 3)
        {
            int r = random.Range(0, 4);
            type = r < 2 ? boost : firstType + (r == 2 ? (boost - firstType + 1) % 3 : (boost - firstType + 2) % 3);
        }
        else type = firstType + random.Range(0, 3);
        var table = d.GetEquipmentData(type);
        var of = table.Where(e => e.Value.grade == grade && (tier == 0 || e.Value.tier == tier)).Select(e => e.Key + 1).ToList();
        return new DrawnItem(type, Pick(random, of.Count > 0 ? of : table.Keys.Select(k => k + 1)), 1);
    }

    public static DrawnItem Accessory(GameData d, ServerRandom random, int grade)
    {
        int type = 7 + random.Range(0, 3);
        var of = d.accessoryData.Where(a => a.Value.accessoryGrade == grade).Select(a => a.Key + 1).ToList();
        return new DrawnItem(type, Pick(random, of.Count > 0 ? of : d.accessoryData.Keys.Select(k => k + 1)), 1);
    }

    public static int Pick(ServerRandom random, IEnumerable<int> choices)
    {
        var list = choices as IList<int> ?? choices.ToList();
        return list.Count == 0 ? 1 : list[random.Range(0, list.Count)];
    }

    /// <summary>Same items merged into one entry each, in order of first appearance.</summary>
    public static List<DrawnItem> Merge(IEnumerable<DrawnItem> items)
    {
        var order = new List<(int, int)>();
        var counts = new Dictionary<(int, int), int>();
        foreach (var i in items)
        {
            var key = (i.Type, i.Index);
            if (!counts.TryGetValue(key, out int c)) order.Add(key);
            counts[key] = c + i.Count;
        }
        return order.Select(k => new DrawnItem(k.Item1, k.Item2, counts[k])).ToList();
    }

    /// <summary>
    /// Grants the entries as the client adds them: an item's copies (never owned: the amount), a hero's
    /// ownership or tokens. <paramref name="merged"/>: each entry carries its count (the multiple draws), so
    /// a new hero comes with count - 1 tokens; else each entry is one copy.
    /// </summary>
    public static void Grant(GameData d, PlayerState p, Kind kind, IEnumerable<DrawnItem> items, bool merged)
    {
        foreach (var i in items)
        {
            int n = merged ? i.Count : 1;
            switch (kind)
            {
                case Kind.Weapon or Kind.Armor:
                    Add(ref Growth.ItemOrNew(p, i.Type, i.Index).Count, n);
                    break;
                case Kind.Acc:
                    Add(ref Growth.AccessoryOrNew(p, i.Type, i.Index).Count, n);
                    break;
                case Kind.Relic:
                    var relic = Growth.Relic(p, i.Index);
                    if (relic is null) p.Relics.Add(new OwnedRelic { Index = i.Index, Count = n, Level = 0 });
                    else Add(ref relic.Count, n);
                    break;
                case Kind.Rune:
                    Add(ref Growth.RuneOrNew(p, i.Index, i.Type).Count, n);
                    break;
                case Kind.Pet:
                    Add(ref Growth.PetOrNew(p, i.Index, i.Type).Count, n);
                    break;
                default:
                    GrantHero(d, p, i.Index, n);
                    break;
            }
        }
    }

    /// <summary>
    /// An owned hero gains the copies as tokens; a new one becomes owned and keeps the rest as tokens. Its
    /// level stays as stored, as the draw screen leaves it.
    /// </summary>
    public static void GrantHero(GameData d, PlayerState p, int number, int copies)
    {
        var hero = Growth.Hero(p, number);
        if (hero is { Got: true })
        {
            Add(ref hero.Tokens, copies);
            return;
        }
        if (hero is null)
        {
            hero = new OwnedHero { Index = number, Got = false, Level = 0 };
            p.Heroes.Add(hero);
        }
        hero.Got = true;
        Add(ref hero.Tokens, copies - 1);
        Growth.UnlockProfile(d, p, 1, number - 1);
    }

    public static void Add(ref int field, long amount) =>
        field = (int)Math.Clamp(field + amount, int.MinValue, int.MaxValue);

    /// <summary>The missions a draw of the kind counts for (weapon, armour, accessory; the others read the draw totals).</summary>
    public static void CountMissions(PlayerState p, Kind kind, int n)
    {
        switch (kind)
        {
            case Kind.Weapon:
                MissionCounters.Repeat(p, 1, n);
                MissionCounters.DailyDone(p, 1);
                break;
            case Kind.Armor:
                MissionCounters.Repeat(p, 2, n);
                MissionCounters.DailyDone(p, 2);
                break;
            case Kind.Acc:
                MissionCounters.Repeat(p, 7, n);
                break;
        }
    }
}
