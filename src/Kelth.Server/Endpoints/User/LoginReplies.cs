using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

internal static class LoginReplies
{
    /// <summary>
    /// Logs the login id in on the device and starts its session. The reply carries the account's id and
    /// name; the player-state members are added by the login reply's own writer.
    /// </summary>
    public static Reply Login(RequestContext request)
    {
        string login = request.Body.String("devicenumber");
        string device = request.Body.String("accessdevicenumber");
        if (StartupReplies.IsNoLogin(login) || device.Length == 0 || device.Length > Add_User.MaxTextLength)
            return Reply.Refusal("NO", ReplyShape.Object);
        if (request.Accounts.FindByLogin(login) is not { } id) return Reply.Refusal("NO", ReplyShape.Object);
        if (StartupReplies.IsBanned(request.Sql, id)) return Reply.Refusal("BAN", ReplyShape.Object);
        request.Accounts.RecordDevice(id, device, request.Now);
        request.StartSession(id, device);
        string name = request.Sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", id)) ?? "";
        return Reply.Object().Add("user_index", id).Add("nickname", name);
    }
}
