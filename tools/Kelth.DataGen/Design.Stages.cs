using System.Numerics;
using static Kelth.DataGen.Num;

namespace Kelth.DataGen;

public sealed partial class Design
{
    /// <summary>41 full chapters; the frontier stops at 2,001, so every stage a player can reach has a row.</summary>
    public const int StageCount = 2050;
    public const int EnemyKinds = 30;
    public const int BossKinds = 10;

    /// <summary>log10 of the enemies' hit points at a stage: gentle for the first chapters, then about x1.07 per stage.</summary>
    public static double HpLog(int stage) => 2 + 0.012 * Math.Min(stage, 300) + 0.0135 * Math.Max(0, stage - 300);
    public static double AtkLog(int stage) => 1 + 0.011 * Math.Min(stage, 300) + 0.0125 * Math.Max(0, stage - 300);

    /// <summary>
    /// Gold of a clear: about three levels of the attack ability at the level a player usually holds there
    /// (5,000 around stage 150, 50,000 around 1,000, the cap of 100,000 near 2,000); log10 anchors.
    /// </summary>
    public static long StageGold(int stage) => FloatExact(Math.Pow(10, Interp(stage,
        (1, 2.7), (150, 6.3), (500, 7.3), (1000, 8.6), (1500, 9.7), (2000, 10.6), (2100, 10.7))));

    public static long StageExp(int stage) => FloatExact(Math.Pow(10, Interp(stage, (1, 1.7), (2000, 6.5), (2100, 6.7))));

    /// <summary>Kelth level a player usually holds when farming a stage (new-player goals: 50 on day one, 500 by day seven).</summary>
    public static readonly (double stage, double level)[] KelthProgress =
    {
        (1, 0), (100, 60), (300, 300), (450, 600), (700, 3000), (1000, 7000), (1500, 15000), (2000, 25000),
    };

    /// <summary>Stage at which a player usually reaches a Kelth level (the inverse of <see cref="KelthProgress"/>).</summary>
    public static double StageOfLevel(double level) => Interp(level, KelthProgress.Select(p => (p.level, p.stage)).ToArray());

    void Stages()
    {
        var t = Add(new Table("StageInfo", "Enemy_Index_1:i", "Enemy_Index_2:i", "Enemy_Index_3:i", "Boss_Index:i",
            "Enemy_Atk:i", "Enemy_Atk_Float:i", "Atk_Unit:i", "Enemy_Hp:i", "Enemy_Hp_Float:i", "Hp_Unit:i",
            "Stage_Gold:n", "Stage_Exp:n", "Stage_Scroll:i", "Stage_HeroMaterial:i", "Stage_Rube:i", "Event_Token:i",
            "Defense:i", "Penetration:i", "Evasion:i", "Rune_Type:i", "Rune_Tier:i", "Stage_PetMaterial:i",
            "Equip_Type_1:i", "Equip_Idx_1:i", "Equip_Type_2:i", "Equip_Idx_2:i"));
        long gold = 0, exp = 0;
        for (int s = 1; s <= StageCount; s++)
        {
            // rounding to readable values must never make a later stage pay less
            gold = Math.Max(gold, StageGold(s));
            exp = Math.Max(exp, StageExp(s));
            int chapter = (s - 1) / 50, inChapter = (s - 1) % 50 + 1;
            int pool = 3 * (chapter % 10);
            // a chapter's last stages bring in its third enemy kind
            int e3 = inChapter > 25 ? pool + 2 : -1;
            var (atk, atk2, atkUnit) = Limbs(Big(AtkLog(s)));
            var (hp, hp2, hpUnit) = Limbs(Big(HpLog(s)));
            int need = s <= 100 ? 0 : R(4 * Math.Pow(s - 100, 1.25));
            int runeType = 0, runeTier = 0;
            if (s > 550)
            {
                int grade = Math.Min(5, 1 + (s - 551) / 300);
                runeType = 10 * grade;
                runeTier = 1 + Math.Min(2, (s - 551) % 300 / 100);
            }
            // equipment drops rise through the grades over the whole game (1-based rows)
            int idx = Math.Min(EquipmentRows, 1 + (int)(34.0 * (s - 1) / (StageCount - 1)));
            int kindA = 1 + (s - 1) % 3, kindB = 4 + (s - 1) % 3;
            t.Add(pool, pool + 1, e3, inChapter == 50 ? chapter % BossKinds : -1,
                atk, atk2, atkUnit, hp, hp2, hpUnit,
                IntOrLong(gold), IntOrLong(exp),
                R(20 * Math.Pow(1.0022, s)), R(20 * Math.Pow(1.0028, s)), 1 + s / 100, 1 + s / 500,
                need, R(need * 0.8), R(need * 0.9), runeType, runeTier, s > 750 ? R(10 * Math.Pow(1.002, s - 750)) : 0,
                kindA, idx, kindB, Math.Max(1, idx - 1));
        }

        var names = Add(new Table("Stage_Name_Info", "Chapter_Name:t"));
        for (int c = 0; c < (StageCount + 49) / 50; c++)
            names.Add(Names.ChapterAdjectives[c % Names.ChapterAdjectives.Length] + " " + Names.ChapterPlaces[c % Names.ChapterPlaces.Length]);
    }

