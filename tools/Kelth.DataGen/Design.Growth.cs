/*
 * Builds the tables for runes, pets, training and advanced training. Runes and Pets share
 * UpgradeBrackets and Awakening, so a change to either helper reaches both systems. Cost formulas
 * go through Brackets, which takes (start, length) spans and gives a first value and a step for
 * each; a span then becomes one table row. Much of the remaining data sits in parallel arrays that
 * are matched by index alone, so an entry inserted in one must be inserted at the same place in
 * its partners.
 */
using static Kelth.DataGen.Num;

namespace Kelth.DataGen;

public sealed partial class Design
{
    /// <summary>Rune kind of each of the 21 runes, in the order of the rune panel.</summary>
    public static readonly int[] RuneKind = { 0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 4, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8 };

    void Runes()
    {
        string[] skillRunes = { "질주의 룬", "바람칼날의 룬", "사선 화살의 룬", "관통 화살의 룬", "연쇄 번개의 룬", "영혼 연결의 룬" };
        string[] setWords = { "", "", "", "맹공", "광분", "활력", "철벽", "집중", "탐욕" };
        string[] marks = { "I", "II", "III", "IV" };
        // equipped stat per rune, set stats per kind (same for every rune of a set)
        // equipped stats are all rows of the rune summary panel
        int[] equipped = { 19, 61, 20, 61, 21, 37, 5, 17, 61, 11, 13, 15, 37, 6, 29, 7, 36, 9, 8, 38, 39 };
        // Keyed by rune kind, with -1 filling the unused columns. Kinds 0 to 2 have no entry and a
        // lookup would throw, which is why the code below tests kind < 3 first.
        var setStats = new Dictionary<int, int[]>
        {
            [3] = new[] { 16, 17, -1, -1 }, [4] = new[] { 11, 13, 15, -1 }, [5] = new[] { 28, 29, -1, -1 },
            [6] = new[] { 35, 36, -1, -1 }, [7] = new[] { 62, 63, -1, -1 }, [8] = new[] { 38, 39, -1, -1 },
        };
        var t = Add(new Table("Rune_Info", "Rune_Index:i", "Rune_Type:i", "Rune_Set:i", "Rune_Equipped_Status:i", "Rune_Name:t",
            "Rune_Detail:t", "Rune_Owned_Status_0:i", "Rune_Owned_Status_1:i",
            "Rune_Set_Status_0:i", "Rune_Set_Status_1:i", "Rune_Set_Status_2:i", "Rune_Set_Status_3:i"));
        for (int r = 0; r < 21; r++)
        {
            int kind = RuneKind[r];
            // Kinds 3 to 8 become sets 1 to 6; 0 means that the rune belongs to no set.
            int set = kind < 3 ? 0 : kind - 2;
            // The mark is the distance from the first rune of the kind, which works only while
            // RuneKind keeps equal kinds adjacent. Rune index 9 has kind 3, whose first index is
            // 6, so it takes marks[3], IV; a fifth rune of one kind would run past marks. Kinds 0
            // to 2 fill indexes 0 to 5, so r can index skillRunes directly.
            string name = kind < 3 ? skillRunes[r] : $"{setWords[kind]}의 룬 {marks[r - Array.IndexOf(RuneKind, kind)]}";
            string detail = kind < 3 ? "장착한 캐릭터에게 특수한 공격 능력을 부여합니다." : $"{setWords[kind]} 세트를 모으면 추가 효과를 얻습니다.";
            int[] ss = kind < 3 ? new[] { -1, -1, -1, -1 } : setStats[kind];
            t.Add(r + 1, kind, set, equipped[r], name, detail, kind < 3 ? 59 : 59, kind < 3 ? 60 : -1, ss[0], ss[1], ss[2], ss[3]);
        }

        UpgradeBrackets("Rune_Upgrade_Info", "Rune_Grade", "Rune_Max_Level", "Rune_Min_Level", 0.3);

        var v = Add(new Table("Rune_Status_Value_Info", "Rune_Index:i", "Rune_Grade:i", "Base_Value:i", "Star_0_up:i",
            "Star_1_2_3_up:i", "Star_4_5_up:i", "Star_6_up:i",
            "Rune_Set_Value_0:i", "Rune_Set_Value_1:i", "Rune_Set_Value_2:i", "Rune_Set_Value_3:i"));
        for (int r = 0; r < 21; r++)
        {
            int kind = RuneKind[r];
            // Stats 5 to 9 are counted in points and get a scale 50 times larger. At g = 2 the
            // product 5 * m is 20 for a percent stat and 1,000 for a flat one.
            bool flat = equipped[r] is >= 5 and <= 9;
            for (int g = 0; g < 5; g++)
            {
                // whole percent (points for flat stats); about 46 % at level 250 for grade 0, doubling per grade
                double m = Math.Pow(2, g) * (flat ? 50 : 1);
                int baseValue = R(5 * m);
                // per-level increments in 1/100 of the value unit, growing in later level windows
                int d0 = R(10 * m), d1 = R(15 * m), d2 = R(22 * m), d3 = R(35 * m);
                // Uses kind and grade but not the rune itself, so runes of one set carry equal set
                // values. The amount starts at 20 and is 36 at g = 1; an unused slot keeps its -1
                // so that the columns line up with Rune_Info.
                int[] set = kind < 3 ? new[] { -1, -1, -1, -1 }
                    : setStats[kind].Select(s => s < 0 ? -1 : R(20 * Math.Pow(1.8, g))).ToArray();
                v.Add(r + 1, g + 1, baseValue, d0, d1, d2, d3, set[0], set[1], set[2], set[3]);
            }
        }

        Awakening("Rune_Awakening_Info");

        var sk = Add(new Table("Rune_Skill_Data", "Text:t", "Value_1:i", "Value_2:i", "Value_3:i", "Ment_1:t", "Ment_2:t", "Ment_3:t"));
        sk.Add("적에게 순식간에 돌진해 {0}% 피해를 입힙니다.", 150, 250, 400, "돌진 해금", "돌진 거리 증가", "재충전 시간 감소");
        sk.Add("일반 공격 시 바람칼날을 날려 {0}% 피해를 입힙니다.", 100, 200, 400, "바람칼날 해금", "칼날 피해 2배", "칼날 피해 4배");
        sk.Add("일반 공격 시 사선으로 화살을 추가로 쏘아 {0}% 피해를 입힙니다.", 80, 150, 250, "사선 화살 해금", "화살 수 증가", "화살 피해 증가");
        sk.Add("적을 꿰뚫는 화살로 {0}% 피해를 입힙니다.", 100, 180, 300, "관통 화살 해금", "관통 3회", "관통 5회");
        sk.Add("번개가 적 사이를 튀며 {0}% 피해를 입힙니다.", 80, 160, 300, "연쇄 번개 해금", "연쇄 5회", "연쇄 10회");
        sk.Add("아군과 영혼을 연결해 받는 피해의 {0}%를 나눕니다.", 50, 40, 25, "영혼 연결 해금", "분담 피해 감소", "분담 피해 최소화");
    }

