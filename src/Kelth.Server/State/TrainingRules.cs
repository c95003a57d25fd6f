
namespace Kelth.Server.State;

/// <summary>Stat trainings as the client's training panels count them: costs, the step locks and the reset refund.</summary>
public static class TrainingRules
{
    public const int MaxLevel = 250;
    /// <summary>The last level of a hero's advanced training.</summary>
    public const int MaxHeroLevel = 1_000;
    public const int MaxStar = 6;
    public const long ResetPrice = 1_000;
    public const int Steps = 10;

    /// <summary>The stored record of training <paramref name="index"/> (1-based), made on first use.</summary>
    public static TrainingSkillState Of(PlayerState p, int index)
    {
        var t = p.TrainingSkills.FirstOrDefault(x => x.Index == index);
        if (t is null) p.TrainingSkills.Add(t = new TrainingSkillState { Index = index });
        return t;
    }

    public static int LevelOf(PlayerState p, int index) => p.TrainingSkills.FirstOrDefault(x => x.Index == index)?.Level ?? 0;

    public static int StepTotal(PlayerState p, GameData tables, int step) =>
        tables.trainingData.Where(kv => kv.Value.trainingStep == step).Sum(kv => LevelOf(p, kv.Key + 1));

    /// <summary>Step 0 is open; step s when step s - 1 totals its unlock level.</summary>
    public static bool IsUnlock(PlayerState p, GameData tables, int step) =>
        step == 0 || step is > 0 and < Steps && StepTotal(p, tables, step - 1) >= GameDataConstants.trainingStepUnlockDatas[step];

    /// <summary>Stones for <paramref name="count"/> levels from <paramref name="level"/>; -1 when they pass the cap.</summary>
    public static long LevelsCost(GameData tables, int row, int level, int count)
    {
        long sum = 0;
        for (long l = level; l < (long)level + count; l++)
        {
            long c = tables.GetTrainingRequiredStoneData(row, (int)l);
            if (c < 0) return -1;
            sum = checked(sum + c);
        }
        return sum;
    }

    /// <summary>Every stone spent on a training's levels and stars, summed by cost row as the client's reset panel sums it.</summary>
    public static long Refund(GameData tables, int row, int level, int star)
    {
        long sum = 0;
        if (level > 0)
        {
            int step = tables.trainingData[row].trainingStep;
            for (int k = 5 * step; k < 5 * step + 5; k++)
            {
                if (!tables.trainingUpgradeData.TryGetValue(k, out var r)) break;
                long n = r.minLevel, m = r.maxLevel, a = r.baseCost, d = r.baseDelta;
                if (m >= level)
                {
                    sum += (level - n) * (d * (level - n - 1) + 2 * a) / 2;
                    break;
                }
                sum += (m - n + 1) * (d * (m - n) + 2 * a) / 2;
            }
        }
        for (int s = 0; s < star; s++) sum += tables.GetTrainingAwakeRequiredStoneData(row, s);
        return sum;
    }

    /// <summary>A reset would close the next step while that step already holds levels.</summary>
    public static bool ResetAllowed(PlayerState p, GameData tables, int row)
    {
        int level = LevelOf(p, row + 1);
        if (level == 0) return false;
        int step = tables.trainingData[row].trainingStep;
        if (step >= Steps - 1 || !IsUnlock(p, tables, step + 1) || StepTotal(p, tables, step + 1) == 0) return true;
        return StepTotal(p, tables, step) - level >= GameDataConstants.trainingStepUnlockDatas[step + 1];
    }

    public static void Reset(PlayerState p, GameData tables, int row)
    {
        var t = Of(p, row + 1);
        p.TrainingMaterial += Refund(tables, row, t.Level, t.Awaken);
        t.Level = 0;
        t.Awaken = 0;
    }
}
