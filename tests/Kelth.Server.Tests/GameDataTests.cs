/*
 * Checks that server start-up reads the game tables from a folder of CSV files, hands them to
 * request handlers, and fails with a telling error when they are broken or absent. The tests call
 * GameServer.StartAsync directly with their own options, and keep tables and database in a
 * temporary folder, so that one test can damage a table without touching the shipped files.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class GameDataTests
{
    /// <summary>
    /// Copies only the .csv files at the top level of the shipped folder and returns the full path
    /// of the copy.
    /// </summary>
    private static string CopyOfShippedTables(TempFolder dir)
    {
        string tables = Directory.CreateDirectory(dir.File("tables")).FullName;
        foreach (var f in Directory.GetFiles(Kelth.Shared.GameDataFiles.DefaultDirectory, "*.csv"))
            File.Copy(f, Path.Combine(tables, Path.GetFileName(f)));
        return tables;
    }

    [Fact]
    public async Task Without_given_tables_the_server_loads_them_from_the_folder_and_hands_them_to_handlers()
    {
        using var dir = new TempFolder();
        string tables = CopyOfShippedTables(dir);
        // Declared after the folder, so it is disposed first and the server has stopped before its
        // files are removed.
        await using var server = await GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = dir.File("server.db"),
            GameDataDirectory = tables,
            LogSink = new MemoryLogSink(),
            Endpoints = r => r.Add(new EndpointInfo("/User/Test_Heroes", EndpointAccess.Open, EndpointStore.None),
                req => Reply.Object().Add("heroes", req.GameData.characterData.Count)),
        });
        using var client = new ServerClient(server.BaseUrl);

        var reply = await client.PostRawAsync("/User/Test_Heroes", "{}");

        // Without this check, an empty table would let the next comparison pass as 0 against 0.
        Assert.True(server.GameData.characterData.Count > 0);
        Assert.Equal($"{{\"msg\":\"OK\",\"heroes\":{server.GameData.characterData.Count}}}", reply.Body);
    }

    [Fact]
    public async Task Broken_tables_stop_start_up_with_an_error_naming_the_table_and_nothing_is_created()
    {
        using var dir = new TempFolder();
        string tables = CopyOfShippedTables(dir);
        // Just this table is overwritten, so the name in the error has to come from finding the
        // broken one.
        File.WriteAllText(Path.Combine(tables, "StageInfo.csv"), "not,a\nstage,table\n");

        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = dir.File("server.db"),
            GameDataDirectory = tables,
            LogSink = new MemoryLogSink(),
        }));

        Assert.Contains("broken", e.Message);
        Assert.Contains("StageInfo", e.Message);
        Assert.IsType<Kelth.Shared.GameDataException>(e.InnerException);
        // This holds only while the tables are loaded before the database file is created; keep
        // that order in start-up.
        Assert.False(File.Exists(dir.File("server.db")));
    }

    [Fact]
    public async Task A_missing_tables_folder_stops_start_up_with_a_clear_error()
    {
        using var dir = new TempFolder();
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => GameServer.StartAsync(new GameServerOptions
        {
            DatabasePath = dir.File("server.db"),
            GameDataDirectory = dir.File("no-such-folder"),
            LogSink = new MemoryLogSink(),
        }));
        Assert.Contains("no-such-folder", e.Message);
    }
}
