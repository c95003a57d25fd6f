namespace Kelth.Shared;

// Stat values of growth levels. Each value has a single-precision variant, which the panels show, and an
// exact-decimal one (floats taken at 7 significant digits), which the stats add; they follow one curve.
public static partial class GameDataQueries
{
    /// <summary>
    /// A table float as the decimal it was written as: 7 significant digits, halves to even (0.1f is 0.1).
    /// The runtime's explicit conversion does exactly this; tests hold it to the rule.
    /// </summary>
    public static decimal Dec(float f) => (decimal)f;

    // Training brackets are 50 levels, advanced-training brackets 200.
    private const int TrainingBracket = 50;
    private const int AdvancedBracket = 200;

    /// <summary>Training value of training <paramref name="_idx"/> at a level (single precision).</summary>
    public static float GetTrainingValue(this GameData d, int _idx, int _level) =>
        BracketValue(Row(d.trainingData, _idx, "training").maxLevelValue, _level, TrainingBracket, GameDataConstants.trainingUpgradeDeltas);

    /// <summary>What the first <paramref name="_star"/> awakening stars add to training <paramref name="_idx"/>.</summary>
    public static float GetTrainingValue_Awakening(this GameData d, int _idx, int _star) =>
        AwakeningValue(Row(d.trainingData, _idx, "training").maxLevelValue, _star);

    /// <summary>
    /// A player's training total (level value plus awakening) in single precision, handed over as a decimal.
    /// </summary>
    public static decimal GetTrainingTotal(this GameData d, int _idx, int _level, int _star)
    {
        int m = Row(d.trainingData, _idx, "training").maxLevelValue;
        float level = BracketValue(m, _level, TrainingBracket, GameDataConstants.trainingUpgradeDeltas);
        float stars = AwakeningValue(m, _star);
        float total = level + stars;
        return Dec(total);
    }

    /// <summary>Advanced-training value at a level for hero grade <paramref name="_grade"/> (rank − 3), single precision.</summary>
    public static float GetAdvancedTrainingValue(this GameData d, int _idx, int _level, int _grade) =>
        BracketValue(Row(d.advancedTrainingData, _idx, "advanced training").maxLevelValues[_grade], _level, AdvancedBracket,
            GameDataConstants.advancedTrainingUpgradeDeltas);

    /// <summary>The same in exact decimal arithmetic.</summary>
    public static decimal GetAdvancedTrainingValue_InGame(this GameData d, int _idx, int _level, int _grade)
    {
        decimal m = Row(d.advancedTrainingData, _idx, "advanced training").maxLevelValues[_grade];
        var deltas = GameDataConstants.advancedTrainingUpgradeDeltas;
        decimal sum = 0m;
        for (int k = 0; k < deltas.Count; k++)
        {
            decimal t = Dec(deltas[k]);
            if (_level < AdvancedBracket * (k + 1))
                return sum + (decimal)(_level % AdvancedBracket) / AdvancedBracket * m * t;
            sum += t * m;
        }
        return sum;
    }

    // Step by step through the brackets: full brackets add tk × M, the one holding the level its share.
    private static float BracketValue(int maxValue, int level, int bracket, IReadOnlyList<float> deltas)
    {
        float m = maxValue;
        float sum = 0f;
        for (int k = 0; k < deltas.Count; k++)
        {
            float t = deltas[k];
            if (level < bracket * (k + 1))
            {
                float share = (float)(level % bracket) / (float)bracket;
                float part = share * m;
                part *= t;
                return sum + part;
            }
            float full = t * m;
            sum += full;
        }
        return sum;
    }

    private static float AwakeningValue(int maxValue, int star)
    {
        var deltas = GameDataConstants.trainingAwakeningUpgradeDeltas;
        float sum = 0f;
        for (int i = 0; i < star && i < deltas.Count; i++) sum += deltas[i];
        float value = sum * (float)maxValue;
        return value;
    }

    /// <summary>Equipped-rune value of rune (kind, grade) at a level, single precision.</summary>
    public static float GetRuneEquippedValue(this GameData d, (int, int) _idx, int _level)
    {
        var r = RuneRow(d, _idx);
        return Curve(r.baseValue, r.valueDeltas, _level);
    }

    /// <summary>The same in exact decimal arithmetic, truncated toward zero.</summary>
    public static int GetInGameRuneEquippedValue(this GameData d, (int, int) _idx, int _level)
    {
        var r = RuneRow(d, _idx);
        return (int)decimal.Truncate(CurveDec(r.baseValue, r.valueDeltas, _level));
    }

    private static readonly float[] RuneOwnedDisplay = [0.02f, 0.04f, 0.06f, 0.08f, 0.12f];
    private static readonly int[] RuneOwnedInGame = [2, 4, 6, 8, 12];

    /// <summary>Owned-rune value: by grade and level only (display units).</summary>
    public static float GetRuneOwnedValue((int, int) _idx, int _level)
    {
        int g = _idx.Item2;
        if ((uint)g >= (uint)RuneOwnedDisplay.Length) return 0f;
        float value = (float)_level * RuneOwnedDisplay[g];
        return value;
    }

