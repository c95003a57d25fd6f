using System.Text.Json;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>
/// A content shut by its switch refuses every request that would change the player, whatever the request
/// says; with the switch clear the same request goes through.
/// </summary>
public class ContentSwitchTests
{
    private static GameData T => ProgressPlayer.Tables;

    /// <summary>A player who may use every content: far on, strong, with tickets, floors, raid levels and boxes.</summary>
    internal static void Ready(PlayerState p)
    {
        p.StageClear = p.StageLoop = 2000;
        p.DungeonTickets = [3, 3, 3, 3, 3];
        p.DungeonLevels = [1, 1, 1, 1, 2];
        p.TopFloor = 2;
        p.RaidLevel = 3;
        p.KelthLevel = 999_999;
        p.TrainingLevel = 2;
        p.TreasureBox = 4;
        p.Expeditions = [.. Enumerable.Range(0, Expeditions.Zones).Select(_ => new ExpeditionZone())];
        p.Expeditions[1].Running = true;
        p.Expeditions[1].StartMs = DateTimeOffset.UnixEpoch.ToUnixTimeMilliseconds();
        p.Expeditions[1].Heroes = [.. p.EquipHeroes];
        // One more hero of each attack type for an expedition, beside the battle team.
        for (int slot = 0; slot < 3; slot++)
        {
            int spare = T.characterData.Where(h => h.Value.attackType == slot && !p.EquipHeroes.Contains(h.Key + 1)).Min(h => h.Key) + 1;
            p.Heroes.Add(new OwnedHero { Index = spare, Got = true, Level = 1 });
        }
    }

    private static string Spare(int slot) =>
        (T.characterData.Where(h => h.Value.attackType == slot && !NewPlayer.StartingHeroes(T).Contains(h.Key + 1)).Min(h => h.Key) + 1).ToString();

    public static TheoryData<SwitchedContent, string, (string, string)[]> Paths => new()
    {
        { SwitchedContent.PetDungeon, "/User/Clear_Dungeon_2", [("dungeon_type", "5"), ("dungeon_level", "2")] },
        { SwitchedContent.PetDungeon, "/User/Clear_Dungeon_Ticket_2", [("dungeon_type", "5"), ("dungeon_level", "1"), ("ticket_cnt", "2")] },
        { SwitchedContent.Tower, "/User/Load_Top", [] },
        { SwitchedContent.Tower, "/User/Clear_Top", [("byte_index", "3")] },
        { SwitchedContent.RaidLevelRewards, "/User/Raid_Reward_Level", [("byte_index", "1")] },
        { SwitchedContent.RaidLevelRewards, "/User/Raid_Reward_Level_All", [] },
        { SwitchedContent.TrainingDungeon, "/User/Clear_Training", [("byte_index", "2")] },
        { SwitchedContent.RankTrial, "/User/Clear_Kelth_Exam", [("byte_index", "2")] },
        { SwitchedContent.Expeditions, "/User/Expedition_Start", [("expedition_index", "1"), ("hero_sword", Spare(0)), ("hero_bow", Spare(1)), ("hero_magic", Spare(2))] },
        { SwitchedContent.Expeditions, "/User/Expedition_Reward", [("byte_index", "2")] },
        { SwitchedContent.Expeditions, "/User/Expedition_Clear_Bonus", [("expedition_index", "1"), ("mission_index", "1")] },
        { SwitchedContent.Expeditions, "/User/Expedition_Treasure_Open", [("byte_index", "2")] },
    };

    private static string Word(ServerReply r) => r.Msg ?? JsonSerializer.Deserialize<string>(r.Body)!;

    internal static ServerConfig Shut(SwitchedContent content)
    {
        var (second, bit) = ContentSwitches.SwitchOf(content);
        return second
            ? new ServerConfig { ServerFlags2 = ServerConfig.DefaultFlags2 | 1L << bit }
            : new ServerConfig { ServerFlags = ServerConfig.DefaultFlags | 1L << bit };
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task A_shut_content_refuses_its_request_and_keeps_the_row_then_takes_it_once_open(
        SwitchedContent content, string path, (string, string)[] body)
    {
        await using var t = await ProgressPlayer.StartAsync(Ready);
        ServerConfig.Write(t.Server.Server, Shut(content));
        string row = StoredRows.Player(t.Server, t.Player.UserIndex);

        var refused = await t.Post(path, body);
        Assert.Equal((200, ContentSwitches.Word), (refused.Status, Word(refused)));
        Assert.Equal(row, StoredRows.Player(t.Server, t.Player.UserIndex));

        ServerConfig.Write(t.Server.Server, new ServerConfig());
        Assert.Equal("OK", Word(await t.Post(path, body)));
    }

    [Fact]
    public async Task Each_switch_shuts_only_its_own_content()
    {
        await using var t = await ProgressPlayer.StartAsync(Ready);
        // Every other content shut: the tower still climbs.
        var all = Enum.GetValues<SwitchedContent>().Where(c => c != SwitchedContent.Tower).Select(Shut).ToList();
        ServerConfig.Write(t.Server.Server, new ServerConfig
        {
            ServerFlags = all.Aggregate(0L, (f, c) => f | c.ServerFlags),
            ServerFlags2 = all.Aggregate(0L, (f, c) => f | c.ServerFlags2),
        });
        Assert.Equal("OK", Word(await t.Post("/User/Clear_Top", ("byte_index", "3"))));
        Assert.Equal(3, t.Stored.TopFloor);
        // The expedition board's load changes nothing, and the main scene cannot start without it.
        Assert.Equal("OK", Word(await t.Post("/User/Expedition_Load")));
        // The training sweep is not behind the entry switch: the client offers it while entry is shut.
        Assert.Equal("OK", Word(await t.Post("/User/Clear_Training_Ticket", ("training_level", "1"), ("ticket_cnt", "1"))));
    }
}
