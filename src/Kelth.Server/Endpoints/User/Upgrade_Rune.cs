using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// "upgrade_level" levels of an owned rune for rune material, all or none: "INPUT" for a count below 1,
/// "LEVEL" past the cap of its stars (100 + 25 per star), "NEED" when the material does not pay every level.
/// </summary>
[ServerPath("/User/Upgrade_Rune")]
internal sealed class Upgrade_Rune : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int rune = request.Body.Int("upgrade_index");
        int grade = request.Body.Int("upgrade_grade");
        int levels = request.Body.Int("upgrade_level");
        var d = request.GameData;
        return Growth.Change(request, p =>
        {
            if (grade is < 1 or > Growth.TopGrade + 1 || Growth.Rune(p, rune, grade) is not { Count: >= 0 } r) return Reply.Refusal("NO");
            return Growth.BuyLevels(ref r.Level, r.Awaken, levels, l => d.GetRuneRequiredMaterialData(grade - 1, l), ref p.RuneMaterial);
        });
    }
}
