namespace Kelth.Shared;

/// <summary>One training ("Training_Info").</summary>
public class TrainingData
{
    /// <summary>Step counted from 0.</summary>
    public int trainingStep;
    public string trainingName = "";
    public int maxLevelValue;
    public int trainingStatusIdx;
}

/// <summary>One 50-level cost bracket of a training step ("Training_Upgrade_Info").</summary>
public class TrainingUpgradeData
{
    public int trainingStep;
    public int minLevel;
    public int maxLevel;
    public int baseCost;
    public int baseDelta;
}

/// <summary>One advanced training ("Advanced_Training_Info").</summary>
public class AdvancedTrainingData
{
    public string trainingName = "";
    public int[] trainingStatusIdxs = new int[3];
    /// <summary>Entry g: value scale for hero grade g (rank g + 3).</summary>
    public int[] maxLevelValues = new int[4];
}

/// <summary>One cost bracket of advanced training ("Advanced_Training_Upgrade_Info").</summary>
public class AdvancedTrainingUpgradeData
{
    public int trainingGrade;
    public int minLevel;
    public int maxLevel;
    public int baseCost;
    public int baseCostDelta;
    public int accumulatedCost;
    public int baseMaterial;
    public int baseMaterialDelta;
    public int accumulatedMaterial;
}

/// <summary>One level-milestone bonus of advanced training ("Advanced_Training_Bonus_Info").</summary>
public class AdvancedTrainingBonusData
{
    public int bonusGrade;
    public int bonusLevel;
    public int bonusType;
    public int bonusCnt;
}
