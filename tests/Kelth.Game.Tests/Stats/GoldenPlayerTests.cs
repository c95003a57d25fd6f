using Kelth.Engine;

namespace Kelth.Game.Tests.Stats;

// Players built on the shipped design tables, their totals worked out by hand from the table rows quoted
// beside each number.
[Collection("Engine")]
public class GoldenPlayerTests
{
    [Fact]
    public void A_new_player()
    {
        using var scene = new StatScene();
        scene.status.AllStatusUpdate();
        var s = scene.status;

        // Heroes 0, 1, 2 (Character_Effect_Info rows 0 to 2): owned effects 16/28/11 at 5 %, 100 damage and
        // 500 hit points plus 2 per level; on the field 10 % damage and hit points each and 5 % on their
        // own weapon rate (19, 20, 21).
        long damage = 3 * (100 + 2 * 1);
        long hp = 3 * (500 + 2 * 1);
        Assert.Equal(damage, s.normalDamage);
        Assert.Equal(hp, s.normalHp);
        Assert.Equal(10_000 + 500, s.dmagePercent);
        Assert.Equal(10_000 + 500, s.hpPercent);
        Assert.Equal(20_000 + 500, s.criticalDamage);
        Assert.Equal(10_000 + 3 * 1_000, s.charUseEffDmgPer);
        Assert.Equal(10_000 + 3 * 1_000, s.charUseEffHpPer);
        Assert.Equal((10_500L, 10_500L, 10_500L), (s.swordDmg, s.bowDmg, s.magicDmg));

        long dmg = Expect.Weapon(Expect.Rates(damage, 13_000, 10_500), 10_500);
        long maxHp = Expect.Rates(hp, 10_500, 13_000);
        for (int t = 0; t < 3; t++)
        {
            Assert.Equal([dmg], s.maxDamage[t]);
            Assert.Equal([maxHp], s.maxHp[t]);
        }
        Assert.Equal(436, dmg);
        Assert.Equal(2_055, maxHp);
        Assert.Equal((0L, 0L, 0L), (s.maxDefense, s.maxPenetration, s.maxAccuracy));
        Assert.Equal(500, s.critical);
        // The heroes took their new maximum and kept their current hit points.
        Assert.Equal([maxHp], scene.heroes[2].maxHp);
        Assert.Equal([1L], scene.heroes[2].currentHp);
        Assert.Equal([dmg], scene.heroes[1].damage);
    }

    /// <summary>Some weeks in: abilities, Kelth points, relics, a few items, training, a guild, a skin.</summary>
    private static StatScene MidGame()
    {
        var scene = new StatScene();
        var u = scene.user;
        u.userAbilityInfo[0] = 1_500;
        u.userAbilityInfo[1] = 1_500;
        u.userAbilityInfo[2] = 1_200;
        u.userAbilityInfo[3] = 50;
        u.userAbilityInfo[4] = 100;
        u.userAbilityInfo[5] = 200;
        u.userAbilityInfo[6] = 200;
        u.userKelthStatusInfo[0] = 10;
        u.userKelthStatusInfo[1] = 10;
        u.userKelthStatusInfo[2] = 5;
        u.userKelthStatusInfo[3] = 5;
        u.userKelthStatusInfo[4] = 10;
        u.userKelthStatusInfo[6] = 4;
        u.userKelthStatusInfo[8] = 20;
        u.userKelthStatusInfo[15] = 20;
        u.userKelthStatusInfo[16] = 10;
        u.userKelthStatusInfo[17] = 10;
        u.userRelic[0].relicLevel = 3;
        u.userRelic[1].relicLevel = 2;
        u.userRelic[2].relicLevel = 4;
        u.userRelic[6].relicLevel = 5;
        u.userRelic[7].relicLevel = 2;
        u.userRelic[9].relicLevel = 1;
        scene.Own(1, 0, 10);
        scene.Own(1, 1, 0);
        scene.Own(1, 2, 60, worn: true);
        scene.Own(2, 0, 5);
        scene.Own(4, 0, 20, worn: true);
        scene.Own(5, 0, 5, worn: true);
        scene.Own(6, 1, 3, worn: true);
        u.userTrainingInfo[0].trainingLevel = 50;
        u.userTrainingInfo[3].trainingLevel = 100;
        u.userTrainingInfo[10].trainingLevel = 25;
        u.userTrainingInfo[17].trainingLevel = 60;
        u.userTrainingInfo[24].trainingLevel = 10;
        u.userKelthGrade = 2;
        u.userKelthPreset = 1;
        var preset = u.kelthRankInfo[1];
        preset.optionType[0] = 3;
        preset.optionVal[0] = 300;
        preset.optionType[1] = 8;
        preset.optionVal[1] = 480;
        preset.optionType[2] = 15;
        preset.optionVal[2] = 1_000;
        u.userPvPInfo.rank = 1;
        u.userGuildInfo.guildIdx = 5;
        u.userGuildInfo.guildExp = 650;
        u.userCharacterSkin[0] = true;
        u.userCharacterInfo[0].characterLevel = 30;
        u.userCharacterInfo[0].characterStar = 1;
        return scene;
    }

