/*
 * Runs SystemHttpTransport against a server started for the test, so the session token, the
 * idempotency key and the reply text are checked over HTTP. The token from the login feeds the
 * append, the append goes out twice under one set of headers, and the token the player had before
 * the login is tried last.
 */
using Kelth.Game;

namespace Kelth.Server.Tests;

/// <summary>The client's own transport against the server: header names, session hand-over, resends.</summary>
public class ClientTransportContractTests
{
    [Fact]
    public async Task The_clients_transport_gets_a_session_from_a_login_and_a_resend_applies_once()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        var transport = new SystemHttpTransport();

        var login = await transport.PostAsync(server.BaseUrl + "/User/Test_Login",
            $"{{\"devicenumber\":\"{p.LoginId}\",\"accessdevicenumber\":\"{Guid.NewGuid():N}\"}}", 30000, new AttemptHeaders(null, Guid.NewGuid().ToString("N")));
        Assert.Equal(200, login.status);
        Assert.NotNull(login.sessionToken);

        string body = $"{{\"user_index\":\"{p.UserIndex}\",\"byte_index\":\"3\"}}";
        // Both sends below share these headers, and the shared key is what makes the second a
        // resend.
        var headers = new AttemptHeaders(login.sessionToken, Guid.NewGuid().ToString("N"));
        var first = await transport.PostAsync(server.BaseUrl + "/User/Test_Append", body, 30000, headers);
        var resend = await transport.PostAsync(server.BaseUrl + "/User/Test_Append", body, 30000, headers);

        Assert.Equal((200, "{\"msg\":\"OK\",\"count\":1,\"total\":1}"), (first.status, first.text));
        Assert.Equal(first.text, resend.text);
        Assert.Contains("\"seq\":[3]", server.Testing.PlayerDocument(p.UserIndex));

        // The login above handed out a new token, so p.SessionToken is the older one and must be
        // answered with LOGIN.
        var stale = await transport.PostAsync(server.BaseUrl + "/User/Test_Login_Word", body, 30000, new AttemptHeaders(p.SessionToken, "k"));
        Assert.Equal("{\"msg\":\"LOGIN\"}", stale.text);
    }
}