    public const int DungeonLevels = 65;
    public const int PetDungeonLevels = 50;

    /// <summary>Base stage of content level i (0-based) of n levels, from <paramref name="first"/> to <paramref name="last"/>.</summary>
    static int Spread(int i, int n, int first, int last, double curve = 1.3) =>
        R(first + (last - first) * Math.Pow(i / (double)Math.Max(1, n - 1), curve));

    void Dungeons()
    {
        var titles = Add(new Table("Dungeon_Title_Info", "Title_Text:t", "Info_Text:t", "Unlock_Stage:i", "Max_Level:i"));
        titles.Add("황금 미믹 던전", "미믹을 쓰러뜨리고 골드를 획득하세요.", 51, DungeonLevels);
        titles.Add("미노타의 미궁", "미궁의 괴물을 쓰러뜨리고 경험치를 획득하세요.", 51, DungeonLevels);
        titles.Add("정령의 협곡", "정령을 쓰러뜨리고 강화석을 획득하세요.", 101, DungeonLevels);
        titles.Add("불멸의 사원", "사원의 수호자를 쓰러뜨리고 마령석을 획득하세요.", 101, DungeonLevels);
        titles.Add("마계의 대초원", "대초원의 마수를 쓰러뜨리고 펫 먹이를 획득하세요.", 751, PetDungeonLevels);

        var d = Add(new Table("DungeonInfo", ReadVariant.Read2, "Need_Stage:i"));
        for (int i = 0; i < DungeonLevels; i++) d.Add(Spread(i, DungeonLevels, 30, 2000));

        var g = Add(new Table("GuildDungeonInfo", ReadVariant.Read2, "Need_Stage:i", "Enemy_Index_1:i", "Enemy_Index_2:i",
            "Boss_Index:i", "Reward_GuildToken:i", "Reward_GuildPoint:i", "Reward_Ruby:i", "Reward_UpgradeStone:i"));
        for (int i = 0; i < 50; i++)
            g.Add(Spread(i, 50, 250, 2000), i % 6, (i + 3) % 6, i % 5, 100 + 20 * i, 10 + 5 * i, 500 + 100 * i, 5000 + 2000 * i);

        var rk = Add(new Table("RankDungeonData", "Need_Stage:i", "Hero_Star:t", "Weapon_Idx:i", "HeroIdx_1:i", "HeroIdx_2:i", "HeroIdx_3:i"));
        int[] sw = { 0, 3, 6, 9, 12, 15, 16, 17 }, bw = { 1, 4, 7, 10, 13, 18, 19, 20 }, mg = { 2, 5, 8, 11, 14, 21, 22, 23 };
        // each promotion trial sits at the stage a player usually holds when reaching the next grade's Kelth level
        for (int i = 0; i < 8; i++)
            rk.Add(10 * R(StageOfLevel(KelthGradeLevels[i + 1]) / 10), i >= 4 ? "TRUE" : "FALSE", Math.Min(EquipmentRows - 1, 4 + 4 * i), sw[i], bw[i], mg[i]);

        var tr = Add(new Table("Training_Dungeon_Info", "Need_Stage:i", "Enemy_Index:i", "Boss_Index:i",
            "Reward_Ticket_Material:i", "Reward_Once_Material:i", "Reward_Once_Ruby:i"));
        for (int i = 0; i < 100; i++)
        {
            int level = i + 1;
            bool boss = level % 5 == 0;
            tr.Add(Spread(i, 100, 176, 2000, 1.1), boss ? -1 : 0, boss ? (level / 5 - 1) % 4 : -1,
                R(1000 * Math.Pow(1.045, i)), R(3000 * Math.Pow(1.045, i)), boss ? 1000 : 200);
        }

        var pd = Add(new Table("PetDungeonData", "Need_Stage:i", "Enemy_Index_1:i", "Enemy_Index_2:i", "Boss_Index:i", "Pet_Piece_Type:i"));
        for (int i = 0; i < PetDungeonLevels; i++)
            pd.Add(Spread(i, PetDungeonLevels, 760, 2000, 1.0), i % 4, (i + 1) % 4, i % 3, Math.Min(PetKinds, 1 + i / 6));

        var cd = Add(new Table("ChristmasDungeonData", "Need_Stage:i", "Enemy_Index_1:i", "Enemy_Index_2:i", "Boss_Index:i", "Reward_Token:i"));
        for (int i = 0; i < 10; i++) cd.Add(100 + 180 * i, i % 3, (i + 1) % 3, i % 2, 50 + 30 * i);

        Tower();
    }

