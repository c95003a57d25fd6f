/*
 * Turns copies of one rune at one grade into copies of the same rune at grade + 1, with
 * Promotion.Promote applying the rule from the rune cost table and calling back with the number
 * made.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Promotes copies of a six-star rune into the next grade of its kind.</summary>
[ServerPath("/User/Combine_Rune")]
internal sealed class Combine_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int rune = request.Body.Int("combine_index");
        int grade = request.Body.Int("combine_grade");
        int count = request.Body.Int("combine_cnt");
        return Growth.Change(request, p =>
        {
            // Refuses a missing rune and one with a negative Count; a Count of 0 passes, leaving
            // the shortage for Promote to judge.
            if (Growth.Rune(p, rune, grade) is not { Count: >= 0 } source) return Reply.Refusal("NO");
            return Promotion.Promote(grade, source.Awaken, ref source.Count, count, GameDataConstants.runePromoteCnts,
                copies => Growth.RuneOrNew(p, rune, grade + 1).Count += copies);
        });
    }
}
