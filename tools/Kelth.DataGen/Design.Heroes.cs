/*
 * Builds the tables for heroes, skills, hero and weapon skins, random options and Kelth levels.
 * Heroes writes its own tables and then calls Skills, Skins and RandomOptions, while Kelth covers
 * the level tables separately. Type, rank and name are computed from the hero index, so the tables
 * agree without a shared record. Array positions act as keys: SkinHero and the pass skin arrays
 * are also read when passes and profile images are built, so reordering them changes those tables
 * too. HeroRank(h) - 3 is the usual index into four-entry arrays.
 */
using static Kelth.DataGen.Num;

namespace Kelth.DataGen;

public sealed partial class Design
{
    /// <summary>
    /// A larger count needs more than this number: HeroType and HeroRank have default arms that
    /// accept any higher index, but Names.SkillWords and the name lists are read by position and
    /// must have entries to match.
    /// </summary>
    public const int HeroCount = 27;

    /// <summary>Attack type per hero: three of each type among the first nine, the rest fixed by the team slots and event lines.</summary>
    public static int HeroType(int h) => h switch
    {
        < 9 => h % 3,
        < 15 => (h - 9) % 3,
        15 or 16 or 17 or 24 => 0,
        18 or 19 or 20 or 25 => 1,
        _ => 2,
    };

    /// <summary>
    /// Ranks stay within 3 to 6, which is what lets callers subtract 3 and index four-entry arrays
    /// without a check.
    /// </summary>
    public static int HeroRank(int h) => h switch { < 6 => 3, < 9 => 4, < 15 => 5, _ => 6 };

    public static string HeroName(int h)
    {
        int type = HeroType(h);
        // Counts the earlier heroes of the same type to find the place in that type's list. Hero
        // 24 has type 0 with eight such heroes before it, so it takes SwordHeroes[8]. Each type
        // has nine heroes, so each list needs nine names.
        int nth = Enumerable.Range(0, h).Count(x => HeroType(x) == type);
        return (type switch { 0 => Names.SwordHeroes, 1 => Names.BowHeroes, _ => Names.MagicHeroes })[nth];
    }

    void Heroes()
    {
        var t = Add(new Table("Character_Info", "HeroIdx:i", "Name:t", "AttackType:i", "Rank:i"));
        for (int h = 0; h < HeroCount; h++) t.Add(h, HeroName(h), HeroType(h), HeroRank(h));

        // Hero material per level: a quadratic curve per rank, kept linear inside each 25-level bracket.
        double[] rankMul = { 1, 2, 4, 7 };
        // For the lowest rank this gives 40 at level 0 and 396.25 at level 25; the highest rank
        // pays seven times as much.
        static double Cost(int level, double m) => m * (40 + 8.0 * level + 0.25 * level * level);
        var lv = Add(new Table("Character_Level_Info", ReadVariant.Read2,
            "Character_Level_Min:i", "Character_Level_Max:i",
            "Character_Level_Base_0:i", "Character_Level_Base_1:i", "Character_Level_Base_2:i", "Character_Level_Base_3:i",
            "Character_Level_Delta_0:i", "Character_Level_Delta_1:i", "Character_Level_Delta_2:i", "Character_Level_Delta_3:i"));
        // The curves are held by rank and then bracket, whereas the table wants a row per bracket
        // with the ranks side by side, so the loop below picks entry r from each curve.
        var perRank = rankMul.Select(m => Brackets(l => Cost((int)l, m), Enumerable.Range(0, 10).Select(r => (25 * r, 25)))).ToList();
        for (int r = 0; r < 10; r++)
        {
            var cells = new List<object> { 25 * r, 25 * r + 24 };
            // The four first values go in before the four steps, matching the order of the Base
            // and Delta columns.
            cells.AddRange(perRank.Select(x => (object)(int)x[r].first));
            cells.AddRange(perRank.Select(x => (object)(int)x[r].step));
            lv.Add(cells.ToArray());
        }

        int[] ownedTypes = { 16, 28, 11, 38, 39, 37, 13, 15, 35 };
        int[] randomTypes = { 16, 28, 17, 29, 18, 11 };
        var ef = Add(new Table("Character_Effect_Info", ReadVariant.Read2,
            "OwnedEffect_Type:i", "OwnedEffect_Value:i", "OwnedEffect_Upgrade:i", "OwendEffect_Delta:i", "OwendEffect_Dmg:i",
            "OwendEffect_Hp:i", "UseEffect_Dmg:i", "UseEffect_Hp:i", "UseEffect_Type:i", "UseEffect_Value:i",
            "Random_Option_Type:i", "Random_Option_Val:i"));
        // The table has no hero column, so the row position is the hero index and no hero may be
        // skipped or moved.
        for (int h = 0; h < HeroCount; h++)
        {
            int k = HeroRank(h) - 3;
            // Types repeat through the short lists while amounts follow rank: hero 9 wraps round
            // to owned type 16 and, with rank 5, gets the value 12.
            ef.Add(ownedTypes[h % ownedTypes.Length], new[] { 5, 8, 12, 20 }[k], new[] { 2, 3, 5, 8 }[k],
                new[] { 2, 4, 8, 15 }[k], new[] { 100, 250, 600, 1500 }[k], new[] { 500, 1250, 3000, 7500 }[k],
                new[] { 10, 20, 35, 60 }[k], new[] { 10, 20, 35, 60 }[k], 19 + HeroType(h), new[] { 5, 10, 20, 30 }[k],
                randomTypes[h % randomTypes.Length], new[] { 10, 15, 25, 40 }[k]);
        }

        Skills();
        Skins();
        RandomOptions();
    }

