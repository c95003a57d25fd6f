using Kelth.Engine;

namespace Kelth.Game.Tests.Stats;

/// <summary>
/// Stat steps at values where exact decimals and single precision part by a point (2.1 × 100 is 209.99998
/// in floats): each step must use the precision its rule names, the exact one almost everywhere.
/// </summary>
[Collection("Engine")]
public class PrecisionTests
{
    public static TheoryData<string, long> Cases => new()
    {
        // Training 0 (maximum 30) at 35: 35/50 × 30 × 0.1 = 2.1 % → 210.
        { "training 0 at 35", 210 },
        // At 20 with one star: 20/50 × 30 × 0.1 + 0.1 × 30 = 4.2 % → 420.
        { "training 0 at 20, star 1", 420 },
        // The total itself is a single-precision sum: 0.1 × 30 + 1/50 × 30 × 0.1 + (0.1 + 0.1) × 30 is 9.059999 in
        // floats, not 9.06, and only the × 100 is exact: 905.
        { "training 0 at 51, star 2", 905 },
        // Hero 0 (rank 3), advanced training 0 (5,000 points of stat 5) at 78: 78/200 × 5,000 × 0.1 = 195.
        { "advanced training 0 at 78", 195 },
        // Advanced training 1 (50 % of hit points, stat 28) at 118: 118/200 × 50 × 0.1 = 2.95 % → 295.
        { "advanced training 1 at 118", 295 },
        // Sword 2 worn at 150: 17 + trunc(0.42 × 150) = 80 % → 8,000.
        { "sword 2 worn at 150", 8_000 },
        // Sword 33 owned at 150: trunc(47,633 + 1,190.82 × 150) = 226,256 % → 22,625,600.
        { "sword 33 owned at 150", 22_625_600 },
        // The shipped pet curves are float-exact, so grade 0 and 3 get a first window of 0.84 a level: 0.84 × 75 = 63,
        // 62.999996 in floats. Equipped first, to the sword skill buff in percent.
        { "pet (0, 0) equipped first at 75", 6_300 },
        { "pet (0, 0) owned at 75", 63 },
        // From grade 3 the owned value goes by the single-precision display value: trunc(62.999996) = 62 % of hit points.
        { "pet (1, 3) owned at 75", 6_200 },
        // Rune kind 6 adds points of stat 5; its grade-1 curve given the same first window.
        { "rune (6, 1) equipped at 75", 63 },
    };

    private static void FirstWindow(StatScene s, int grade, bool equipped)
    {
        var g = s.tables.petGradeData[grade];
        if (equipped) (g.equippedBaseValue, g.equippedDeltas) = (0, [0.84f, 0f, 0f, 0f]);
        else (g.ownedBaseValue, g.ownedDeltas) = (0, [0.84f, 0f, 0f, 0f]);
    }

    private static void OwnPet(StatScene s, int kind, int grade, int level)
    {
        var pet = s.user.userPetInfo[new Vector2Int(kind, grade)];
        pet.petCnt = 1;
        pet.petLevel = level;
    }

    private static (Action<StatScene> SetUp, Func<UserStatus, long> Field) Case(string name) => name switch
    {
        "training 0 at 35" => (s => s.user.userTrainingInfo[0].trainingLevel = 35, st => st.swordNormalDmg),
        "training 0 at 20, star 1" => (s => s.user.userTrainingInfo[0] = new UserTrainingInfo { trainingLevel = 20, trainingStar = 1 },
            st => st.swordNormalDmg),
        "training 0 at 51, star 2" => (s => s.user.userTrainingInfo[0] = new UserTrainingInfo { trainingLevel = 51, trainingStar = 2 },
            st => st.swordNormalDmg),
        "advanced training 0 at 78" => (s => s.user.userCharacterInfo[0].trainingLevels = [78, 0, 0, 0, 0], st => st.normalDamage),
        "advanced training 1 at 118" => (s => s.user.userCharacterInfo[0].trainingLevels = [0, 118, 0, 0, 0], st => st.hpPercent),
        "sword 2 worn at 150" => (s => s.Own(1, 2, 150, worn: true), st => st.swordDmg),
        "sword 33 owned at 150" => (s => s.Own(1, 33, 150), st => st.dmagePercent),
        "pet (0, 0) equipped first at 75" => (s =>
        {
            FirstWindow(s, 0, equipped: true);
            OwnPet(s, 0, 0, 75);
            s.user.petPresetInfo[0][0] = new Vector2Int(0, 0);
        }, st => st.swordSkillBuff),
        "pet (0, 0) owned at 75" => (s => { FirstWindow(s, 0, equipped: false); OwnPet(s, 0, 0, 75); }, st => st.normalDamage),
        "rune (6, 1) equipped at 75" => (s =>
        {
            var r = s.tables.runeStatusValueData[(6, 1)];
            (r.baseValue, r.valueDeltas) = (0, [0.84f, 0f, 0f, 0f]);
            s.user.runePresetInfo[0][0] = new Vector2Int(6, 1);
            var rune = s.user.userRuneInfo[new Vector2Int(6, 1)];
            (rune.runeCnt, rune.runeLevel) = (1, 75);
        }, st => st.normalDamage),
        "pet (1, 3) owned at 75" => (s => { FirstWindow(s, 3, equipped: false); OwnPet(s, 1, 3, 75); }, st => st.hpPercent),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stats_add_the_exact_decimal_where_single_precision_falls_a_point_short(string name, long added)
    {
        var (setUp, field) = Case(name);
        using var plain = new StatScene();
        plain.status.AllStatusUpdate();
        using var grown = new StatScene();
        setUp(grown);
        grown.status.AllStatusUpdate();
        Assert.Equal(added, field(grown.status) - field(plain.status));
    }
}
