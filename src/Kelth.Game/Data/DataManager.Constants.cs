/*
 * Fills the array fields of a DataManager from GameDataConstants. Field initializers run while the
 * object is constructed, so the arrays are ready before Awake loads the tables, and a failed load
 * leaves them as they are because its catch block does not touch them. The rune model array is
 * different: it starts as nulls and GetRunObj fills it one slot at a time.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Fixed arrays of the game-data store, made with the store; each store owns its copies and readers never
// change them.
public partial class DataManager
{
    /// <summary>
    /// The spread builds a new array from the elements, so a write to an element here would not
    /// reach GameDataConstants. The same holds for the array fields below.
    /// </summary>
    public string[] kelthGradeName = [.. GameDataConstants.kelthGradeName];
    public string[] gradeName = [.. GameDataConstants.gradeName];
    public string[] joinStrings = [.. GameDataConstants.joinStrings];
    public int[] guildBuffValues = [.. GameDataConstants.guildBuffValues];
    public string[] unlockStageStrings = [.. GameDataConstants.unlockStageStrings];
    public int[] unlockStage = [.. GameDataConstants.unlockStage];
    public string[] unlockLevelStrings = [.. GameDataConstants.unlockLevelStrings];
    public int[] unlockLevel = [.. GameDataConstants.unlockLevel];
    public int[] stageRankingRewardDatas = [.. GameDataConstants.stageRankingRewardDatas];
    public int[] voragSoulVal = [.. GameDataConstants.voragSoulVal];
    public int[] trainingStepUnlockDatas = [.. GameDataConstants.trainingStepUnlockDatas];
    public float[] trainingUpgradeDeltas = [.. GameDataConstants.trainingUpgradeDeltas];
    public float[] trainingAwakeningUpgradeDeltas = [.. GameDataConstants.trainingAwakeningUpgradeDeltas];
    public int[] trainingAwakeningCntDatas = [.. GameDataConstants.trainingAwakeningCntDatas];
    public float[] trainingAwakeningCntDeltas = [.. GameDataConstants.trainingAwakeningCntDeltas];
    public float[] advancedTrainingUpgradeDeltas = [.. GameDataConstants.advancedTrainingUpgradeDeltas];
    public int[] runePromoteCnts = [.. GameDataConstants.runePromoteCnts];
    public string[] runeTitleName = [.. GameDataConstants.runeTitleName];
    public string[] runeTitleName_Simple = [.. GameDataConstants.runeTitleName_Simple];
    public int[] petPromoteCnts = [.. GameDataConstants.petPromoteCnts];
    public int[] petMaxOptionCnts = [.. GameDataConstants.petMaxOptionCnts];

    /// <summary>Rune models, loaded on first use.</summary>
    public GameObject?[] runeObjs = new GameObject?[GameDataConstants.RuneObjCount];
}