    void Skills()
    {
        string[] colors = { "#7FD4FF", "#FF6A3D", "#FFE14D", "#8A5CFF", "#FFD27F", "#FF9E5E", "#B8C4D6", "#7DFFB0", "#C8D8FF" };
        string[][] nouns = { new[] { "베기", "검무" }, new[] { "화살", "연사" }, new[] { "폭발", "강림" } };
        var t = Add(new Table("Character_Skill_Info", "Hero_Idx:i", "Order:i", "Skill_Name:t", "Skill_Info:t",
            "Skill_Cool_Down:i", "Skill_Color:t", "Skill_Dmg:d", "Upgrade_Val:d", "Range:i", "PvP_AttackCnt:i"));
        for (int h = 0; h < HeroCount; h++)
        {
            int type = HeroType(h), k = HeroRank(h) - 3;
            for (int o = 0; o < 2; o++)
            {
                // Two rows per hero, so row 45 is the second skill of hero 22. The special cases
                // below are keyed by this number and would hit other skills if heroes were
                // renumbered.
                int row = 2 * h + o;
                string name = Names.SkillWords[h] + " " + nouns[type][o];
                // Each rank adds 60 percent of the base, so a rank 6 hero gets 3 * 2.8 = 8.4 on
                // the first skill and 16.8 on the second.
                double dmg = (o == 0 ? 3.0 : 6.0) * (1 + 0.6 * k);
                double up = dmg / 100.0;
                string info = (type, o) switch
                {
                    (0, 0) => "전방의 적을 베어 공격력의 {0}% 피해를 입힙니다.",
                    (0, _) => "검을 휘몰아쳐 주변의 적에게 공격력의 {0}% 피해를 입힙니다.",
                    (1, 0) => "적에게 화살을 퍼부어 공격력의 {0}% 피해를 입힙니다.",
                    (1, _) => "강력한 화살을 연달아 쏘아 공격력의 {0}% 피해를 입힙니다.",
                    (_, 0) => "마력을 터뜨려 주변의 적에게 공격력의 {0}% 피해를 입힙니다.",
                    _ => "거대한 마법진을 펼쳐 공격력의 {0}% 피해를 입힙니다.",
                };
                // Has to run after the general values, which it replaces. Rows 24, 26 and 27 are
                // support skills and swap damage and upgrade for small fractions; rows 45 and 48
                // to 50 change the text and keep the damage of their rank.
                switch (row)
                {
                    case 24: info = "아군의 치명타 대미지를 {0}% 높입니다."; dmg = 0.5; up = 0.005; break;
                    case 26: info = "최대 체력의 {0}%만큼 보호막을 두릅니다."; dmg = 0.5; up = 0.002; break;
                    case 27: info = "아군의 공격력을 {0}% 높입니다."; dmg = 0.2; up = 0.002; break;
                    case 45: info = "적을 꿰뚫어 공격력의 {0}% 피해를 주고 마지막 적에게 {1}% 피해를 더합니다."; break;
                    case 48: info = "검기를 날려 공격력의 {0}% 피해를 주고 쓰러진 적 주변에 {1}% 피해를 입힙니다."; break;
                    case 49: info = "번개를 내리쳐 공격력의 {0}% 피해를 주고 감전된 적에게 {1}% 피해를 입힙니다."; break;
                    case 50: info = "화살비를 쏟아 공격력의 {0}% 피해를 주고 화살이 {1}%의 위력으로 적을 꿰뚫으며 {2}% 폭발 피해를 입힙니다."; break;
                }
                // Type 2 waits 3 longer and each rank adds 1, so the second skill of a rank 6 hero
                // of type 2 has 25 + 3 + 3 = 31.
                int cool = (o == 0 ? 12 : 25) + (type == 2 ? 3 : 0) + k;
                int range = type == 0 ? 8 : -1;
                t.Add(h, o + 1, name, info, cool, colors[(h + o) % colors.Length], D(dmg), D(up), range, o == 0 ? 2 : 1);
            }
        }
    }