    public const int TowerFloors = 100;

    void Tower()
    {
        // floor kinds cycle through the seven layouts; every tenth floor is a boss floor, every 25th a duel
        var t = Add(new Table("Vorag_Top_Info", "Base_Stage:i", "EnemyIdx_1:i", "EnemyIdx_2:i", "Boss_Idx:i", "Top_Type:i",
            "Weekly_Ruby:i", "Weekly_Accumulated_Ruby:i", "Reward_Type:i", "Reward_Amount:i"));
        int[] cycle = { 1, 2, 4, 5, 1, 2, 7, 4, 5 };
        for (int i = 0; i < TowerFloors; i++)
        {
            int floor = i + 1;
            int type = floor % 25 == 0 ? 6 : floor % 10 == 0 ? 3 : cycle[i % cycle.Length];
            int e1 = (i * 3) % EnemyKinds, e2 = (i * 3 + 1) % EnemyKinds, boss = i % BossKinds;
            if (type == 6)
            {
                int n = floor / 25 - 1;
                e1 = new[] { 15, 16, 17, 24 }[n];
                e2 = new[] { 18, 19, 20, 25 }[n];
                boss = new[] { 21, 22, 23, 26 }[n];
            }
            else if (type is 3 or 7)
            {
                e1 = -1;
                e2 = -1;
                if (type == 3) boss = (floor / 10 - 1) % BossKinds;
            }
            int rewardType, amount;
            int skinNth = Array.FindIndex(Enumerable.Range(0, TowerSkins.Length).ToArray(), k => TowerSkinFloor(k) == floor);
            if (skinNth >= 0) { rewardType = 100; amount = TowerSkins[skinNth] + 1; }
            else if (floor % 5 == 0) { rewardType = 20 + Math.Min(14, floor / 5 - 1); amount = 1; }
            else
            {
                rewardType = 1 + i % 19;
                amount = rewardType switch
                {
                    1 => 5000 + 500 * i,                 // rubies
                    2 or 3 => 50000 + 10000 * i,         // weapon or armour scrolls
                    4 => 5000 + 1000 * i,                // hero material
                    5 => 20000 + 5000 * i,               // rune material
                    >= 6 and <= 9 => 1 + i / 20,         // dungeon keys
                    16 => 100 + 20 * i,                  // option dice
                    17 => 1 + i / 20,                    // special dice
                    18 => 1 + i / 25,                    // training tickets
                    19 => 50 + 10 * i,                   // souls
                    _ => 10 + i,                         // draw tickets
                };
            }
            // the floor ruby is paid on every clear, the weekly one once a week for the highest floor
            t.Add(Spread(i, TowerFloors, 300, 2000, 1.0), e1, e2, boss, type, 10 + i, 500 + 100 * i, rewardType, amount);
        }

        var c = Add(new Table("Vorag_Top_Character_Data", "Level:i", "Weapon_Idx:i"));
        for (int r = 0; r < (TowerFloors + 9) / 10; r++) c.Add(100, Math.Min(EquipmentRows - 1, 10 + 2 * r));

        var raid = Add(new Table("Raid_Status_Info", "Boss_Hp:i", "Boss_Hp_Unit:i", "Boss_Dmg:i", "Boss_Dmg_Unit:i"));
        var reward = Add(new Table("Raid_Level_Reward_Info", "Raid_Level:i", "Reward_Type:i", "Reward_Amount:i"));
        const int raidLevels = 41;
        for (int l = 0; l < raidLevels; l++)
        {
            // the boss takes one limb per value: round to the top limb at a position that keeps it below 10^9
            int stage = 100 + 47 * l;
            var (hpTop, hpUnit) = OneLimb(HpLog(stage) + 2.5);
            var (dmTop, dmUnit) = OneLimb(AtkLog(stage) + 0.5);
            raid.Add(hpTop, hpUnit, dmTop, dmUnit);
            if (l < raidLevels - 1)
            {
                int type = 1 + l % 11;
                int amount = type switch { 1 => 10000 + 2000 * l, 2 or 3 => 100000 + 20000 * l, 4 => 10000 + 2000 * l, 5 => 100 + 20 * l, 10 => 50000 + 10000 * l, 11 => 1 + l / 10, _ => 1 + l / 8 };
                reward.Add(l + 1, type, amount);
            }
        }
    }

    static (int top, int unit) OneLimb(double log10)
    {
        int unit = Math.Max(0, (int)Math.Ceiling((log10 - 9) / 9));
        double top = Math.Pow(10, log10 - 9 * unit);
        int v = (int)Math.Clamp(Math.Round(top), 1, 999_999_999);
        return (v, unit);
    }
}
