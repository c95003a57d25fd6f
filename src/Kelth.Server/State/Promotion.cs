using Kelth.Server.Protocol;

namespace Kelth.Server.State;

/// <summary>The checks a rune or pet promotion shares; null when it may go ahead.</summary>
public static class Promotion
{
    /// <summary>"GRADE" at the top grade, "AWAKEN" below six stars, "CNT" for a count that is not whole promotions of the copies held.</summary>
    public static Reply? Check(int gradeNumber, int star, int held, int count, IReadOnlyList<int> perPromotion)
    {
        if (gradeNumber < 1 || gradeNumber > perPromotion.Count) return Reply.Refusal("GRADE");
        if (star < Growth.MaxStar) return Reply.Refusal("AWAKEN");
        int need = perPromotion[gradeNumber - 1];
        if (count < need || count % need != 0 || held < count) return Reply.Refusal("CNT");
        return null;
    }

    /// <summary>Spends <paramref name="count"/> held copies into the next grade once <see cref="Check"/> lets it.</summary>
    public static Reply Promote(int gradeNumber, int star, ref int held, int count, IReadOnlyList<int> perPromotion, Action<int> gainNext)
    {
        if (Check(gradeNumber, star, held, count, perPromotion) is { } refusal) return refusal;
        held -= count;
        gainNext(count / perPromotion[gradeNumber - 1]);
        return Reply.Ok;
    }
}