    /// <summary>Hero of each hero skin; some keys are fixed by packages and event prizes.</summary>
    public static readonly int[] SkinHero =
    {
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 16, 18, 18, 20, 21, 22, 23, 22, 25, 26,
        17, 19, 24, 0, 1, 2, 23, 17, 3, 4, 5, 6, 7,
    };

    void Skins()
    {
        string[] themes = { "겨울 축제", "해변의 휴가", "가면 무도회", "별의 수호자", "어둠의 기사단", "벚꽃 축제", "강철 군단", "황금 왕실" };
        var t = Add(new Table("CharSkinInfo", "HeroIdx:i", "Order:i", "Name:t", "Skin_Damage:i", "Skin_Type_1:i",
            "Skin_Option_1:i", "Skin_Type_2:i", "Skin_Option_2:i", "Skin_Buy_Type:i", "Skin_Buy_Amount:i"));
        var orders = new Dictionary<int, int>();
        // The price arms in this loop are tried from top to bottom, so special keys must stand
        // before the ranges that contain them: skin 24 is below 31 but is matched first as (3, 0).
        for (int s = 0; s < SkinHero.Length; s++)
        {
            int h = SkinHero[s];
            // Numbers a hero's skins from 1 in key order; a hero not seen yet starts from the
            // default 0. SkinAtlas counts the same way, so the two must change together.
            int order = orders[h] = orders.GetValueOrDefault(h) + 1;
            (int buy, int price) = s switch
            {
                17 or 19 or 24 or 33 => (3, 0),
                31 => (100, 0),
                34 => (101, 0),
                < 9 => (1, 30000),
                < 17 or 32 => (2, 100),
                < 31 => (1, 50000),
                _ => (1, 80000),
            };
            int k = HeroRank(h) - 3;
            // s / 8 * 5 divides first and adds 5 for each full block of eight skins. Skin 39
            // belongs to hero 7 of rank 4 and gets 10 + 5 + 20 = 35. The second option is stat 16
            // on even skins and 28 on odd ones.
            t.Add(h, order, themes[s % themes.Length] + " " + HeroName(h), 10 + 5 * k + s / 8 * 5, 6, 5000 * (k + 1),
                16 + (s % 2) * 12, 5 + 3 * k, buy, price);
        }

        // Weapon skins: fixed keys for packages, shops, events and passes; the rest sold for rubies or hero tokens.
        var w = Add(new Table("WeaponSkinInfo", "Skin_Type:i", "Skin_Name:t", "Skin_Damage:i", "Skin_Type_1:i",
            "Skin_Option_1:i", "Skin_Buy_Type:i", "Skin_Buy_Amount:i"));
        string[] nouns = { "검", "활", "지팡이" };
        string[] styles = { "", "수호자의 ", "왕의 " };
        for (int i = 0; i < WeaponSkinCount; i++)
        {
            (int buy, int price) = WeaponSkinSale(i);
            int type = i % 3;
            // The word repeats after 27 skins and the style tells the rounds apart; three styles
            // are enough for 81 skins. Sale kinds 250, 251 and 8 earn 10 extra damage, so skin 68
            // gets 5 + 34 + 10 = 49.
            w.Add(type, Names.SkillWords[i % 27] + " " + styles[i / 27] + nouns[type], 5 + i / 2 + (buy is 250 or 251 or 8 ? 10 : 0),
                19 + type, 3 + i / 4, buy, price);
        }
    }

