using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Claims the next step of an accessory collection bonus: "byte_index" the group (grade tab + 4, so 4 to
/// 7), "byte_index_2" the step + 1, which must be the next unclaimed one ("ORDER"); the group's stars must
/// reach 15 × (steps claimed + 1) ("NO").
/// </summary>
[ServerPath("/User/Clear_Bonus_Acc")]
internal sealed class Clear_Bonus_Acc : IServerEndpoint
{
    public const int StarsPerStep = 15;

    public Reply Handle(RequestContext request)
    {
        int group = request.Body.Int("byte_index") - 4;
        int step = request.Body.Int("byte_index_2") - 1;
        return Growth.Change(request, p =>
        {
            if (group < 0 || group >= p.BonusAcc.Length) return Reply.Refusal("GRADE");
            if (step != p.BonusAcc[group]) return Reply.Refusal("ORDER");
            if (GroupStars(p, group) < StarsPerStep * (p.BonusAcc[group] + 1)) return Reply.Refusal("NO");
            p.BonusAcc[group] += 1;
            return Reply.Ok;
        });
    }

    /// <summary>Stars of the fifteen accessories of the group: numbers 5 × group + 16 to + 20 of each type.</summary>
    public static int GroupStars(PlayerState p, int group) => p.Accessories
        .Where(a => a.Type is >= 7 and <= 9 && a.Count >= 0 && a.Index >= 5 * group + 16 && a.Index <= 5 * group + 20)
        .Sum(a => a.Awaken);
}
