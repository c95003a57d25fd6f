/*
 * Inspects a finished Design in memory and turns each broken rule into a message. Run compares the
 * table names first and stops there if any differ, because the rest looks tables up by name. It
 * then checks row counts and hands the same Need callback to six helpers, so all findings end up
 * in one list, in the order the checks run. A failed rule does not stop the pass, and an empty
 * list means the set holds. The helpers lean on each other's rules: row counts settle which fixed
 * rows can be read, and the skill order checked in HeroChecks is what the timeline check uses to
 * find a skill's row.
 */
namespace Kelth.DataGen;

/// <summary>Consistency rules the game and the server rely on; the generator refuses to write a set that breaks one.</summary>
public static class Checks
{
    /// <summary>
    /// Run uses this list for membership in both directions and does not compare the order of the
    /// tables. Names are matched as exact strings, so the space inside names such as "Rune_Draw_
    /// Probability_Info" is part of the name and must be kept in every lookup.
    /// </summary>
    public static readonly string[] LoadOrder =
    {
        "Dungeon_Title_Info", "Guide_Quest_Contents_Info", "Character_Info", "Kelth_Level_Info", "Kelth_RandomOption_Data",
        "Kelth_Status_Info", "Equipment_Draw_Probability_Info", "Accessory_Draw_ Probability_Info", "Character_Draw_ Probability_Info",
        "Relic_Info", "Character_Level_Info", "Character_Effect_Info", "Accessory_Star_Info", "Accessory_Info", "Status_Name_Info",
        "CharSkinInfo", "WeaponSkinInfo", "Stage_Name_Info", "Raid_Status_Info", "Pass_Info", "Character_Skill_Info", "Scroll_Info",
        "UserGoods_Info", "Raid_Level_Reward_Info", "Profile_Image_Info", "Character_RandomOption_Data", "Guild_Reward_Info",
        "Expedition_Bonus_Mission", "Shop_VoragSoul_Data", "Training_Info", "Training_Upgrade_Info", "Advanced_Training_Info",
        "Advanced_Training_Upgrade_Info", "Advanced_Training_Bonus_Info", "Rune_Info", "Rune_Upgrade_Info", "Rune_Status_Value_Info",
        "Rune_Awakening_Info", "Rune_Skill_Data", "Rune_Draw_ Probability_Info", "Pet_Info", "Pet_Grade_Info", "Pet_Awakening_Info",
        "Pet_Upgrade_Info", "Pet_RandomOption_Data", "Pet_Draw_Probability_Info", "PVP_Tier_Info", "WeaponInfo", "ArmorInfo",
        "HelmetInfo", "GloveInfo", "ToolTip", "DropItemInfo", "StageInfo", "DungeonInfo", "GuildDungeonInfo", "RankDungeonData",
        "Training_Dungeon_Info", "Vorag_Top_Info", "Vorag_Top_Character_Data", "ChristmasDungeonData", "Pet_Skill_Data", "PetDungeonData",
    };

    /// <summary>Tables the game's templates read (the skill timelines), beside the data load's own.</summary>
    public static readonly string[] TemplateTables =
    {
        Kelth.Shared.SkillTimelineData.TimelineTable, Kelth.Shared.SkillTimelineData.EventTable, Kelth.Shared.SkillTimelineData.BoxTable,
    };

    /// <summary>
    /// Option indices that lie inside the accepted range 5 to 87 but are still refused by the Stat
    /// helper in ItemChecks. Index 64, for example, passes the range test and fails on this set.
    /// </summary>
    static readonly HashSet<int> DeadOptions = new() { 64, 65, 78, 79, 80, 83, 84 };

