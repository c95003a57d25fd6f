using Kelth.Engine;

namespace Kelth.Shared;

public partial class GameData
{
    /// <summary>Name used in errors for the tables written into the code.</summary>
    public const string CodeTable = "(built-in)";

    /// <summary>Draw levels each draw kind ends at; a draw table holds exactly that many levels.</summary>
    public const int EquipmentDrawLevels = 30, AccessoryDrawLevels = 20, CharacterDrawLevels = 10, RuneDrawLevels = 20, PetDrawLevels = 20;

    private Func<string, string?> _source = _ => null;
    private int _step;
    private string _table = CodeTable;
    private int _line;
    private bool _loadStarted;

    public GameData()
    {
    }

    /// <summary>
    /// Reads every table from <paramref name="source"/> (resource name to CSV text, null when missing).
    /// A data error ends the load with a <see cref="GameDataException"/>; no half-filled store is returned.
    /// </summary>
    public static GameData Load(Func<string, string?> source)
    {
        var data = new GameData();
        data.LoadAll(source);
        return data;
    }

    /// <summary>Runs the whole load in its fixed order. Throws at the first data error.</summary>
    public void LoadAll(Func<string, string?> source)
    {
        // Keys are added strictly, so a second load into the same data would only report duplicates.
        if (_loadStarted) throw new InvalidOperationException("Game data is loaded once; make a new GameData to load again.");
        _loadStarted = true;
        _source = source;
        try
        {
            maxWeaponSkinIdx_1 = 4;
            maxWeaponSkinIdx_2 = 1;
            Step(1, ReadDungeonData);
            Step(2, ReadContentsGuideQuestData);
            Step(3, ReadCharacterData);
            Step(4, ReadKelthLevelData);
            Step(5, ReadKelthRandomOptionData);
            Step(6, ReadKelthStatusData);
            Step(7, ReadEquipmentProbabilityData);
            Step(8, ReadAccessoryProbabilityData);
            Step(9, ReadCharacterProbabilityData);
            Step(10, ReadRelicData);
            Step(11, ReadCharacterLevelData);
            Step(12, ReadCharacterEffectData);
            Step(13, ReadAccessoryStarData);
            Step(14, ReadAccessoryData);
            Step(15, ReadStatusNameData);
            Step(16, ReadCharacterSkinData);
            Step(17, ReadWeaponSkinData);
            Step(18, ReadStageNameData);
            Step(19, RaidStatusDataSetting);
            Step(20, ReadPassData);
            Step(21, ReadCharacterSkillData);
            Step(22, ReadScrollData);
            Step(23, ReadGoodsData);
            Step(24, ReadRaidRewardData);
            Step(25, ReadProfileImageData);
            Step(26, ReadCharacterRandomOptionData);
            Step(27, SetGuildLevelData);
            Step(28, ReadGuildRewardData);
            Step(29, ReadExpeditionData);
            Step(30, ReadShopVoragSoulData);
            Step(31, ReadTrainingData);
            Step(32, ReadTrainingUpgradeData);
            Step(33, ReadAdvancedTrainingData);
            Step(34, ReadAdvancedTrainingUpgradeData);
            Step(35, ReadAdvancedTrainingBonusData);
            Step(36, ReadRuneData);
            Step(37, ReadRuneUpgradeData);
            Step(38, ReadRuneStatusValueData);
            Step(39, ReadRuneAwakeningData);
            Step(40, ReadRuneSkillData);
            Step(41, ReadRuneProbabilityData);
            Step(42, ReadPetData);
            Step(43, ReadPetGradeData);
            Step(44, ReadPetAwakeningData);
            Step(45, ReadPetUpgradeData);
            Step(46, ReadPetRandomOptionData);
            Step(47, ReadPetProbabilityData);
            Step(48, ReadPVPTierData);
            Step(49, UpgradeDataCSV);
            Step(50, ReadWeaponData);
            Step(51, ReadToolTipData);
            Step(52, MissionDataSetting);
            Step(53, ItemDropDataInit);
            Step(54, () => StageDataInit("StageInfo"));
            Step(55, ReadDungeonEnemySetting);
            Step(56, () =>
            {
                DungeonDataInit(0, goldDungeonDataInfos);
                DungeonDataInit(1, expDungeonDataInfos);
                DungeonDataInit(2, scrollDungeonDataInfos);
                DungeonDataInit(3, heroMaterialDungeonInfoDataInfos);
            });
            Step(57, ReadGuildDungeon);
            Step(58, ReadRankDungeon);
            Step(59, ReadTrainingDungeonData);
            Step(60, ReadVoragTopData);
            Step(61, ReadVoragTopCharacterData);
            Step(62, ChristmasDungeonDataInit);
            Step(63, ReadPetSkillData);
            Step(64, PetDungeonDataInit);
        }
        finally
        {
            _source = _ => null;
        }
    }

    private void Step(int step, Action read)
    {
        _step = step;
        _table = CodeTable;
        _line = 0;
        try
        {
            read();
        }
        catch (GameDataException e)
        {
            throw e.AtStep(step);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault the readers do not anticipate still names where it happened.
            throw new GameDataException(_table, _line, null, e.Message, step, e);
        }
    }

    /// <summary>Reads one table; the rows' cells are then read through <see cref="Walk"/>.</summary>
    private List<CsvRow> Rows(string table, CsvVariant variant = CsvVariant.Read)
    {
        _table = table;
        _line = 0;
        return CSVReader.Read(table, _source, variant);
    }

