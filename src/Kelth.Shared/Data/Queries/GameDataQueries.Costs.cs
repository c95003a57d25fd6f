namespace Kelth.Shared;

/// <summary>
/// What the design tables say about a level, grade or index: costs, materials and stat values. Plain code
/// over a <see cref="GameData"/>, so the client's store and the server answer with the same arithmetic; the
/// player's own numbers come in as arguments. Cost queries answer −1 where there is no next level or star.
/// </summary>
public static partial class GameDataQueries
{
    /// <summary>Experience Kelth level <paramref name="_level"/> needs to rise; −1 from level 25,000.</summary>
    public static long GetKelthRequiredExpData(this GameData d, long _level)
    {
        if (_level > 24_999) return -1;
        int row;
        long start;
        if (_level < 100) (row, start) = (0, 0);
        else if (_level < 200) (row, start) = (1, 100);
        else if (_level < 500) (row, start) = (2, 200);
        else if (_level < 800) (row, start) = (3, 500);
        else if (_level < 1_000) (row, start) = (4, 800);
        else
        {
            row = 5 + (int)((_level - 1_000) / 500);
            start = 1_000 + 500L * (row - 5);
        }
        var r = Row(d.kelthLevelData, row, "Kelth level");
        return unchecked(r.baseExp + r.expDelta * (_level - start));
    }

    /// <summary>Hero material a hero of grade <paramref name="_grade"/> (3 to 6) at a level needs; −1 from level 250.</summary>
    public static int GetCharacterRequiredStoneData(this GameData d, int _level, int _grade)
    {
        if (_level > 249) return -1;
        int row = _level < 0 ? 0 : _level / 25;
        var r = Row(d.characterLevelData, row, "hero level");
        int g = _grade - 3;
        return unchecked(r.baseExps[g] + r.expDeltas[g] * (_level - 25 * row));
    }

    /// <summary>Training stones for the next level of training <paramref name="_idx"/>; −1 from level 250.</summary>
    public static long GetTrainingRequiredStoneData(this GameData d, int _idx, int _level)
    {
        if (_level > 249) return -1;
        int row = Row(d.trainingData, _idx, "training").trainingStep * 5 + (_level < 0 ? 0 : _level / 50);
        var r = Row(d.trainingUpgradeData, row, "training cost");
        return unchecked(r.baseCost + r.baseDelta * (_level - r.minLevel));
    }

    /// <summary>Training stones for the next awakening star; −1 from star 6.</summary>
    public static long GetTrainingAwakeRequiredStoneData(this GameData d, int _idx, int _star)
    {
        if (_star > 5) return -1;
        int step = Row(d.trainingData, _idx, "training").trainingStep;
        float delta = GameDataConstants.trainingAwakeningCntDeltas[_star];
        float cost = delta * (float)GameDataConstants.trainingAwakeningCntDatas[step];
        return (long)Math.Round((double)cost, MidpointRounding.ToEven);
    }

    /// <summary>Rune material for the next level of a rune of grade <paramref name="_grade"/>; −1 from level 250.</summary>
    public static long GetRuneRequiredMaterialData(this GameData d, int _grade, int _level)
    {
        if (_level > 249) return -1;
        var r = Row(d.runeUpgradeData, _grade * 10 + (_level < 0 ? 0 : _level / 25), "rune cost");
        return unchecked(r.baseCost + r.baseDelta * (_level - r.minLevel));
    }

    /// <summary>Pet material for the next level of a pet of grade <paramref name="_grade"/>; −1 from level 250.</summary>
    public static long GetPetRequiredMaterialData(this GameData d, int _grade, int _level)
    {
        if (_level > 249) return -1;
        var r = Row(d.petUpgradeData, _grade * 10 + (_level < 0 ? 0 : _level / 25), "pet cost");
        return unchecked(r.baseCost + r.baseDelta * (_level - r.minLevel));
    }

    /// <summary>Upgrade scrolls for the next level of an item at <paramref name="_level"/>.</summary>
    public static long GetTempEquipmentUpgradeScrollCnt(this GameData d, int _type, int _idx, int _level)
    {
        var e = d.GetEquipmentData(_type, _idx)
            ?? throw new ArgumentOutOfRangeException(nameof(_idx), $"no equipment {_idx} of kind {_type}");
        return unchecked(e.upgradeScroll + e.upgradeScrollRise * _level);
    }

    /// <summary>Training stones to raise a hero's advanced training from <paramref name="_startLevel"/> by <paramref name="_upgradeDelt"/> levels.</summary>
    public static int GetAdvancedTrainingExpCnt(this GameData d, int _characterIdx, int _startLevel, int _upgradeDelt) =>
        AdvancedTrainingCost(d, _characterIdx, _startLevel, _upgradeDelt, material: false);

    /// <summary>Hero material for the same raise.</summary>
    public static int GetAdvancedTrainingMaterialCnt(this GameData d, int _characterIdx, int _startLevel, int _upgradeDelt) =>
        AdvancedTrainingCost(d, _characterIdx, _startLevel, _upgradeDelt, material: true);