    /// <summary>
    /// Returns the messages of all failed rules, or an empty list. Rule failures are collected
    /// rather than thrown, so one run can report many of them; a timeline set refused by the loader
    /// is turned into a message as well.
    /// </summary>
    public static List<string> Run(Design d)
    {
        var p = new List<string>();
        // The message is an ordinary argument, so its text is built even when the rule holds. Any
        // lookup inside an interpolated message must therefore be valid for passing rows too.
        void Need(bool ok, string what) { if (!ok) p.Add(what); }
        Table T(string n) => d[n];
        int Rows(string n) => T(n).Rows.Count;

        // every resource of the load order, nothing else
        var names = d.Tables.Select(t => t.Name).ToHashSet();
        // The first two loops find tables that are missing; the third goes the other way and finds
        // tables that neither list names. A new table thus has to be entered in one of the two
        // lists before it is accepted.
        foreach (var n in LoadOrder) Need(names.Contains(n), $"missing table {n}");
        foreach (var n in TemplateTables) Need(names.Contains(n), $"missing table {n}");
        foreach (var n in names) Need(LoadOrder.Contains(n) || TemplateTables.Contains(n), $"table {n} is not read by the game");
        // Everything below fetches tables by name, so the run ends here with just the name
        // messages if the set of tables is not right.
        if (p.Count > 0) return p;

        // fixed row counts
        (string table, int rows)[] exact =
        {
            ("Character_Info", 27), ("Character_Effect_Info", 27), ("Character_Skill_Info", 54), ("Kelth_Level_Info", 53),
            ("Kelth_Status_Info", 20), ("Kelth_RandomOption_Data", 9), ("Character_Level_Info", 10), ("Accessory_Info", 35),
            ("Accessory_Star_Info", 7), ("Relic_Info", 14), ("Rune_Info", 21), ("Rune_Status_Value_Info", 105),
            ("Rune_Upgrade_Info", 50), ("Rune_Awakening_Info", 5), ("Rune_Skill_Data", 6), ("Pet_Grade_Info", 5),
            ("Pet_Awakening_Info", 5), ("Pet_Upgrade_Info", 50), ("Training_Upgrade_Info", 50), ("Advanced_Training_Info", 5),
            ("Advanced_Training_Upgrade_Info", 20), ("Advanced_Training_Bonus_Info", 90), ("Equipment_Draw_Probability_Info", 30),
            ("Accessory_Draw_ Probability_Info", 20), ("Character_Draw_ Probability_Info", 10), ("Rune_Draw_ Probability_Info", 20),
            ("Pet_Draw_Probability_Info", 20), ("Pass_Info", 12), ("Shop_VoragSoul_Data", 23), ("Guild_Reward_Info", 20),
            ("Dungeon_Title_Info", 5), ("RankDungeonData", 8), ("Guide_Quest_Contents_Info", 19), ("ChristmasDungeonData", 10),
            ("WeaponInfo", 35), ("ArmorInfo", 35), ("HelmetInfo", 35), ("GloveInfo", 35),
        };
        // A wrong count is recorded and the run goes on. Several loops further down use these
        // numbers as literal bounds (27 heroes, 21 runes, 50 upgrade rows), so a changed count
        // here has to be changed there as well.
        foreach (var (table, rows) in exact) Need(Rows(table) == rows, $"{table}: {Rows(table)} rows, expected {rows}");
        // The row number is the option index, so 88 rows give indices 0 to 87, the same upper end
        // that Stat in ItemChecks accepts.
        Need(Rows("Status_Name_Info") >= 88, "Status_Name_Info must cover option indices 0 to 87");
        Need(Rows("Training_Info") >= 32, "Training_Info needs at least 32 rows");
        Need(Rows("StageInfo") >= 2050, "StageInfo must hold at least 2,050 stages");
        // One name covers 50 stages. 2,050 stages need 41 names, and a single stage more needs a
        // 42nd, since 41 * 50 = 2,050 falls short of 2,051.
        Need(Rows("Stage_Name_Info") * 50 >= Rows("StageInfo") && Rows("Stage_Name_Info") >= 41, "Stage_Name_Info must name every chapter");
        // The lower bounds of these three rules match the highest fixed row read later: HeroChecks
        // reads hero skin row 34, and ContentChecks reads weapon skin row 74 and profile row 64.
        // Raise them together with those row numbers.
        Need(Rows("CharSkinInfo") is >= 35 and <= 63, "CharSkinInfo must have 35 to 63 rows");
        Need(Rows("WeaponSkinInfo") is >= 75 and <= 126, "WeaponSkinInfo must have 75 to 126 rows");
        Need(Rows("Profile_Image_Info") is > 64 and <= 126, "Profile_Image_Info must have 65 to 126 rows");
        Need(Rows("PVP_Tier_Info") == 21, "PVP_Tier_Info needs tiers 0 to 20, one per emblem");
        Need(Rows("DungeonInfo") <= 65, "DungeonInfo holds at most 65 levels");
        Need(Rows("Pet_Info") == Rows("Pet_Skill_Data") && Rows("Pet_Info") is >= 1 and <= 9, "one pet skill per pet kind, at most 9 kinds");
        Need(Rows("Pet_RandomOption_Data") == Rows("Character_RandomOption_Data"), "pet and hero random options need the same row count");
        Need(Rows("Raid_Level_Reward_Info") == Rows("Raid_Status_Info") - 1, "raid rewards: one row fewer than raid levels");
        // Multiplying instead of dividing rounds the need upwards: 95 floors require 10 hero rows,
        // because 9 * 10 = 90 is too few.
        Need(Rows("Vorag_Top_Character_Data") * 10 >= Rows("Vorag_Top_Info"), "one tower hero row per ten floors");

        HeroChecks(d, Need);
        SkillTimelineChecks(d, Need);
        StageChecks(d, Need);
        ItemChecks(d, Need);
        DrawChecks(d, Need);
        ContentChecks(d, Need);
        return p;
    }

    // The game's own reader checks the timelines as it loads them, against the hit kinds the game has builders
    // for; a set it refuses is refused here too.
    static void SkillTimelineChecks(Design d, Action<bool, string> Need)
    {
        // The tables are rendered with ToCsv so that the loader parses text, as it would from a
        // written table, rather than the cell objects held in memory. A name outside the set
        // yields null from the lookup below.
        var texts = d.Tables.ToDictionary(t => t.Name, t => t.ToCsv());
        try
        {
            Kelth.Shared.SkillTimelineData.Load(name => texts.GetValueOrDefault(name), d["Character_Info"].Rows.Count, Kelth.Game.SkillHitKinds.All);
        }
        catch (Kelth.Shared.GameDataException e)
        {
            // The loader reports by exception, so a refused set gives one message here however
            // many mistakes it holds. Other exception types are not caught and end the run. The
            // loop below still runs after a refusal.
            Need(false, e.Message);
        }
        // A skill limited to its reach needs one: a reach of -1 would never let it start.
        var lines = d["Skill_Timeline_Data"];
        for (int r = 0; r < lines.Rows.Count; r++)
        {
            int h = lines.Int(r, "Hero_Idx"), k = lines.Int(r, "Skill");
            // Skill rows come in pairs per hero, so hero 5 with skill 1 reads row 2 * 5 + 1 = 11,
            // the row HeroChecks requires to have Hero_Idx 5 and Order 2. The reach is looked up
            // just for lines with a nonzero Range_Limit.
            Need(lines.Int(r, "Range_Limit") == 0 || d["Character_Skill_Info"].Int(2 * h + k, "Range") >= 0,
                $"hero {h} skill {k} starts only within its reach, but has none");
        }
    }

