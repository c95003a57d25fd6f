namespace Kelth.Shared;

public partial class GameData
{
    /// <summary>Name used in errors for the tables written into the code.</summary>
    public const string CodeTable = "(built-in)";

    /// <summary>Draw levels each draw kind ends at; a draw table holds exactly that many levels.</summary>
    public const int EquipmentDrawLevels = 30, AccessoryDrawLevels = 20, CharacterDrawLevels = 10, RuneDrawLevels = 20, PetDrawLevels = 20;

    private Func<string, string?> _source = _ => null;
    // The tables read in the current step: their field places go back to the pool when the step ends.
    private readonly List<CsvTable> _stepTables = [];

    /// <summary>Reads every cell through the rows as dictionaries, the plain form the tests hold the
    /// direct reading to.</summary>
    internal bool ReadByRows { get; init; }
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
        finally
        {
            foreach (var table in _stepTables) table.Release();
            _stepTables.Clear();
        }
    }

    /// <summary>Reads one table; the rows' cells are then read through <see cref="Walk"/>, typed as they
    /// are asked for (the rows as dictionaries are made only if someone asks for them).</summary>
    private CsvTable Rows(string table, CsvVariant variant = CsvVariant.Read)
    {
        _table = table;
        _line = 0;
        var rows = CSVReader.ReadTable(table, _source, variant);
        _stepTables.Add(rows);
        return rows;
    }

    /// <summary>Walks the rows in order, tracking the line for errors.</summary>
    private void Walk(CsvTable rows, Action<int, Cells> fill)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            _line = rows.LineOf(r);
            fill(r, ReadByRows ? new Cells(_table, rows.ToRows()[r]) : new Cells(_table, rows, r));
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
}
