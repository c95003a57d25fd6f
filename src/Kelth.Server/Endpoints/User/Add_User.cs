using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Account creation. Words: "OK" (also for a repeat of the request that made the account); "NO" the
/// nickname is taken or breaks the rules; "NO2" another account exists for the login id, or the login id
/// is no credential; "CHECK" during maintenance.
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

        if (ServerConfig.Read(request.World).ServerCheck) return Reply.Refusal("CHECK");
        if (NicknameRules.Check(nickname) != NicknameCheck.Ok) return Reply.Refusal("NO");
        if (!LoginIds.IsCredential(request.World, loginId) || !LoginIds.IsDeviceId(device)) return Reply.Refusal("NO2");
        if (request.Accounts.FindByLogin(loginId) is { } existing)
        {
            // The same request again (its answer was lost and the transport sent it once more): the
            // account it made is there, so it succeeded. The login id is the credential, so this tells
            // the caller nothing it did not know.
            if (AccountNickname(request, existing) == nickname) return Reply.Refusal("OK");
            return Reply.Refusal("NO2");
        }
        if (request.Accounts.NicknameTaken(nickname)) return Reply.Refusal("NO");

        var player = NewPlayer.Create(nickname, request.Now, request.GameData as GameData);
        long userIndex = request.Accounts.Create(loginId, nickname, request.Now, country, osType, "{}");
        request.Accounts.RecordDevice(userIndex, device, request.Now);
        PlayerStore.Save(request, userIndex, player);
        MailRules.SendWelcome(request.Sql, userIndex, request.Now);
        return Reply.Ok;
    }

    private static string? AccountNickname(RequestContext request, long userIndex) =>
        request.Sql.ScalarString("SELECT nickname FROM accounts WHERE user_index = $u", ("$u", userIndex));
}
