/*
 * Posts counts that are too large to the upgrade, fusion, box, sale and sweep paths, then sends
 * badly framed HTTP requests, and checks that a refusal leaves the stored state as it was. The
 * first test is driven by the Families table: an entry's set-up shapes the stored player, its
 * values and count key make up the request, and that request is sent with several counts. The
 * other two tests need bytes that an ordinary HTTP client would not write, so they go through
 * SendRaw, which opens a socket and returns the status line. All three take a snapshot after the
 * set-up and before the first request, and compare against it.
 */
using System.Net.Sockets;
using System.Text;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

/// <summary>
/// Forged counts on every path that adds a requested count to a stored level or count, or sums a cost over
/// it. Stored levels start above 0 so that a sum computed in 32 bits would wrap and look affordable.
/// </summary>
public class CountOverflowTests
{
    private static GameData Tables => ProgressPlayer.Tables;

    /// <summary>
    /// Large enough that a count is not refused for want of material, and still below int.MaxValue,
    /// so it fits a 32-bit balance.
    /// </summary>
    private const int Plenty = 1_000_000_000;

    /// <summary>
    /// A path family: the stored state it needs, its other values, the key that carries the count, the
    /// smallest count past its cap (a level cap, or what is held), the path's word for that and a count it takes.
    /// </summary>
    private sealed record Family(
        string Path,
        Action<PlayerState> Setup,
        (string Key, string Value)[] Values,
        string CountKey,
        int PastCap,
        string Word,
        int Accepted = 1);

    /// <summary>
    /// Must be a hero that a new player owns, because StartingHero looks it up in the player's own
    /// list.
    /// </summary>
    private static int Hero => NewPlayer.StartingHeroes(Tables)[0];
    private static int Rune => Tables.runeData.Keys.Min() + 1;
    private static int Pet => Tables.petData.Keys.Min() + 1;
    /// <summary>
    /// Index 0 is the entry for grade 1, the grade at which the promotion families add their rune
    /// or pet.
    /// </summary>
    private static int Promote(IReadOnlyList<int> perGrade) => perGrade[0];

    /// <summary>
    /// Single throws unless exactly one hero matches, so a changed starting roster fails in the
    /// set-up and not later as a puzzling reply.
    /// </summary>
    private static OwnedHero StartingHero(PlayerState p) => p.Heroes.Single(h => h.Index == Hero);

    private static (string, string) V(string key, int value) => (key, value.ToString());

