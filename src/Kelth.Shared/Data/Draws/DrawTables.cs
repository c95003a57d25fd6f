namespace Kelth.Shared;

/// <summary>One draw level of one draw kind; the key is the level (row index + 1).</summary>
public class DrawProbabilityData
{
    /// <summary>Cumulative draws of the kind from which this level applies.</summary>
    public int drawLevelCnt;
    /// <summary>Entry k: chance of grade k + 1 (0.25 is 25 %).</summary>
    public float[] drawProbability = [];
    public int rewardGrade;
    public int rewardCnt;
}

/// <summary>Held for the draws; nothing fills or reads it.</summary>
public class GambleDrawData
{
    public float[] rankDrawPick = new float[6];
}
