/*
 * Builds the generator's tables for equipment, accessories, relics, goods, status names and draw
 * chances. Each table is registered through Add with "name:type" column specs, then filled row by
 * row, so the cells must follow the column order exactly. Most numbers come from formulas over the
 * row index, usually a base times a power of the grade or row; the rest come from parallel arrays
 * read by position. The status numbers used by equipment, accessories and relics are the row
 * indexes that StatusNames writes, so renumbering there changes what the other tables mean.
 */
using static Kelth.DataGen.Num;

namespace Kelth.DataGen;

public sealed partial class Design
{
    /// <summary>
    /// Seven grades of five tiers. Names.GradeWords is read at i / 5, so raising this needs more
    /// grade words as well.
    /// </summary>
    public const int EquipmentRows = 35;

    void Equipment()
    {
        // Row i: grade i / 5 + 1, tier i % 5 + 1 (tier 1 the weakest of its grade); fusing item i gives item i + 1.
        var w = Add(new Table("WeaponInfo", EquipColumns("WeaponName_0:t", "WeaponName_1:t", "WeaponName_2:t")));
        for (int i = 0; i < EquipmentRows; i++)
            w.Add(EquipRow(i, 1, new[] { ItemName(i, "지팡이"), ItemName(i, "활"), ItemName(i, "장검") }));
        // The kind number picks the base value, growth curve and option stats in EquipRow; it is
        // not written to the row.
        foreach (var (table, kind, noun) in new[] { ("ArmorInfo", 4, "갑옷"), ("HelmetInfo", 5, "투구"), ("GloveInfo", 6, "장갑") })
        {
            var t = Add(new Table(table, EquipColumns("WeaponName:t")));
            for (int i = 0; i < EquipmentRows; i++) t.Add(EquipRow(i, kind, new[] { ItemName(i, noun) }));
        }
    }

    /// <summary>
    /// The item names sit between the index and the fourteen shared columns. EquipRow appends its
    /// cells in this same order, so change both together, and pass it as many names as there are
    /// name columns here.
    /// </summary>
    static string[] EquipColumns(params string[] names)
    {
        var cols = new List<string> { "WeaponIndex:i" };
        cols.AddRange(names);
        cols.AddRange(new[]
        {
            "FusionNum:i", "Grade:i", "Star:i", "OwnedOption:i", "OwnedUpgrade:d", "EquippedOption:i", "EpuippedUpgrade:d",
            "Scroll:i", "UpgradeScroll:i", "Option_0_Status:i", "Option_1_Status:i", "Option_0_Value:i", "Option_1_Value:i", "MaxOption:i",
        });
        return cols.ToArray();
    }

    /// <summary>
    /// Row 7 takes grade word 1 and tier mark 2, both counted from zero.
    /// </summary>
    static string ItemName(int i, string noun) => $"{Names.GradeWords[i / 5]} {noun} {Names.TierMarks[i % 5]}";