    static void HeroChecks(Design d, Action<bool, string> Need)
    {
        var heroes = d["Character_Info"];
        // Three types with nine heroes each account for all 27 rows, so a hero can change type
        // only if another one changes in the opposite direction.
        for (int type = 0; type < 3; type++)
            Need(heroes.Ints("AttackType").Count(t => t == type) == 9, $"attack type {type} needs 9 heroes");
        for (int h = 0; h < 27; h++)
        {
            Need(heroes.Int(h, "HeroIdx") == h, $"hero row {h} has another index");
            Need(heroes.Int(h, "Rank") is >= 3 and <= 6, $"hero {h} rank outside 3..6");
        }
        for (int h = 0; h < 3; h++) Need(heroes.Int(h, "AttackType") == h && heroes.Int(24 + h, "AttackType") == h, "heroes 0-2 and 24-26 must be types 0, 1, 2");
        // Heroes 9 to 14 must have rank 5 and heroes 15 to 26 rank 6. These groups of 6 and 12
        // have the same sizes as the two runs of hero pieces in the soul shop, rows 5 to 10 and 11
        // to 22, which ContentChecks holds to a common price per run.
        for (int h = 9; h < 27; h++) Need(heroes.Int(h, "Rank") == (h < 15 ? 5 : 6), $"hero {h}: wrong rank for the soul shop");
        var skills = d["Character_Skill_Info"];
        for (int k = 0; k < skills.Rows.Count; k++)
        {
            // Pins two consecutive rows to each hero: row 11 must be hero 11 / 2 = 5 with order 11
            // % 2 + 1 = 2. SkillTimelineChecks computes row numbers from this layout.
            Need(skills.Int(k, "Hero_Idx") == k / 2 && skills.Int(k, "Order") == k % 2 + 1, $"skill row {k} out of hero order");
            Need(skills.Int(k, "Skill_Cool_Down") > 0, $"skill {k} needs a cool time above 0");
            Need(skills.Int(k, "PvP_AttackCnt") >= 1, $"skill {k} needs an arena attack count");
        }
        var skins = d["CharSkinInfo"];
        var seen = new HashSet<(int, int)>();
        for (int s = 0; s < skins.Rows.Count; s++)
        {
            Need(skins.Int(s, "HeroIdx") is >= 0 and < 27, $"skin {s} names no hero");
            // Add returns false when the hero already has a skin with that order, which makes the
            // set a uniqueness test over the pair. Gaps in the order are accepted; an order below
            // 1 fails before it is recorded.
            Need(skins.Int(s, "Order") >= 1 && seen.Add((skins.Int(s, "HeroIdx"), skins.Int(s, "Order"))), $"skin {s}: order repeats within its hero");
        }
        foreach (var (skin, hero) in new[] { (17, 16), (19, 18), (24, 22), (33, 23), (34, 17) })
            Need(skins.Int(skin, "HeroIdx") == hero, $"skin {skin} must belong to hero {hero}");
        Need(skins.Int(34, "Order") == 2, "skin 34 must be its hero's second skin");

        var kl = d["Kelth_Level_Info"];
        int row = 0;
        // The table must list its brackets in the sequence KelthBrackets yields them, since row
        // simply advances with the enumeration.
        foreach (var (min, max) in Design.KelthBrackets())
        {
            Need(kl.Int(row, "Kelth_Level_Min") == min && kl.Int(row, "Kelth_Level_Max") == max, $"Kelth bracket {row} wrong");
            Need(kl.Int(row, "Kelth_Level_Delta") % 2 == 0, $"Kelth bracket {row}: odd delta");
            row++;
        }
        var grades = d["Kelth_RandomOption_Data"];
        int[] opens = { 1, 3, 5, 7 };
        // Comparing two booleans tests both directions: a bonus must be at least 1 from its
        // opening grade on and below 1 before it. At grade 4, bonuses 1 and 2 (opening at 1 and 3)
        // must be set, while bonuses 3 and 4 (opening at 5 and 7) must not.
        for (int k = 0; k < 4; k++)
            for (int g = 0; g < 9; g++)
                Need((grades.Int(g, $"Option_Val_{k + 1}") >= 1) == (g >= opens[k]), $"Kelth grade {g}: bonus {k + 1} opens at the wrong grade");
        for (int g = 1; g < 9; g++) Need(grades.Int(g, "Kelth_Level") >= grades.Int(g - 1, "Kelth_Level"), "Kelth grade levels must not fall");
        Need(d["Kelth_Status_Info"].Ints("Kelth_Status_Level_Max").Sum() >= 24_999, "Kelth stats must absorb a point per Kelth level");
    }

