namespace Kelth.Shared;

// Readers of the stage and stage-like content tables; the records they fill are in StageTables.cs.
public partial class GameData
{
    /// <summary>
    /// Big number from a top limb, the limb below it and the index of the top limb
    /// (least significant limb first).
    /// </summary>
    public static void ChapterCreatStatus(List<long> _status, int _val, int _val_2, int _unit)
    {
        _status.Clear();
        // Exactly the limbs it will hold: an empty list would otherwise take room for four.
        if (_status.Capacity == 0 && _unit >= 0) _status.Capacity = _unit + 1;
        _status.EnsureCapacity(_unit + 1);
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
        if (TryStagesFromBytes(_readName)) return;
        var t = _tempStageDataInfos = Rows(_readName, StageVariant);
        stageDataInfos.EnsureCapacity(stageDataInfos.Count + t.Count);
        // The biggest table by far: its columns are found once, not per row.
        var columns = Array.ConvertAll(StageCells, t.Column);
        Walk(t, (r, c) =>
        {
            var d = new StageInfo(new int[3], new List<(int, int)>(2));
            StrictAdd(stageDataInfos, r, d, nameof(stageDataInfos));
            FillStage(d, r, new ColumnCells(c, columns));
        });
    }

    // The stage table's columns, named as in its header.
    private enum StageCell
    {
        Enemy_Index_1, Enemy_Index_2, Enemy_Index_3, Boss_Index, Enemy_Atk, Enemy_Atk_Float, Atk_Unit, Enemy_Hp, Enemy_Hp_Float,
        Hp_Unit, Stage_Gold, Stage_Exp, Stage_Scroll, Stage_HeroMaterial, Stage_Rube, Event_Token, Defense, Penetration, Evasion,
        Rune_Type, Rune_Tier, Stage_PetMaterial, Equip_Type_1, Equip_Idx_1, Equip_Type_2, Equip_Idx_2,
    }

    private static readonly string[] StageCells = Enum.GetNames<StageCell>();

    /// <summary>Whether the stage table was read from its file's bytes (the tests see which reading ran).</summary>
    internal bool StagesReadFromBytes { get; private set; }

    /// <summary>
    /// The stage table read straight from the bytes of its file when every cell it reads is plain digits
    /// (as the shipped table is): the same records without the table's text, which would be one large
    /// string per load. False, with nothing filled, for anything else: the general reading then reads it,
    /// and names any fault.
    /// </summary>
    private bool TryStagesFromBytes(string name)
    {
        if (ReadByRows || stageDataInfos.Count != 0 || _source.Target is not TableFiles files) return false;
        bool read = files.TryReadBytes(name, bytes =>
        {
            using var rows = IntegerRows.TryRead(bytes, StageCells);
            return rows is not null && TryFillStages(rows);
        });
        if (!read) return false;
        StagesReadFromBytes = true;
        // Only an ask for the rows themselves reads the table's text, from the same source.
        var source = _source;
        _tempStageDataInfosLater = () => CSVReader.ReadTable(name, source, StageVariant);
        return true;
    }

    private bool TryFillStages(IntegerRows rows)
    {
        // Checked first, so that a table the general reading must read is left whole to it: every cell read
        // is plain digits, within 32 bits where an integer is read (gold and experience are any number).
        const ulong boss = 1UL << (int)StageCell.Boss_Index;
        const ulong anyNumber = 1UL << (int)StageCell.Stage_Gold | 1UL << (int)StageCell.Stage_Exp;
        for (int r = 0; r < rows.Count; r++)
        {
            // The boss column is read only on every fiftieth stage.
            ulong read = (r + 1) % 50 == 0 ? ulong.MaxValue : ~boss;
            if ((rows.Other(r) & read) != 0 || (rows.Wide(r) & read & ~anyNumber) != 0) return false;
            // A limb count below -1 is the general reading's error.
            if (Cell(rows, r, StageCell.Atk_Unit) < -1 || Cell(rows, r, StageCell.Hp_Unit) < -1) return false;
        }
        stageDataInfos.EnsureCapacity(rows.Count);
        for (int r = 0; r < rows.Count; r++)
        {
            var d = new StageInfo(new int[3], new List<(int, int)>(2));
            stageDataInfos.Add(r, d);
            FillStage(d, r, new PlainCells(rows, r));
        }
        return true;
    }

