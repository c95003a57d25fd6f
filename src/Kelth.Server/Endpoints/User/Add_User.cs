using System.Text.Json.Nodes;
using Kelth.Game;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Creates a guest account: "NO" for a nickname that breaks the rules or is taken, "NO2" when the login id
/// already has an account (or is none), "CHECK" during maintenance.
/// </summary>
[ServerPath("/User/Add_User", Access = EndpointAccess.Open)]
internal sealed class Add_User : IServerEndpoint
{
    public const int MaxTextLength = 128;

    public Reply Handle(RequestContext request)
    {
        var body = request.Body;
        string nickname = body.String("nickname");
        string login = body.String("devicenumber");
        string device = body.String("accessdevicenumber");
        string country = body.String("country");
        string os = body.String("ostype");
        if (login.Length > MaxTextLength || device.Length > MaxTextLength || country.Length > 32 || os.Length > 8)
            throw new BadRequestException("a value is too long");

        if (ServerConfig.Read(request.World).ServerCheck) return Reply.Refusal("CHECK");
        if (HostInfo.CheckNickname(nickname) != NicknameCheck.Ok) return Reply.Refusal("NO");
        if (request.Accounts.NicknameTaken(nickname)) return Reply.Refusal("NO");
        if (StartupReplies.IsNoLogin(login) || request.Accounts.FindByLogin(login) is not null) return Reply.Refusal("NO2");

        var doc = new JsonObject
        {
            ["userClearStageInfo"] = 1,
            ["userCurrentStageInfo"] = 1,
            ["userRuby"] = 0L,
            ["userProfileIdx"] = 0,
        };
        long id = request.Accounts.Create(login, nickname, request.Now, country, os, doc.ToJsonString());
        if (device.Length > 0) request.Accounts.RecordDevice(id, device, request.Now);
        return Reply.Ok;
    }
}