    static void StageChecks(Design d, Action<bool, string> Need)
    {
        var st = d["StageInfo"];
        int stages = st.Rows.Count;
        for (int r = 0; r < stages; r++)
        {
            // Rows count from 0 and stages from 1, so row 49 is stage 50, the first that needs a
            // boss. The ordinary enemy is required on boss rows too.
            bool bossRow = (r + 1) % 50 == 0;
            Need(!bossRow || st.Int(r, "Boss_Index") >= 0, $"stage {r + 1} needs a boss");
            Need(st.Int(r, "Enemy_Index_1") >= 0, $"stage {r + 1} needs an ordinary enemy");
            // These bounds are the range of a top limb in base 10^9, as Num.Limbs produces it: it
            // raises values below 1 to 1 and divides until the result is under 1,000,000,000.
            Need(st.Int(r, "Enemy_Hp") is >= 1 and <= 999_999_999 && st.Int(r, "Enemy_Atk") is >= 1 and <= 999_999_999, $"stage {r + 1}: top limb out of range");
            // Equipment drops count items from 1, so EquipmentRows itself is valid here. The
            // Weapon_Idx columns checked further down count from 0 and must stay below it.
            Need(st.Int(r, "Equip_Idx_1") is >= 1 and <= Design.EquipmentRows && st.Int(r, "Equip_Idx_2") is >= 1 and <= Design.EquipmentRows, $"stage {r + 1}: equipment drop names no item");
            Need(st.Int(r, "Equip_Type_1") is >= 1 and <= 6 && st.Int(r, "Equip_Type_2") is >= 1 and <= 6, $"stage {r + 1}: equipment kind outside 1..6");
            int rt = st.Int(r, "Rune_Type");
            // Type 0 passes without a look at the tier. Otherwise the type must be 10, 20, 30, 40
            // or 50 with a tier of 1 to 3: type 30 with tier 2 passes, while 35 and 60 fail.
            Need(rt == 0 || (rt % 10 == 0 && rt / 10 is >= 1 and <= 5 && st.Int(r, "Rune_Tier") is >= 1 and <= 3), $"stage {r + 1}: bad rune box");
        }
        // Checks that a column holds existing stage numbers, counted from 1. An offset of 1 also
        // demands that a further stage follows: with 2,050 stages, DungeonInfo may ask for 2,049
        // at most, GuildDungeonInfo for 2,050.
        void Names(string table, string column, int offset = 0)
        {
            var t = d[table];
            for (int r = 0; r < t.Rows.Count; r++)
            {
                int n = t.Int(r, column);
                Need(n >= 1 && n + offset <= stages, $"{table} row {r}: {column} {n} names no stage");
            }
        }
        Names("DungeonInfo", "Need_Stage", 1);
        Names("GuildDungeonInfo", "Need_Stage");
        Names("RankDungeonData", "Need_Stage");
        Names("Training_Dungeon_Info", "Need_Stage");
        Names("Vorag_Top_Info", "Base_Stage");
        Names("ChristmasDungeonData", "Need_Stage");
        Names("PetDungeonData", "Need_Stage", 1);

        var titles = d["Dungeon_Title_Info"];
        // Title rows 0 to 3 are all measured against the one DungeonInfo table, while row 4
        // belongs to the pet dungeon and its own table. Dropping rows from either table can
        // therefore break a maximum level here.
        for (int k = 0; k < 4; k++) Need(titles.Int(k, "Max_Level") is >= 1 && titles.Int(k, "Max_Level") <= d["DungeonInfo"].Rows.Count, $"dungeon {k}: max level beyond its levels");
        Need(titles.Int(4, "Max_Level") <= d["PetDungeonData"].Rows.Count, "pet dungeon: max level beyond its levels");
        for (int r = 1; r < d["DungeonInfo"].Rows.Count; r++)
            Need(d["DungeonInfo"].Int(r, "Need_Stage") >= d["DungeonInfo"].Int(r - 1, "Need_Stage"), "dungeon levels must not fall");

        var tr = d["Training_Dungeon_Info"];
        for (int r = 0; r < tr.Rows.Count; r++)
        {
            bool boss = (r + 1) % 5 == 0;
            // Levels 5, 10, 15 and so on carry a boss and no ordinary enemy; the others are the
            // reverse. The unused index must be exactly -1, not just any negative number.
            Need(boss ? tr.Int(r, "Boss_Index") >= 0 && tr.Int(r, "Enemy_Index") == -1 : tr.Int(r, "Enemy_Index") >= 0 && tr.Int(r, "Boss_Index") == -1,
                $"training level {r + 1}: wrong layout");
        }
        var tower = d["Vorag_Top_Info"];
        var heroes = d["Character_Info"];
        var skins = d["WeaponSkinInfo"].Rows.Count;
        for (int r = 0; r < tower.Rows.Count; r++)
        {
            int type = tower.Int(r, "Top_Type");
            Need(type is >= 1 and <= 7, $"tower floor {r + 1}: kind outside 1..7");
            if (type == 6)
            {
                int[] hs = { tower.Int(r, "EnemyIdx_1"), tower.Int(r, "EnemyIdx_2"), tower.Int(r, "Boss_Idx") };
                // For kind 6 the three columns hold hero indices, Boss_Idx included, and their
                // position decides the attack type: first 0, second 1, third 2. The range test
                // stands first so that a bad index is never used to read the hero table.
                for (int k = 0; k < 3; k++) Need(hs[k] is >= 0 and < 27 && heroes.Int(hs[k], "AttackType") == k, $"tower floor {r + 1}: duel heroes out of order");
            }
            if (type is 3 or 7) Need(tower.Int(r, "Boss_Idx") >= 0, $"tower floor {r + 1} needs a boss");
            int reward = tower.Int(r, "Reward_Type");
            // "and" binds tighter than "or" in a pattern, so this accepts 1 to 37, or exactly 100.
            // For 100 the amount is not a quantity but a weapon skin number counted from 1, which
            // the next rule bounds by the skin rows.
            Need(reward is >= 1 and <= 37 or 100, $"tower floor {r + 1}: unknown reward");
            if (reward == 100) Need(tower.Int(r, "Reward_Amount") is >= 1 && tower.Int(r, "Reward_Amount") <= skins, $"tower floor {r + 1}: names no weapon skin");
        }
        var rank = d["RankDungeonData"];
        for (int r = 0; r < rank.Rows.Count; r++)
        {
            for (int k = 0; k < 3; k++)
            {
                int h = rank.Int(r, $"HeroIdx_{k + 1}");
                Need(h is >= 0 and < 27 && heroes.Int(h, "AttackType") == k, $"rank trial {r}: hero {k + 1} of the wrong type");
            }
            Need(rank.Int(r, "Weapon_Idx") is >= 0 and < Design.EquipmentRows, $"rank trial {r}: weapon names no row");
        }
        foreach (int w in d["Vorag_Top_Character_Data"].Ints("Weapon_Idx"))
            Need(w is >= 0 and < Design.EquipmentRows, "tower heroes: weapon names no row");
        foreach (int n in d["PetDungeonData"].Ints("Pet_Piece_Type"))
            Need(n is >= 1 && n <= d["Pet_Info"].Rows.Count, "pet dungeon pieces beyond the pet kinds");
    }