    /// <summary>One equipment row; kind 1 stands for the three weapon kinds, which share every number.</summary>
    static object[] EquipRow(int i, int kind, string[] names)
    {
        int grade = i / 5 + 1, tier = i % 5 + 1;
        // weapons and armour in whole percent, growing steeply; helmets (defence) and gloves (penetration and
        // accuracy) in points, kept near the enemies' needs of the late stages
        bool points = kind is 5 or 6;
        // Over the 35 rows the steep curve grows about 12,600-fold, the gentle one only about
        // 278-fold.
        double p = Math.Pow(points ? 1.18 : 1.32, i);
        // The equipped amount of row 0, where p is 1; gloves use the default arm.
        double scale = kind switch { 1 => 10, 4 => 8, 5 => 12, _ => 10 };
        // Before R, owning an item gives half of what wearing it gives.
        int owned = R(scale * p * 0.5), equipped = R(scale * p);
        // A rise is one fortieth of its base amount, so an equipped amount of 10 gives 0.25.
        double ownedRise = Math.Round(owned / 40.0, 2), equippedRise = Math.Round(equipped / 40.0, 2);
        // An amount of 1 or more already yields at least 0.02, so these floors only act when the
        // amount is zero or less.
        if (ownedRise <= 0) ownedRise = 0.1;
        if (equippedRise <= 0) equippedRise = 0.2;
        // The rise is a tenth of the base cost in integer division; Max keeps it at 1 when the
        // cost is below 10.
        int scroll = R(10 * Math.Pow(1.15, i)), scrollRise = Math.Max(1, scroll / 10);
        // Rows 30 to 34, the top grade, ask for three instead of five.
        int fusion = i < 30 ? 5 : 3;
        (int s0, int s1) = kind switch { 1 => (10, 11), 4 => (28, 35), 5 => (7, 35), _ => (8, 9) };
        // Options begin at row 10; lower rows carry status -1 and value 0 in both slots.
        bool options = grade >= 3;
        // Row 10 passes 17 and 28 to R.
        int v0 = options ? R(2 + 1.5 * i) : 0, v1 = options ? R(3 + 2.5 * i) : 0;
        // The weapons' first option is stat 10, a critical chance, so it climbs slowly: row 10
        // gives 4 and row 34 gives 12. The cap of 15 would only be met from row 42.
        if (kind == 1) { v0 = options ? Math.Min(15, 1 + i / 3) : 0; }
        int maxOption = R(scale * p * 0.3);
        // The written index starts at 1 while i starts at 0.
        var cells = new List<object> { i + 1 };
        cells.AddRange(names);
        cells.AddRange(new object[]
        {
            fusion, grade, tier, owned, D(ownedRise), equipped, D(equippedRise), scroll, scrollRise,
            options ? s0 : -1, options ? s1 : -1, v0, v1, maxOption,
        });
        return cells.ToArray();
    }

    void Accessories()
    {
        var star = Add(new Table("Accessory_Star_Info", "Accessory_Level_Cnt:i",
            "Accessory_Atk_Grade_0:i", "Accessory_Atk_Grade_1:i", "Accessory_Atk_Grade_2:i", "Accessory_Atk_Grade_3:i",
            "Accessory_Atk_Grade_4:i", "Accessory_Atk_Grade_5:i", "Accessory_Atk_Grade_6:i"));
        // One entry per star row; the last two rows share the same count.
        int[] need = { 1, 2, 3, 4, 5, 6, 6 };
        for (int s = 0; s < 7; s++)
        {
            var cells = new List<object> { need[s] };
            // Linear in stars, doubling with each grade: s = 2 and g = 3 give 3 * 5 * 8 = 120.
            for (int g = 0; g < 7; g++) cells.Add(R((s + 1) * 5 * Math.Pow(2, g)));
            star.Add(cells.ToArray());
        }

        // Positions 2 and 3 of each grade carry flat stats; the others rates in whole percent.
        string[] themes = { "힘의", "생명의", "수호의", "통찰의", "격노의" };
        // Indexed by position alongside themes and statBase: attack increase, health increase,
        // defence, accuracy and critical damage, as numbered in StatusNames.
        int[] stat = { 16, 28, 7, 9, 11 };
        double[] statBase = { 5, 5, 50, 40, 10 };
        // Every accessory carries the same three options: attack amplification, health
        // amplification and skill damage.
        int[] optStats = { 17, 29, 37 };
        var t = Add(new Table("Accessory_Info", "Accessory_Name_0:t", "Accessory_Name_1:t", "Accessory_Name_2:t",
            "Accessory_Status:i",
            "Accessory_Status_Value_0:i", "Accessory_Status_Value_1:i", "Accessory_Status_Value_2:i", "Accessory_Status_Value_3:i",
            "Accessory_Status_Value_4:i", "Accessory_Status_Value_5:i", "Accessory_Status_Value_6:i",
            "Accessory_Option_Status_0:i", "Accessory_Option_Status_1:i", "Accessory_Option_Status_2:i",
            "Accessory_Option_Value_0:i", "Accessory_Option_Value_1:i", "Accessory_Option_Value_2:i"));
        for (int r = 0; r < 35; r++)
        {
            int g = r / 5, pos = r % 5;
            string w = Names.AccessoryGradeWords[g] + " " + themes[pos];
            // Ring, necklace and pendant are three names on one row, so they share all its
            // numbers.
            var cells = new List<object> { w + " 반지", w + " 목걸이", w + " 펜던트", stat[pos] };
            // Each star adds half of the zero-star value. Grade index 1, position 2 and s = 2 give
            // 50 * 2.2 * 2 = 220.
            for (int s = 0; s < 7; s++) cells.Add(R(statBase[pos] * Math.Pow(2.2, g) * (1 + 0.5 * s)));
            cells.AddRange(optStats.Select(x => (object)x));
            // All three start from 2 at the lowest grade, but the third then grows more slowly: at
            // g = 3 the inputs are about 11.66, 11.66 and 6.83.
            cells.AddRange(new object[] { R(2 * Math.Pow(1.8, g)), R(2 * Math.Pow(1.8, g)), R(1 + Math.Pow(1.8, g)) });
            t.Add(cells.ToArray());
        }
    }

