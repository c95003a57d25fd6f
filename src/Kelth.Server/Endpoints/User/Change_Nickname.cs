/*
 * Checks the name's form, the ruby balance and whether the name is taken before the first write,
 * so a refusal neither renames nor charges.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>A rename for 10,000 rubies: the nickname rules again ("NO"), a taken name ("EXIST").</summary>
[ServerPath("/User/Change_Nickname")]
internal sealed class Change_Nickname : IServerEndpoint
{
    public const long Price = 10_000;

    public Reply Handle(RequestContext request)
    {
        string name = request.Body.String("input_string");
        if (NicknameRules.Check(name) != NicknameCheck.Ok) return Reply.Refusal("NO");
        var player = PlayerStore.Load(request, request.UserIndex);
        // Shares "NO" with a malformed name; a balance of exactly 10,000 passes and ends at 0.
        if (player.Ruby < Price) return Reply.Refusal("NO");
        if (request.Accounts.NicknameTaken(name)) return Reply.Refusal("EXIST");
        // The nickname lives in both the accounts row and the player's state, so the two must
        // change together.
        request.Sql.Execute("UPDATE accounts SET nickname = $n WHERE user_index = $u", ("$n", name), ("$u", request.UserIndex));
        player.Nickname = name;
        player.Ruby -= Price;
        PlayerStore.Save(request, request.UserIndex, player);
        return Reply.Ok;
    }
}