    [Fact]
    public void A_mid_game_player()
    {
        using var scene = MidGame();
        scene.status.AllStatusUpdate();
        var s = scene.status;

        // Owned heroes: hero 0 at level 30 gives 100 + 2 × 30, heroes 1 and 2 at level 1 give 100 + 2.
        long heroDamage = (100 + 60) + 2 * (100 + 2);
        long heroHp = (500 + 60) + 2 * (500 + 2);
        // Ability 0 at 1,500 (1 per level), Kelth point 0 × 10.
        Assert.Equal(1_500 + 10 * 10 + heroDamage, s.normalDamage);
        // Ability 1, Kelth point 1 × 10, training 10 (12,000 max) at level 25 = 25/50 × 0.1 × 12,000 = 600,
        // hero skin 0's first effect (6, 5,000 points).
        long hp = 1_500 + 10 * 10 + 600 + 5_000 + heroHp;
        Assert.Equal(hp, s.normalHp);

        // Owned weapons: sword 0 (5 + 0.12 × 10 → 6), sword 1 (7), sword 2 (9 + 0.22 × 60 → 22), bow 0
        // (5 + 0.12 × 5 → 5), each × 100; hero 0 owned effect 16 at 5 + 2 × star 1; Kelth preset slot 0
        // (id 3 → row 0, stat 16) 300; relic 0 at level 3 × 100; training 24 (170 max) at level 10 =
        // 10/50 × 0.1 × 170 = 3.4 % → 340; skin 0's second effect 16 at 5 %.
        long dmagePercent = 10_000 + (6 + 7 + 22 + 5) * 100 + 700 + 300 + 300 + 340 + 500;
        Assert.Equal(dmagePercent, s.dmagePercent);
        // Worn armour 0 (8 + trunc(0.2 × 20)) and owned (4 + 0.1 × 20), hero 1 owned effect 28 at 5 %,
        // preset slot 1 (id 8 → row 1, stat 28) 480, relic 1 at level 2 × 100. Slot 2 is not open at grade 2.
        long hpPercent = 10_000 + 1_200 + 600 + 500 + 480 + 200;
        Assert.Equal(hpPercent, s.hpPercent);
        // Worn sword 2: 17 + trunc(0.42 × 60) = 42 → 4,200; hero 0 on the field: 19 at 5 %.
        Assert.Equal(10_000 + 4_200 + 500, s.swordDmg);
        Assert.Equal(10_500, s.bowDmg);
        // Kelth point 8 × 20, relic 9 at level 1 × 20.
        Assert.Equal(10_000 + 20 * 20 + 20, s.finalDamage);
        // Grade 2's first effect 10 % and Kelth point 15 × 10.
        Assert.Equal(10_000 + 1_000 + 20 * 10, s.kelthDamage);
        Assert.Equal(10_000 + 1_000, s.skinDmg);
        // PvP tier 1 buffs 2, 5, 5.
        Assert.Equal(10_200, s.pvpDmg);
        Assert.Equal(20_000 + 500, s.luckyShotDamage);
        // Hero 2's owned effect 11 at 5 %, PvP 5 %, ability 4 at 100 × 20, Kelth point 6 × 50.
        Assert.Equal(20_000 + 500 + 500 + 2_000 + 200, s.criticalDamage);
        // Ability 3 at 50 × 3, relic 7 at level 2 × 5.
        Assert.Equal(500 + 150 + 10, s.critical);
        Assert.Equal(10_000 + 50, s.kelthHp);
        // Guild experience 650 is level 3, whose row gives 3 %; Kelth point 4 × 5.
        Assert.Equal(10_000 + 300 + 50, s.stageDropGold);
        Assert.Equal(10_000 + 300, s.stageDropExp);
        // Training 0 (30 max) at 50: 0.1 × 30 = 3 %.
        Assert.Equal(10_300, s.swordNormalDmg);

        long normalDamage = 1_600 + heroDamage;
        long[] damageRates = [10_000, 10_420, 10_000, 11_200, 13_000, 10_000, 10_000, 10_000, 10_000, 11_000, dmagePercent, 10_000, 10_200];
        Assert.Equal([Expect.Weapon(Expect.Rates(normalDamage, damageRates), 14_700)], s.maxDamage[0]);
        Assert.Equal([Expect.Weapon(Expect.Rates(normalDamage, damageRates), 10_500)], s.maxDamage[1]);
        long maxHp = Expect.Rates(hp, hpPercent, 10_000, 13_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_050);
        Assert.Equal([maxHp], s.maxHp[0]);

        // Ability 2 at 1,200: 1,000 × 1 + 200 × 2; helmet 0 worn 12 + trunc(0.3 × 5) and owned 6 + 0.15 × 5 → 6;
        // training 17 (180 max) at 60: 18 + 3.6 → 21. Relic 2 at level 4 × 50; Kelth point 17 × 5.
        long defence = 1_400 + 13 + 6 + 21;
        Assert.Equal(defence, s.normalDefense);
        Assert.Equal(Expect.Scaled(Expect.Scaled(Expect.Scaled(defence, 10_200), 10_000), 10_050), s.maxDefense);
        // Ability 6 at 200, Kelth point 2 × 2, relic 6 at level 5 × 10, training 3 (30 max) at 100 = 6,
        // glove 1 worn 12 + trunc(0.3 × 3) and owned 6 + 0.15 × 3 → 6.
        Assert.Equal(200 + 10 + 50 + 6 + 12 + 6, s.maxPenetration);
        Assert.Equal(200 + 10 + 12 + 6, s.maxAccuracy);
    }

