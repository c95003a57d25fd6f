using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// "upgrade_level" levels of an owned pet for pet material, all or none: "INPUT" for a count below 1,
/// "LEVEL" past the cap of its stars (100 + 25 per star), "NEED" when the material does not pay every level.
/// </summary>
[ServerPath("/User/Upgrade_Pet")]
internal sealed class Upgrade_Pet : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("upgrade_index");
        int grade = request.Body.Int("upgrade_grade");
        int levels = request.Body.Int("upgrade_level");
        var d = request.GameData;
        return Growth.Change(request, p =>
        {
            if (grade is < 1 or > Growth.TopGrade + 1 || Growth.Pet(p, pet, grade) is not { Count: >= 0 } x) return Reply.Refusal("NO");
            return Growth.BuyLevels(ref x.Level, x.Awaken, levels, l => d.GetPetRequiredMaterialData(grade - 1, l), ref p.MaterialPet);
        });
    }
}