    public const int WeaponSkinCount = 80;
    /// <summary>
    /// The position sets the floor through TowerSkinFloor: skin 23 comes first and gets floor 14,
    /// skin 77 comes seventh and gets 98.
    /// </summary>
    public static readonly int[] TowerSkins = { 23, 29, 35, 40, 42, 76, 77 };
    /// <summary>
    /// The position is the pass level minus one, for Passes as well as WeaponSkinSale. Passes reads
    /// seven entries here and five from StagePassSkins, so neither array may become shorter.
    /// </summary>
    public static readonly int[] LevelPassSkins = { 45, 46, 47, 48, 49, 58, 59 };
    public static readonly int[] StagePassSkins = { 60, 71, 72, 73, 75 };

    /// <summary>
    /// Returns a sale kind and a number whose meaning depends on the kind: a price, a place in a
    /// list counted from 1, a tower floor or a hero index. The rules are tried in order, and the
    /// fixed keys must come before the two general rules at the end: skin 40 is even and would
    /// otherwise be sold as kind 1.
    /// </summary>
    public static (int buy, int price) WeaponSkinSale(int i)
    {
        int[] eventSkins = { 43, 44, 50, 64, 70, 74 };
        if (i is 26 or 32 or 38) return (4, 0);
        if (i is 21 or 27 or 33 or 39 or 41 or 51 or 52 or 53) return (6, 0);
        if (i is 61 or 62 or 63) return (10, 0);
        if (i is 65 or 66 or 67) return (7, 0);
        if (i is 22 or 28 or 34 or 54 or 55 or 56) return (3, 0);
        // IndexOf returns -1 for a skin outside the list; the pattern names the result and tests
        // it in one step. Skin 44 is second in the list and returns (250, 2).
        if (Array.IndexOf(eventSkins, i) is var e and >= 0) return (250, e + 1);
        if (i == 57) return (251, 1);
        if (i is 68 or 69) return (8, 0);
        if (Array.IndexOf(LevelPassSkins, i) is var lp and >= 0) return (201, lp + 1);
        if (Array.IndexOf(StagePassSkins, i) is var sp and >= 0) return (202, sp + 1);
        if (Array.IndexOf(TowerSkins, i) is var tw and >= 0) return (100, TowerSkinFloor(tw));
        // i / 6 drops the remainder, so the price rises every six skins: skin 11 costs 25,000 and
        // skin 30 costs 45,000.
        if (i < 12 || (i >= 24 && i % 2 == 0)) return (1, 20000 + 5000 * (i / 6));
        // The remainder keeps the number within the hero indexes 0 to 26: skin 13 gives 91 % 27 =
        // 10.
        return (2, (i * 7) % HeroCount);
    }

