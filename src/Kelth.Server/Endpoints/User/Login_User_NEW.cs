using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Logs the login id in on the device and starts its session. The reply carries the account's id and
/// name; the player-state members come with the login reply's own writer.
/// </summary>
[ServerPath("/User/Login_User_NEW", Access = EndpointAccess.Open, Shape = ReplyShape.Object)]
internal sealed class Login_User_NEW : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        string login = request.Body.String("devicenumber");
        string device = request.Body.String("accessdevicenumber");
        if (login.Length == 0 || login == "NULL" || device.Length is 0 or > 128) return Reply.Refusal("NO", ReplyShape.Object);
        if (request.Accounts.FindByLogin(login) is not { } id) return Reply.Refusal("NO", ReplyShape.Object);
        if (request.Sql.ScalarLong("SELECT banned FROM accounts WHERE user_index = $u", ("$u", id)) is 1)
            return Reply.Refusal("BAN", ReplyShape.Object);
        request.Accounts.RecordDevice(id, device, request.Now);
        request.StartSession(id, device);
        string name = request.Sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", id)) ?? "";
        return Reply.Object().Add("user_index", id).Add("nickname", name);
    }
}