    void Relics()
    {
        // (stat, per-level value, unit: 0 percent in 1/100 %, 1 seconds in 1/100 s, 2 plain)
        (int stat, int val, int unit)[] roles =
        {
            (16, 100, 0), (28, 100, 0), (35, 50, 0), (40, 5, 1), (38, 50, 0), (39, 50, 0), (8, 10, 2),
            (10, 5, 0), (9, 10, 2), (18, 20, 0), (11, 100, 0), (37, 30, 0), (25, 200, 0), (32, 200, 0),
        };
        var t = Add(new Table("Relic_Info", "Relic_Name:a", "Relic_Grade:i", "Relic_Type:i", "Relic_Value:i", "Rellic_Unit:i"));
        // Runs in step with roles and Names.RelicNames, two relics to a grade; a new relic needs
        // an entry in each and a higher loop bound.
        int[] grade = { 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7 };
        for (int i = 0; i < 14; i++) t.Add(Names.RelicNames[i], grade[i], roles[i].stat, roles[i].val, roles[i].unit);
    }

    /// <summary>
    /// The position here becomes the Index in Scroll_Info, so inserting or reordering a name
    /// renumbers the scrolls after it.
    /// </summary>
    public static readonly string[] ScrollNames =
    {
        "마령석", "무기 강화석", "방어구 강화석", "축복의 주사위", "무기 소환권", "방어구 소환권", "캐릭터 소환권", "유물 소환권",
        "장신구 소환권", "황금 미믹 던전 열쇠", "미노타의 미궁 열쇠", "정령의 협곡 열쇠", "불멸의 사원 열쇠", "훈련 보상권",
        "마신의 주사위", "룬 강화석", "룬 소환권", "아레나 입장권", "펫 먹이", "펫 소환권", "마계의 대초원 입장권",
    };