    public static int TowerSkinFloor(int nth) => 14 * (nth + 1);

    void RandomOptions()
    {
        // (stat, lowest value at grade 0, fixed): the value as shown, in whole percent for percent stats (a rolled
        // option stores it in hundredths) and in points for flat stats.
        (int stat, double v, bool fix)[] rows =
        {
            (16, 3, false), (28, 3, false), (11, 5, false), (13, 5, false), (15, 5, false), (17, 2, false),
            (29, 2, false), (18, 1, true), (37, 2, false), (10, 0.5, true), (12, 0.5, true), (14, 0.3, true),
            (5, 2000, false), (6, 10000, false), (8, 100, false), (9, 100, false), (61, 3, false), (59, 3, false),
        };
        double[] gradeMul = { 1, 1.6, 2.4, 3.5, 5, 7, 10 };
        // Both tables are built from the same rows and differ only by this factor, so a change to
        // rows or gradeMul reaches heroes and pets alike.
        foreach (var (name, petScale) in new[] { ("Character_RandomOption_Data", 1.0), ("Pet_RandomOption_Data", 0.8) })
        {
            var t = Add(new Table(name, "Rank_1:d", "Rank_2:d", "Rank_3:d", "Rank_4:d", "Rank_5:d", "Rank_6:d", "Rank_7:d",
                "Option_Type:i", "Option_Fix:t"));
            foreach (var (stat, v, fix) in rows)
            {
                // The base v chooses the rounding, not the scaled result: from 100 upward the
                // values become whole, below that they keep one decimal. For v = 0.3 the first pet
                // value is 0.24, rounded to 0.2.
                var cells = gradeMul.Select(m => (object)D(v >= 100 ? Math.Round(v * m * petScale) : Math.Round(v * m * petScale, 1))).ToList();
                cells.Add(stat);
                cells.Add(fix ? "TRUE" : "FALSE");
                t.Add(cells.ToArray());
            }
        }
    }

