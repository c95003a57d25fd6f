using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Raises a rune's star ("upgrade_level" the star before) for the copies the grade and star ask for.</summary>
[ServerPath("/User/Upgrade_Rune_Awaken")]
internal sealed class Upgrade_Rune_Awaken : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int rune = request.Body.Int("upgrade_index");
        int grade = request.Body.Int("upgrade_grade");
        int star = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (grade is < 1 or > Growth.TopGrade + 1 || Growth.Rune(p, rune, grade) is not { Count: >= 0 } r) return Reply.Refusal("NO");
            return Growth.Awaken(ref r.Awaken, ref r.Count, star, s => request.GameData.GetRuneAwakeningCnt(grade - 1, s));
        });
    }
}