    /// <summary>Whether the raise stays within level 1,000 and the goods cover both costs; spends nothing.</summary>
    public static bool CanLevelUPAdvancedTraining(this GameData d, int _characterIdx, int _startLevel, int _upgradeDelta,
        long trainingStone, long heroMaterial)
    {
        if (_startLevel + _upgradeDelta > 1_000) return false;
        return trainingStone >= d.GetAdvancedTrainingExpCnt(_characterIdx, _startLevel, _upgradeDelta)
            && heroMaterial >= d.GetAdvancedTrainingMaterialCnt(_characterIdx, _startLevel, _upgradeDelta);
    }

    // Sum of base + delta × (L − min) over the raised levels, in closed form over at most two rows of a grade.
    private static int AdvancedTrainingCost(GameData d, int hero, int start, int levels, bool material)
    {
        var rows = d.advancedTrainingUpgradeData;
        int key = Row(d.characterData, hero, "hero").rank * 5 - 15;
        while (rows.TryGetValue(key, out var candidate) && candidate.maxLevel < start) key++;
        if (!rows.TryGetValue(key, out var r))
        {
            key = 0;
            r = Row(rows, 0, "advanced-training cost");
        }
        int baseCost = material ? r.baseMaterial : r.baseCost;
        int delta = material ? r.baseMaterialDelta : r.baseCostDelta;
        unchecked
        {
            int target = start + levels;
            if (target <= r.maxLevel + 1)
                return levels * baseCost + delta * (Tri(target - r.minLevel) - Tri(start - r.minLevel));
            int first = (r.maxLevel + 1 - start) * baseCost + delta * (Tri(r.maxLevel - r.minLevel + 1) - Tri(start - r.minLevel));
            if (!rows.TryGetValue(key + 1, out var next) || next.trainingGrade != r.trainingGrade) return first;
            int n = target - (r.maxLevel + 1);
            int nextBase = material ? next.baseMaterial : next.baseCost;
            int nextDelta = material ? next.baseMaterialDelta : next.baseCostDelta;
            return first + n * nextBase + nextDelta * Tri(n);
        }
    }

    // n(n − 1)/2; the product is always even.
    private static int Tri(int n) => unchecked(n * (n - 1) / 2);

    /// <summary>Guild level 1 to 20 of a guild with <paramref name="_exp"/> experience.</summary>
    public static int GetGuildLevel(this GameData d, int _exp)
    {
        int sum = 0;
        for (int i = 1; i <= 19; i++)
        {
            sum = unchecked(sum + Row(d.guildLevelData, i, "guild level"));
            if (sum > _exp) return i;
        }
        return 20;
    }

    /// <summary>Experience gathered inside guild level <paramref name="_level"/>.</summary>
    public static int GetCurrentExp(this GameData d, int _level, int _exp)
    {
        int below = 0;
        for (int i = 1; i <= _level - 1; i++) below = unchecked(below + Row(d.guildLevelData, i, "guild level"));
        return unchecked(_exp - below);
    }

    /// <summary>Reward count of an expedition: its base plus the bonus of every mission cleared.</summary>
    public static int GetExpeditionRewardCnt(this GameData d, int _expIdx, IReadOnlyList<bool> clearMissions)
    {
        if ((uint)_expIdx >= (uint)d.expeditionDatas.Count)
            throw new ArgumentOutOfRangeException(nameof(_expIdx), $"no expedition {_expIdx}");
        int count = d.expeditionDatas[_expIdx].baseRewardCnt;
        if (d.expeditionMissionData.TryGetValue(_expIdx, out var missions))
            for (int i = 0; i < missions.Count; i++)
                if (i < clearMissions.Count && clearMissions[i]) count = unchecked(count + missions[i].clearBuffValue);
        return count;
    }

    /// <summary>One equipment row of kind 1 to 6 (sword, bow, staff, armour, helmet, glove), or null.</summary>
    public static EquipmentData? GetEquipmentData(this GameData d, int _type, int _idx)
    {
        var table = _type switch
        {
            1 => d.swordData,
            2 => d.bowData,
            3 => d.staffData,
            4 => d.armorData,
            5 => d.helmetData,
            6 => d.gloveData,
            _ => null,
        };
        if (table == null || _idx < 0 || _idx >= table.Count) return null;
        return table.GetValueOrDefault(_idx);
    }

    /// <summary>The whole table of kinds 1 to 5; any other kind gives the glove table.</summary>
    public static Dictionary<int, EquipmentData> GetEquipmentData(this GameData d, int _type) => _type switch
    {
        1 => d.swordData,
        2 => d.bowData,
        3 => d.staffData,
        4 => d.armorData,
        5 => d.helmetData,
        _ => d.gloveData,
    };

    /// <summary>Background index for portrait renders, at most 8.</summary>
    public static int GetRenderTextureBackgroundIdx(int _idx) => Math.Min(_idx, 8);

    // A row the query needs; a missing one is a clear error rather than a bare lookup failure.
    private static T Row<T>(Dictionary<int, T> table, int key, string what) =>
        table.TryGetValue(key, out var row) ? row : throw new ArgumentOutOfRangeException(nameof(key), $"no {what} row {key}");
}
