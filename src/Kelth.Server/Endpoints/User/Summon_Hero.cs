using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Makes a hero owned once it holds 50 tokens; the tokens and the level are kept, as the hero list keeps them, and the
/// hero's profile image becomes owned.
/// </summary>
[ServerPath("/User/Summon_Hero")]
internal sealed class Summon_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("byte_index");
        return Growth.Change(request, p =>
        {
            var hero = Growth.Hero(p, number);
            if (hero is { Got: true }) return Reply.Refusal("HAVE");
            if (Growth.Rank(request.GameData, number) == 0 || hero is null || hero.Tokens < Growth.SummonTokens)
                return Reply.Refusal("TOKEN");
            // Level, stars and tokens stay as stored, as the hero screen leaves them.
            hero.Got = true;
            Growth.UnlockProfile(request.GameData, p, 1, number - 1);
            return Reply.Ok;
        });
    }
}
