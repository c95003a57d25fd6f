/*
 * Checks that credentials stay out of the log, first on the redactor alone and then on a running
 * server. The server test sends its secrets in several places of a request, waits until the failed
 * request is logged, and then searches the log lines for each secret.
 */
using Kelth.Server.Logging;

namespace Kelth.Server.Tests;

public class LoggingTests
{
    [Theory]
    [InlineData("token Zm9vYmFyYmF6cXV4MTIzNDU2Nzg5MGFiY2RlZmdoaWo here", "token [redacted] here")]
    [InlineData("device 3f2a9c1e-77b0-4d2e-9a51-0c6b2d8e1f44.", "device [redacted].")]
    [InlineData("/User/Clear_Stage -> 200 in 1.5 ms", "/User/Clear_Stage -> 200 in 1.5 ms")]
    [InlineData("Microsoft.AspNetCore.Server.Kestrel.Connections", "Microsoft.AspNetCore.Server.Kestrel.Connections")]
    public void The_redactor_masks_credential_like_runs_only(string text, string expected) =>
        Assert.Equal(expected, Redactor.Scrub(text));

    [Fact]
    public async Task Logs_never_hold_tokens_login_ids_or_device_ids()
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string device = Guid.NewGuid().ToString();

        var login = await client.PostAsync("/User/Test_Login", ("devicenumber", p.LoginId), ("accessdevicenumber", device));
        client.SessionToken = login.SessionToken;
        await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "1")), "idem-key-1");
        await client.PostAsync("/User/Test_Throw", TestServers.Pairs(p, ("byte_index", "1"), ("input_string", p.LoginId)));
        // Puts the device id where a user index belongs, so a log line that quotes the field would
        // expose it.
        await client.PostRawAsync("/User/Test_Append", "{\"user_index\":\"" + p.DeviceId + "\"}");

        // The failure is logged as the request ends, which may be just after its answer reached us.
        for (int i = 0; i < 100 && !server.Log.Lines.Any(l => l.Contains("/User/Test_Throw failed")); i++)
            await Task.Delay(20);
        var lines = server.Log.Lines;
        // Without this check, a wait that ran out (100 turns of 20 ms) or an empty log would let
        // the searches below pass.
        Assert.Contains(lines, l => l.Contains("/User/Test_Throw failed"));
        foreach (var secret in new[] { p.SessionToken, login.SessionToken!, p.LoginId, p.DeviceId, device })
            Assert.DoesNotContain(lines, l => l.Contains(secret));
    }
}
