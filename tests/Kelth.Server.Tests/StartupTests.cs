/*
 * Checks how the server starts, stops and reads its command line. Most starts go through
 * TestServers, but tests that look at the database file use GameServer directly with a folder of
 * their own, so that they can see the file after a refusal or a stop. The command-line tests just
 * parse arguments and start nothing.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class StartupTests
{
    [Fact]
    public async Task Port_zero_binds_a_free_loopback_port_and_reports_it()
    {
        await using var a = await TestServers.StartAsync();
        // Both servers run at once, so the system cannot hand the same port to each.
        await using var b = await TestServers.StartAsync();
        var url = new Uri(a.BaseUrl);
        Assert.Equal("127.0.0.1", url.Host);
        Assert.NotEqual(0, url.Port);
        Assert.NotEqual(a.BaseUrl, b.BaseUrl);
        using var client = new ServerClient(a.BaseUrl);
        Assert.True((await client.PostRawAsync("/User/Test_Open", "{}")).IsWord("OK"));
    }

    [Theory]
    [InlineData("0.0.0.0")]
    [InlineData("192.168.1.10")]
    [InlineData("::")]
    public async Task Listening_beyond_loopback_without_https_is_refused(string address)
    {
        using var dir = new TempFolder();
        // ThrowsAsync wants exactly this exception type. The missing database file afterwards
        // shows that the address is refused before anything is created on disk.
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(new GameServerOptions
        {
            Address = IPAddress.Parse(address),
            DatabasePath = dir.File("server.db"),
            LogSink = new MemoryLogSink(),
        }));
        Assert.Contains("HTTPS", e.Message);
        Assert.False(File.Exists(dir.File("server.db")));
    }

    [Fact]
    public async Task With_a_certificate_the_server_speaks_https()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Going through PFX gives a certificate that is loaded together with its private key. On
        // Windows, TLS cannot use the in-memory key that CreateSelfSigned leaves.
        using var exportable = X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pfx), null);

        await using var server = await TestServers.StartAsync(o => o.Certificate = exportable);
        Assert.StartsWith("https://", server.BaseUrl);
        // A self-signed certificate fails the normal chain check, so the client accepts this one
        // by its thumbprint and refuses any other.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == exportable.Thumbprint };
        using var client = new ServerClient(server.BaseUrl, handler);
        Assert.True((await client.PostRawAsync("/User/Test_Open", "{}")).IsWord("OK"));
    }

    [Fact]
    public async Task The_embedded_server_starts_on_loopback_with_the_shipped_tables()
    {
        using var dir = new TempFolder();
        // Just the database path is passed, so the tables checked below come from the embedded
        // start itself.
        await using var server = await GameServer.StartEmbeddedAsync(databasePath: dir.File("server.db"));
        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.NotEmpty(server.GameData.characterData);
        Assert.True(File.Exists(dir.File("server.db")));
    }

    [Fact]
    public async Task Stopping_closes_every_connection_to_the_file()
    {
        using var dir = new TempFolder();
        // Not declared with await using, because the test must stop the server itself and then
        // look in the folder, which is deleted at the end of the method.
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = dir.File("server.db"),
            GameData = TempGameServer.Tables,
            LogSink = new MemoryLogSink(),
            Endpoints = r => r.AddAssembly(typeof(StartupTests).Assembly),
        });
        var p = server.Testing.CreatePlayer();
        using (var client = new ServerClient(server.BaseUrl) { SessionToken = p.SessionToken })
            Assert.Equal("OK", (await client.PostAsync("/User/Test_Append", TestServers.Pairs(p, ("byte_index", "1")))).Msg);
        // The write above makes SQLite create the log. Without this check, its absence after the
        // stop would prove nothing.
        Assert.True(File.Exists(dir.File("server.db-wal")));

        await server.StopAsync();
        await server.DisposeAsync(); // a second stop is harmless

        // SQLite removes the write-ahead log when the last connection closes.
        Assert.False(File.Exists(dir.File("server.db-wal")));
    }

    [Theory]
    [InlineData(new[] { "--urls", "http://127.0.0.1:5080", "--db", "/tmp/x.db" }, "http://127.0.0.1:5080", "/tmp/x.db")]
    [InlineData(new[] { "--urls", "http://localhost:0" }, "http://127.0.0.1:0", null)]
    [InlineData(new string[0], "http://127.0.0.1:5080", null)]
    [InlineData(new[] { "--urls", "https://0.0.0.0:5443", "--cert", "c.pfx" }, "https://0.0.0.0:5443", null)]
    public void The_command_line_reads_urls_and_database(string[] args, string url, string? db)
    {
        var line = ServerCommandLine.Parse(args);
        Assert.Equal(url, line.ToString());
        Assert.Equal(db, line.DatabasePath);
    }

    [Fact]
    public void The_command_line_takes_a_tables_folder() =>
        Assert.Equal("/srv/tables", ServerCommandLine.Parse(["--tables", "/srv/tables"]).ToOptions().GameDataDirectory);

    /// <summary>
    /// In order: plain HTTP beyond loopback, a host name other than localhost, https with no
    /// certificate, two URLs, another scheme, an unknown option, and an option without its value.
    /// Assert.Throws wants ArgumentException itself, so a derived type would fail the test.
    /// </summary>
    [Theory]
    [InlineData("--urls", "http://0.0.0.0:5080")]
    [InlineData("--urls", "http://example.com:5080")]
    [InlineData("--urls", "https://127.0.0.1:5443")]
    [InlineData("--urls", "http://127.0.0.1:1;http://127.0.0.1:2")]
    [InlineData("--urls", "ftp://127.0.0.1:21")]
    [InlineData("--port", "1")]
    [InlineData("--db")]
    public void The_command_line_refuses_unsafe_or_unknown_arguments(params string[] args) =>
        Assert.Throws<ArgumentException>(() => ServerCommandLine.Parse(args));
}
