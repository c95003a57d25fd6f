/*
 * Posts to the ranking and opponent endpoints, changes the shown player's stored document, and
 * posts again to see whether the reply follows. The theory runs one read, store, read sequence
 * over three endpoints, with local functions hiding their different bodies and the different field
 * each one reports. A further test does the same with two nodes on one database, writing through
 * one and reading through both. The last checks that a shared reply can no longer be added to.
 */
using System.Text.Json;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>
/// The builds the rankings and the opponent load show are kept by the node between reads: each read after a
/// write of the shown player's document shows what that write stored, and a read with nothing written between
/// shows what the last one did.
/// </summary>
public class PlayerViewTests
{
    /// <summary>
    /// Builds a player whose grade and best raid value are set by the caller, so each reply can be
    /// traced to one stored field. The hero lists are spread into new lists, so they do not share
    /// one instance with the equipped heroes.
    /// </summary>
    private static PlayerState Player(int kelthGrade, int raidBest)
    {
        var p = NewPlayer.Create("", DateTimeOffset.UnixEpoch, Logins.Tables.Value);
        p.StageClear = 500;
        p.KelthGrade = kelthGrade;
        p.KelthLevel = 10 * kelthGrade;
        p.RaidBest = [raidBest, 1, 2];
        p.RaidLevel = raidBest;
        p.RaidHeroes = [.. p.EquipHeroes];
        p.PvpPoint = 100;
        p.ArenaHeroes = [.. p.EquipHeroes];
        p.ArenaKelthPreset = p.ArenaRunePreset = 1;
        return p;
    }

    public static TheoryData<string, string, string> Reads => new()
    {
        // path, extra body member, the reply member that shows the shown player's stored value
        { "/User/Get_Ranking_NEW", "", "first_kelth_grade" },
        { "/User/Get_Ranking_Raid", "bool_value", "my_raid_point_index" },
        { "/User/PVP_Load_Enemy", "int_index", "kelth_grade" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public async Task A_read_shows_what_the_last_write_of_the_shown_players_document_stored(string path, string extra, string member)
    {
        await using var server = await TestServers.StartAsync(o => o.GameData = Logins.Tables.Value);
        var t = server.Testing;
        var me = t.CreatePlayer("나", Doc(Player(1, 5)));
        var other = t.CreatePlayer("남", Doc(Player(3, 2)));
        // Both players pass through Keep in one write before the first read.
        server.Server.Database.Write(sql =>
        {
            foreach (var who in new[] { me, other }) new ArenaBuilds(sql).Keep(who.UserIndex, "{}", true, server.Clock.UtcNow);
        });
        // The raid ranking shows the caller's own best; the podium and the opponent show the other player.
        bool own = path == "/User/Get_Ranking_Raid";
        var shown = own ? me : other;
        using var c = server.Client(me);
        // An empty extra means the endpoint takes only the player's own pairs. The opponent load
        // needs two index members, so its pairs are built anew.
        async Task<long> Read()
        {
            var pairs = extra.Length == 0 ? TestServers.Pairs(me) : TestServers.Pairs(me, (extra, extra == "bool_value" ? "True" : "0"));
            if (path == "/User/PVP_Load_Enemy") pairs = TestServers.Pairs(me, ("int_index", "0"), ("int_index_2", "0"));
            var reply = await c.PostAsync(path, pairs);
            Assert.Equal("OK", reply.Msg);
            return reply.Json.GetProperty(member).GetInt64();
        }
        // Reads the stored document, changes only the field that the endpoint reports and writes
        // it back, so a changed reply can come from nothing else.
        void Store(int value)
        {
            var p = JsonSerializer.Deserialize<PlayerState>(t.PlayerDocument(shown.UserIndex)!, Players.JsonOptions)!;
            if (own) p.RaidBest = [value, 1, 2];
            else p.KelthGrade = value;
            t.SetPlayerDocument(shown.UserIndex, Doc(p));
        }

        // The caller's best raid value starts at 5 and the other player's grade at 3. That grade
        // stays above the caller's 1 after each store, so the other player keeps first place.
        long first = own ? 5 : 3;
        Assert.Equal(first, await Read());
        // Nothing was written since the last read, so this one may be answered from what the node
        // kept.
        Assert.Equal(first, await Read());
        Store(own ? 6 : 4);
        Assert.Equal(first + 1, await Read());
        Store(own ? 9 : 8);
        Assert.Equal(own ? 9 : 8, await Read());
        Assert.Equal(own ? 9 : 8, await Read());
    }

    [PostgresFact]
    public async Task Each_node_keeps_its_own_views_and_a_write_through_one_shows_on_the_other()
    {
        await using var a = await TempGameServer.StartAsync(configure: o => o.GameData = Logins.Tables.Value);
        await using var b = await a.StartNodeAsync();
        var me = a.Testing.CreatePlayer("나", Doc(Player(1, 5)));
        using var ca = a.Client(me);
        // The session was made through the first node, and the second must accept the same token
        // from the shared database.
        using var cb = new ServerClient(b.BaseUrl) { SessionToken = me.SessionToken };
        async Task<long> Grade(ServerClient c) => (await c.PostAsync("/User/Get_Ranking_NEW", TestServers.Pairs(me))).Json.GetProperty("first_kelth_grade").GetInt64();
        Assert.Equal(1, await Grade(ca));
        // Both nodes have now shown grade 1 and may hold it. The write below goes through the
        // second node, so the first can reach 6 only by noticing a change it did not make itself.
        Assert.Equal(1, await Grade(cb));
        b.Testing.SetPlayerDocument(me.UserIndex, Doc(Player(6, 5)));
        Assert.Equal(6, await Grade(ca));
        Assert.Equal(6, await Grade(cb));
    }

    [Fact]
    public void A_shared_reply_takes_no_more_members()
    {
        var reply = Protocol.Reply.Object().Add("a", 1).Share();
        Assert.Throws<InvalidOperationException>(() => reply.Add("b", 2));
    }

    private static string Doc(PlayerState p) => JsonSerializer.Serialize(p, Players.JsonOptions);
}
