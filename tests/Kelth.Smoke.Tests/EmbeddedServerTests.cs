/*
 * Starts the desktop's game server through EmbeddedServer.Start and checks three outcomes: a
 * server running in this process, a given address used with no server started, and a start that
 * throws on a malformed table. Each test creates a HeadlessHost first, so it is disposed after the
 * server. The chosen address is published in HostInfo's static members, which the tests read
 * before and after disposal. The "Engine" collection keeps these tests from running in parallel
 * with the others in it.
 */
using Kelth.Engine;
namespace Kelth.Smoke.Tests;

using Kelth.Desktop;
using Kelth.Game;
using Kelth.TestKit;
using Kelth.TestKit.Server;

/// <summary>
/// The desktop's start of the local game server, in process and without a window. Synchronous like the
/// program's entry: the headless host's main-thread context is only pumped by its frames.
/// </summary>
[Collection("Engine")]
public sealed class EmbeddedServerTests
{
    /// <summary>
    /// Task.Run starts the request on a pool thread, so its awaits do not resume on the host's
    /// context. Blocking the test thread on a request that needed that context would hang, as no
    /// frame could run.
    /// </summary>
    private static ServerReply Post(ServerClient client, string path) =>
        Task.Run(() => client.PostRawAsync(path, "{}")).GetAwaiter().GetResult();

    [Fact]
    public void EmbeddedServerListensOnAFreeLoopbackPortAndAnswersTheProbe()
    {
        using var host = new HeadlessHost();
        // Both are declared outside the using block because they are checked again once the server
        // has been disposed.
        string folder;
        string url;
        using (var server = EmbeddedServer.Start(external: null, throwaway: true))
        {
            url = server.BaseUrl;
            Assert.True(server.IsEmbedded);
            var uri = new Uri(server.BaseUrl);
            Assert.Equal("127.0.0.1", uri.Host);
            Assert.NotEqual(0, uri.Port);
            Assert.Equal(server.BaseUrl, HostInfo.EmbeddedHost);
            Assert.Equal(server.BaseUrl, new HostInfo().GetHost());

            // A throwaway run keeps its database in a temporary folder, never the user's data folder.
            folder = Path.GetDirectoryName(((Kelth.Server.Storage.SqliteDatabase)server.Server!.Database).Path)!;
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(folder));
            // It loaded the shipped tables.
            Assert.NotNull(server.Server.GameData);

            using var client = new ServerClient(server.BaseUrl);
            var reply = Post(client, "/User/GetIP");
            Assert.Equal(200, reply.Status);
            Assert.True(reply.IsWord("OK"), reply.ToString());
        }

        Assert.Null(HostInfo.EmbeddedHost);
        Assert.False(Directory.Exists(folder), "the throwaway database outlived the run");
        using var after = new ServerClient(url);
        // Nothing listens on the old port any more, so the connection fails. GetResult rethrows
        // the HttpRequestException itself, not wrapped in an AggregateException, which
        // Assert.Throws would reject.
        Assert.Throws<HttpRequestException>(() => Post(after, "/User/GetIP"));
    }

    /// <summary>
    /// Uri writes a bare host with a trailing slash, so both rows check that BaseUrl comes without
    /// one.
    /// </summary>
    [Theory]
    [InlineData("http://192.168.1.20:5080", "http://192.168.1.20:5080")]
    [InlineData("https://play.example.test/", "https://play.example.test")]
    public void GivenServerIsUsedAndNothingStarts(string given, string expected)
    {
        using var host = new HeadlessHost();
        using var server = EmbeddedServer.Start(new Uri(given), throwaway: true);
        Assert.False(server.IsEmbedded);
        Assert.Null(server.Server);
        Assert.Equal(expected, server.BaseUrl);
        Assert.Equal(expected, HostInfo.ChosenHost);
        // A saved address does not override the one given at start-up.
        Settings.SetString(HostInfo.HostKey, "http://saved.example.test");
        Assert.Equal(expected, new HostInfo().GetHost());
    }

    [Fact]
    public void BrokenTablesStopTheStartWithTheTableNamed()
    {
        using var host = new HeadlessHost();
        string dir = Directory.CreateTempSubdirectory("kelth-tables-").FullName;
        try
        {
            // Every shipped table is copied, so the one overwritten next is the only difference
            // from a good start.
            foreach (var file in Directory.GetFiles(GameDataFiles.DefaultDirectory, "*.csv"))
                File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            // The quote is never closed, so the field has no end.
            File.WriteAllText(Path.Combine(dir, "Accessory_Info.csv"), "Accessory_Name_0\n\"unterminated\n");

            var e = Assert.Throws<InvalidOperationException>(() => EmbeddedServer.Start(external: null, throwaway: true, tablesDirectory: dir));

            Assert.Contains("Accessory_Info", e.Message);
            // A failed start must leave no address behind for later callers.
            Assert.Null(HostInfo.EmbeddedHost);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