    // The cells of one stage row, read from the split text or from the bytes.
    private interface IStageCells
    {
        int Int(StageCell cell);
        long NumberLong(StageCell cell);
    }

    private readonly struct ColumnCells(Cells cells, CsvColumn[] columns) : IStageCells
    {
        public int Int(StageCell cell) => cells.Int(columns[(int)cell]);
        public long NumberLong(StageCell cell) => cells.NumberLong(columns[(int)cell]);
    }

    private readonly struct PlainCells(IntegerRows rows, int r) : IStageCells
    {
        public int Int(StageCell cell) => (int)Cell(rows, r, cell);
        public long NumberLong(StageCell cell) => Cell(rows, r, cell);
    }

    // One stage's record from its row, the cells read in this order (the first bad one is the error).
    private static void FillStage<T>(StageInfo d, int r, T c) where T : IStageCells
    {
        d.enemyIndex[0] = c.Int(StageCell.Enemy_Index_1);
        d.enemyIndex[1] = c.Int(StageCell.Enemy_Index_2);
        d.enemyIndex[2] = c.Int(StageCell.Enemy_Index_3);
        if ((r + 1) % 50 == 0) d.bossIndex = c.Int(StageCell.Boss_Index);
        ChapterCreatStatus(d.enemyDmg, c.Int(StageCell.Enemy_Atk), c.Int(StageCell.Enemy_Atk_Float), c.Int(StageCell.Atk_Unit));
        ChapterCreatStatus(d.enemyHp, c.Int(StageCell.Enemy_Hp), c.Int(StageCell.Enemy_Hp_Float), c.Int(StageCell.Hp_Unit));
        d.gold = c.NumberLong(StageCell.Stage_Gold);
        d.exp = c.NumberLong(StageCell.Stage_Exp);
        d.weaponScroll = c.Int(StageCell.Stage_Scroll);
        d.arrmorScroll = c.Int(StageCell.Stage_Scroll);
        d.characterScroll = c.Int(StageCell.Stage_HeroMaterial);
        d.ruby = c.Int(StageCell.Stage_Rube);
        d.eventToken = c.Int(StageCell.Event_Token);
        d.needDefense = c.Int(StageCell.Defense);
        d.needPenetration = c.Int(StageCell.Penetration);
        d.needEvasion = c.Int(StageCell.Evasion);
        d.runeType = c.Int(StageCell.Rune_Type);
        d.runeTier = c.Int(StageCell.Rune_Tier);
        d.petScroll = c.Int(StageCell.Stage_PetMaterial);
        d.stageEquip.Add((c.Int(StageCell.Equip_Type_1), c.Int(StageCell.Equip_Idx_1)));
        d.stageEquip.Add((c.Int(StageCell.Equip_Type_2), c.Int(StageCell.Equip_Idx_2)));
    }

    private static long Cell(IntegerRows rows, int r, StageCell cell)
    {
        rows.TryGet(r, (int)cell, out long value);
        return value;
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
        _tempStageDataInfos = Rows("DungeonInfo", CsvVariant.Read2);
        Walk(_tempStageDataInfos, (i, c) =>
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
        _tempStageDataInfos = Rows("GuildDungeonInfo", CsvVariant.Read2);
        Walk(_tempStageDataInfos, (i, c) =>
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
        _tempStageDataInfos = Rows("RankDungeonData");
        Walk(_tempStageDataInfos, (i, c) =>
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
        _tempData = Rows("Training_Dungeon_Info");
        Walk(_tempData, (i, c) =>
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
        _tempData = Rows("Vorag_Top_Info");
        Walk(_tempData, (i, c) =>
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
        _tempData = Rows("Vorag_Top_Character_Data");
        Walk(_tempData, (i, c) =>
        {
            var d = new VoragTopCharacterData();
            StrictAdd(voragTopCharacterData, i, d, nameof(voragTopCharacterData));
            d.level = c.Int("Level");
            d.weaponIdx = c.Int("Weapon_Idx");
        });
    }

    public void ChristmasDungeonDataInit()
    {
        _tempStageDataInfos = Rows("ChristmasDungeonData");
        Walk(_tempStageDataInfos, (i, c) =>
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
        _tempData = Rows("Pet_Skill_Data");
        Walk(_tempData, (i, c) =>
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
        _tempStageDataInfos = Rows("PetDungeonData");
        Walk(_tempStageDataInfos, (i, c) =>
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
