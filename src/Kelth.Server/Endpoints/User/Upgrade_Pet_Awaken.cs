using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Raises a pet's star ("upgrade_level" the star before) for the copies the grade and star ask for.</summary>
[ServerPath("/User/Upgrade_Pet_Awaken")]
internal sealed class Upgrade_Pet_Awaken : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int pet = request.Body.Int("upgrade_index");
        int grade = request.Body.Int("upgrade_grade");
        int star = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (grade is < 1 or > Growth.TopGrade + 1 || Growth.Pet(p, pet, grade) is not { Count: >= 0 } x) return Reply.Refusal("NO");
            return Growth.Awaken(ref x.Awaken, ref x.Count, star, s => request.GameData.GetPetAwakeningCnt(grade - 1, s));
        });
    }
}