    /// <summary>Far on: a level-250 sword, a full rune set, pets, accessories, advanced training, weapon skins.</summary>
    internal static StatScene LateGame()
    {
        var scene = MidGame();
        var u = scene.user;
        scene.Own(1, 10, 250, worn: true);

        void Rune(int kind, int grade, int level, int star)
        {
            var r = u.userRuneInfo[new Vector2Int(kind, grade)];
            r.runeCnt = 1;
            r.runeLevel = level;
            r.runeStar = star;
        }
        Rune(6, 1, 10, 0);
        Rune(7, 1, 120, 0);
        Rune(8, 1, 0, 0);
        Rune(9, 1, 0, 0);
        Rune(4, 4, 50, 6);
        Rune(0, 0, 99, 3);
        var runes = u.runePresetInfo[0];
        runes[0] = new(6, 1);
        runes[1] = new(7, 1);
        runes[2] = new(8, 1);
        runes[3] = new(9, 1);
        runes[4] = new(4, 4);
        runes[5] = new(0, 0);

        u.petPresetInfo[0] = [new(0, 2), new(1, 4), new(5, 4)];
        var pet = u.userPetInfo[new(0, 2)];
        pet.petCnt = 1;
        pet.petLevel = 30;
        pet.optionTypes[0] = 1;
        pet.optionValues[0] = 240;
        pet.isUnlockRandomOptionEffect = true;
        pet = u.userPetInfo[new(1, 4)];
        pet.petCnt = 1;
        pet.petLevel = 100;
        pet.petStar = 2;
        pet = u.userPetInfo[new(5, 4)];
        pet.petCnt = 1;
        pet.petStar = 1;
        pet = u.userPetInfo[new(2, 0)];
        pet.petCnt = 1;
        pet.petLevel = 10;

        u.userAccessoryInfo[7][10] = new UserAccessoryInfo { accCnt = 1, accStar = 3 };
        u.equippedEquipment[6] = 10;
        u.userAccessoryInfo[8][1] = new UserAccessoryInfo { accCnt = 1, accStar = 1 };
        u.equippedEquipment[8] = 1;
        u.userAccessoryInfo[9][0] = new UserAccessoryInfo { accCnt = 1, accStar = 6 };
        u.accessoryBonusRewardIdxs = [2, 1, 0, 0];

        u.userCharacterInfo[0].trainingLevels = [200, 0, 100, 0, 0];
        u.userCharacterInfo[1].trainingLevels = [0, 300, 0, 0, 0];
        u.advancedTrainingRewardIdxs = [5, 0, 0, 0];

        u.userWeaponSkin[0] = true;
        u.userWeaponSkin[2] = true;

        var bowHero = u.userCharacterInfo[1];
        bowHero.optionType = [15, 1, 0, 0];
        bowHero.optionVal = [1_000, 240, 0, 0];
        bowHero.isRandomOptionEffect = true;
        return scene;
    }

