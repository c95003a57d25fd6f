/*
 * Builds the game data tables for passes, guild rewards, expedition missions, a soul shop, arena
 * tiers, profile images, guide quests, tool tips and item boxes. Each void method registers its
 * tables through Add and then fills the returned object row by row, so the cells must follow the
 * order of the column names. Guild and Profiles depend on each other's numbering: Guild stores row
 * numbers of the profile table, and both get them from ProfileRows, which rebuilds the same list
 * from static data on each call. Passes takes its costumes from the pass skin arrays that
 * WeaponSkinSale also reads.
 */
using static Kelth.DataGen.Num;

namespace Kelth.DataGen;

public sealed partial class Design
{
    void Passes()
    {
        var t = Add(new Table("Pass_Info", "Pass_Type:i", "Pass_Level:i", "Pass_Start:i", "Pass_Constant:i", "Free_Reward:i",
            "Pay_Reward_1:i", "Special_Costume:i", "Slot_Count:i", "Buy_PassText:t"));
        // level pass: 7 levels of 30 slots in Kelth levels, ending at 5,050
        int[] constants = { 5, 10, 15, 20, 25, 30, 60 };
        int end = 0;
        for (int l = 0; l < 7; l++)
        {
            int c = constants[l];
            // The last level is counted back from its fixed end: 5050 - 29 * 60 = 3310, although
            // level six ends at 3,150. The others start one step after the previous end, so level
            // one runs from 5 to 150 and level two starts at 160.
            int start = l == 6 ? 5050 - 29 * c : end + c;
            end = start + 29 * c;
            // Skin keys count from 0 but the costume column from 1. The pass level l + 1 equals
            // the number WeaponSkinSale returns for the same skin, as both come from its array
            // position.
            t.Add(1, l + 1, start, c, 100 + 50 * l, 1000 + 500 * l, LevelPassSkins[l] + 1, 30,
                $"켈스 레벨 {start}부터 {end}까지 달성 보상을 받을 수 있습니다.");
        }
        // stage pass: 5 levels of 20 slots, every fifth stage up to 500
        for (int l = 0; l < 5; l++)
            t.Add(2, l + 1, 100 * l + 5, 5, 100 + 50 * l, 1000 + 500 * l, StagePassSkins[l] + 1, 20,
                $"스테이지 {100 * l + 5}부터 {100 * l + 100}까지 클리어 보상을 받을 수 있습니다.");
    }