    /// <summary>
    /// Writes 50 rows: ten brackets of 25 levels for each of five grades, covering levels 0 to 249.
    /// Column names come from the caller because the rune and pet tables name them differently.
    /// </summary>
    void UpgradeBrackets(string name, string gradeCol, string maxCol, string minCol, double scale)
    {
        var t = Add(new Table(name, gradeCol + ":i", maxCol + ":i", minCol + ":i", "Base_Material:i", "Constant_Material:i"));
        for (int g = 0; g < 5; g++)
        {
            double m = scale * Math.Pow(2.5, g);
            // Each grade costs 2.5 times the one before. With a scale of 0.3 the formula starts at
            // 30 for the first grade and at 75 for the second.
            var curve = Brackets(level => m * (100 + 20 * level + 0.8 * level * level), Enumerable.Range(0, 10).Select(b => (25 * b, 25)));
            for (int b = 0; b < 10; b++) t.Add(g + 1, 25 * b + 24, 25 * b, (int)curve[b].first, (int)curve[b].step);
        }
    }

    void Awakening(string name)
    {
        var t = Add(new Table(name, "Rune_Grade:i", "Star_1:i", "Star_2:i", "Star_3:i", "Star_4:i", "Star_5:i", "Star_6:i"));
        int[][] counts =
        {
            new[] { 2, 3, 4, 6, 8, 10 }, new[] { 2, 3, 4, 5, 7, 9 }, new[] { 1, 2, 3, 4, 6, 8 },
            new[] { 1, 2, 3, 4, 5, 6 }, new[] { 1, 1, 2, 3, 4, 5 },
        };
        // The grade and its six counts are boxed into one object array so that they spread over
        // the seven columns; an int array would be passed on as a single cell.
        for (int g = 0; g < 5; g++) t.Add(new object[] { g + 1 }.Concat(counts[g].Cast<object>()).ToArray());
    }

