namespace Kelth.Shared;

/// <summary>
/// The treasure boxes an expedition zone yields per 12 hours: 10 plus a term for the picks' level sum, one
/// for three picks of the same rank and one for the Kelth grade. Shared, so the set-up screen's figures and
/// the server's payout agree.
/// </summary>
public static class ExpeditionBoxTerms
{
    public const int Base = 10;

    /// <summary>0 below 300, then one more per 50 levels, at most 10 (from 750).</summary>
    public static int Level(int levelSum) => levelSum < 300 ? 0 : Math.Min(10, (levelSum - 250) / 50);

    /// <summary>By the rank the three picks share; 0 when one is missing (null) or they differ.</summary>
    public static int SameRank(int? rank0, int? rank1, int? rank2)
    {
        if (rank0 is not { } r || rank1 != r || rank2 != r) return 0;
        return r switch { 3 => 2, 4 => 4, 5 => 6, 6 => 10, _ => 0 };
    }

    private static readonly int[] GradeTerms = [0, 3, 4, 5, 6, 8, 10, 12, 15];

    /// <summary>By the Kelth grade, 0 (F급) to 8 (SSS급); any other grade gives 0.</summary>
    public static int KelthGrade(int grade) => grade >= 0 && grade < GradeTerms.Length ? GradeTerms[grade] : 0;
}