    /// <summary>Walks the rows in order, tracking the line for errors.</summary>
    private void Walk(List<CsvRow> rows, Action<int, Cells> fill)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            _line = row.line;
            fill(r, new Cells(_table, row));
        }
        _line = 0;
    }

    private GameDataException Error(string? column, string problem) => new(_table, _line, column, problem, _step);

    private void StrictAdd<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey key, TValue value, string field) where TKey : notnull
    {
        if (!dictionary.TryAdd(key, value)) throw Error(null, $"duplicate key {key} in {field}");
    }

    private static int[] IntArray(Cells c, string prefix, int first, int count)
    {
        var a = new int[count];
        for (int k = 0; k < count; k++) a[k] = c.Int(prefix + (first + k));
        return a;
    }

    // ---- Heroes and Kelth ----

    private void ReadCharacterData()
    {
        tempCharData = Rows("Character_Info");
        Walk(tempCharData, (r, c) =>
        {
            var d = new CharacterData();
            StrictAdd(characterData, r, d, nameof(characterData));
            d.heroIdx = c.Int("HeroIdx");
            d.charName = c.Text("Name");
            d.attackType = c.Int("AttackType");
            d.rank = c.Int("Rank");
        });
    }

    private void ReadKelthLevelData()
    {
        tempData = Rows("Kelth_Level_Info", CsvVariant.Read2);
        Walk(tempData, (r, c) =>
        {
            var d = new KelthLevelData();
            StrictAdd(kelthLevelData, r, d, nameof(kelthLevelData));
            d.minLevel = c.Int("Kelth_Level_Min");
            d.maxLevel = c.Int("Kelth_Level_Max");
            d.baseExp = c.NumberLong("Kelth_Level_Base");
            d.expDelta = c.IntLong("Kelth_Level_Delta");
        });
    }

    private void ReadKelthRandomOptionData()
    {
        tempData = Rows("Kelth_RandomOption_Data");
        Walk(tempData, (r, c) =>
        {
            var d = new KelthRandomOptionData();
            StrictAdd(kelthRandomOptionData, r, d, nameof(kelthRandomOptionData));
            d.kelthLevel = c.Int("Kelth_Level");
            d.unlockSlot = c.Int("Unlock_Slot");
            d.rankColor = c.Int("Rank_Color");
            d.clearColor = c.Text("Clear_Color");
            d.option = IntArray(c, "Option_Val_", 1, 4);
        });
    }

    private void ReadKelthStatusData()
    {
        tempData = Rows("Kelth_Status_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new KelthStatusData();
            StrictAdd(kelthStatusData, r, d, nameof(kelthStatusData));
            d.statusName = c.Any("Kelth_Status_Name");
            d.maxLevel = c.Int("Kelth_Status_Level_Max");
            d.unlockGrade = c.Int("Kelth_Status_Unlock_Grade");
            d.unlockLevel = c.Int("Kelth_Status_Unlock_Level");
            float delta = c.Int("Kelth_Status_Delta") * 0.01f;
            d.upgradeDelta = delta;
            d.statusType = c.Int("Kelth_Status_Type");
        });
    }

    private void ReadCharacterLevelData()
    {
        tempData = Rows("Character_Level_Info", CsvVariant.Read2);
        Walk(tempData, (r, c) =>
        {
            var d = new CharacterLevelData();
            StrictAdd(characterLevelData, r, d, nameof(characterLevelData));
            d.minLevel = c.Int("Character_Level_Min");
            d.maxLevel = c.Int("Character_Level_Max");
            d.baseExps = IntArray(c, "Character_Level_Base_", 0, 4);
            d.expDeltas = IntArray(c, "Character_Level_Delta_", 0, 4);
        });
    }

    private void ReadCharacterEffectData()
    {
        tempData = Rows("Character_Effect_Info", CsvVariant.Read2);
        Walk(tempData, (r, c) =>
        {
            var d = new CharacterEffectData();
            StrictAdd(characterEffectData, r, d, nameof(characterEffectData));
            d.ownedEffectType = c.Int("OwnedEffect_Type");
            d.ownedEffectValue = c.Int("OwnedEffect_Value");
            d.ownedEffectUpgrade = c.Int("OwnedEffect_Upgrade");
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
        tempData = Rows("CharSkinInfo");
        Walk(tempData, (r, c) =>
        {
            var d = new CharacterSkinData();
            StrictAdd(characterSkinData, r, d, nameof(characterSkinData));
            d.skinIdx = r;
            d.heroIdx = c.Int("HeroIdx");
            d.skinOrder = c.Int("Order");
            d.skinName = c.Text("Name");
            d.skinDmg = c.Int("Skin_Damage");
            d.skinEff_1 = (c.Int("Skin_Type_1"), c.Int("Skin_Option_1"));
            d.skinEff_2 = (c.Int("Skin_Type_2"), c.Int("Skin_Option_2"));
            d.buyType = c.Int("Skin_Buy_Type");
            d.buyCnt = c.Int("Skin_Buy_Amount");
        });
    }

    private void ReadWeaponSkinData()
    {
        tempData = Rows("WeaponSkinInfo");
        Walk(tempData, (r, c) =>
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
        tempData = Rows("Character_Skill_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new CharacterSkillData();
            StrictAdd(characterSkillData, r, d, nameof(characterSkillData));
            d.heroIdx = c.Int("Hero_Idx");
            d.order = c.Int("Order");
            d.skillName = c.Text("Skill_Name");
            d.skillDetail = c.Text("Skill_Info");
            d.coolTime = c.Int("Skill_Cool_Down");
            d.hexCode = c.Text("Skill_Color");
            d.dmgPercent = c.Decimal("Skill_Dmg");
            d.upgradeVal = c.Decimal("Upgrade_Val");
            d.range = c.Int("Range");
            d.pvpAttackCnt = c.Int("PvP_AttackCnt");
        });
    }

    private void ReadCharacterRandomOptionData() => ReadRandomOptions("Character_RandomOption_Data", characterRandomOptionData, nameof(characterRandomOptionData));

    private void ReadPetRandomOptionData() => ReadRandomOptions("Pet_RandomOption_Data", petRandomOptionData, nameof(petRandomOptionData));

    private void ReadRandomOptions(string table, Dictionary<int, CharacterRandomOptionData> target, string field)
    {
        tempData = Rows(table);
        Walk(tempData, (r, c) =>
        {
            var d = new CharacterRandomOptionData();
            StrictAdd(target, r, d, field);
            d.option = new float[7];
            for (int k = 0; k < 7; k++) d.option[k] = c.Decimal("Rank_" + (k + 1));
            d.type = c.Int("Option_Type");
            d.isFix = c.Text("Option_Fix") == "TRUE";
        });
    }

    // ---- Draw levels ----

    private void ReadEquipmentProbabilityData() =>
        ReadDrawTable("Equipment_Draw_Probability_Info", equipmentDrawData, nameof(equipmentDrawData), 7, "Draw_Reward_Tier", EquipmentDrawLevels);

    private void ReadAccessoryProbabilityData() =>
        ReadDrawTable("Accessory_Draw_ Probability_Info", accessoryDrawData, nameof(accessoryDrawData), 7, "Draw_Reward_Grade", AccessoryDrawLevels);

    private void ReadCharacterProbabilityData() =>
        ReadDrawTable("Character_Draw_ Probability_Info", characterDrawData, nameof(characterDrawData), 4, "Draw_Reward_Grade", CharacterDrawLevels);

    private void ReadRuneProbabilityData() =>
        ReadDrawTable("Rune_Draw_ Probability_Info", runeDrawData, nameof(runeDrawData), 5, "Draw_Reward_Grade", RuneDrawLevels);

    private void ReadPetProbabilityData() =>
        ReadDrawTable("Pet_Draw_Probability_Info", petDrawData, nameof(petDrawData), 5, "Draw_Reward_Grade", PetDrawLevels);

    private void ReadDrawTable(string table, Dictionary<int, DrawProbabilityData> target, string field, int grades, string rewardColumn, int levels)
    {
        tempData = Rows(table);
        Walk(tempData, (r, c) =>
        {
            var d = new DrawProbabilityData();
            StrictAdd(target, r + 1, d, field);
            d.drawLevelCnt = c.Int("Draw_Cumulative _Cnt");
            d.drawProbability = new float[grades];
            for (int k = 0; k < grades; k++)
            {
                int chance = c.NumberInt("Draw_Probability_" + (k + 1));
                float share = chance / 10000f;
                d.drawProbability[k] = share;
            }
            d.rewardGrade = c.Int(rewardColumn);
            d.rewardCnt = c.Int("Draw_Reward_Cnt");
        });
        // The draw level search ends at a fixed level and starts from level 1: a table that does not
        // hold exactly those levels, from zero draws on, leaves players at a level without a record.
        if (target.Count != levels)
            throw Error(null, $"a draw table must hold exactly {levels} levels, this one holds {target.Count}");
        if (target[1].drawLevelCnt != 0)
        {
            _line = tempData[0].line;
            throw Error("Draw_Cumulative _Cnt", "the first draw level must start at 0 draws");
        }
    }

    // ---- Items, goods and stat names ----

    private void ReadRelicData()
    {
        tempData = Rows("Relic_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RelicData();
            StrictAdd(relicData, r, d, nameof(relicData));
            d.relicName = c.Any("Relic_Name");
            d.relicGrade = c.Int("Relic_Grade");
            d.relicType = c.Int("Relic_Type");
            d.relicVal = c.Int("Relic_Value");
            d.relicUnit = c.Int("Rellic_Unit");
        });
    }

    private void ReadAccessoryStarData()
    {
        tempData = Rows("Accessory_Star_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new AccessoryStarData();
            StrictAdd(accessoryStarData, r, d, nameof(accessoryStarData));
            d.accessoryUpgradeCnt = c.Int("Accessory_Level_Cnt");
            d.accessoryAtkValues = IntArray(c, "Accessory_Atk_Grade_", 0, 7);
        });
    }

    private void ReadAccessoryData()
    {
        tempData = Rows("Accessory_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new AccessoryData();
            StrictAdd(accessoryData, r, d, nameof(accessoryData));
            d.accessoryIdx = r + 1;
            d.accessoryGrade = r / 5 + 1;
            d.accessoryNames = new string[3];
            for (int k = 0; k < 3; k++) d.accessoryNames[k] = c.Text("Accessory_Name_" + k);
            d.accessoryStatusIdx = c.Int("Accessory_Status");
            d.accessoryStatusValues = IntArray(c, "Accessory_Status_Value_", 0, 7);
            d.optionStatus = IntArray(c, "Accessory_Option_Status_", 0, 3);
            d.optionValues = IntArray(c, "Accessory_Option_Value_", 0, 3);
        });
    }

    private void ReadStatusNameData()
    {
        tempData = Rows("Status_Name_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new StatusNameData();
            StrictAdd(statusNameData, r, d, nameof(statusNameData));
            d.statusName = c.Text("Status_Name");
            d.statusNameLook = c.Text("Status_Name_Look");
            d.order = c.Int("Order");
            d.listType = c.Int("Panel_Type");
            if (c.Int("isPercent") == 2) d.isCritical = true;
            d.isPercent = c.Int("isPercent") > 0;
            d.statusIdx = r;
            d.isNamePercent = c.Int("NamePercent") == 1;
            d.type = c.Int("Status_Type");
            string unit = c.Text("Status_Unit");
            d.unit = unit == "None" ? "" : unit;
            d.valType = c.Int("Data_Type");
        });
    }

    private void ReadScrollData()
    {
        tempData = Rows("Scroll_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new ScrollData();
            StrictAdd(scrollData, r, d, nameof(scrollData));
            FillScroll(d, c);
        });
    }

    private void ReadGoodsData()
    {
        tempData = Rows("UserGoods_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new ScrollData();
            StrictAdd(goodsData, c.Int("Index"), d, nameof(goodsData));
            FillScroll(d, c);
        });
    }

    private static void FillScroll(ScrollData d, Cells c)
    {
        d.idx = c.Int("Index");
        d.name = c.Text("Name");
        d.grade = c.Int("Grade");
        d.info = c.Text("Info");
    }

    // ---- Training ----

    private void ReadTrainingData()
    {
        tempData = Rows("Training_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new TrainingData();
            StrictAdd(trainingData, r, d, nameof(trainingData));
            d.trainingStep = c.Int("Training_Step") - 1;
            d.trainingName = c.Text("Training_Name");
            d.maxLevelValue = c.Int("Training_Max_Value");
            d.trainingStatusIdx = c.Int("Ttaining_Status_Idx");
        });
    }

    private void ReadTrainingUpgradeData()
    {
        tempData = Rows("Training_Upgrade_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new TrainingUpgradeData();
            StrictAdd(trainingUpgradeData, r, d, nameof(trainingUpgradeData));
            d.trainingStep = c.Int("Training_Step") - 1;
            d.maxLevel = c.Int("Max_Level");
            d.minLevel = c.Int("Min_Level");
            d.baseCost = c.Int("Base_Cost");
            d.baseDelta = c.Int("Cost_Delta");
        });
    }

    private void ReadAdvancedTrainingData()
    {
        tempData = Rows("Advanced_Training_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new AdvancedTrainingData();
            StrictAdd(advancedTrainingData, r, d, nameof(advancedTrainingData));
            d.trainingName = c.Text("Training_Name");
            d.trainingStatusIdxs = IntArray(c, "Ttaining_Status_Idx_", 0, 3);
            d.maxLevelValues = IntArray(c, "Training_Max_Value_", 0, 4);
        });
    }

    private void ReadAdvancedTrainingUpgradeData()
    {
        tempData = Rows("Advanced_Training_Upgrade_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new AdvancedTrainingUpgradeData();
            StrictAdd(advancedTrainingUpgradeData, r, d, nameof(advancedTrainingUpgradeData));
            d.trainingGrade = c.Int("Training_Step") - 1;
            d.maxLevel = c.Int("Max_Level");
            d.minLevel = c.Int("Min_Level");
            d.baseCost = c.Int("Base_Cost");
            d.baseCostDelta = c.Int("Cost_Delta");
            d.accumulatedCost = c.Int("Accumulated_Cost");
            d.baseMaterial = c.Int("Base_Material");
            d.baseMaterialDelta = c.Int("Constant_Material");
            d.accumulatedMaterial = c.Int("Accumulated_Material");
        });
    }

    private void ReadAdvancedTrainingBonusData()
    {
        tempData = Rows("Advanced_Training_Bonus_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new AdvancedTrainingBonusData();
            StrictAdd(advancedTrainingBonusData, r, d, nameof(advancedTrainingBonusData));
            d.bonusGrade = c.Int("Bonus_Grade");
            d.bonusLevel = c.Int("Bonus_Level");
            d.bonusType = c.Int("Reward_Type");
            d.bonusCnt = c.Int("Reward_Amount");
        });
    }

    // ---- Runes and pets ----

    private static float[] Hundredths(Cells c, params string[] columns)
    {
        var a = new float[columns.Length];
        for (int k = 0; k < columns.Length; k++)
        {
            float v = c.Int(columns[k]) / 100f;
            a[k] = v;
        }
        return a;
    }

    private void ReadRuneData()
    {
        tempData = Rows("Rune_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RuneData();
            StrictAdd(runeData, r, d, nameof(runeData));
            d.runeIdx = c.Int("Rune_Index");
            d.runeType = c.Int("Rune_Type");
            d.runeSetIdx = c.Int("Rune_Set");
            d.runeStatusIdx = c.Int("Rune_Equipped_Status");
            d.runeName = c.Text("Rune_Name");
            d.runeDetail = c.Text("Rune_Detail");
            d.runeOwnedStatusIdxs = IntArray(c, "Rune_Owned_Status_", 0, 2);
            d.runeSetStatusIdxs = IntArray(c, "Rune_Set_Status_", 0, 4);
        });
    }

    private void ReadRuneUpgradeData()
    {
        tempData = Rows("Rune_Upgrade_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RuneUpgradeData();
            StrictAdd(runeUpgradeData, r, d, nameof(runeUpgradeData));
            d.runeGrade = c.Int("Rune_Grade") - 1;
            d.maxLevel = c.Int("Rune_Max_Level");
            d.minLevel = c.Int("Rune_Min_Level");
            d.baseCost = c.Int("Base_Material");
            d.baseDelta = c.Int("Constant_Material");
        });
    }

    private void ReadRuneStatusValueData()
    {
        tempData = Rows("Rune_Status_Value_Info");
        Walk(tempData, (r, c) =>
        {
            int index = c.Int("Rune_Index");
            int grade = c.Int("Rune_Grade");
            var d = new RuneStatusValueData();
            StrictAdd(runeStatusValueData, (index - 1, grade - 1), d, nameof(runeStatusValueData));
            d.runeIdx = index;
            d.runGrade = grade;
            d.baseValue = c.Int("Base_Value");
            d.valueDeltas = Hundredths(c, "Star_0_up", "Star_1_2_3_up", "Star_4_5_up", "Star_6_up");
            d.setValues = IntArray(c, "Rune_Set_Value_", 0, 4);
        });
    }

    private void ReadRuneAwakeningData()
    {
        tempData = Rows("Rune_Awakening_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RuneAwakeningData();
            StrictAdd(runeAwakeningData, r, d, nameof(runeAwakeningData));
            d.runeGrade = c.Int("Rune_Grade") - 1;
            d.requiredCnts = IntArray(c, "Star_", 1, 6);
        });
    }

    private void ReadRuneSkillData()
    {
        tempData = Rows("Rune_Skill_Data");
        Walk(tempData, (r, c) =>
        {
            var d = new RuneSkillData();
            StrictAdd(runeSkillData, r, d, nameof(runeSkillData));
            d.runeIdx = r;
            d.detailString = c.Text("Text");
            d.runeValues = IntArray(c, "Value_", 1, 3);
            d.awakeningTexts = new string[3];
            for (int k = 0; k < 3; k++) d.awakeningTexts[k] = c.Text("Ment_" + (k + 1));
        });
    }

    private void ReadPetData()
    {
        tempData = Rows("Pet_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new PetData();
            StrictAdd(petData, r, d, nameof(petData));
            d.petName = c.Text("Pet_Name");
            d.petOwendStatusIdx = c.Int("Pet_Owned_Status_Idx");
            d.petOwnedSpecialStatusIdx = c.Int("Pet_Owned_Special_Status_Idx");
            d.petOwnedSpecialStatusValues = IntArray(c, "Owned_Special_Status_Value_", 0, 7);
        });
    }

    private void ReadPetGradeData()
    {
        tempData = Rows("Pet_Grade_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new PetGradeData();
            StrictAdd(petGradeData, r, d, nameof(petGradeData));
            d.ownedBaseValue = c.Int("Owend_Base_Value");
            d.ownedDeltas = Hundredths(c, "Owend_Value_0_up", "Owend_Value_1_2_3_up", "Owend_Value_4_5_up", "Owend_Value_6_up");
            d.equippedBaseValue = c.Int("Equipped_Base_Value");
            d.equippedDeltas = Hundredths(c, "Equipped_Value_0_up", "Equipped_Value_1_2_3_up", "Equipped_Value_4_5_up", "Equipped_Value_6_up");
            d.randomOptionValue = c.Int("Random_Option_Value");
        });
    }

    private void ReadPetAwakeningData()
    {
        tempData = Rows("Pet_Awakening_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new PetAwakeningData();
            StrictAdd(petAwakeningData, r, d, nameof(petAwakeningData));
            d.petGrade = c.Int("Rune_Grade") - 1;
            d.requiredCnts = IntArray(c, "Star_", 1, 6);
        });
    }

    private void ReadPetUpgradeData()
    {
        tempData = Rows("Pet_Upgrade_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new PetpgradeData();
            StrictAdd(petUpgradeData, r, d, nameof(petUpgradeData));
            d.petGrade = c.Int("Pet_Grade") - 1;
            d.maxLevel = c.Int("Pet_Max_Level");
            d.minLevel = c.Int("Pet_Min_Level");
            d.baseCost = c.Int("Base_Material");
            d.baseDelta = c.Int("Constant_Material");
        });
    }

    // ---- Contents, passes, guild, expeditions, PvP ----

    private void ReadDungeonData()
    {
        tempData = Rows("Dungeon_Title_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new DungeonTitleData();
            StrictAdd(dungeonTitleData, r, d, nameof(dungeonTitleData));
            d.titleText = c.Text("Title_Text");
            d.infoText = c.Text("Info_Text");
            d.unlockStage = c.Int("Unlock_Stage");
            d.maxLevel = c.Int("Max_Level");
        });
    }

    private void ReadContentsGuideQuestData()
    {
        tempData = Rows("Guide_Quest_Contents_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new GuideQuestContentsData();
            StrictAdd(contentsGuideQuestData, r, d, nameof(contentsGuideQuestData));
            d.guideIdx = c.Int("Guide_Val");
            d.guideOrder = c.Int("Contents_Order");
            d.contentsText = c.Text("Contents_Text");
        });
    }

    private void ReadStageNameData()
    {
        tempData = Rows("Stage_Name_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new StageNameData();
            StrictAdd(stageNameData, r, d, nameof(stageNameData));
            d.stageName = c.Text("Chapter_Name");
        });
    }

    private void RaidStatusDataSetting()
    {
        tempData = Rows("Raid_Status_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RaidStatusData();
            StrictAdd(raidStatusData, r, d, nameof(raidStatusData));
            int hpUnit = c.Int("Boss_Hp_Unit");
            for (int j = 0; j <= hpUnit; j++) d.bossHp.Add(j == hpUnit ? c.Int("Boss_Hp") : 0);
            int dmgUnit = c.Int("Boss_Dmg_Unit");
            for (int j = 0; j <= dmgUnit; j++) d.bossDmg.Add(j == dmgUnit ? c.Int("Boss_Dmg") : 0);
        });
    }

    private void ReadPassData()
    {
        tempData = Rows("Pass_Info");
        Walk(tempData, (r, c) =>
        {
            int type = c.Int("Pass_Type") - 1;
            if (!passData.TryGetValue(type, out var list)) passData.Add(type, list = []);
            list.Add(new PassData());
            int level = c.Int("Pass_Level");
            if (level < 1 || level > list.Count)
                throw c.Error("Pass_Level", $"level {level} does not follow the levels before it (pass type {type + 1} has {list.Count - 1} so far)");
            var d = list[level - 1];
            d.startVal = c.Int("Pass_Start");
            d.constant = c.Int("Pass_Constant");
            d.freeReward = c.Int("Free_Reward");
            d.PayReward = c.Int("Pay_Reward_1");
            d.costume = c.Int("Special_Costume");
            d.slotCount = c.Int("Slot_Count");
            d.buyPassText = c.Text("Buy_PassText");
        });
    }

    private void ReadRaidRewardData()
    {
        tempData = Rows("Raid_Level_Reward_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new RaidLevelRewardData();
            StrictAdd(raidLevelRewardData, r, d, nameof(raidLevelRewardData));
            d.clearLevel = c.Int("Raid_Level");
            d.rewardType = c.Int("Reward_Type");
            d.rewardCnt = c.Int("Reward_Amount");
        });
    }

    private void ReadProfileImageData()
    {
        tempData = Rows("Profile_Image_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new ProfileImageData();
            StrictAdd(profileImageData, r, d, nameof(profileImageData));
            d.profileType = c.Int("profile_type");
            d.profileDetail = c.Int("profile_detail");
            d.atlasName = c.Any("Atlas_Name");
        });
    }

    private static readonly int[] GuildLevelExp = [0, 200, 300, 400, 500, 700, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 6000, 7000, 8000, 9000, 10000];

    private void SetGuildLevelData()
    {
        for (int k = 0; k < GuildLevelExp.Length; k++) StrictAdd(guildLevelData, k, GuildLevelExp[k], nameof(guildLevelData));
    }

    private void ReadGuildRewardData()
    {
        tempData = Rows("Guild_Reward_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new GuildRewardData();
            StrictAdd(guildRewardData, r + 1, d, nameof(guildRewardData));
            d.rewardExp = c.Int("Reward_Exp");
            d.rewardCoin = c.Int("Reward_Coin");
            d.rewardPoint = c.Int("Reward_Point");
            d.rewardBuffValue = c.Int("Reward_Buff_Value");
        });
    }

    private void ReadExpeditionData()
    {
        expeditionDatas.Add(Zone("얼음지대 원정", 300, 225, "무기 강화석을 얻을 수 있습니다.", 167, 244, 255));
        expeditionDatas.Add(Zone("숲지대 원정", 300, 275, "방어구 강화석을 얻을 수 있습니다.", 211, 255, 121));
        expeditionDatas.Add(Zone("사막지대 원정", 50, 325, "마령석을 얻을 수 있습니다.", 255, 234, 148));
        expeditionDatas.Add(Zone("용암지대 원정", 10, 525, "보라그 소울을 얻을 수 있습니다.", 255, 171, 146));

        tempData = Rows("Expedition_Bonus_Mission");
        for (int zone = 0; zone < 4; zone++) StrictAdd(expeditionMissionData, zone, new List<ExpeditionMissionData>(), nameof(expeditionMissionData));
        Walk(tempData, (r, c) =>
        {
            int zone = c.Int("Expedition_Index") - 1;
            if (!expeditionMissionData.TryGetValue(zone, out var list))
                throw c.Error("Expedition_Index", $"there is no expedition zone {zone + 1} (zones are 1 to 4)");
            list.Add(new ExpeditionMissionData());
            int index = c.Int("Mission_Index");
            if (index < 1 || index > list.Count)
                throw c.Error("Mission_Index", $"mission {index} does not follow the missions before it (zone {zone + 1} has {list.Count - 1} so far)");
            var d = list[index - 1];
            d.missionIdx = index - 1;
            d.missionType = c.Int("Mission_Type") - 1;
            d.missionCondition = c.Int("Mission_Condition");
            d.clearBuffValue = c.Int("Bonus_Value");
        });
    }

    private static ExpeditionData Zone(string name, int baseReward, int unlockStage, string detail, int red, int green, int blue) => new()
    {
        expeditionName = name,
        baseRewardCnt = baseReward,
        unlockStage = unlockStage,
        expeditionDetail = detail,
        titleColor = new Color(red / 255f, green / 255f, blue / 255f, 1f),
    };

    private void ReadShopVoragSoulData()
    {
        tempData = Rows("Shop_VoragSoul_Data");
        Walk(tempData, (r, c) =>
        {
            var d = new ShopVoragSoulData();
            StrictAdd(shopVoragSoulData, r, d, nameof(shopVoragSoulData));
            d.idx = c.Int("Index");
            d.maxCnt = c.Int("MaxCount");
            d.buyMoney = c.Int("BuyMoney");
        });
    }

    private void ReadPVPTierData()
    {
        tempData = Rows("PVP_Tier_Info");
        Walk(tempData, (r, c) =>
        {
            var d = new PVPTierData();
            StrictAdd(pvpTierData, r, d, nameof(pvpTierData));
            d.tierIdx = r;
            d.tierName = c.Text("PVP_TIer_Name");
            d.tierPoint = c.Int("PVP_Tier_Point");
            d.buffValues = IntArray(c, "PVP_Buff_Value_", 0, 3);
            d.rewardRubyCnt = c.Int("Reward_Ruby");
            d.rewardDiceCnt = c.Int("Reward_Dice");
            d.rewardProfileIdx = c.Int("Reward_Profile");
            d.rewardPvpCoinCnt = c.Int("Reward_Coin");
        });
    }

    // ---- Equipment, help texts, missions, drops ----

    private void ReadWeaponData()
    {
        ReadEquipment("WeaponInfo", staffData, nameof(staffData), "WeaponName_0");
        ReadEquipment("WeaponInfo", bowData, nameof(bowData), "WeaponName_1");
        ReadEquipment("WeaponInfo", swordData, nameof(swordData), "WeaponName_2");
        ReadEquipment("ArmorInfo", armorData, nameof(armorData), "WeaponName");
        ReadEquipment("HelmetInfo", helmetData, nameof(helmetData), "WeaponName");
        ReadEquipment("GloveInfo", gloveData, nameof(gloveData), "WeaponName");
    }

    private void ReadEquipment(string table, Dictionary<int, EquipmentData> target, string field, string nameColumn)
    {
        tempWeaponData = Rows(table);
        Walk(tempWeaponData, (r, c) =>
        {
            var d = new EquipmentData();
            StrictAdd(target, r, d, field);
            d.spriteIdx = c.Int("WeaponIndex");
            d.equipmentName = c.Text(nameColumn);
            d.fusionNum = c.Int("FusionNum");
            d.grade = c.Int("Grade");
            d.tier = c.Int("Star");
            d.ownedOption = c.Int("OwnedOption");
            d.ownedOptionRise = c.Decimal("OwnedUpgrade");
            d.equippedOption = c.Int("EquippedOption");
            d.equippedOptionRise = c.Decimal("EpuippedUpgrade");
            d.upgradeScroll = c.IntLong("Scroll");
            d.upgradeScrollRise = c.IntLong("UpgradeScroll");
            d.optionStatus = [c.Int("Option_0_Status"), c.Int("Option_1_Status")];
            d.optionValues = [c.Int("Option_0_Value"), c.Int("Option_1_Value")];
            d.maxLevelOption = c.Int("MaxOption");
        });
    }

    private void ReadToolTipData()
    {
        tempData = Rows("ToolTip", CsvVariant.ContainEnter);
        Walk(tempData, (r, c) =>
        {
            var type = (ToolTipType)c.Int("Type");
            if (!tooltipData.TryGetValue(type, out var list)) tooltipData.Add(type, list = []);
            var d = new ToolTipData();
            list.Add(d);
            d.index = c.Int("Index");
            d.text = c.Text("Ment");
        });
    }

    private static readonly (int maxCnt, int money)[] DailyMissions = [(5, 0), (1, 500), (1, 500), (1, 500), (1, 500), (1, 500)];

    private static readonly (int maxCnt, int money)[] RepeatMissions =
        [(10, 20), (10, 50), (10, 50), (10, 50), (10, 50), (10, 10), (10, 100), (10, 50), (1, 1000), (10, 150), (10, 150), (10, 150)];

    private void MissionDataSetting()
    {
        for (int k = 0; k < DailyMissions.Length; k++)
            StrictAdd(dailyMissionData, k, new MissionData { maxCnt = DailyMissions[k].maxCnt, money = DailyMissions[k].money }, nameof(dailyMissionData));
        for (int k = 0; k < RepeatMissions.Length; k++)
            StrictAdd(repeatMissionData, k, new MissionData { maxCnt = RepeatMissions[k].maxCnt, money = RepeatMissions[k].money }, nameof(repeatMissionData));
    }

    private void ItemDropDataInit()
    {
        tempItemDataInfos = Rows("DropItemInfo");
        int rows = tempItemDataInfos.Count;
        int slots = (rows - 1) / 3;
        Walk(tempItemDataInfos, (r, c) =>
        {
            var list = new List<Vector3>();
            StrictAdd(dropItemBoxDataInfos, r, list, nameof(dropItemBoxDataInfos));
            if (rows - 1 < 3) return;
            for (int i = 0; i < slots; i++)
            {
                string item = "Item_" + i;
                if (c.Int(item) < 0) continue;
                list.Add(new Vector3(c.NumberFloat(item + "_Type"), c.NumberFloat(item), c.NumberFloat(item + "_Num")));
            }
        });
    }

    // ---- Stages and stage-like contents ----

    /// <summary>
    /// Big number from a top limb, the limb below it and the index of the top limb
    /// (least significant limb first).
    /// </summary>
    public static void ChapterCreatStatus(List<long> _status, int _val, int _val_2, int _unit)
    {
        _status.Clear();
        // u counts down to 0 and the top limb (_val) comes last, so the list is least significant first.
        for (int u = _unit; u >= 0; u--)
        {
            if (u == 0) _status.Add(_val);
            else if (u == 1 && _unit >= 1) _status.Add(_val_2);
            else _status.Add(0);
        }
    }

    /// <summary>Adds <paramref name="_type"/> to <paramref name="_num"/> with a strict add.</summary>
    public static void ChapterCreatMoney(Dictionary<int, long> _money, int _type, long _num) => _money.Add(_type, _num);

    // Large gold and experience cells stay exact: this table is parsed with doubles.
    private const CsvVariant StageVariant = CsvVariant.Read2;

    /// <summary>Reads the stage table <paramref name="_readName"/> into <see cref="stageDataInfos"/>.</summary>
    public void StageDataInit(string _readName)
    {
        tempStageDataInfos = Rows(_readName, StageVariant);
        Walk(tempStageDataInfos, (r, c) =>
        {
            var d = new StageInfo();
            StrictAdd(stageDataInfos, r, d, nameof(stageDataInfos));
            d.enemyIndex = [c.Int("Enemy_Index_1"), c.Int("Enemy_Index_2"), c.Int("Enemy_Index_3")];
            if ((r + 1) % 50 == 0) d.bossIndex = c.Int("Boss_Index");
            ChapterCreatStatus(d.enemyDmg, c.Int("Enemy_Atk"), c.Int("Enemy_Atk_Float"), c.Int("Atk_Unit"));
            ChapterCreatStatus(d.enemyHp, c.Int("Enemy_Hp"), c.Int("Enemy_Hp_Float"), c.Int("Hp_Unit"));
            d.gold = c.NumberLong("Stage_Gold");
            d.exp = c.NumberLong("Stage_Exp");
            d.weaponScroll = c.Int("Stage_Scroll");
            d.arrmorScroll = c.Int("Stage_Scroll");
            d.characterScroll = c.Int("Stage_HeroMaterial");
            d.ruby = c.Int("Stage_Rube");
            d.eventToken = c.Int("Event_Token");
            d.needDefense = c.Int("Defense");
            d.needPenetration = c.Int("Penetration");
            d.needEvasion = c.Int("Evasion");
            d.runeType = c.Int("Rune_Type");
            d.runeTier = c.Int("Rune_Tier");
            d.petScroll = c.IntLong("Stage_PetMaterial");
            d.stageEquip.Add((c.Int("Equip_Type_1"), c.Int("Equip_Idx_1")));
            d.stageEquip.Add((c.Int("Equip_Type_2"), c.Int("Equip_Idx_2")));
        });
    }

    /// <summary>Sets the two enemy lines of the upgrade-stone dungeon, one entry per level.</summary>
    public void ReadDungeonEnemySetting()
    {
        upgradeDungeonEnemyList =
        [
            3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5,
            4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5,
            4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 3, 5,
        ];
        upgradeDungeonEnemyList_2 =
        [
            3, 3, 5, 4, 3, 4, 5, 3, 5, 4, 5, 3, 3, 5, 4, 4, 4, 5, 3, 4, 3, 4, 4, 4, 5, 5, 4, 3, 3, 3,
            5, 3, 3, 5, 4, 4, 4, 5, 3, 4, 3, 4, 4, 4, 5, 5, 4, 3, 3, 3,
            4, 4, 5, 3, 4, 3, 4, 4, 4, 5, 5, 4, 3, 3, 3,
        ];
    }

    /// <summary>The stage named by a stage-number column; a number naming no stage is a data error.</summary>
    private StageInfo BaseStage(Cells c, string column, out int number)
    {
        number = c.Int(column);
        return stageDataInfos.TryGetValue(number - 1, out var s)
            ? s
            : throw c.Error(column, $"stage {number} does not exist (the stage table has {stageDataInfos.Count} stages)");
    }

    /// <summary>Copies the enemies' strength of stage <paramref name="s"/> into <paramref name="d"/>; new lists, same limbs.</summary>
    private static void CopyFromStage(StageInfo d, StageInfo s)
    {
        d.enemyDmg = new List<long>(s.enemyDmg);
        d.enemyHp = new List<long>(s.enemyHp);
        d.needDefense = s.needDefense;
        d.needPenetration = s.needPenetration;
        d.needEvasion = s.needEvasion;
    }

    /// <summary>Reads "DungeonInfo" into <paramref name="_data"/> as dungeon kind <paramref name="_num"/> (0 gold, 1 experience, 2 upgrade stone, 3 hero material).</summary>
    public void DungeonDataInit(int _num, Dictionary<int, StageInfo> _data)
    {
        tempStageDataInfos = Rows("DungeonInfo", CsvVariant.Read2);
        Walk(tempStageDataInfos, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(_data, i, d, "dungeon kind " + _num);
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            switch (_num)
            {
                case 0:
                    d.enemyIndex = [0, -1];
                    d.gold = s.gold * 60;
                    break;
                case 1:
                    d.enemyIndex = [1, 2];
                    d.exp = s.exp * 60;
                    break;
                case 2:
                    if (i >= upgradeDungeonEnemyList.Length || i >= upgradeDungeonEnemyList_2.Length)
                        throw c.Error(null, $"the upgrade-stone dungeon has enemy lines for {upgradeDungeonEnemyList.Length} levels only");
                    d.enemyIndex = [upgradeDungeonEnemyList[i], upgradeDungeonEnemyList_2[i]];
                    d.weaponScroll = unchecked(s.weaponScroll * 60);
                    d.arrmorScroll = unchecked(s.arrmorScroll * 60);
                    break;
                case 3:
                    d.enemyIndex = [-1, -1];
                    d.bossIndex = 0;
                    d.characterScroll = unchecked(s.characterScroll * 60);
                    break;
            }
        });
    }

    public void ReadGuildDungeon()
    {
        tempStageDataInfos = Rows("GuildDungeonInfo", CsvVariant.Read2);
        Walk(tempStageDataInfos, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(guildDungeonInfos, i, d, nameof(guildDungeonInfos));
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            d.enemyIndex[0] = c.Int("Enemy_Index_1");
            d.enemyIndex[1] = c.Int("Enemy_Index_2");
            d.bossIndex = c.Int("Boss_Index");
            d.guildToken = c.Int("Reward_GuildToken");
            d.guildPoint = c.Int("Reward_GuildPoint");
            d.ruby = c.Int("Reward_Ruby");
            d.weaponScroll = c.Int("Reward_UpgradeStone");
            d.arrmorScroll = c.Int("Reward_UpgradeStone");
        });
    }

    public void ReadRankDungeon()
    {
        tempStageDataInfos = Rows("RankDungeonData");
        Walk(tempStageDataInfos, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(rankDungeonInfos, i, d, nameof(rankDungeonInfos));
            var rank = new RankDungeonData();
            StrictAdd(rankDungeonData, i, rank, nameof(rankDungeonData));
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            rank.isAwakening = c.Text("Hero_Star") == "TRUE";
            rank.weaponIdx = c.Int("Weapon_Idx");
            d.enemyIndex = [c.Int("HeroIdx_1"), c.Int("HeroIdx_2"), c.Int("HeroIdx_3")];
        });
    }

    public void ReadTrainingDungeonData()
    {
        tempData = Rows("Training_Dungeon_Info");
        Walk(tempData, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(trainingDungeonData, i, d, nameof(trainingDungeonData));
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            d.enemyIndex = [c.Int("Enemy_Index")];
            d.bossIndex = c.Int("Boss_Index");
            d.sweepTrainingStone = c.Int("Reward_Ticket_Material");
            d.trainingStone = c.Int("Reward_Once_Material");
            d.ruby = c.Int("Reward_Once_Ruby");
        });
    }

    public void ReadVoragTopData()
    {
        tempData = Rows("Vorag_Top_Info");
        Walk(tempData, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(voragTopData, i, d, nameof(voragTopData));
            var s = BaseStage(c, "Base_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            d.enemyIndex = [c.Int("EnemyIdx_1"), c.Int("EnemyIdx_2"), c.Int("Boss_Idx")];
            d.contentType = c.Int("Top_Type");
            d.guildToken = c.Int("Weekly_Ruby");
            d.guildPoint = c.Int("Weekly_Accumulated_Ruby");
            d.rewardType = c.Int("Reward_Type");
            d.rewardAmount = c.Int("Reward_Amount");
        });
    }

    public void ReadVoragTopCharacterData()
    {
        tempData = Rows("Vorag_Top_Character_Data");
        Walk(tempData, (i, c) =>
        {
            var d = new VoragTopCharacterData();
            StrictAdd(voragTopCharacterData, i, d, nameof(voragTopCharacterData));
            d.level = c.Int("Level");
            d.weaponIdx = c.Int("Weapon_Idx");
        });
    }

    public void ChristmasDungeonDataInit()
    {
        tempStageDataInfos = Rows("ChristmasDungeonData");
        Walk(tempStageDataInfos, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(christmasDungeonDataInfos, i, d, nameof(christmasDungeonDataInfos));
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n;
            CopyFromStage(d, s);
            d.enemyIndex = [c.Int("Enemy_Index_1"), c.Int("Enemy_Index_2")];
            d.bossIndex = c.Int("Boss_Index");
            d.rewardType = 1000;
            d.rewardAmount = c.Int("Reward_Token");
        });
    }

    public void ReadPetSkillData()
    {
        tempData = Rows("Pet_Skill_Data");
        Walk(tempData, (i, c) =>
        {
            var d = new PetSkillData();
            StrictAdd(petSkillData, i, d, nameof(petSkillData));
            d.petIdx = c.Int("Pet_Idx");
            d.statusIdx = c.Int("Status_Idx");
            d.skillName = c.Text("Skill_Name");
            d.skillDetail = c.Text("Skill_Info");
            d.buffIdx = c.Int("Buff_Idx");
            d.coolTime = c.Int("Skill_Cool_Time");
            d.statusValues = new float[7];
            for (int k = 0; k < 7; k++) d.statusValues[k] = c.NumberFloat("Pet_Skill_Value_" + k);
            d.duration = c.Int("Buff_Duration");
            d.isPassive = c.Int("Skill_Cool_Time") == -1;
        });
    }

    public void PetDungeonDataInit()
    {
        tempStageDataInfos = Rows("PetDungeonData");
        Walk(tempStageDataInfos, (i, c) =>
        {
            var d = new StageInfo();
            StrictAdd(petDungeonDataInfos, i, d, nameof(petDungeonDataInfos));
            var s = BaseStage(c, "Need_Stage", out int n);
            d.needStage = n - 1;
            CopyFromStage(d, s);
            d.enemyIndex = [c.Int("Enemy_Index_1"), c.Int("Enemy_Index_2")];
            d.bossIndex = c.Int("Boss_Index");
            d.petScroll = s.petScroll * 400;
            d.rewardType = c.Int("Pet_Piece_Type");
            d.rewardAmount = 10;
        });
    }
}