    void Guild()
    {
        var t = Add(new Table("Guild_Reward_Info", "Reward_Exp:i", "Reward_Coin:i", "Reward_Point:i", "Reward_Buff_Value:i"));
        for (int l = 1; l <= 20; l++) t.Add(10 + 2 * l, 100 + 50 * l, 10 * l, l);

        var e = Add(new Table("Expedition_Bonus_Mission", "Expedition_Index:i", "Mission_Index:i", "Mission_Type:i",
            "Mission_Condition:i", "Bonus_Value:i"));
        int[] unlock = { 225, 275, 325, 525 };
        int[] baseReward = { 300, 300, 50, 10 };
        for (int z = 0; z < 4; z++)
            for (int m = 0; m < 12; m++)
            {
                int type = 1 + m % 3;
                // m / 3 is the round, 0 to 3. Type 1 rounds the unlock value up to a multiple of
                // 50 and adds 100 per round: for 225, (225 + 49) / 50 is 5, so the targets run
                // from 50 * (5 + 2) = 350 to 650.
                int cond = type switch
                {
                    1 => 50 * ((unlock[z] + 49) / 50 + 2 * (m / 3 + 1)),
                    2 => 300 + 400 * (m / 3) + 200 * z,
                    _ => 10 + 15 * (m / 3) + 5 * z,
                };
                e.Add(z + 1, m + 1, type, cond, Math.Max(1, baseReward[z] / 10 * (1 + m / 3)));
            }

        var v = Add(new Table("Shop_VoragSoul_Data", "Index:i", "MaxCount:i", "BuyMoney:i"));
        v.Add(1, 9999, 100);
        v.Add(2, 9999, 1000);
        v.Add(3, 1, 2500);
        v.Add(4, 1, 2000);
        v.Add(5, 1, 1500);
        for (int code = 110; code <= 115; code++) v.Add(code, 50, 500);
        for (int code = 216; code <= 227; code++) v.Add(code, 50, 2500);

        var p = Add(new Table("PVP_Tier_Info", "PVP_TIer_Name:t", "PVP_Tier_Point:i", "PVP_Buff_Value_0:i", "PVP_Buff_Value_1:i",
            "PVP_Buff_Value_2:i", "Reward_Ruby:i", "Reward_Dice:i", "Reward_Profile:i", "Reward_Coin:i"));
        string[] groups = { "청동", "강철", "은빛", "황금", "백금", "금강" };
        string[] steps = { "III", "II", "I" };
        string[] top = { "영웅", "전설" };
        for (int tier = 0; tier < PvpTiers; tier++)
        {
            // Tiers 1 to 18 form six groups of three, so tier 4 is group 1, step III. top has two
            // names, so raising PvpTiers above 21 would index past its end.
            string name = tier == 0 ? "수련생" : tier <= 18 ? $"{groups[(tier - 1) / 3]} {steps[(tier - 1) % 3]}" : top[tier - 19];
            int point = tier == 0 ? 0 : R(100 * Math.Pow(tier, 1.6));
            // The condition must pick the same tiers as the last loop of ProfileRows, because
            // PvpProfileRow returns -1 for a tier without a row.
            int profile = tier >= 19 || (tier > 0 && tier % 3 == 0) ? PvpProfileRow(tier) : 0;
            p.Add(name, point, 2 * tier, 5 * tier, 5 * tier, 1000 + 1000 * tier, 50 + 50 * tier, profile, 500 + 250 * tier);
        }
    }

    /// <summary>Tiers 0 to 20: the tier emblems run out after tier 20.</summary>
    public const int PvpTiers = 21;

    /// <summary>Emblem sprite of an arena tier.</summary>
    public static int PvpEmblem(int tier) => tier == 0 ? 0 : tier <= 18 ? (tier - 1) / 3 + 1 : tier - 12;

    void Profiles()
    {
        var t = Add(new Table("Profile_Image_Info", "profile_type:i", "profile_detail:i", "Atlas_Name:a"));
        foreach (var (type, detail, atlas) in ProfileRows()) t.Add(type, detail, atlas);
    }

    /// <summary>Profile rows: Kelth grades, heroes, hero skins (skin 31 at row 64), then arena tier emblems.</summary>
    public static List<(int type, int detail, string atlas)> ProfileRows()
    {
        var rows = new List<(int, int, string)>();
        for (int g = 1; g <= 9; g++) rows.Add((0, g, $"kelth_{g}"));
        for (int h = 0; h < HeroCount; h++) rows.Add((1, h, $"{h}"));
        // Skin 31 is held out so that the loop can put it at row 64. Nine grade rows and 27 hero
        // rows come first, so skins start at row 36 and skin 31 lands just before skin 28.
        var skins = Enumerable.Range(0, SkinHero.Length).Where(s => s != 31).ToList();
        int skinRows = 0;
        foreach (int s in skins)
        {
            if (rows.Count == 64) rows.Add((2, 31, SkinAtlas(31)));
            rows.Add((2, s, SkinAtlas(s)));
            skinRows++;
        }
        // Covers a list that never grows past row 64 in the loop. With 40 skins it already holds
        // 76 rows here, so the branch is not taken.
        if (rows.Count <= 64) rows.Add((2, 31, SkinAtlas(31)));
        for (int tier = 1; tier < PvpTiers; tier++)
            if (tier >= 19 || tier % 3 == 0) rows.Add((3, tier, $"{PvpEmblem(tier)}"));
        return rows;
    }

    static string SkinAtlas(int skin)
    {
        int h = SkinHero[skin];
        // Counts the hero's skins up to and including this one, the same order that Skins writes:
        // skin 31 is the second of hero 1, giving 1_2.
        int order = SkinHero.Take(skin + 1).Count(x => x == h);
        return $"{h}_{order}";
    }

