using Kelth.Game;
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
            var check = Promotion.Check(grade, source.Awaken, source.Count, count, GameDataConstants.petPromoteCnts);
            if (check is not null) return check;
            source.Count -= count;
            Growth.PetOrNew(p, pet, grade + 1).Count += count / GameDataConstants.petPromoteCnts[grade - 1];
            return Reply.Ok;
        });
    }
}