    public const int PetKinds = 9;

    void Pets()
    {
        // kinds 3 and 4 carry flat special stats; 4 heals; 5 and 6 are passive
        // special stat values by star, in whole percent (points for the flat defence and hit points of kinds 3 and 4)
        (int owned, int special, double sv)[] kinds =
        {
            (16, 14, 1), (28, 54, 5), (16, 61, 10), (28, 7, 500), (16, 6, 20000), (28, 38, 10), (16, 39, 10), (17, 37, 10), (29, 35, 10),
        };
        var t = Add(new Table("Pet_Info", "Pet_Name:t", "Pet_Owned_Status_Idx:i", "Pet_Owned_Special_Status_Idx:i",
            "Owned_Special_Status_Value_0:i", "Owned_Special_Status_Value_1:i", "Owned_Special_Status_Value_2:i",
            "Owned_Special_Status_Value_3:i", "Owned_Special_Status_Value_4:i", "Owned_Special_Status_Value_5:i",
            "Owned_Special_Status_Value_6:i"));
        for (int k = 0; k < PetKinds; k++)
        {
            // Rows follow the kind index, so Names.PetNames needs at least PetKinds entries in the
            // same order as kinds.
            var cells = new List<object> { Names.PetNames[k], kinds[k].owned, kinds[k].special };
            // Each star adds half of the starting value, so kind 3 goes from 500 at star 0 to
            // 2,000 at star 6.
            for (int s = 0; s < 7; s++) cells.Add(R(kinds[k].sv * (1 + 0.5 * s)));
            t.Add(cells.ToArray());
        }

        var g = Add(new Table("Pet_Grade_Info", "Owend_Base_Value:i", "Owend_Value_0_up:i", "Owend_Value_1_2_3_up:i",
            "Owend_Value_4_5_up:i", "Owend_Value_6_up:i", "Equipped_Base_Value:i", "Equipped_Value_0_up:i",
            "Equipped_Value_1_2_3_up:i", "Equipped_Value_4_5_up:i", "Equipped_Value_6_up:i", "Random_Option_Value:i"));
        // owned: flat damage and hit points for grades 0-2, whole percent of the kind's stat for grades 3-4;
        // equipped: skill damage in whole percent. Increments are in 1/100 per level.
        double[] ownedScale = { 1, 3, 9, 0.2, 0.6 };
        for (int gr = 0; gr < 5; gr++)
        {
            // The value falls from 4,500 at grade index 2 to 100 at index 3 because the unit
            // changes there from points to percent.
            double o = 500 * ownedScale[gr];
            // Doubles per grade from 10 to 160. The increments for higher stars reuse it with
            // factors 1.5, 2 and 3.
            double e = 10 * Math.Pow(2, gr);
            g.Add(R(o), R(o), R(1.4 * o), R(1.8 * o), R(2.4 * o),
                R(e), R(e), R(e * 1.5), R(e * 2), R(e * 3), new[] { 5, 10, 20, 35, 50 }[gr]);
        }

        Awakening("Pet_Awakening_Info");
        UpgradeBrackets("Pet_Upgrade_Info", "Pet_Grade", "Pet_Max_Level", "Pet_Min_Level", 0.3);

        // the pet panel puts the equipped hero before every skill text but those of kinds 5 and 6
        // buff flag per kind: 0 special critical, 1 attack speed, 2 normal attack, 3 boss damage, 7 skill damage, 8 damage taken
        (int status, string name, string info, int buff, int cool, double v, int dur)[] skills =
        {
            (14, "번뜩이는 눈", "스페셜 치명타 확률이 {0}% 증가합니다.", 9, 30, 5, 10),
            (54, "질풍의 날개", "공격 속도가 {0}% 증가합니다.", 13, 30, 10, 10),
            (61, "사냥 본능", "일반 공격 대미지가 {0}% 증가합니다.", 11, 35, 20, 10),
            (46, "거인 사냥꾼", "보스 대미지가 {0}% 증가합니다.", 8, 40, 25, 12),
            (-1, "치유의 숨결", "체력을 최대 체력의 {0}%만큼 회복합니다.", 0, 25, 10, 0),
            (38, "황금 냄새", "골드 획득량이 {0}% 증가합니다.", 0, -1, 10, 0),
            (39, "지혜의 깃털", "경험치 획득량이 {0}% 증가합니다.", 0, -1, 10, 0),
            (37, "마력 공명", "스킬 대미지가 {0}% 증가합니다.", 15, 45, 30, 15),
            (53, "단단한 껍질", "받는 피해가 {0}% 감소합니다.", 12, 40, 10, 12),
        };
        var ps = Add(new Table("Pet_Skill_Data", "Pet_Idx:i", "Status_Idx:i", "Skill_Name:t", "Skill_Info:t", "Buff_Idx:i",
            "Skill_Cool_Time:i", "Pet_Skill_Value_0:n", "Pet_Skill_Value_1:n", "Pet_Skill_Value_2:n", "Pet_Skill_Value_3:n",
            "Pet_Skill_Value_4:n", "Pet_Skill_Value_5:n", "Pet_Skill_Value_6:n", "Buff_Duration:i"));
        for (int k = 0; k < PetKinds; k++)
        {
            var s = skills[k];
            // Pet_Idx counts from 0, unlike the grade columns above. The healing kind 4 has no
            // stat to raise and carries status -1; the passive kinds 5 and 6 carry cool time -1
            // and duration 0.
            var cells = new List<object> { k, s.status, s.name, s.info, s.buff, s.cool };
            // Each star adds a quarter of the base, so the 20 of kind 2 reaches 50 at star 6.
            for (int st = 0; st < 7; st++) cells.Add(R(s.v * (1 + 0.25 * st)));
            cells.Add(s.dur);
            ps.Add(cells.ToArray());
        }
    }