    /// <summary>
    /// The number after the count key is cap minus stored level plus 1, or one step more than is
    /// held. With a Kelth level of 10 and a cap of 25,000 it is 24,991: 24,990 would land on the
    /// cap, one more passes it. Fusions and promotions consume whole groups, so they hold three
    /// groups, refuse four and accept one. These numbers are worked out from the game tables when
    /// the class is initialised, while the set-up lambdas run later, once per test case. The values
    /// must name the same object that the set-up adds.
    /// </summary>
    private static readonly Dictionary<string, Family> Families = new()
    {
        ["kelth levels"] = new("/User/Upgrade_Kelth_Level_Multi",
            p => { p.KelthLevel = 10; p.KelthExp = long.MaxValue / 2; },
            [], "short_index", KelthLevelCap - 10 + 1, "LV"),
        ["training levels"] = new("/User/Upgrade_Training",
            p => { p.TrainingMaterial = Plenty; p.TrainingSkills.Add(new TrainingSkillState { Index = 1, Level = 10 }); },
            [V("training_index", 1), V("training_step", 1)], "upgrade_level", TrainingRules.MaxLevel - 10 + 1, "LV"),
        ["advanced training levels"] = new("/User/Upgrade_Training_Hero",
            p => { p.TrainingMaterial = Plenty; p.MaterialHero = Plenty; StartingHero(p).Training[0] = 10; },
            [V("hero_index", Hero), V("training_index", 1)], "upgrade_level", TrainingRules.MaxHeroLevel - 10 + 1, "LV"),
        ["hero levels"] = new("/User/Upgrade_Hero_Multi",
            p => { p.MaterialHero = Plenty; StartingHero(p).Level = 10; },
            [V("hero_index", Hero)], "upgrade_level", Growth.StarCap(0) - 10 + 1, "LV"),
        ["rune levels"] = new("/User/Upgrade_Rune",
            p => { p.RuneMaterial = Plenty; p.Runes.Add(new OwnedRune { Index = Rune, Grade = 1, Level = 10, Count = 1 }); },
            [V("upgrade_index", Rune), V("upgrade_grade", 1)], "upgrade_level", Growth.StarCap(0) - 10 + 1, "LEVEL"),
        ["pet levels"] = new("/User/Upgrade_Pet",
            p => { p.MaterialPet = Plenty; p.Pets.Add(new OwnedPet { Index = Pet, Grade = 1, Level = 10, Count = 1 }); },
            [V("upgrade_index", Pet), V("upgrade_grade", 1)], "upgrade_level", Growth.StarCap(0) - 10 + 1, "LEVEL"),
        ["item levels"] = new("/User/Upgrade_Item_Multi",
            p => { p.MaterialWeapon = Plenty; p.Items.Add(new OwnedItem { Type = 1, Index = 1, Level = 10, Count = 1 }); },
            [V("item_type", 1), V("item_index", 1)], "upgrade_level", Growth.MaxItemLevel - 10 + 1, "LV"),
        ["kelth status points"] = new("/User/Upgrade_Kelth_Status_Multi",
            p => { p.KelthLevel = Tables.kelthStatusData[0].unlockLevel + 1; p.KelthPoint = int.MaxValue; p.KelthStatus[0] = 1; },
            [V("ability_index", 1)], "upgrade_level", Tables.kelthStatusData[0].maxLevel - 1 + 1, "LV"),
        ["ability levels"] = new("/User/Upgrade_Ability_Multi",
            p => { p.Gold = Growth.GoldBase - 1; p.Gold2 = Plenty; p.Abilities[0] = 10; },
            [V("ability_index", 1)], "upgrade_level", Tables.abilityUpgradeData[0].maxUpgrade - 10 + 1, "LV"),
        ["rune boxes"] = new("/User/Rune_Box_Open",
            p => p.RuneBoxes[RuneBoxes.Slot(1, 1)] = 5,
            [V("byte_index", 1), V("byte_index_2", 1)], "byte_index_3", 6, "CNT"),
        ["item fusions"] = new("/User/Combine_Item",
            p => p.Items.Add(new OwnedItem { Type = 1, Index = 1, Level = 1, Count = 3 * Tables.swordData[0].fusionNum }),
            [V("item_type", 1), V("item_index", 1)], "item_cnt", 4 * Tables.swordData[0].fusionNum, "CNT",
            Accepted: Tables.swordData[0].fusionNum),
        ["rune promotions"] = new("/User/Combine_Rune",
            p => p.Runes.Add(new OwnedRune { Index = Rune, Grade = 1, Awaken = Growth.MaxStar, Level = 1, Count = 3 * Promote(GameDataConstants.runePromoteCnts) }),
            [V("combine_index", Rune), V("combine_grade", 1)], "combine_cnt", 4 * Promote(GameDataConstants.runePromoteCnts), "CNT",
            Accepted: Promote(GameDataConstants.runePromoteCnts)),
        ["pet promotions"] = new("/User/Combine_Pet",
            p => p.Pets.Add(new OwnedPet { Index = Pet, Grade = 1, Awaken = Growth.MaxStar, Level = 1, Count = 3 * Promote(GameDataConstants.petPromoteCnts) }),
            [V("combine_index", Pet), V("combine_grade", 1)], "combine_cnt", 4 * Promote(GameDataConstants.petPromoteCnts), "CNT",
            Accepted: Promote(GameDataConstants.petPromoteCnts)),
        ["hero token sales"] = new("/User/Sell_Hero_Token",
            p => StartingHero(p).Tokens = 10,
            [V("hero_index", Hero)], "hero_token", 11, "CNT"),
        ["dungeon sweeps"] = new("/User/Clear_Dungeon_Ticket",
            p => { p.StageClear = 10_000; p.DungeonLevels[0] = 3; p.DungeonTickets[0] = 5; },
            [V("dungeon_type", 1), V("dungeon_level", 2)], "ticket_cnt", 6, "NO"),
        ["pet dungeon sweeps"] = new("/User/Clear_Dungeon_Ticket_2",
            p => { p.StageClear = 10_000; p.DungeonLevels[4] = 3; p.DungeonTickets[4] = 5; },
            [V("dungeon_type", 5), V("dungeon_level", 2)], "ticket_cnt", 6, "NO"),
        ["training dungeon sweeps"] = new("/User/Clear_Training_Ticket",
            p => { p.TrainingLevel = 3; p.TrainingClearTicket = 5; },
            [V("training_level", 2)], "ticket_cnt", 6, "NEED"),
    };

    // The experience table has no rise from this level.
    private const int KelthLevelCap = 25_000;

    /// <summary>
    /// Passes names, not entries: Family is private and holds a delegate, so it can't be a
    /// parameter of a public test, while a string also labels the case in the results.
    /// </summary>
    public static TheoryData<string> FamilyNames => [.. Families.Keys];