    void Kelth()
    {
        // Experience per Kelth level: a few clears of the stage a player of that level usually farms (2 clears early,
        // about 14 at the top), kept linear with an even step inside each fixed bracket.
        static double Need(long level) => (2 + level / 2000.0) * StageExp((int)Math.Round(StageOfLevel(level)));
        var t = Add(new Table("Kelth_Level_Info", ReadVariant.Read2,
            "Kelth_Level_Min:i", "Kelth_Level_Max:i", "Kelth_Level_Base:n", "Kelth_Level_Delta:i"));
        // Stored as a list because it is used twice, for the curve and for the row limits, and
        // must be indexable.
        var spans = KelthBrackets().ToList();
        // Brackets wants a length, while the ranges have an inclusive maximum, hence the + 1: 200
        // to 499 is 300 levels.
        var kelth = Brackets(l => Need((long)l), spans.Select(x => (x.min, x.max + 1 - x.min)), evenStep: true);
        for (int k = 0; k < spans.Count; k++) t.Add(spans[k].min, spans[k].max, IntOrLong(kelth[k].first), (int)kelth[k].step);

        var g = Add(new Table("Kelth_RandomOption_Data", "Kelth_Level:i", "Unlock_Slot:i", "Rank_Color:i", "Clear_Color:t",
            "Option_Val_1:i", "Option_Val_2:i", "Option_Val_3:i", "Option_Val_4:i"));
        // The arrays from here to o4 hold one entry for each of the nine grades and are read with
        // the same index.
        int[] level = KelthGradeLevels;
        int[] slots = { 1, 1, 2, 2, 3, 3, 4, 5, 6 };
        int[] color = { 0, 1, 2, 3, 3, 4, 5, 5, 6 };
        string[] clear = { "#B0B0B0", "#E0E0E0", "#9CFF8A", "#7FB8FF", "#C48CFF", "#FF8CD9", "#FFB070", "#FFE066", "#FF5E5B" };
        int[] o1 = { 0, 5, 10, 15, 20, 30, 40, 55, 75 };
        int[] o2 = { 0, 0, 0, 10, 20, 30, 45, 60, 80 };
        int[] o3 = { 0, 0, 0, 0, 0, 20, 35, 50, 70 };
        int[] o4 = { 0, 0, 0, 0, 0, 0, 0, 30, 60 };
        for (int i = 0; i < 9; i++) g.Add(level[i], slots[i], color[i], clear[i], o1[i], o2[i], o3[i], o4[i]);

        string[] names =
        {
            "공격력", "체력", "관통", "명중", "골드 획득량", "경험치 획득량", "치명타 대미지", "스킬 대미지", "최종 대미지",
            "럭키 치명타 대미지", "스페셜 치명타 대미지", "공격력 강화", "체력 강화", "관통 강화", "명중 강화", "켈스 공격력",
            "켈스 체력", "켈스 방어력", "관통률", "명중률",
        };
        int[] gain = { 10, 10, 2, 2, 5, 5, 50, 5, 20, 50, 50, 50, 50, 6, 6, 10, 5, 5, 2, 2 };
        int[] type = { 5, 6, 8, 9, 38, 39, 11, 37, 18, 13, 15, 5, 6, 8, 9, 22, 67, 68, 62, 63 };
        // one point per Kelth level: the maximum levels add up to the 25,000 points of a full Kelth
        int[] max = { 2000, 2000, 2000, 2000, 1000, 1000, 1000, 1000, 1000, 1000, 1000, 1500, 1500, 1500, 1500, 800, 800, 800, 800, 800 };
        int[] ugrade = { 0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 3, 4, 4, 4, 4, 5, 5, 6, 7, 7 };
        int[] ulevel = { 0, 0, 100, 100, 300, 300, 800, 1000, 1500, 2000, 2500, 4000, 4000, 5000, 5000, 7000, 8000, 10000, 12000, 12000 };
        var s = Add(new Table("Kelth_Status_Info", "Kelth_Status_Name:a", "Kelth_Status_Level_Max:i", "Kelth_Status_Unlock_Grade:i",
            "Kelth_Status_Unlock_Level:i", "Kelth_Status_Delta:i", "Kelth_Status_Type:i"));
        // names, gain, type, max, ugrade and ulevel are parallel, 20 entries each. Raising one
        // maximum means lowering another if the total is to stay at 25,000.
        for (int i = 0; i < 20; i++)
        {
            bool flat = type[i] is >= 5 and <= 9;
            // Flat stats are stored a hundred times larger: type 5 with gain 10 becomes 1,000,
            // while type 38 with gain 5 stays 5.
            s.Add(names[i], max[i], ugrade[i], ulevel[i], flat ? gain[i] * 100 : gain[i], type[i]);
        }
    }

    /// <summary>Kelth level needed to challenge each grade, F to SSS.</summary>
    public static readonly int[] KelthGradeLevels = { 0, 300, 1000, 2000, 3500, 5500, 8000, 12000, 18000 };

    /// <summary>
    /// Yields adjoining ranges with both ends included; a gap would leave levels without a row. The
    /// first five have uneven widths, then each is 500 wide: k = 5 gives 1000 to 1499 and k = 52
    /// gives 24500 to 24999, which makes 53 brackets for 25,000 levels.
    /// </summary>
    public static IEnumerable<(int min, int max)> KelthBrackets()
    {
        yield return (0, 99);
        yield return (100, 199);
        yield return (200, 499);
        yield return (500, 799);
        yield return (800, 999);
        for (int k = 5; k <= 52; k++) yield return (1000 + 500 * (k - 5), 1499 + 500 * (k - 5));
    }
}