    static void ItemChecks(Design d, Action<bool, string> Need)
    {
        int statRows = d["Status_Name_Info"].Rows.Count;
        // Accepts an option index if it is 5 to 87, has a row in Status_Name_Info and is not in
        // DeadOptions. A negative index stands for no option and passes by default; callers give
        // false for columns that must name one, and then -1 fails.
        void Stat(int idx, string where, bool allowNone = true)
        {
            if (allowNone && idx < 0) return;
            Need(idx is >= 5 and <= 87 && idx < statRows && !DeadOptions.Contains(idx), $"{where}: option index {idx} adds nothing");
        }
        foreach (var table in new[] { "WeaponInfo", "ArmorInfo", "HelmetInfo", "GloveInfo" })
        {
            var t = d[table];
            for (int r = 0; r < t.Rows.Count; r++)
            {
                Need(t.Int(r, "FusionNum") >= 1, $"{table} row {r}: fusion count below 1");
                // The row number fixes grade and star: row 17 must be grade 17 / 5 + 1 = 4 and
                // star 17 % 5 + 1 = 3. The 35 rows thus run from grade 1 star 1 to grade 7 star 5.
                Need(t.Int(r, "Grade") == r / 5 + 1 && t.Int(r, "Star") == r % 5 + 1, $"{table} row {r}: grade and tier out of order");
                Stat(t.Int(r, "Option_0_Status"), $"{table} row {r}");
                Stat(t.Int(r, "Option_1_Status"), $"{table} row {r}");
            }
        }
        var acc = d["Accessory_Info"];
        for (int r = 0; r < acc.Rows.Count; r++)
        {
            Stat(acc.Int(r, "Accessory_Status"), $"accessory {r}", false);
            bool flat = acc.Int(r, "Accessory_Status") is >= 5 and <= 9;
            // Holds both ways in each group of five: accessory 7 (position 2) must have a status
            // from 5 to 9, and accessory 9 (position 4) must not.
            Need(flat == (r % 5 is 2 or 3), $"accessory {r}: flat stats belong at positions 2 and 3");
            for (int k = 0; k < 3; k++) Stat(acc.Int(r, $"Accessory_Option_Status_{k}"), $"accessory {r}");
        }
        for (int s = 0; s < 6; s++) Need(d["Accessory_Star_Info"].Int(s, "Accessory_Level_Cnt") >= 1, $"accessory star {s}: needs at least one copy");
        foreach (int x in d["Relic_Info"].Ints("Relic_Type")) Stat(x, "relic", false);
        foreach (var row in d["Character_Effect_Info"].Rows.Select((_, i) => i))
        {
            Stat(d["Character_Effect_Info"].Int(row, "OwnedEffect_Type"), $"hero effect {row}", false);
            Stat(d["Character_Effect_Info"].Int(row, "UseEffect_Type"), $"hero effect {row}");
            Stat(d["Character_Effect_Info"].Int(row, "Random_Option_Type"), $"hero effect {row}", false);
        }
        foreach (var table in new[] { "Character_RandomOption_Data", "Pet_RandomOption_Data" })
            foreach (int x in d[table].Ints("Option_Type")) Stat(x, table, false);
        foreach (int x in d["Training_Info"].Ints("Ttaining_Status_Idx")) Stat(x, "training", false);
        foreach (int x in d["Kelth_Status_Info"].Ints("Kelth_Status_Type")) Stat(x, "Kelth stat", false);

        var rune = d["Rune_Info"];
        for (int r = 0; r < 21; r++)
        {
            Need(rune.Int(r, "Rune_Type") == Design.RuneKind[r], $"rune {r}: kind out of the panel layout");
            int kind = Design.RuneKind[r];
            // Kinds 0 to 2 belong to no set and carry 0; from kind 3 on the set number is the kind
            // less 2, so kind 5 is set 3.
            Need(rune.Int(r, "Rune_Set") == (kind < 3 ? 0 : kind - 2), $"rune {r}: wrong set");
            Stat(rune.Int(r, "Rune_Equipped_Status"), $"rune {r}", false);
            Need(new[] { 19, 20, 21, 5, 17, 61, 37, 11, 13, 15, 6, 29, 7, 36, 9, 8, 38, 39 }.Contains(rune.Int(r, "Rune_Equipped_Status")), $"rune {r}: equipped stat missing from the rune summary");
            // IndexOf finds the first rune of the same kind, and the others are compared with that
            // one. This keeps the set stats equal across the kind without comparing all pairs.
            for (int k = 0; k < 4; k++)
                Need(rune.Int(r, $"Rune_Set_Status_{k}") == rune.Int(Array.IndexOf(Design.RuneKind, kind), $"Rune_Set_Status_{k}"), $"rune {r}: set stats differ within the set");
        }
        var values = d["Rune_Status_Value_Info"];
        var pairs = new HashSet<(int, int)>();
        for (int r = 0; r < values.Rows.Count; r++)
        {
            var key = (values.Int(r, "Rune_Index"), values.Int(r, "Rune_Grade"));
            // Both parts of the key count from 1. Since 21 runes times 5 grades is 105, the
            // table's required row count, distinct valid keys also mean that no combination is
            // missing.
            Need(key.Item1 is >= 1 and <= 21 && key.Item2 is >= 1 and <= 5 && pairs.Add(key), $"rune value row {r}: key {key} repeats or names no rune");
        }
        foreach (var table in new[] { "Rune_Awakening_Info", "Pet_Awakening_Info" })
            for (int g = 0; g < 5; g++)
                for (int s = 1; s <= 6; s++) Need(d[table].Int(g, $"Star_{s}") >= 1, $"{table} grade {g}: star {s} needs at least one copy");
        // The 50 rows form five runs of ten brackets, each 25 levels wide and starting again at 0:
        // row 13 must start at 25 * 3 = 75.
        foreach (var (table, minCol) in new[] { ("Rune_Upgrade_Info", "Rune_Min_Level"), ("Pet_Upgrade_Info", "Pet_Min_Level") })
            for (int r = 0; r < 50; r++) Need(d[table].Int(r, minCol) == 25 * (r % 10), $"{table} row {r}: bracket start wrong");
        var tu = d["Training_Upgrade_Info"];
        // Five rows per step, each 50 levels wide: row 7 must be step 2, levels 100 to 149. The
        // advanced table below has the same shape with brackets starting 200 apart, so its row 7
        // is step 2 from level 400.
        for (int r = 0; r < 50; r++)
            Need(tu.Int(r, "Training_Step") == r / 5 + 1 && tu.Int(r, "Min_Level") == 50 * (r % 5) && tu.Int(r, "Max_Level") == 50 * (r % 5) + 49, $"training cost row {r} out of place");
        var ti = d["Training_Info"];
        for (int r = 1; r < ti.Rows.Count; r++) Need(ti.Int(r, "Training_Step") >= ti.Int(r - 1, "Training_Step"), "training steps must ascend");
        Need(ti.Ints("Training_Step").All(s => s is >= 1 and <= 10), "training steps outside 1..10");
        var au = d["Advanced_Training_Upgrade_Info"];
        for (int r = 0; r < 20; r++)
            Need(au.Int(r, "Training_Step") == r / 5 + 1 && au.Int(r, "Min_Level") == 200 * (r % 5), $"advanced training cost row {r} out of place");
        var ab = d["Advanced_Training_Bonus_Info"];
        for (int r = 0; r < ab.Rows.Count; r++)
        {
            // The grades take 10, 20, 20 and then all remaining rows, so the position within a
            // grade comes from subtracting its first row. Row 35 is grade 2 with k = 35 - 30 = 5,
            // hence bonus level 6.
            int g = r < 10 ? 0 : r < 30 ? 1 : r < 50 ? 2 : 3;
            int k = r - new[] { 0, 10, 30, 50 }[g];
            Need(ab.Int(r, "Bonus_Grade") == g && ab.Int(r, "Bonus_Level") == k + 1, $"advanced training bonus row {r} out of place");
            int type = ab.Int(r, "Reward_Type");
            // A negative reward type is an option index with its sign turned: -20 is checked as
            // option 20. Other values are not checked here.
            if (type < 0) Stat(-type, $"advanced bonus {r}", false);
        }
        var at = d["Advanced_Training_Info"];
        for (int r = 0; r < 5; r++)
            Need(at.Int(r, "Training_Max_Value_3") > 0 && Enumerable.Range(0, 3).All(g => at.Int(r, $"Training_Max_Value_{g}") <= at.Int(r, "Training_Max_Value_3")), $"advanced training {r}: top grade must have the largest value");
        var hs = d["CharSkinInfo"];
        for (int r = 0; r < hs.Rows.Count; r++)
        {
            Stat(hs.Int(r, "Skin_Type_1"), $"hero skin {r}");
            Stat(hs.Int(r, "Skin_Type_2"), $"hero skin {r}");
        }
        foreach (int x in d["WeaponSkinInfo"].Ints("Skin_Type_1")) Stat(x, "weapon skin");
        foreach (int x in d["Pet_Info"].Ints("Pet_Owned_Status_Idx")) Stat(x, "pet", false);
        foreach (int x in d["Pet_Info"].Ints("Pet_Owned_Special_Status_Idx")) Stat(x, "pet", false);
        foreach (int x in d["Pet_Skill_Data"].Ints("Status_Idx")) Stat(x, "pet skill");
        foreach (var col in new[] { "Ttaining_Status_Idx_0", "Ttaining_Status_Idx_1", "Ttaining_Status_Idx_2" })
            foreach (int x in d["Advanced_Training_Info"].Ints(col)) Stat(x, "advanced training", false);
        foreach (var col in new[] { "Rune_Owned_Status_0", "Rune_Owned_Status_1", "Rune_Set_Status_0", "Rune_Set_Status_1", "Rune_Set_Status_2", "Rune_Set_Status_3" })
            foreach (int x in d["Rune_Info"].Ints(col)) Stat(x, "rune");
        var pets = d["Pet_Skill_Data"];
        for (int k = 0; k < pets.Rows.Count; k++) Need(pets.Int(k, "Pet_Idx") == k, $"pet skill {k} out of kind order");
    }

