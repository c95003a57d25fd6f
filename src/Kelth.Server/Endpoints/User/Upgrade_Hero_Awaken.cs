using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Raises an owned hero's star ("upgrade_level" the star before) for 100 × the new star in tokens.</summary>
[ServerPath("/User/Upgrade_Hero_Awaken")]
internal sealed class Upgrade_Hero_Awaken : IServerEndpoint
{
    public const int TokensPerStar = 100;
    /// <summary>The repeat mission that counts hero awakenings.</summary>
    public const int AwakenMission = 8;

    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("hero_index");
        int star = request.Body.Int("upgrade_level");
        return Growth.Change(request, p =>
        {
            if (Growth.OwnedHero(p, number) is not { } hero) return Reply.Refusal("NO");
            if (hero.Awaken != star || star >= Growth.MaxStar) return Reply.Refusal("AWAKEN");
            int cost = TokensPerStar * (star + 1);
            if (hero.Tokens < cost) return Reply.Refusal("CNT");
            hero.Tokens -= cost;
            hero.Awaken += 1;
            MissionCounters.Repeat(p, AwakenMission, 1);
            return Reply.Ok;
        });
    }
}