    static int PvpProfileRow(int tier) => ProfileRows().FindIndex(r => r.type == 3 && r.detail == tier);

    void Guide()
    {
        string[] texts =
        {
            "무기 <color=#00FFFF>100회</color> 소환", "무기 <color=#00FFFF>1회</color> 합성", "무기 <color=#00FFFF>1회</color> 강화",
            "방어구 <color=#00FFFF>100회</color> 소환", "방어구 <color=#00FFFF>1회</color> 합성", "방어구 <color=#00FFFF>1회</color> 강화",
            "미션 확인하기", "이벤트 확인하기", "황금 미믹 던전 <color=#00FFFF>1단계</color> 클리어", "미노타의 미궁 <color=#00FFFF>1단계</color> 클리어",
            "캐릭터 <color=#00FFFF>30회</color> 소환", "정령의 협곡 <color=#00FFFF>1단계</color> 클리어", "불멸의 사원 <color=#00FFFF>1단계</color> 클리어",
            "유물 <color=#00FFFF>30회</color> 소환", "레이드 도전하기", "길드 확인하기", "장신구 <color=#00FFFF>30회</color> 소환",
            "캐릭터 <color=#00FFFF>1회</color> 레벨업", "캐릭터 랜덤 옵션 <color=#00FFFF>1회</color> 변경",
        };
        // normal goals cleared before a content goal is offered: about one per stage, so each waits for its content to open
        int[] val = { 2, 4, 6, 8, 10, 12, 14, 16, 50, 55, 60, 100, 105, 110, 150, 250, 200, 65, 70 };
        var t = Add(new Table("Guide_Quest_Contents_Info", "Guide_Val:i", "Contents_Order:i", "Contents_Text:t"));
        // Sorts the quest indexes by goal, ties by position, so that IndexOf plus one is a rank.
        // Index 17 needs 65 and ranks 12th, ahead of index 11, which needs 100 and ranks 14th.
        var order = val.Select((v, k) => (v, k)).OrderBy(x => x.v).ThenBy(x => x.k).Select(x => x.k).ToList();
        for (int k = 0; k < 19; k++) t.Add(val[k], order.IndexOf(k) + 1, texts[k]);
    }

    void ToolTips()
    {
        var t = Add(new Table("ToolTip", ReadVariant.ContainEnter, "Type:i", "Index:i", "Ment:t"));
        t.Add(1, 0, "훈련석으로 팀 전체의 능력치를 올릴 수 있습니다.\\n훈련 레벨이 250에 도달하면 각성할 수 있습니다.");
        t.Add(1, 1, "훈련 단계는 이전 단계의 훈련 레벨 합계로 열립니다.");
        t.Add(2, 0, "원정대를 보내면 시간마다 재화를 얻습니다.\\n보너스 미션을 달성하면 분당 획득량이 늘어납니다.");
        t.Add(2, 1, "원정 상자는 영웅의 레벨과 등급에 따라 더 많은 보상을 줍니다.");
        t.Add(3, 0, "룬은 장착하거나 보유하는 것만으로 능력치를 올려 줍니다.\\n같은 세트의 룬을 모두 장착하면 세트 효과가 발동합니다.");
        t.Add(3, 1, "같은 룬을 모아 각성하면 더 강력한 효과를 얻습니다.");
        t.Add(4, 0, "보라그의 탑은 층마다 다른 규칙으로 싸웁니다.\\n매주 가장 높이 오른 층에 따라 루비를 받습니다.");
        t.Add(4, 1, "결투 층에서는 다른 영웅들과 겨룹니다.");

        // item boxes: 7 rows give two item slots per row
        var d = Add(new Table("DropItemInfo", "Item_0:i", "Item_0_Type:n", "Item_0_Num:n", "Item_1:i", "Item_1_Type:n", "Item_1_Num:n"));
        // Odd rows put -1 in the second slot, even rows item r + 1, so row 2 pairs items 2 and 3.
        for (int r = 0; r < 7; r++) d.Add(r, 1, 1 + r, r % 2 == 0 ? r + 1 : -1, 4, 1);
    }
}
