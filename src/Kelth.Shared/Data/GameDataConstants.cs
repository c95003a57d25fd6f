/*
 * Fixes display names and balance numbers in code as read-only lists, built when the class
 * initialises. An entry has no key but its position, so inserting or reordering shifts what the
 * later indexes mean. Some lists pair up by index, such as unlockStageStrings with unlockStage or
 * runeTitleName with runeTitleName_Simple, and have to change together. Lengths and indexes are
 * not checked here, so an index past the end throws at the reader.
 */
namespace Kelth.Shared;

/// <summary>
/// Small fixed arrays of the game data that live in code rather than in tables. Shared read-only here so code
/// without a game-data store (the server) sees the same values; the store hands out its own copies.
/// </summary>
public static class GameDataConstants
{
    /// <summary>Reward cells of a mailbox row: the most rewards one mail may carry.</summary>
    public const int mailRewardCells = 5;

    public static IReadOnlyList<string> kelthGradeName { get; } =
        ["F급", "E급", "D급", "C급", "B급", "A급", "S급", "SS급", "SSS급"];

    public static IReadOnlyList<string> gradeName { get; } = ["일반", "고급", "매직", "레어", "유니크", "레전드", "에픽"];

    public static IReadOnlyList<string> joinStrings { get; } = ["자유 가입", "승인 후 가입", "가입 불가"];

    public static IReadOnlyList<int> guildBuffValues { get; } =
        [10, 15, 19, 24, 29, 34, 38, 43, 48, 53, 57, 62, 67, 72, 76, 81, 86, 91, 95, 100];

    public static IReadOnlyList<string> unlockStageStrings { get; } =
    [
        "1-50", "2-50", "3-50", "4-50", "5-50", "6-50", "7-50", "8-50", "9-50", "10-50", "11-50", "12 -50",
        "13-50", "14-50", "15-50", "16-50", "17-50", "18-50",
    ];

    /// <summary>
    /// Same order and length as unlockStageStrings: entry i is 50 × (i + 1) + 1, one past the
    /// number 50 × (i + 1). Label "2-50" at index 1 pairs with 101, and "18-50" at index 17 with
    /// 901.
    /// </summary>
    public static IReadOnlyList<int> unlockStage { get; } =
        [51, 101, 151, 201, 251, 301, 351, 401, 451, 501, 551, 601, 651, 701, 751, 801, 851, 901];

    public static IReadOnlyList<string> unlockLevelStrings { get; } =
    [
        "1000", "2000", "3000", "4000", "5000", "6000", "7000", "8000", "9000", "10000", "11000", "12000",
        "13000", "14000", "15000",
    ];

    public static IReadOnlyList<int> unlockLevel { get; } =
        [1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000, 11000, 12000, 13000, 14000, 15000];

    /// <summary>
    /// Rises throughout but by uneven steps (7000, 10000, 10500), so an entry has to be looked up,
    /// not computed.
    /// </summary>
    public static IReadOnlyList<int> stageRankingRewardDatas { get; } =
    [
        500, 1000, 1500, 2000, 3000, 5000, 5500, 6000, 6500, 7000, 10000, 10500, 11000, 11500, 12000, 18000,
        18500, 19000, 19500, 20000, 22000, 23000, 24000, 25000, 26000, 30000, 31000, 32000, 33000, 34000, 35000,
        40000, 42000, 44000, 46000, 48000, 50000, 52000, 54000, 56000, 58000,
    ];

    public static IReadOnlyList<int> voragSoulVal { get; } = [100, 150, 500, 2500];

    public static IReadOnlyList<int> trainingStepUnlockDatas { get; } = [0, 300, 400, 300, 400, 300, 400, 300, 400, 300];

    /// <summary>
    /// The five values add up to 1, as do the six of trainingAwakeningUpgradeDeltas; changing one
    /// moves that total.
    /// </summary>
    public static IReadOnlyList<float> trainingUpgradeDeltas { get; } = [0.1f, 0.1f, 0.2f, 0.2f, 0.4f];

    public static IReadOnlyList<float> trainingAwakeningUpgradeDeltas { get; } = [0.1f, 0.1f, 0.15f, 0.15f, 0.2f, 0.3f];

    /// <summary>
    /// Each entry is about 1.3 times the one before, but not exactly: 2,171,000 × 1.3 is 2,822,300
    /// where the list has 2,823,750.
    /// </summary>
    public static IReadOnlyList<int> trainingAwakeningCntDatas { get; } =
        [1_670_000, 2_171_000, 2_823_750, 3_671_325, 4_773_325, 6_207_650, 8_070_925, 10_492_375, 13_640_475, 17_732_000];

    public static IReadOnlyList<float> trainingAwakeningCntDeltas { get; } = [0.08f, 0.16f, 0.24f, 0.32f, 0.4f, 0.48f];

    public static IReadOnlyList<float> advancedTrainingUpgradeDeltas { get; } = [0.1f, 0.1f, 0.2f, 0.2f, 0.4f];

    public static IReadOnlyList<int> runePromoteCnts { get; } = [10, 10, 8, 5];

    public static IReadOnlyList<string> runeTitleName { get; } =
        ["근접 룬", "원거리 룬", "마법 룬", "맹공 룬", "광분 룬", "활력 룬", "철벽 룬", "집중 룬", "탐욕 룬"];

    public static IReadOnlyList<string> runeTitleName_Simple { get; } =
        ["근접", "원거리", "마법", "맹공", "광분", "활력", "철벽", "집중", "탐욕"];

    public static IReadOnlyList<int> petPromoteCnts { get; } = [10, 10, 8, 5];

    public static IReadOnlyList<int> petMaxOptionCnts { get; } = [1, 1, 2, 3, 4];

    /// <summary>Rune models cached by the store, one slot per rune model.</summary>
    public const int RuneObjCount = 105;
}