    void Training()
    {
        // role of each training index (stat), grouped into ten steps of contiguous rows
        int[] stat = { 50, 51, 52, 8, 9, 38, 39, 19, 20, 21, 6, 11, 41, 42, 53, 54, 55, 7, 13, 43, 44, 50, 51, 52, 16, 28, 35, 15, 56, 57, 58, 49 };
        // The arrays stat, names and step describe the same 32 trainings by index. Stats 50, 51
        // and 52 appear twice on purpose of position: once in step 1 and again in steps 7 and 8
        // with a higher maximum.
        string[] names =
        {
            "근접 일반 공격 훈련", "원거리 일반 공격 훈련", "마법 일반 공격 훈련", "관통 훈련", "명중 훈련", "골드 획득 훈련", "경험치 획득 훈련",
            "근접 공격 훈련", "원거리 공격 훈련", "마법 공격 훈련", "체력 훈련", "치명타 대미지 훈련", "골드 던전 훈련", "경험치 던전 훈련",
            "근접 방어 훈련", "원거리 속사 훈련", "마법 사냥 훈련", "방어력 훈련", "럭키 치명타 훈련", "강화석 던전 훈련", "마령석 던전 훈련",
            "근접 일반 공격 심화", "원거리 일반 공격 심화", "마법 일반 공격 심화", "공격력 증가 훈련", "체력 증가 훈련", "방어력 증가 훈련",
            "스페셜 치명타 훈련", "근접 스킬 훈련", "원거리 스킬 훈련", "마법 스킬 훈련", "실전 훈련",
        };
        int[] step = { 1, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 7, 7, 7, 8, 8, 8, 9, 9, 9, 10, 10, 10, 10 };
        var t = Add(new Table("Training_Info", "Training_Step:i", "Training_Name:t", "Training_Max_Value:i", "Ttaining_Status_Idx:i"));
        for (int i = 0; i < 32; i++)
        {
            // whole percent; the flat stats are scaled by 100 as well, so they stay small here
            int max = stat[i] switch { 6 => 3000 * step[i], 7 or 8 or 9 => 30 * step[i], _ => 20 * step[i] + 10 };
            // The maximum follows from both stat and step: stat 6 in step 4 gets 12,000, stat 9 in
            // step 2 gets 60, and a percent stat in step 1 gets 30.
            t.Add(step[i], names[i], max, stat[i]);
        }

        var u = Add(new Table("Training_Upgrade_Info", "Training_Step:i", "Max_Level:i", "Min_Level:i", "Base_Cost:i", "Cost_Delta:i"));
        for (int s = 0; s < 10; s++)
        {
            // Each step costs 1.6 times the one before. For the first step the formula gives 50 at
            // level 0 and 50 * (1 + 20 + 20) = 2,050 at level 200. Five brackets of 50 levels
            // cover levels 0 to 249.
            double m = 50 * Math.Pow(1.6, s);
            var curve = Brackets(level => m * (1 + level / 10.0 + level * level / 2000.0), Enumerable.Range(0, 5).Select(b => (50 * b, 50)));
            for (int b = 0; b < 5; b++) u.Add(s + 1, 50 * b + 49, 50 * b, (int)curve[b].first, (int)curve[b].step);
        }

        var at = Add(new Table("Advanced_Training_Info", "Training_Name:t", "Ttaining_Status_Idx_0:i", "Ttaining_Status_Idx_1:i",
            "Ttaining_Status_Idx_2:i", "Training_Max_Value_0:i", "Training_Max_Value_1:i", "Training_Max_Value_2:i", "Training_Max_Value_3:i"));
        // Each row names three stats and four rising maxima. A training with one common stat
        // repeats it three times; the weapon row uses 19, 20 and 21, the numbers that Heroes forms
        // as 19 + HeroType(h).
        at.Add("근력 단련", 5, 5, 5, 5000, 10000, 20000, 40000);
        at.Add("체력 단련", 28, 28, 28, 50, 100, 200, 400);
        at.Add("무기 숙련", 19, 20, 21, 30, 60, 120, 250);
        at.Add("급소 간파", 72, 73, 74, 50, 100, 200, 400);
        at.Add("치명 단련", 11, 11, 11, 100, 200, 400, 800);

        var au = Add(new Table("Advanced_Training_Upgrade_Info", "Training_Step:i", "Max_Level:i", "Min_Level:i", "Base_Cost:i",
            "Cost_Delta:i", "Accumulated_Cost:i", "Base_Material:i", "Constant_Material:i", "Accumulated_Material:i"));
        for (int g = 0; g < 4; g++)
        {
            double m = Math.Pow(2, g);
            // The totals restart for each grade and are kept as long while they grow; they are
            // narrowed to int only when a row is written.
            long accCost = 0, accMat = 0;
            // training stones and hero material per level rise as (1 + level / 100)^1.5, doubling per hero grade
            var spans = Enumerable.Range(0, 5).Select(b => (200 * b, 200)).ToList();
            // The spans cover levels 0 to 999. At level 800 the factor is 9^1.5 = 27, so this
            // formula gives 13,500 for the first grade and 108,000 for the fourth.
            var stones = Brackets(l => 500 * m * Math.Pow(1 + l / 100, 1.5), spans);
            var material = Brackets(l => 100 * m * Math.Pow(1 + l / 100, 1.5), spans);
            for (int b = 0; b < 5; b++)
            {
                int a = 200 * b;
                var (baseCost, delta) = stones[b];
                var (baseMat, mDelta) = material[b];
                // Written before the totals are raised, so the accumulated columns hold the cost
                // of the levels below a, and the first bracket of a grade shows 0.
                au.Add(g + 1, a + 199, a, (int)baseCost, (int)delta, (int)accCost, (int)baseMat, (int)mDelta, (int)accMat);
                // Sums an arithmetic series: the level at offset i costs baseCost + delta * i, so
                // the 200 levels add 200 * baseCost + 19,900 * delta. The factor has to change
                // together with the span length.
                accCost += 200L * baseCost + delta * 200L * 199 / 2;
                accMat += 200L * baseMat + mDelta * 200L * 199 / 2;
            }
        }

        var bt = Add(new Table("Advanced_Training_Bonus_Info", "Bonus_Grade:i", "Bonus_Level:i", "Reward_Type:i", "Reward_Amount:i"));
        int[] perGrade = { 10, 20, 20, 40 };
        int[] holding = { -16, -28, -11, -17, -29 };
        for (int g = 0; g < 4; g++)
            for (int k = 0; k < perGrade[g]; k++)
            {
                // Each fifth row takes the next holding entry, wrapping after five, and the others
                // cycle through 1 to 4. As k also counts the fifth rows, the cycle shifts: k = 0
                // to 4 gives 1, 2, 3, 4, -16 and k = 5 to 9 gives 2, 3, 4, 1, -28.
                int type = k % 5 == 4 ? holding[(k / 5) % holding.Length] : 1 + k % 4;
                // Negative types reach the last arm. The final row, g = 3 and k = 39, has type -11
                // and amount 2 * 4 + 7 = 15.
                int amount = type switch
                {
                    1 => 5000 * (g + 1) + 1000 * k,
                    2 => 2 + g,
                    3 => 10 * (g + 1),
                    4 => 1 + g,
                    _ => 2 * (g + 1) + k / 5,
                };
                // Bonus_Grade is written from 0, while Training_Step in the table above is written
                // from 1.
                bt.Add(g, k + 1, type, amount);
            }
    }
}
