/*
 * Fills the store's hero, Kelth, skin, skill and random-option dictionaries, one table per reader.
 * Each reader gets its rows from Rows, and Walk hands its lambda the row key r and a cell reader
 * c; the lambda makes a record, registers it under r with StrictAdd and copies the cells in. Most
 * readers share the field _tempData and overwrite it, so it holds only the latest table and two
 * readers must not run at once. Column names are literals that have to match the table headers.
 */
namespace Kelth.Shared;

// Readers of the hero and Kelth tables; the records they fill are in HeroTables.cs.
public partial class GameData
{
    private void ReadCharacterData()
    {
        // Kept in a field of its own, so the later readers that reassign _tempData leave these
        // rows in place.
        _tempCharData = Rows("Character_Info");
        Walk(_tempCharData, (r, c) =>
        {
            var d = new CharacterData();
            // Registered before its cells are read; the dictionary holds the same object, so the
            // assignments below reach it. If a cell read throws, a partly filled record stays
            // behind in the dictionary.
            StrictAdd(characterData, r, d, nameof(characterData));
            d.heroIdx = c.Int("HeroIdx");
            d.charName = c.Text("Name");
            d.attackType = c.Int("AttackType");
            d.rank = c.Int("Rank");
        });
    }

    private void ReadKelthLevelData()
    {
        _tempData = Rows("Kelth_Level_Info", CsvVariant.Read2);
        Walk(_tempData, (r, c) =>
        {
            var d = new KelthLevelData();
            StrictAdd(kelthLevelData, r, d, nameof(kelthLevelData));
            d.minLevel = c.Int("Kelth_Level_Min");
            d.maxLevel = c.Int("Kelth_Level_Max");
            // Both experience values are stored as long here, while the hero level brackets keep
            // theirs as int.
            d.baseExp = c.NumberLong("Kelth_Level_Base");
            d.expDelta = c.IntLong("Kelth_Level_Delta");
        });
    }

    private void ReadKelthRandomOptionData()
    {
        _tempData = Rows("Kelth_RandomOption_Data");
        Walk(_tempData, (r, c) =>
        {
            var d = new KelthRandomOptionData();
            StrictAdd(kelthRandomOptionData, r, d, nameof(kelthRandomOptionData));
            d.kelthLevel = c.Int("Kelth_Level");
            d.unlockSlot = c.Int("Unlock_Slot");
            d.rankColor = c.Int("Rank_Color");
            d.clearColor = c.Text("Clear_Color");
            // The columns are numbered from 1 and the array from 0, so effect 0 comes from
            // Option_Val_1 and effect 3 from Option_Val_4.
            d.option = IntArray(c, "Option_Val_", 1, 4);
        });
    }