    void Goods()
    {
        // Matches ScrollNames by position, as grade does. The loop runs to ScrollNames.Length, so
        // a shorter array throws and surplus entries are ignored.
        string[] info =
        {
            "캐릭터 레벨업에 사용됩니다.", "무기 강화에 사용됩니다.", "방어구 강화에 사용됩니다.", "랜덤 옵션 변경에 사용됩니다.",
            "무기를 소환할 수 있습니다.", "방어구를 소환할 수 있습니다.", "캐릭터를 소환할 수 있습니다.", "유물을 소환할 수 있습니다.",
            "장신구를 소환할 수 있습니다.", "황금 미믹 던전에 입장할 수 있습니다.", "미노타의 미궁에 입장할 수 있습니다.",
            "정령의 협곡에 입장할 수 있습니다.", "불멸의 사원에 입장할 수 있습니다.", "훈련 보상을 즉시 받을 수 있습니다.",
            "잠긴 옵션을 유지한 채 옵션을 변경합니다.", "룬 강화에 사용됩니다.", "룬을 소환할 수 있습니다.", "아레나에 입장할 수 있습니다.",
            "펫 레벨업에 사용됩니다.", "펫을 소환할 수 있습니다.", "마계의 대초원에 입장할 수 있습니다.",
        };
        int[] grade = { 3, 2, 2, 4, 3, 3, 4, 4, 4, 3, 3, 3, 3, 4, 6, 3, 4, 4, 3, 4, 4 };
        var s = Add(new Table("Scroll_Info", "Index:i", "Name:t", "Grade:i", "Info:t"));
        for (int i = 0; i < ScrollNames.Length; i++) s.Add(i, ScrollNames[i], grade[i], info[i]);

        (int idx, string name, int grade, string info)[] goods =
        {
            (0, "골드", 1, "재능 강화에 사용됩니다."), (1, "켈스 경험치", 1, "켈스 레벨을 올립니다."), (2, "루비", 5, "상점에서 사용하는 재화입니다."),
            (3, "마일리지", 4, "마일리지 상점에서 사용됩니다."), (4, "길드 코인", 4, "길드 상점에서 사용됩니다."), (5, "길드 경험치", 3, "길드 레벨을 올립니다."),
            (6, "길드 포인트", 3, "길드 순위에 반영됩니다."), (7, "보라그 토큰", 4, "이벤트 상점에서 사용됩니다."), (8, "추석 송편", 4, "이벤트 상점에서 사용됩니다."),
            (9, "보라그 소울", 5, "보라그 소울 상점에서 사용됩니다."), (10, "훈련석", 3, "훈련에 사용됩니다."), (11, "달의 조각", 4, "이벤트 상점에서 사용됩니다."),
            (12, "zore 주사위", 4, "주사위 이벤트에서 사용됩니다."), (13, "교환 증표", 4, "교환소에서 사용됩니다."), (14, "크리스마스 눈꽃", 4, "이벤트 상점에서 사용됩니다."),
            (15, "크리스마스 코인", 4, "크리스마스 상자를 열 수 있습니다."), (16, "아레나 보석", 4, "아레나 상점에서 사용됩니다."),
            (17, "해돋이 코인", 4, "이벤트 상점에서 사용됩니다."), (18, "룬 강화석", 3, "룬 강화에 사용됩니다."), (19, "발렌타인 선물", 4, "이벤트 상점에서 사용됩니다."),
        };
        var g = Add(new Table("UserGoods_Info", "Index:i", "Name:t", "Grade:i", "Info:t"));
        foreach (var x in goods) g.Add(x.idx, x.name, x.grade, x.info);
    }

