using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.SignIn;
using Kelth.Server.Storage;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Binds the caller's own guest account to a platform id that the sign-in stand-in issued. With
/// "isOverwrite" an account that already uses the platform id swaps login ids with the caller's guest
/// account; no other account is touched. Anything else is "NO".
/// </summary>
[ServerPath("/User/Login_Link", Access = EndpointAccess.TargetPlayer)]
internal sealed class Login_Link : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        string social = request.Body.String("social_id");
        long guest = request.Body.Long("guest_index");
        bool overwrite = request.Body.Bool("isOverwrite");
        if (guest != request.UserIndex) return Reply.Refusal("NO");
        if (SignInStandIn.Verify(request.World, "sid", social) is null) return Reply.Refusal("NO");

        // An account stays a guest until it is linked.
        var world = request.World;
        if (IsLinked(world, guest)) return Reply.Refusal("NO");

        var sql = request.Sql;
        string socialHash = Secrets.LoginHash(social);
        long? holder = request.Accounts.FindByLogin(social);
        if (holder is { } other)
        {
            if (!overwrite || other == guest) return Reply.Refusal("NO");
            string guestHash = sql.ScalarString("SELECT login_hash FROM accounts WHERE user_index = $u", ("$u", guest))!;
            // Swap through a placeholder: login hashes are unique.
            sql.Execute("UPDATE accounts SET login_hash = $p WHERE user_index = $u", ("$p", "swap:" + guest), ("$u", other));
            sql.Execute("UPDATE accounts SET login_hash = $h WHERE user_index = $u", ("$h", socialHash), ("$u", guest));
            sql.Execute("UPDATE accounts SET login_hash = $h WHERE user_index = $u", ("$h", guestHash), ("$u", other));
            world.Set(LinkedKey(other), "0");
        }
        else
        {
            sql.Execute("UPDATE accounts SET login_hash = $h WHERE user_index = $u", ("$h", socialHash), ("$u", guest));
        }
        world.Set(LinkedKey(guest), "1");
        return Reply.Ok;
    }

    private static string LinkedKey(long userIndex) => "linked." + userIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsLinked(World world, long userIndex) => world.Get(LinkedKey(userIndex)) == "1";
}