    private void ReadKelthStatusData()
    {
        _tempData = Rows("Kelth_Status_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new KelthStatusData();
            StrictAdd(kelthStatusData, r, d, nameof(kelthStatusData));
            d.statusName = c.Any("Kelth_Status_Name");
            d.maxLevel = c.Int("Kelth_Status_Level_Max");
            d.unlockGrade = c.Int("Kelth_Status_Unlock_Grade");
            d.unlockLevel = c.Int("Kelth_Status_Unlock_Level");
            // The cell holds whole hundredths: 25 becomes 0.25 and 150 becomes 1.5.
            float delta = c.Int("Kelth_Status_Delta") * 0.01f;
            d.upgradeDelta = delta;
            d.statusType = c.Int("Kelth_Status_Type");
        });
    }

    private void ReadCharacterLevelData()
    {
        _tempData = Rows("Character_Level_Info", CsvVariant.Read2);
        Walk(_tempData, (r, c) =>
        {
            var d = new CharacterLevelData();
            StrictAdd(characterLevelData, r, d, nameof(characterLevelData));
            d.minLevel = c.Int("Character_Level_Min");
            d.maxLevel = c.Int("Character_Level_Max");
            // One column per rank, at index rank minus 3: a rank 5 hero takes index 2 of both
            // arrays.
            d.baseExps = IntArray(c, "Character_Level_Base_", 0, 4);
            d.expDeltas = IntArray(c, "Character_Level_Delta_", 0, 4);
        });
    }

    private void ReadCharacterEffectData()
    {
        _tempData = Rows("Character_Effect_Info", CsvVariant.Read2);
        Walk(_tempData, (r, c) =>
        {
            var d = new CharacterEffectData();
            StrictAdd(characterEffectData, r, d, nameof(characterEffectData));
            d.ownedEffectType = c.Int("OwnedEffect_Type");
            d.ownedEffectValue = c.Int("OwnedEffect_Value");
            d.ownedEffectUpgrade = c.Int("OwnedEffect_Upgrade");
            // The spelling "Owend" in this and the next two names is part of the lookup key;
            // changing it here without the table header would break the match.
            d.ownedEffectDelta = c.Int("OwendEffect_Delta");
            d.ownedEffectDmg = c.Int("OwendEffect_Dmg");
            d.ownedEffectHp = c.Int("OwendEffect_Hp");
            d.useEffectDmg = c.Int("UseEffect_Dmg");
            d.useEffectHp = c.Int("UseEffect_Hp");
            d.useEffectType = c.Int("UseEffect_Type");
            d.useEffectValue = c.Int("UseEffect_Value");
            d.randomOptionEffectType = c.Int("Random_Option_Type");
            d.randomOptionEffectVal = c.Int("Random_Option_Val");
        });
    }

    private void ReadCharacterSkinData()
    {
        _tempData = Rows("CharSkinInfo");
        Walk(_tempData, (r, c) =>
        {
            var d = new CharacterSkinData();
            StrictAdd(characterSkinData, r, d, nameof(characterSkinData));
            // Copies the row key into the record, so code holding only the skin still knows its
            // index.
            d.skinIdx = r;
            d.heroIdx = c.Int("HeroIdx");
            d.skinOrder = c.Int("Order");
            d.skinName = c.Text("Name");
            d.skinDmg = c.Int("Skin_Damage");
            // Each pair joins a stat type with its own value; swapping the two would still
            // compile, as both are int.
            d.skinEff_1 = (c.Int("Skin_Type_1"), c.Int("Skin_Option_1"));
            d.skinEff_2 = (c.Int("Skin_Type_2"), c.Int("Skin_Option_2"));
            d.buyType = c.Int("Skin_Buy_Type");
            d.buyCnt = c.Int("Skin_Buy_Amount");
        });
    }

    private void ReadWeaponSkinData()
    {
        _tempData = Rows("WeaponSkinInfo");
        Walk(_tempData, (r, c) =>
        {
            var d = new WeaponSkinData();
            StrictAdd(weaponSkinData, r, d, nameof(weaponSkinData));
            d.skinIdx = r;
            d.skinType = c.Int("Skin_Type");
            d.skinName = c.Text("Skin_Name");
            d.skinDmg = c.Int("Skin_Damage");
            d.skinStatusType = c.Int("Skin_Type_1");
            d.skinStatusValue = c.Int("Skin_Option_1");
            d.skinBuyType = c.Int("Skin_Buy_Type");
            d.skinBuyPrice = c.Int("Skin_Buy_Amount");
        });
    }

    private void ReadCharacterSkillData()
    {
        _tempData = Rows("Character_Skill_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new CharacterSkillData();
            StrictAdd(characterSkillData, r, d, nameof(characterSkillData));
            // These two columns are only stored. The dictionary key is the row key r, so rows must
            // stay in hero order, two per hero: hero 3's skills belong at keys 6 and 7.
            d.heroIdx = c.Int("Hero_Idx");
            d.order = c.Int("Order");
            d.skillName = c.Text("Skill_Name");
            d.skillDetail = c.Text("Skill_Info");
            d.coolTime = c.Int("Skill_Cool_Down");
            d.hexCode = c.Text("Skill_Color");
            // GetSkillDmg adds upgradeVal times the level to this base: 150 with an upgrade of 10
            // gives 180 at level 3, and level 0 gives the base alone.
            d.dmgPercent = c.Decimal("Skill_Dmg");
            d.upgradeVal = c.Decimal("Upgrade_Val");
            d.range = c.Int("Range");
            d.pvpAttackCnt = c.Int("PvP_AttackCnt");
        });
    }

    private void ReadCharacterRandomOptionData() => ReadRandomOptions("Character_RandomOption_Data", characterRandomOptionData, nameof(characterRandomOptionData));

    private void ReadPetRandomOptionData() => ReadRandomOptions("Pet_RandomOption_Data", petRandomOptionData, nameof(petRandomOptionData));

    /// <summary>
    /// Shared by heroes and pets, whose tables have the same columns; the caller picks the
    /// dictionary, and field is the name passed to StrictAdd with it.
    /// </summary>
    private void ReadRandomOptions(string table, Dictionary<int, CharacterRandomOptionData> target, string field)
    {
        _tempData = Rows(table);
        Walk(_tempData, (r, c) =>
        {
            var d = new CharacterRandomOptionData();
            StrictAdd(target, r, d, field);
            // The length 7 is also the divisor in the option id rule, so the array, the loop and
            // the Rank_ columns must agree. Rank_1 lands at index 0; option id 10 is row 1, grade
            // 2, which is read from Rank_3.
            d.option = new float[7];
            for (int k = 0; k < 7; k++) d.option[k] = c.Decimal("Rank_" + (k + 1));
            d.type = c.Int("Option_Type");
            // An exact, case-sensitive match: "TRUE" sets the flag, while "True" or "1" leaves it
            // false.
            d.isFix = c.Text("Option_Fix") == "TRUE";
        });
    }
}