    static void DrawChecks(Design d, Action<bool, string> Need)
    {
        // The number beside each table is how many Draw_Probability columns it has, which bounds
        // the sum below. A table that gains a grade needs its number raised too, or the new chance
        // is left out of the total.
        foreach (var (table, grades) in new[]
        {
            ("Equipment_Draw_Probability_Info", 7), ("Accessory_Draw_ Probability_Info", 7), ("Character_Draw_ Probability_Info", 4),
            ("Rune_Draw_ Probability_Info", 5), ("Pet_Draw_Probability_Info", 5),
        })
        {
            var t = d[table];
            Need(t.Int(0, "Draw_Cumulative _Cnt") == 0, $"{table}: level 1 must start at 0 draws");
            for (int r = 0; r < t.Rows.Count; r++)
            {
                if (r > 0) Need(t.Int(r, "Draw_Cumulative _Cnt") > t.Int(r - 1, "Draw_Cumulative _Cnt"), $"{table}: thresholds must rise");
                int sum = Enumerable.Range(1, grades).Sum(g => t.Int(r, $"Draw_Probability_{g}"));
                // Chances are whole millionths and must add up exactly, with no tolerance for
                // rounding. Num.Shares reaches such totals by giving the rounding remainder to the
                // largest share.
                Need(sum == 1_000_000, $"{table} level {r + 1}: chances add up to {sum}");
                Need(t.Int(r, "Draw_Reward_Cnt") >= 1, $"{table} level {r + 1}: reward count below 1");
            }
        }
        var eq = d["Equipment_Draw_Probability_Info"];
        // 0 to 34 covers the 35 combinations of seven grades and five tiers, the same span as the
        // equipment rows.
        foreach (int v in eq.Ints("Draw_Reward_Tier")) Need(v is >= 0 and <= 34, "equipment draw reward names no grade and tier");
        foreach (int v in d["Accessory_Draw_ Probability_Info"].Ints("Draw_Reward_Grade")) Need(v is >= 1 and <= 7, "accessory draw reward grade outside 1..7");
        var rune = d["Rune_Draw_ Probability_Info"];
        for (int r = 0; r < rune.Rows.Count; r++)
            Need(rune.Int(r, "Draw_Reward_Grade") is >= 1 and <= 5 && rune.Int(r, "Draw_Reward_Cnt") is >= 1 and <= 3, "rune draw reward names no box");
        foreach (int v in d["Pet_Draw_Probability_Info"].Ints("Draw_Reward_Grade")) Need(v is 1 or 2, "pet draw reward outside 1..2");
    }

