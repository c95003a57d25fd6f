/*
 * Spends copies of one pet at one grade and credits the copies made to the same pet at grade + 1;
 * the handler only finds the source entry, and Promotion.Promote decides using the pet cost table.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Promotes copies of a six-star pet into the next grade of its kind.</summary>
[ServerPath("/User/Combine_Pet")]
internal sealed class Combine_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("combine_index");
        int grade = request.Body.Int("combine_grade");
        int count = request.Body.Int("combine_cnt");
        return Growth.Change(request, p =>
        {
            if (Growth.Pet(p, pet, grade) is not { Count: >= 0 } source) return Reply.Refusal("NO");
            // Count goes in by ref, so Promote can take spent copies straight from the stored pet;
            // the grade + 1 entry is fetched or created only if Promote calls the lambda.
            return Promotion.Promote(grade, source.Awaken, ref source.Count, count, GameDataConstants.petPromoteCnts,
                copies => Growth.PetOrNew(p, pet, grade + 1).Count += copies);
        });
    }
}
