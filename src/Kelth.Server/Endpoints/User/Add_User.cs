using Kelth.Game;
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Account creation. Words: "OK"; "NO" the nickname is taken; "NO2" an account exists for the login id;
/// "NAME" a nickname the rules refuse and "ID" a login id that is no credential (the client shows its
/// general error for both).
/// </summary>
[ServerPath("/User/Add_User", Access = EndpointAccess.Open)]
internal sealed class Add_User : IServerEndpoint
{
    public const int MaxCountryLength = 64;
    public const int MaxOsTypeLength = 8;

    public Reply Handle(RequestContext request)
    {
        var body = request.Body;
        string nickname = body.String("nickname");
        string loginId = body.String("devicenumber");
        string device = body.String("accessdevicenumber");
        string country = body.OptionalString("country") ?? "";
        string osType = body.OptionalString("ostype") ?? "";
        if (country.Length > MaxCountryLength || osType.Length > MaxOsTypeLength)
            throw new BadRequestException("country or ostype too long");

        if (NicknameRules.Check(nickname) != NicknameProblem.None) return Reply.Refusal("NAME");
        if (!LoginIds.IsGuestCredential(loginId) || !LoginIds.IsDeviceId(device)) return Reply.Refusal("ID");
        if (request.Accounts.NicknameTaken(nickname)) return Reply.Refusal("NO");
        if (request.Accounts.FindByLogin(loginId) is not null) return Reply.Refusal("NO2");

        var player = NewPlayer.Create(nickname, request.Now, request.GameData as GameData);
        long userIndex = request.Accounts.Create(loginId, nickname, request.Now, country, osType, "{}");
        request.Accounts.RecordDevice(userIndex, device, request.Now);
        PlayerStore.Save(request, userIndex, player);
        return Reply.Ok;
    }
}