    static void ContentChecks(Design d, Action<bool, string> Need)
    {
        var pass = d["Pass_Info"];
        var levels = new Dictionary<int, int>();
        var slots = new Dictionary<int, int>();
        int skins = d["WeaponSkinInfo"].Rows.Count;
        for (int r = 0; r < pass.Rows.Count; r++)
        {
            int type = pass.Int(r, "Pass_Type");
            // Counts the rows seen so far for this pass type, and Pass_Level must equal that
            // count. Levels therefore run 1, 2, 3 within a type, even if rows of two types are
            // mixed.
            levels[type] = levels.GetValueOrDefault(type) + 1;
            Need(pass.Int(r, "Pass_Level") == levels[type], $"pass row {r}: levels out of order");
            int sc = pass.Int(r, "Slot_Count");
            // The first row of a pass stores its slot count; on later rows TryAdd returns false
            // and the stored value is compared. TryAdd stands on the left so that the key exists
            // when slots[type] is read.
            Need(sc <= 30 && slots.TryAdd(type, sc) | slots[type] == sc, $"pass row {r}: slot count differs within its pass");
            // What the last slot demands: the start plus one constant for each slot after the
            // first. Start 10, constant 10 and 30 slots give 10 + 29 * 10 = 300. The multiple-of-5
            // rule below applies to passes other than type 1.
            int lastNeed = pass.Int(r, "Pass_Start") + (sc - 1) * pass.Int(r, "Pass_Constant");
            Need(type == 1 ? lastNeed <= 5050 : lastNeed <= 500 && pass.Int(r, "Pass_Start") % 5 == 0 && pass.Int(r, "Pass_Constant") % 5 == 0, $"pass row {r}: needs beyond the refresh range");
            int costume = pass.Int(r, "Special_Costume");
            // The costume counts from 1, so row costume - 1 is read after the bounds test. Its buy
            // type must be 201 for pass type 1 and 202 for type 2.
            Need(costume >= 1 && costume <= skins && d["WeaponSkinInfo"].Int(costume - 1, "Skin_Buy_Type") == 200 + type, $"pass row {r}: costume names no pass skin");
        }
        // Together with the required 12 rows of Pass_Info, 7 + 5 leaves no room for a third pass
        // type.
        Need(levels.GetValueOrDefault(1) == 7 && levels.GetValueOrDefault(2) == 5, "passes need 7 level-pass and 5 stage-pass levels");

        var w = d["WeaponSkinInfo"];
        void Sale(int[] keys, int type) { foreach (int k in keys) Need(w.Int(k, "Skin_Buy_Type") == type, $"weapon skin {k} must be sale type {type}"); }
        Sale(new[] { 26, 32, 38 }, 4);
        Sale(new[] { 21, 27, 33, 39, 41, 51, 52, 53 }, 6);
        Sale(new[] { 61, 62, 63 }, 10);
        Sale(new[] { 65, 66, 67 }, 7);
        Sale(new[] { 22, 28, 34, 54, 55, 56 }, 3);
        Sale(new[] { 43, 44, 50, 64, 70, 74 }, 250);
        // Sale proves that the listed rows have their type, but not that others lack it. These two
        // counts close that gap for types 4 and 10.
        Need(Enumerable.Range(0, skins).Count(k => w.Int(k, "Skin_Buy_Type") == 4) == 3, "exactly three mileage skins");
        Need(Enumerable.Range(0, skins).Count(k => w.Int(k, "Skin_Buy_Type") == 10) == 3, "exactly three barter skins");

        var soul = d["Shop_VoragSoul_Data"];
        int[] codes = { 1, 2, 3, 4, 5, 110, 111, 112, 113, 114, 115, 216, 217, 218, 219, 220, 221, 222, 223, 224, 225, 226, 227 };
        for (int r = 0; r < 23; r++)
        {
            Need(soul.Int(r, "Index") == codes[r], $"soul shop row {r}: code {soul.Int(r, "Index")}, expected {codes[r]}");
            Need(soul.Int(r, "BuyMoney") > 0, $"soul shop row {r}: free goods");
            int max = soul.Int(r, "MaxCount");
            // Rows 0 and 1 need a limit above 249, rows 2 to 4 exactly 1, and all later rows 50.
            // The two price rules that follow compare rows 6 to 10 with row 5 and rows 12 to 22
            // with row 11.
            Need(r < 2 ? max > 249 : r < 5 ? max == 1 : max == 50, $"soul shop row {r}: limit {max}");
            if (r > 5 && r < 11) Need(soul.Int(r, "BuyMoney") == soul.Int(5, "BuyMoney"), "unique hero pieces share a price");
            if (r > 11) Need(soul.Int(r, "BuyMoney") == soul.Int(11, "BuyMoney"), "legend hero pieces share a price");
        }

        var prof = d["Profile_Image_Info"];
        var pairs = new HashSet<(int, int)>();
        for (int r = 0; r < prof.Rows.Count; r++)
            Need(pairs.Add((prof.Int(r, "profile_type"), prof.Int(r, "profile_detail"))), $"profile row {r} repeats a picture");
        // Pictures of type 0 number the Kelth grades from 1, so grades 0 to 8 need details 1 to 9.
        // Hero and hero skin pictures use the index itself.
        for (int g = 1; g <= 9; g++) Need(pairs.Contains((0, g)), $"no profile picture for Kelth grade {g - 1}");
        for (int h = 0; h < 27; h++) Need(pairs.Contains((1, h)), $"no profile picture for hero {h}");
        foreach (int s in new[] { 17, 19, 24, 33 }) Need(pairs.Contains((2, s)), $"no profile picture for hero skin {s}");
        Need(prof.Int(64, "profile_type") == 2 && prof.Int(64, "profile_detail") == 31, "profile 64 must be hero skin 31's picture");

        var pvp = d["PVP_Tier_Info"];
        for (int r = 0; r < pvp.Rows.Count; r++)
        {
            if (r > 0) Need(pvp.Int(r, "PVP_Tier_Point") > pvp.Int(r - 1, "PVP_Tier_Point"), "arena tier points must rise");
            int pr = pvp.Int(r, "Reward_Profile");
            Need(pr >= 0 && pr < prof.Rows.Count, $"arena tier {r}: names no profile picture");
        }

        var ex = d["Expedition_Bonus_Mission"];
        var perZone = new Dictionary<int, int>();
        for (int r = 0; r < ex.Rows.Count; r++)
        {
            int z = ex.Int(r, "Expedition_Index");
            Need(z is >= 1 and <= 4, $"expedition mission {r}: no such zone");
            perZone[z] = perZone.GetValueOrDefault(z) + 1;
            // Missions must be numbered 1, 2, 3 within their zone, whatever the order of the
            // zones. A row with an unknown zone is counted as well, so it can give two messages.
            Need(ex.Int(r, "Mission_Index") == perZone[z], $"expedition mission {r}: out of order");
            if (ex.Int(r, "Mission_Type") == 1) Need(ex.Int(r, "Mission_Condition") % 50 == 0, $"expedition mission {r}: stage goal not a chapter end");
        }
        // Zones without missions have no entry in the dictionary and pass.
        Need(perZone.Values.All(n => n <= 31), "at most 31 missions per expedition zone");

        var raid = d["Raid_Level_Reward_Info"];
        foreach (int type in raid.Ints("Reward_Type")) Need(type is >= 1 and <= 11, "raid reward type outside 1..11");
        var tips = d["ToolTip"];
        for (int type = 1; type <= 4; type++) Need(tips.Ints("Type").Contains(type), $"no help text of kind {type}");
        var goods = d["UserGoods_Info"];
        Need(goods.Ints("Index").Distinct().Count() == goods.Rows.Count, "goods indices repeat");
        var scroll = d["Scroll_Info"];
        Need(scroll.Rows.Count >= 21, "Scroll_Info must cover items 0 to 20");
    }
}