    /// <summary>Owned-rune value as the stats add it: a hundred times the display value.</summary>
    public static int GetInGameRuneOwnedValue((int, int) _idx, int _level)
    {
        int g = _idx.Item2;
        return (uint)g < (uint)RuneOwnedInGame.Length ? unchecked(_level * RuneOwnedInGame[g]) : 0;
    }

    public static float GetPetEquippedValue(this GameData d, int _grade, int _level)
    {
        var p = Row(d.petGradeData, _grade, "pet grade");
        return Curve(p.equippedBaseValue, p.equippedDeltas, _level);
    }

    public static decimal GetPetEquippedValue_InGame(this GameData d, int _grade, int _level)
    {
        var p = Row(d.petGradeData, _grade, "pet grade");
        return CurveDec(p.equippedBaseValue, p.equippedDeltas, _level);
    }

    public static float GetPetOwnedValue(this GameData d, int _grade, int _level)
    {
        var p = Row(d.petGradeData, _grade, "pet grade");
        return Curve(p.ownedBaseValue, p.ownedDeltas, _level);
    }

    public static decimal GetPetOwnedValue_InGame(this GameData d, int _grade, int _level)
    {
        var p = Row(d.petGradeData, _grade, "pet grade");
        return CurveDec(p.ownedBaseValue, p.ownedDeltas, _level);
    }

    // The growth curve of runes and pets: d0 per level below 100, then 25-level windows at d1, d1, d1, d2,
    // d2, d3. Window i ends at 25i + 125 but counts from 25i + 75, so the value jumps at 200 and 250 and
    // falls back to the full sum from 275 on.
    private static float Curve(int baseValue, float[] deltas, int level)
    {
        float b = baseValue;
        float lv = level;
        if (level < 100)
        {
            float rise = deltas[0] * lv;
            return b + rise;
        }
        float acc = b + 100f * deltas[0];
        for (int i = 1; i <= 6; i++)
        {
            float inc = WindowDelta(deltas, i);
            if (level < 25 * i + 125)
            {
                float part = inc * (float)(level - 25 * i - 75);
                return acc + part;
            }
            acc += 25f * inc;
        }
        return acc;
    }

    private static decimal CurveDec(int baseValue, float[] deltas, int level)
    {
        decimal b = baseValue;
        if (level < 100) return b + Dec(deltas[0]) * level;
        decimal acc = b + 100m * Dec(deltas[0]);
        for (int i = 1; i <= 6; i++)
        {
            decimal inc = Dec(WindowDelta(deltas, i));
            if (level < 25 * i + 125) return acc + inc * (level - 25 * i - 75);
            acc += 25m * inc;
        }
        return acc;
    }

    private static float WindowDelta(float[] deltas, int window) => window switch
    {
        <= 3 => deltas[1],
        <= 5 => deltas[2],
        _ => deltas[3],
    };

    private static RuneStatusValueData RuneRow(GameData d, (int, int) key) =>
        d.runeStatusValueData.TryGetValue(key, out var r)
            ? r
            : throw new ArgumentOutOfRangeException(nameof(key), $"no rune values for kind {key.Item1}, grade {key.Item2}");

    /// <summary>Runes of a grade needed to go from star <paramref name="_star"/> to the next.</summary>
    public static int GetRuneAwakeningCnt(this GameData d, int _grade, int _star) =>
        Row(d.runeAwakeningData, _grade, "rune awakening").requiredCnts[_star];

    /// <summary>Pets of a grade needed to go from star <paramref name="_star"/> to the next.</summary>
    public static int GetPetAwakeningCnt(this GameData d, int _grade, int _star) =>
        Row(d.petAwakeningData, _grade, "pet awakening").requiredCnts[_star];

    /// <summary>A hero's owned effect at a level: every level above 100 counts twice.</summary>
    public static int GetCharacterOwnedEffectData(this GameData d, int _heroIdx, int _level)
    {
        int delta = Row(d.characterEffectData, _heroIdx, "hero effect").ownedEffectDelta;
        return unchecked(_level <= 100 ? _level * delta : 100 * delta + (2 * _level - 200) * delta);
    }

    /// <summary>Row of the advanced-training bonus table of step <paramref name="_idx"/> of a grade.</summary>
    public static int GetAdvancedTrainingBonusIdx(int _grade, int _idx) => _grade switch
    {
        < 1 => _idx,
        1 => _idx + 10,
        2 => _idx + 30,
        _ => _idx + 50,
    };

    /// <summary>Whole-percent damage of collection step <paramref name="_idx"/> of a group.</summary>
    public static int GetAccBonusStatusValue(int _grade, int _idx)
    {
        int value = _grade switch { 0 => 5, 1 => 10, 2 => 30, 3 => 50, _ => 0 };
        return _idx switch
        {
            3 or 4 => value * 2,
            5 => value * 3,
            _ => value,
        };
    }
}