    /// <summary>
    /// Some paths answer an object with a message and others a bare JSON string. Without a message
    /// the body is used with its quotes trimmed, so "LV" in quotes and a message of LV compare
    /// alike.
    /// </summary>
    private static string WordOf(ServerReply reply) => reply.Msg ?? reply.Body.Trim('"');

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public async Task Counts_past_the_cap_or_int_are_refused_and_change_nothing(string name)
    {
        var f = Families[name];
        await using var t = await ProgressPlayer.StartAsync(f.Setup);
        // Taken after the set-up has been stored, so any later difference comes from the requests.
        string before = t.Server.Testing.Snapshot();
        // The count is passed as text so that a value no int can hold can be sent too.
        Task<ServerReply> Send(string count) => t.Post(f.Path, [.. f.Values, (f.CountKey, count)]);

        // Two different failures are covered. int.MaxValue added to a stored level of 10 would
        // wrap to -2,147,483,639 in 32 bits and pass a plain "not above the cap" check, while the
        // second count is the closest one that must be refused.
        foreach (int count in new[] { int.MaxValue, f.PastCap })
        {
            var reply = await Send(count.ToString());
            // A count over the cap is a game answer, so the status stays 200 and the path's word
            // carries the refusal.
            Assert.True(reply.Status == 200 && WordOf(reply) == f.Word, $"{name}, count {count}: {reply}");
            Assert.Equal(before, t.Server.Testing.Snapshot());
        }

        // Past 32 bits the value is malformed, as the framing treats every out-of-range integer.
        var wide = await Send("2147483648");
        // 2147483648 is int.MaxValue + 1, the first value that fails to parse, so it ends in a 400
        // and not in the path's word.
        Assert.True(wide.Status == 400, $"{name}, count 2147483648: {wide}");
        Assert.Equal(before, t.Server.Testing.Snapshot());

        // The set-up reaches the count check: a count within the cap goes through.
        var taken = await Send(f.Accepted.ToString());
        // This request has to come last, because it changes the state that the snapshot describes.
        Assert.True(WordOf(taken) == "OK", $"{name}, count {f.Accepted}: {taken}");
    }

    /// <summary>
    /// Each body is complete apart from the one fault in its label. In the last, the size line
    /// promises one byte, so after "{" the reader meets "}" where the line break closing the chunk
    /// must stand.
    /// </summary>
    public static TheoryData<string, string> BrokenChunks => new()
    {
        // Sixteen hex digits: past what the chunk reader can hold.
        { "chunk size past 32 bits", "FFFFFFFFFFFFFFFF\r\n{}\r\n0\r\n\r\n" },
        { "chunk size not hex", "zz\r\n{}\r\n0\r\n\r\n" },
        { "chunk longer than its size", "1\r\n{}\r\n0\r\n\r\n" },
    };

    /// <summary>Sends one request as written, header lines and body framing included; answers the status line.</summary>
    private static async Task<string?> SendRaw(TempGameServer server, IEnumerable<string> headers, string body)
    {
        var uri = new Uri(server.BaseUrl);
        // HttpClient would frame the body itself and could not produce these faults, hence the
        // plain socket.
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(uri.Host, uri.Port);
        var stream = tcp.GetStream();
        var head = new StringBuilder("POST /User/Test_Append HTTP/1.1\r\n").Append($"Host: {uri.Authority}\r\n");
        foreach (var h in headers) head.Append(h).Append("\r\n");
        // The extra line break ends the header block. The body follows untouched, so the headers
        // passed in must describe its framing, rightly or wrongly.
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head.Append("\r\n").Append(body).ToString()));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // Only the status line is read, and it is null if the server closes the connection without
        // answering.
        return await reader.ReadLineAsync();
    }

    [Theory]
    [MemberData(nameof(BrokenChunks))]
    public async Task A_malformed_chunked_body_is_a_bad_request_and_logs_no_error(string why, string chunks)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        string before = server.Testing.Snapshot();

        string? status = await SendRaw(server, [$"X-Kelth-Session: {p.SessionToken}", "Transfer-Encoding: chunked"], chunks);

        // Comparing with true makes a null status fail the test, so a dropped connection does not
        // count as a refusal.
        Assert.True(status?.StartsWith("HTTP/1.1 400") == true, $"{why}: {status}");
        Assert.Equal(before, server.Testing.Snapshot());
        // The fault is the sender's, so it must not surface in the log as a server failure.
        Assert.DoesNotContain(server.Log.Lines, l => l.StartsWith("Error") || l.StartsWith("Critical"));
    }

    /// <summary>
    /// The equal pair shows that repeating the header is refused in itself, even when both values
    /// agree.
    /// </summary>
    [Theory]
    [InlineData("same", "same")]
    [InlineData("one", "two")]
    public async Task An_idempotency_key_sent_twice_is_a_bad_request_and_applies_nothing(string first, string second)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        string before = server.Testing.Snapshot();
        string body = ServerClient.Body(TestServers.Pairs(p, ("byte_index", "1")));

        // The length is counted in UTF-8 bytes, as SendRaw encodes the body, which leaves the
        // doubled key as the fault under test.
        string? status = await SendRaw(server,
            [$"X-Kelth-Session: {p.SessionToken}", $"X-Kelth-Idempotency-Key: {first}", $"X-Kelth-Idempotency-Key: {second}",
             $"Content-Length: {Encoding.UTF8.GetByteCount(body)}"], body);

        Assert.True(status?.StartsWith("HTTP/1.1 400") == true, status);
        Assert.Equal(before, server.Testing.Snapshot());
    }
}