    void StatusNames()
    {
        // index -> (name, kind) ; kind: f flat, r rate, c chance, t time, - no field
        var names = new Dictionary<int, (string name, char kind)>
        {
            [5] = ("공격력", 'f'), [6] = ("체력", 'f'), [7] = ("방어력", 'f'), [8] = ("관통", 'f'), [9] = ("명중", 'f'),
            [10] = ("치명타 확률", 'c'), [11] = ("치명타 대미지", 'r'), [12] = ("럭키 치명타 확률", 'c'), [13] = ("럭키 치명타 대미지", 'r'),
            [14] = ("스페셜 치명타 확률", 'c'), [15] = ("스페셜 치명타 대미지", 'r'), [16] = ("공격력 증가", 'r'), [17] = ("공격력 증폭", 'r'),
            [18] = ("최종 대미지", 'r'), [19] = ("근접 공격력", 'r'), [20] = ("원거리 공격력", 'r'), [21] = ("마법 공격력", 'r'),
            [22] = ("켈스 공격력", 'r'), [23] = ("장착 캐릭터 공격력", 'r'), [24] = ("각성 공격력", 'r'), [25] = ("유물 공격력", 'r'),
            [26] = ("장신구 공격력", 'r'), [27] = ("스킨 공격력", 'r'), [28] = ("체력 증가", 'r'), [29] = ("체력 증폭", 'r'),
            [30] = ("장착 캐릭터 체력", 'r'), [31] = ("각성 체력", 'r'), [32] = ("유물 체력", 'r'), [33] = ("장신구 체력", 'r'),
            [34] = ("스킨 체력", 'r'), [35] = ("방어력 증가", 'r'), [36] = ("방어력 증폭", 'r'), [37] = ("스킬 대미지", 'r'),
            [38] = ("골드 획득량", 'r'), [39] = ("경험치 획득량", 'r'), [40] = ("스테이지 제한 시간", 't'), [41] = ("골드 던전 소탕 보상", 'r'),
            [42] = ("경험치 던전 소탕 보상", 'r'), [43] = ("강화석 던전 소탕 보상", 'r'), [44] = ("마령석 던전 소탕 보상", 'r'),
            [45] = ("일반 몬스터 대미지", 'r'), [46] = ("보스 대미지", 'r'), [47] = ("옵션 공격력", 'r'), [48] = ("옵션 체력", 'r'),
            [49] = ("훈련 대미지", 'r'), [50] = ("근접 일반 공격", 'r'), [51] = ("원거리 일반 공격", 'r'), [52] = ("마법 일반 공격", 'r'),
            [53] = ("근접 받는 피해 감소", 'r'), [54] = ("원거리 공격 속도", 'r'), [55] = ("마법 몬스터 대미지", 'r'),
            [56] = ("근접 스킬 대미지", 'r'), [57] = ("원거리 스킬 대미지", 'r'), [58] = ("마법 스킬 대미지", 'r'), [59] = ("룬 공격력", 'r'),
            [60] = ("룬 체력", 'r'), [61] = ("일반 공격 대미지", 'r'), [62] = ("관통률", 'r'), [63] = ("명중률", 'r'),
            [66] = ("아레나 대미지", 'r'), [67] = ("켈스 체력", 'r'), [68] = ("켈스 방어력", 'r'), [69] = ("근접 체력", 'f'),
            [70] = ("원거리 체력", 'f'), [71] = ("마법 체력", 'f'), [72] = ("근접 치명타 대미지", 'r'), [73] = ("원거리 치명타 대미지", 'r'),
            [74] = ("마법 치명타 대미지", 'r'), [75] = ("근접 공격력 수치", 'f'), [76] = ("원거리 공격력 수치", 'f'), [77] = ("마법 공격력 수치", 'f'),
            [81] = ("펫 공격력", 'r'), [82] = ("펫 체력", 'r'), [85] = ("럭키 옵션 공격력", 'r'), [86] = ("럭키 옵션 체력", 'r'),
            [87] = ("럭키 장신구 공격력", 'r'),
        };
        // Stats listed here get Data_Type 1, the others 0.
        int[] wide = { 5, 6, 8, 9, 11, 16, 17, 18, 19, 20, 21, 28, 29, 35, 36, 68 };
        // fixed rows of the hero panes and of the common pane
        var heroPane = new Dictionary<int, int> { [5] = 0, [6] = 1, [11] = 2, [13] = 3, [15] = 4 };
        // Maps a status index to its fixed Order in panel 3; heroPane does the same for panel 4.
        var commonPane = new Dictionary<int, int> { [7] = 0, [8] = 1, [9] = 2, [10] = 3, [12] = 4, [14] = 5 };
        var t = Add(new Table("Status_Name_Info", "Status_Name:t", "Status_Name_Look:t", "Order:i", "Panel_Type:i", "isPercent:i",
            "NamePercent:i", "Status_Type:i", "Status_Unit:t", "Data_Type:i"));
        // Starts past the fixed orders 0 to 5. One counter serves all panels, so orders rise with
        // the index but may have gaps within a panel. Index 16 is the first to draw from it and
        // gets 10.
        int order = 10;
        // Each index gets a row, even the unnamed ones (0 to 4, 64, 65, 78 to 80, 83 and 84), so
        // that row position and status number stay equal.
        for (int i = 0; i <= 87; i++)
        {
            if (!names.TryGetValue(i, out var n))
            {
                // pane 5 is shown by no stat list
                t.Add($"미사용_{i}", "미사용", 99, 5, 0, 0, 0, "None", 0);
                // Leaves before order++, so a filler row uses up no order number.
                continue;
            }
            // time counts in 1/100 s, so it is scaled like a rate for display
            int isPercent = n.kind switch { 'c' => 2, 'r' or 't' => 1, _ => 0 };
            string unit = n.kind switch { 'c' or 'r' => "%", 't' => "초", _ => "None" };
            int panel, type, ord;
            if (heroPane.TryGetValue(i, out int hp)) { panel = 4; type = 0; ord = hp; }
            else if (commonPane.TryGetValue(i, out int cp)) { panel = 3; type = 0; ord = cp; }
            else
            {
                // Panels 0, 1 and 2 gather the melee, ranged and magic stats; equipped-hero and
                // awakening stats join panel 4, and the rest fall to panel 3.
                panel = i switch { 19 or 50 or 53 or 56 or 69 or 72 or 75 => 0, 20 or 51 or 54 or 57 or 70 or 73 or 76 => 1,
                    21 or 52 or 55 or 58 or 71 or 74 or 77 => 2, 23 or 24 or 30 or 31 => 4, _ => 3 };
                type = 1;
                ord = order++;
            }
            // Only penetration rate and accuracy rate, 62 and 63, set NamePercent.
            t.Add(n.name, n.name, ord, panel, isPercent, i is 62 or 63 ? 1 : 0, type, unit, wide.Contains(i) ? 1 : 0);
        }
    }