    [Fact]
    public void A_late_game_player()
    {
        using var scene = LateGame();
        scene.status.AllStatusUpdate();
        var s = scene.status;

        // Over the mid-game player: rune kind 6 at grade 1 equipped, 500 + 10 × level 10 = 600 points of stat 5;
        // pets owned below grade 3 add their owned value as points: (0, 2) at 30 is 4,500 + 45 × 30, (2, 0) at
        // 10 is 500 + 5 × 10; hero 0's advanced training 0 at 200 is 0.1 × 5,000 points of stat 5.
        long heroDamage = (100 + 60) + 2 * (100 + 2);
        long heroHp = (500 + 60) + 2 * (500 + 2);
        long damage = 1_500 + 100 + 600 + 5_850 + 550 + 500 + heroDamage;
        long hp = 1_500 + 100 + 600 + 5_000 + 5_850 + 550 + heroHp;
        Assert.Equal(damage, s.normalDamage);
        Assert.Equal(hp, s.normalHp);

        // Owned sword 10 (80 + 2.0 × 250) × 100; the complete set 1 (kinds 6 to 9 at grade 1) 36 % on 16
        // and 17; pet (0, 2) option id 1 (row 0, stat 16) 240; ring 10 at star 3, 61 %; the bonus row of
        // grade 0 level 5 (−16, 2 %); the bow hero's option id 1, 240.
        long dmagePercent = 16_140 + 58_000 + 3_600 + 240 + 6_100 + 200 + 240;
        Assert.Equal(dmagePercent, s.dmagePercent);
        // Rune kind 8 at grade 1 equipped: 10 % of stat 61.
        Assert.Equal(1_000, s.normalAttackDmg);
        // Rune kind 7 at 120: 10 + 100 × 0.2 + 20 × 0.3 = 36 % of stat 17; the set's 36 %; ring 10's star
        // option (17, 6) and pendant 0's (17, 2); sword 10 at 250: 48 × 100.
        long amplify = 10_000 + 3_600 + 3_600 + 600 + 200 + 4_800;
        Assert.Equal(amplify, s.amplifyDamage);
        // Ring 10 (grade 3) at star 3: 80 %; necklace 1 (grade 1) at star 1: 10 %.
        Assert.Equal(10_000 + 8_000 + 1_000, s.accessoryDmg);
        // Hero skin 0 and weapon skins 0 (5 %) and 2 (6 %).
        Assert.Equal(10_000 + 1_000 + 500 + 600, s.skinDmg);
        // Owned runes by grade and level: kind 6 10 × 4, kind 7 120 × 4, kind 4 50 × 12, kind 0 99 × 2;
        // the hit-point index only for the kinds that have one (4 and 0).
        Assert.Equal(10_000 + 40 + 480 + 600 + 198, s.runeDmg);
        Assert.Equal(10_000 + 600 + 198, s.runeHp);
        // Pet grade 2's random-option effect 20 %.
        Assert.Equal(12_000, s.petDmg);
        // Collection bonus: grade 0 steps 0 and 1 (5 % each), grade 1 step 0 (10 %).
        Assert.Equal(10_000 + 2_000, s.luckyAccDmg);
        // Worn sword 10: 161 + trunc(4.03 × 250) = 1,168 → 116,800; hero 0 on the field 5 %; rune kind 0 at
        // grade 0, level 99: 5 + 0.1 × 99 → 14 %; hero 0's advanced training 2 at 100: 100/200 × 0.1 × 30 =
        // 1.5 % → 150; weapon skin 0 (19, 3 %).
        long sword = 10_000 + 116_800 + 500 + 1_400 + 150 + 300;
        Assert.Equal(sword, s.swordDmg);
        // Rune kind 4 at grade 4, level 50: 80 + 1.6 × 50 = 160 %; weapon skin 2 (21, 3 %).
        long magic = 10_500 + 16_000 + 300;
        Assert.Equal(magic, s.magicDmg);

        // Pets of grade 4 owned: (1, 4) at 100 gives 300 + 3 × 100 = 600 % of stat 28, (5, 4) at 0 gives
        // 300 %; necklace 1 at star 1: 8 % of 28; hero 1's advanced training 1 at 300: 0.1 × 50 + 100/200 ×
        // 0.1 × 50 = 7.5 % → 750; hero 1's random-option effect (28, 10 %).
        long hpPercent = 12_980 + 60_000 + 30_000 + 800 + 750 + 1_000;
        Assert.Equal(hpPercent, s.hpPercent);
        Assert.Equal(10_000 + 200, s.amplifyHp);
        // Rune kind 9 at grade 1 equipped (10 % of 11); sword 10's level-150 option (11, 28 %); the bow
        // hero's option id 15 (row 2, stat 11) 1,000.
        Assert.Equal(23_200 + 1_000 + 2_800 + 1_000, s.criticalDamage);
        // Sword 10's level-50 option (10, 4 %).
        Assert.Equal(660 + 400, s.critical);
        // Pet (0, 2) equipped at 30: 40 + 0.4 × 30 = 52 %; (1, 4) at 100: 160 + 1.6 × 100 = 320 %; (5, 4)
        // at 0: 160 %.
        Assert.Equal((15_200, 42_000, 26_000), (s.swordSkillBuff, s.bowSkillBuff, s.magicSkillBuff));
        Assert.Equal(10_000 + 200, s.skillBuff);
        // Pet 5's passive skill at star 1 (38, 13 %) and its owned special status at star 1 (38, 15 %).
        Assert.Equal(10_350 + 1_300 + 1_500, s.stageDropGold);
        // Pet 1's owned special status at star 2 (54, 10 %).
        Assert.Equal(11_000, s.bowAttackSpeed);
        Assert.Equal(1.1f, scene.heroes[1].attackSpeed);
        Assert.Equal(1.1f, scene.heroes[1].controller!.anim!.GetFloat("AttackSpeed"));
        Assert.Equal(1f, scene.heroes[0].attackSpeed);
        Assert.Equal((3, 2, 2), (s.runeChainLightning, s.runeChainLightningRank, s.runeDash));
        Assert.Equal((0, 0, 0, 0), (s.runeWindKnife, s.runeDiagonalArrow, s.runePiercingArrow, s.runeSpiritLink));

        long[] rates = [10_000, 10_420, amplify, 11_200, 13_000, 10_000, 10_000, 19_000, 10_000, 12_100, dmagePercent, 11_318, 10_200, 12_000, 10_000, 12_000];
        long product = Expect.Rates(damage, rates);
        Assert.Equal([Expect.Weapon(product, sword)], s.maxDamage[0]);
        Assert.Equal([Expect.Weapon(product, 10_500)], s.maxDamage[1]);
        Assert.Equal([Expect.Weapon(product, magic)], s.maxDamage[2]);
        long maxHp = Expect.Rates(hp, hpPercent, 10_200, 13_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_798, 10_050, 10_000, 10_000);
        for (int t = 0; t < 3; t++) Assert.Equal([maxHp], s.maxHp[t]);
        Assert.Equal([maxHp], scene.heroes[0].maxHp);
        // The same numbers as they come out.
        Assert.Equal((13_655_339L, 1_110_190L, 2_833_628L, 230_269L), (s.maxDamage[0][0], s.maxDamage[1][0], s.maxDamage[2][0], s.maxHp[0][0]));
    }

    [Fact]
    public void Two_recomputations_in_a_row_give_the_same_stats()
    {
        using var scene = MidGame();
        scene.status.AllStatusUpdate();
        var first = Fields(scene.status);
        var damage = scene.status.maxDamage[0].ToList();
        scene.status.AllStatusUpdate();
        Assert.Equal(first, Fields(scene.status));
        Assert.Equal(damage, scene.status.maxDamage[0]);
    }

    internal static Dictionary<string, object?> Fields(UserStatusFields s) =>
        typeof(UserStatusFields).GetFields()
            .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(long))
            .ToDictionary(f => f.Name, f => f.GetValue(s));
}