    void DrawTables()
    {
        // The lambda maps a draw level, counted from 1, to its reward and amount. Level 10 gives
        // tier 12, two pieces; level 30 gives tier 32, still under the cap of 34.
        DrawTable("Equipment_Draw_Probability_Info", 30, 7, "Draw_Reward_Tier", 4.2, 100,
            l => (Math.Min(34, 2 + l), 1 + l / 10));
        DrawTable("Accessory_Draw_ Probability_Info", 20, 7, "Draw_Reward_Grade", 4.0, 60,
            l => (Math.Min(7, 1 + l / 3), 1 + l / 8));
        // Levels 2, 5 and 8 give grade 3 in small numbers, level 5 giving three; the others give
        // grade 0 with 5000 per level, so level 4 gives 20,000.
        DrawTable("Character_Draw_ Probability_Info", 10, 4, "Draw_Reward_Grade", 1.5, 50,
            l => (l % 3 == 2 ? 3 : 0, l % 3 == 2 ? 2 + l / 3 : 5000 * l));
        // The amount cycles 2, 3, 1 from level 1 while the grade rises every fourth level up to 5.
        DrawTable("Rune_Draw_ Probability_Info", 20, 5, "Draw_Reward_Grade", 2.6, 60,
            l => (Math.Min(5, 1 + l / 4), 1 + l % 3));
        // Even levels give grade 1 in bulk, 30 at level 4; odd levels give grade 2 in ones and
        // twos up to five, two at level 5.
        DrawTable("Pet_Draw_Probability_Info", 20, 5, "Draw_Reward_Grade", 2.6, 60,
            l => (l % 2 == 0 ? 1 : 2, l % 2 == 0 ? 10 + 5 * l : 1 + l / 4));
    }

    /// <summary>Grade chances per draw level, in 1/10,000 % (each row adds up to 1,000,000), moving up the grades as the level rises.</summary>
    void DrawTable(string name, int levels, int grades, string rewardColumn, double topCentre, int countScale,
        Func<int, (int grade, int cnt)> reward)
    {
        var cols = new List<string> { "Draw_Cumulative _Cnt:i" };
        for (int g = 1; g <= grades; g++) cols.Add($"Draw_Probability_{g}:n");
        cols.Add(rewardColumn + ":i");
        cols.Add("Draw_Reward_Cnt:i");
        var t = Add(new Table(name, cols.ToArray()));
        for (int l = 1; l <= levels; l++)
        {
            // The favoured grade, counted from zero, slides evenly from 0 at level 1 to topCentre
            // at the last level. It needs at least two levels, as the divisor is levels - 1.
            double mu = topCentre * (l - 1) / (levels - 1);
            var w = new double[grades];
            // Weights peak at mu and fall off faster above it, to about 0.15 per grade, than below
            // it, about 0.30. Level 1 therefore starts 1, 0.15, 0.022.
            for (int g = 0; g < grades; g++)
                w[g] = g >= mu ? Math.Exp(-1.9 * (g - mu)) : Math.Exp(-1.2 * (mu - g));
            int[] p = Shares(w, 1_000_000, 1);
            // Level 1 needs no draws. With a scale of 100, level 2 passes 100 to R and level 3
            // about 459.
            int cnt = l == 1 ? 0 : R(countScale * Math.Pow(l - 1, 2.2));
            var (rg, rc) = reward(l);
            var cells = new List<object> { cnt };
            cells.AddRange(p.Select(x => (object)x));
            cells.Add(rg);
            // Guarantees at least one reward whatever the lambda returns.
            cells.Add(Math.Max(1, rc));
            t.Add(cells.ToArray());
        }
    }
}
