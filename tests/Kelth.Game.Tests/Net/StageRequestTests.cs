/*
 * Tests of the stage, dungeon, mission and training requests of ServerFunction: the body each one
 * posts, the word its callback gets, and what the reply changes in the user's data. A test builds
 * a Client, scripts a reply on the fake transport, sends, lets the net settle and then reads the
 * state of UserInfo or of the UI objects. Client.Answer wraps that path for tests that need the
 * callback word; tests that must look at state inside the callback, or count requests, do the
 * steps themselves. The Bodies table and the Call switch share their sender names and arguments,
 * so they must change together.
 */
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because the tests create the GameObjects and components that replies act on without handing them
/// to the server, so two tests running at once could find each other's objects.
/// </summary>
[Collection("Engine")]
public class StageRequestTests
{
    /// <summary>
    /// The starting state of one test: a fake-backed server, a user and a recorder for callback
    /// words. Each test makes its own and disposes it with a using declaration, so amounts paid in
    /// one test do not carry over to the next.
    /// </summary>
    private sealed class Client : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly Words Words = new();

        public Client()
        {
            // The components go on fresh GameObjects and are not passed to Net. The values set
            // below are the ones that return in the request bodies: access_device as
            // accessdevicenumber and clientVersion as client_version.
            User = new GameObject("User").AddComponent<UserInfo>();
            new GameObject("Rewards").AddComponent<UserInfo_InGame>();
            User.userId = 77;
            Net.Server.access_device = "device-x";
            Net.Server.clientVersion = 30;
            // Six entries make index 5 valid, which is the mission that the sweep tests read.
            for (int i = 0; i < 6; i++) User.dailyMission.Add(new DailyMissionInfo(false));
            // The two pets cover both cases of receiving pieces. A count of -1 is the state before
            // the first pieces arrive, and 10 pieces turn it into 10; a count of 4 is added to, so
            // 5 pieces give 9.
            User.userPetInfo[new Vector2Int(0, 0)] = new PetInfo { petCnt = -1 };
            User.userPetInfo[new Vector2Int(1, 2)] = new PetInfo { petCnt = 4 };
        }

        /// <summary>Sends with the scripted answer and returns the word.</summary>
        public string Answer(Action<ServerFunction, Action<string>> send, int status, string body)
        {
            // The reply must be queued before the send, since the request takes its answer from
            // the fake. Old words are cleared so that a second call on the same Client is judged
            // by its own callback.
            Net.Fake.Reply(status, body);
            Words.Got.Clear();
            send(Net.Server, Words.Callback);
            Net.Settle(5);
            // Single makes it a rule for each test using this helper that the callback runs
            // exactly once: no call and a double call both fail here, before any word is compared.
            return Assert.Single(Words.Got);
        }

        public string Answer(Action<ServerFunction, Action<string>> send, string body) => Answer(send, 200, body);

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// One row per sender: its name, its path and the exact body expected. Numbers and booleans are
    /// expected as JSON strings, for example 12 as "12" and true as "True". The name must match
    /// both a case in Call and the Sender of an endpoint, while the path may differ from it, as
    /// Attend_Reward posts to /User/Attend_Reward_NEW. Most arguments within a row differ, so
    /// swapping them changes the body.
    /// </summary>
    public static TheoryData<string, string, string> Bodies => new()
    {
        { "Change_Stage", "/User/Change_Stage", "{\"user_index\":\"77\",\"short_index\":\"12\"}" },
        { "Clear_Stage", "/User/Clear_Stage", "{\"user_index\":\"77\",\"short_index\":\"12\",\"accessdevicenumber\":\"device-x\",\"client_version\":\"30\"}" },
        { "Clear_Stage_Loop", "/User/Clear_Stage_Loop", "{\"user_index\":\"77\",\"short_index\":\"2001\",\"accessdevicenumber\":\"device-x\",\"client_version\":\"30\"}" },
        { "Change_Stage_Fail", "/User/Change_Stage_Fail", "{\"user_index\":\"77\",\"short_index\":\"12\"}" },
        { "Clear_Dungeon", "/User/Clear_Dungeon", "{\"user_index\":\"77\",\"dungeon_type\":\"2\",\"dungeon_level\":\"4\"}" },
        { "Clear_Dungeon_Ticket", "/User/Clear_Dungeon_Ticket", "{\"user_index\":\"77\",\"dungeon_type\":\"2\",\"dungeon_level\":\"4\",\"ticket_cnt\":\"3\"}" },
        { "Clear_Dungeon_2", "/User/Clear_Dungeon_2", "{\"user_index\":\"77\",\"dungeon_type\":\"5\",\"dungeon_level\":\"4\"}" },
        { "Clear_Dungeon_Ticket_2", "/User/Clear_Dungeon_Ticket_2", "{\"user_index\":\"77\",\"dungeon_type\":\"5\",\"dungeon_level\":\"4\",\"ticket_cnt\":\"3\"}" },
        { "Clear_Kelth_Exam", "/User/Clear_Kelth_Exam", "{\"user_index\":\"77\",\"byte_index\":\"3\"}" },
        { "Load_Top", "/User/Load_Top", "{\"user_index\":\"77\"}" },
        { "Clear_Top", "/User/Clear_Top", "{\"user_index\":\"77\",\"byte_index\":\"6\"}" },
        { "Log_Client_Debug", "/Manage/Log_Client_Debug", "{\"user_index\":\"77\",\"devicenumber\":\"login-1\",\"report_detail\":\"text\"}" },
        { "Log_Client_Debug_Long", "/Manage/Log_Client_Debug_Long", "{\"user_index\":\"77\",\"input_string\":\"text\"}" },
        { "Clear_Mission_Daily", "/User/Clear_Mission_Daily", "{\"user_index\":\"77\",\"byte_index\":\"1\"}" },
        { "Clear_Mission_Daily_All", "/User/Clear_Mission_Daily_All", "{\"user_index\":\"77\"}" },
        { "Clear_Mission_Repeat", "/User/Clear_Mission_Repeat", "{\"user_index\":\"77\",\"byte_index\":\"1\"}" },
        { "Clear_Mission_Repeat_All", "/User/Clear_Mission_Repeat_All", "{\"user_index\":\"77\"}" },
        { "Clear_Mission_Repeat_All_NEW", "/User/Clear_Mission_Repeat_All_NEW", "{\"user_index\":\"77\"}" },
        { "Clear_Mission_Guide", "/User/Clear_Mission_Guide", "{\"user_index\":\"77\",\"is_contents\":\"True\",\"guide_index\":\"4\"}" },
        { "Attend_Reward", "/User/Attend_Reward_NEW", "{\"user_index\":\"77\",\"byte_index\":\"5\"}" },
        { "Upgrade_Training", "/User/Upgrade_Training", "{\"user_index\":\"77\",\"training_index\":\"2\",\"training_step\":\"1\",\"upgrade_level\":\"7\"}" },
        { "Upgrade_Training_Awaken", "/User/Upgrade_Training_Awaken", "{\"user_index\":\"77\",\"training_index\":\"2\",\"training_step\":\"0\"}" },
        { "Clear_Training", "/User/Clear_Training", "{\"user_index\":\"77\",\"byte_index\":\"1\"}" },
        { "Clear_Training_Ticket", "/User/Clear_Training_Ticket", "{\"user_index\":\"77\",\"training_level\":\"0\",\"ticket_cnt\":\"2\"}" },
        { "Upgrade_Training_Reset", "/User/Upgrade_Training_Reset", "{\"user_index\":\"77\",\"byte_index\":\"2\",\"byte_index_2\":\"1\"}" },
        { "Upgrade_Training_Reset_All", "/User/Upgrade_Training_Reset_All", "{\"user_index\":\"77\"}" },
        { "Upgrade_Training_Hero", "/User/Upgrade_Training_Hero", "{\"user_index\":\"77\",\"hero_index\":\"3\",\"training_index\":\"2\",\"upgrade_level\":\"5\"}" },
        { "Clear_Training_Hero_Bonus", "/User/Clear_Training_Hero_Bonus", "{\"user_index\":\"77\",\"byte_index\":\"1\",\"byte_index_2\":\"2\"}" },
    };

    /// <summary>
    /// Turns a sender name from test data into the real method call. The arguments here are the
    /// ones spelled out in the Bodies row of the same name: Clear_Dungeon_Ticket with 2, 4, 3 must
    /// give dungeon_type 2, dungeon_level 4 and ticket_cnt 3. Changing a number on one side breaks
    /// the body test.
    /// </summary>
    private static void Call(ServerFunction s, string sender, Action<string> cb)
    {
        switch (sender)
        {
            case "Change_Stage": s.Change_Stage(77, 12, cb); break;
            case "Clear_Stage": s.Clear_Stage(77, 12, cb); break;
            case "Clear_Stage_Loop": s.Clear_Stage_Loop(77, 2001, cb); break;
            case "Change_Stage_Fail": s.Change_Stage_Fail(77, 12, cb); break;
            case "Clear_Dungeon": s.Clear_Dungeon(77, 2, 4, cb); break;
            case "Clear_Dungeon_Ticket": s.Clear_Dungeon_Ticket(77, 2, 4, 3, cb); break;
            case "Clear_Dungeon_2": s.Clear_Dungeon_2(77, 5, 4, cb); break;
            case "Clear_Dungeon_Ticket_2": s.Clear_Dungeon_Ticket_2(77, 5, 4, 3, cb); break;
            case "Clear_Kelth_Exam": s.Clear_Kelth_Exam(77, 3, cb); break;
            case "Load_Top": s.Load_Top(77, cb); break;
            case "Clear_Top": s.Clear_Top(77, 6, cb); break;
            case "Log_Client_Debug": s.Log_Client_Debug(77, "login-1", "text", cb); break;
            case "Log_Client_Debug_Long": s.Log_Client_Debug_Long(77, "text", cb); break;
            case "Clear_Mission_Daily": s.Clear_Mission_Daily(77, 1, cb); break;
            case "Clear_Mission_Daily_All": s.Clear_Mission_Daily_All(77, cb); break;
            case "Clear_Mission_Repeat": s.Clear_Mission_Repeat(77, 1, cb); break;
            case "Clear_Mission_Repeat_All": s.Clear_Mission_Repeat_All(77, cb); break;
            case "Clear_Mission_Repeat_All_NEW": s.Clear_Mission_Repeat_All_NEW(77, cb); break;
            case "Clear_Mission_Guide": s.Clear_Mission_Guide(77, true, 4, cb); break;
            case "Attend_Reward": s.Attend_Reward(77, 5, cb); break;
            case "Upgrade_Training": s.Upgrade_Training(77, 2, 1, 7, cb); break;
            case "Upgrade_Training_Awaken": s.Upgrade_Training_Awaken(77, 2, 0, cb); break;
            case "Clear_Training": s.Clear_Training(77, 1, cb); break;
            case "Clear_Training_Ticket": s.Clear_Training_Ticket(77, 0, 2, cb); break;
            case "Upgrade_Training_Reset": s.Upgrade_Training_Reset(77, 2, 1, cb); break;
            case "Upgrade_Training_Reset_All": s.Upgrade_Training_Reset_All(77, cb); break;
            case "Upgrade_Training_Hero": s.Upgrade_Training_Hero(77, 3, 2, 5, cb); break;
            case "Clear_Training_Hero_Bonus": s.Clear_Training_Hero_Bonus(77, 1, 2, cb); break;
            // A name without a case throws, so a new row in a table cannot pass without sending
            // anything.
            default: throw new ArgumentException(sender);
        }
    }

    /// <summary>
    /// Compares the body as plain text, so the order of the members and the quoting count as well
    /// as the values. No reply is scripted and nothing is settled: the attempt is already recorded
    /// when the sender returns.
    /// </summary>
    [Theory, MemberData(nameof(Bodies))]
    public void Senders_post_their_body_in_order_to_their_path(string sender, string path, string body)
    {
        using var c = new Client();
        Call(c.Net.Server, sender, _ => { });
        var attempt = Assert.Single(c.Net.Fake.Attempts);
        Assert.Equal("http://server.test" + path, attempt.Url);
        Assert.Equal(body, attempt.Body);
    }

    /// <summary>
    /// Guards the table against the endpoint list. An endpoint counts if its path is under /Manage/
    /// or its sender has a row, and that count must equal the number of distinct senders, now 28. A
    /// new /Manage/ endpoint without a row makes it 29, and a row whose name matches no endpoint
    /// leaves the count one short.
    /// </summary>
    [Fact]
    public void Every_sender_of_the_table_is_exercised()
    {
        var senders = Bodies.Select(row => (string)row[0]).ToHashSet();
        var progress = typeof(ServerEndpoints).GetFields()
            .Where(f => f.FieldType == typeof(ServerEndpoint) && f.DeclaringType == typeof(ServerEndpoints))
            .Select(f => (ServerEndpoint)f.GetValue(null)!)
            .Where(e => e.Path.StartsWith("/Manage/", StringComparison.Ordinal) || senders.Contains(e.Sender));
        Assert.Equal(senders.Count, progress.Count());
    }

    /// <summary>
    /// A complete successful stage reply and the template for variants. Other tests swap in values
    /// with string Replace on fragments such as "day_change_flag":0, so the spacing and the zero
    /// values must stay as written. A fragment that no longer matches would leave the reply
    /// unchanged without an error.
    /// </summary>
    private const string StageOk = "{\"msg\":\"OK\",\"reward_gold\":500,\"reward_exp\":40,\"reward_material\":10,\"reward_material_2\":7,"
        + "\"reward_ruby\":3,\"reward_material_pet\":2,\"reward_event_token\":0,\"reward_ran_type\":0,\"reward_ran_index\":0,"
        + "\"day_change_flag\":0,\"notice_bit\":0}";

    /// <summary>
    /// The reward amounts differ from each other, so a payment to the wrong field shows up. The one
    /// reward_material of 10 is credited in full to weapon and to armor scrolls, not split, while
    /// reward_material_2 goes to the hero material. Gold is summed because userGold holds several
    /// entries.
    /// </summary>
    [Fact]
    public void A_stage_clear_pays_the_reply_and_one_scroll_amount_feeds_both_kinds()
    {
        using var c = new Client();
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Stage(77, 1, cb), StageOk));
        var u = c.User;
        Assert.Equal(500, u.userGold.Sum());
        Assert.Equal(40, u.userKelthExp);
        Assert.Equal((10, 10), (u.userWeaponScroll, u.userArmorScroll));
        Assert.Equal((7L, 3L, 2L), ((long)u.userHeroMaterial, (long)u.userRuby, (long)u.userPetMaterial));
    }

    /// <summary>
    /// STAGE and LOGIN are words this sender passes on; NO is not among them and becomes ERROR,
    /// although the dungeon senders do pass it on. A bare "OK" string fails too, because it carries
    /// no rewards.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"STAGE\"}", "STAGE")]
    [InlineData("{\"msg\":\"LOGIN\"}", "LOGIN")]
    [InlineData("{\"msg\":\"NO\"}", "ERROR")]
    [InlineData("\"OK\"", "ERROR")]
    // An "OK" without every member applies nothing.
    [InlineData("{\"msg\":\"OK\",\"reward_gold\":500}", "ERROR")]
    public void A_refused_or_broken_stage_clear_applies_nothing(string body, string word)
    {
        using var c = new Client();
        // Condition and clear start equal, the same state from which the day change test below
        // sees the condition rise to 4. Still finding 3 at the end shows that no daily reset ran.
        c.User.attendanceCondition = 3;
        c.User.attendanceClear = 3;
        Assert.Equal(word, c.Answer((s, cb) => s.Clear_Stage_Loop(77, 1, cb), body));
        Assert.DoesNotContain(c.User.userGold, g => g != 0);
        Assert.Equal(0, c.User.userWeaponScroll);
        Assert.Equal(3, c.User.attendanceCondition);
    }

    /// <summary>
    /// An HTTP failure reaches the caller as a word through the ordinary callback, not as an
    /// exception, so callers need no separate path for it.
    /// </summary>
    [Fact]
    public void A_failure_status_gives_ERROR()
    {
        using var c = new Client();
        c.Net.Fake.Reply(500, "x");
        Assert.Equal("ERROR", c.Answer((s, cb) => s.Clear_Stage(77, 1, cb), 500, "x"));
    }

    /// <summary>
    /// Type and index of the drop together select one box: 20 with 1 gives box 5, and 30 with 1
    /// gives box 8. Type 0 means no drop, and the expected box of -1 equals no loop index, so all
    /// 15 boxes must then be empty.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 5)]
    [InlineData(30, 1, 8)]
    [InlineData(0, 0, -1)]
    public void The_random_drop_of_a_rune_box_lands_in_its_box(int ranType, int ranIdx, int box)
    {
        using var c = new Client();
        string body = StageOk.Replace("\"reward_ran_type\":0", $"\"reward_ran_type\":{ranType}").Replace("\"reward_ran_index\":0", $"\"reward_ran_index\":{ranIdx}");
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Stage(77, 1, cb), body));
        // Checking each of the 15 boxes, not just the expected one, also catches a drop credited
        // twice or to a neighbour.
        for (int i = 0; i < 15; i++) Assert.Equal(i == box ? 1 : 0, c.User.userRuneBoxes[i]);
    }

    /// <summary>
    /// The callback itself reads the condition, which pins the order: the reset has already moved
    /// it from 3 to 4 when the caller is told. Reading it after settling would also pass if the
    /// reset ran late. The training tickets, raised from 1 to 3, are checked afterwards.
    /// </summary>
    [Fact]
    public void The_day_change_flag_runs_the_daily_reset_before_the_callback()
    {
        using var c = new Client();
        c.User.attendanceCondition = 3;
        c.User.attendanceClear = 3;
        c.User.trainingTicket = 1;
        int seen = 0;
        c.Net.Fake.Reply(200, StageOk.Replace("\"day_change_flag\":0", "\"day_change_flag\":1"));
        c.Net.Server.Clear_Stage(77, 1, _ => seen = c.User.attendanceCondition);
        c.Net.Settle(5);
        Assert.Equal(4, seen);
        Assert.Equal(3, c.User.trainingTicket);
    }

    /// <summary>
    /// The bit in the reply is compared with the one the server object holds. With 0 the button
    /// goes off and the held bit becomes 0; with 4 against 4 nothing changes; with 8 against 4 a
    /// second request fetches the notices, the button is on and 8 is held.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, false)]
    [InlineData(4, 4, 0, false)]
    [InlineData(8, 4, 1, true)]
    public void The_notice_bit_clears_or_asks_for_the_notices_again(int bit, int had, int requests, bool buttonOn)
    {
        using var c = new Client();
        var ui = new GameObject("Ui").AddComponent<GameUIManager>();
        ui.notificationUIButton = new GameObject("Notice Button");
        // The button starts on whenever a bit is held, so the first case proves that it is
        // switched off and the second that it is left alone.
        ui.notificationUIButton.SetActive(had != 0);
        c.Net.Server.notificationBit = had;
        c.Net.Fake.Reply(200, StageOk.Replace("\"notice_bit\":0", $"\"notice_bit\":{bit}"));
        // This second reply answers the follow-up notice request. The first two cases never send
        // one, so it stays queued there, and the attempt count of 1 + requests tells the cases
        // apart.
        c.Net.Fake.Reply(200, "{\"msg\":\"OK\",\"notice_index\":[4],\"notice_title\":[\"t\"],\"notice_ment\":[\"m\"]}");
        c.Net.Server.Clear_Stage(77, 1, _ => { });
        c.Net.Settle(10);
        Assert.Equal(1 + requests, c.Net.Fake.Attempts.Count);
        Assert.Equal(buttonOn || (bit == had && had != 0), ui.notificationUIButton.ActiveSelf);
        Assert.Equal(bit == 0 ? 0 : requests == 1 ? 8 : had, c.Net.Server.notificationBit);
    }

    /// <summary>
    /// The reply holds one bare reward and no type, so the currency follows from the type in the
    /// request: 1 pays gold, 3 pays both scroll kinds in full and 5 pays pet material. Each
    /// currency is checked in each case, so paying a second one fails.
    /// </summary>
    [Theory]
    [InlineData(1, 900)]
    [InlineData(3, 900)]
    [InlineData(5, 900)]
    public void A_dungeon_clear_pays_by_the_type_it_was_sent_with(int type, long reward)
    {
        using var c = new Client();
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Dungeon(77, type, 1, cb), "{\"msg\":\"OK\",\"reward\":900}"));
        var u = c.User;
        Assert.Equal(type == 1 ? reward : 0, u.userGold.Sum());
        Assert.Equal(type == 3 ? (reward, reward) : (0, 0), ((long)u.userWeaponScroll, (long)u.userArmorScroll));
        Assert.Equal(type == 5 ? reward : 0, (long)u.userPetMaterial);
    }

    /// <summary>
    /// STAGE is a known word for a stage clear but not for a dungeon clear, hence ERROR in the last
    /// case: the accepted words belong to the endpoint.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"NO\"}", "NO")]
    [InlineData("{\"msg\":\"TYPE\"}", "TYPE")]
    [InlineData("{\"msg\":\"LEVEL\"}", "LEVEL")]
    [InlineData("{\"msg\":\"CHECK\"}", "CHECK")]
    [InlineData("{\"msg\":\"STAGE\"}", "ERROR")]
    public void Dungeon_refusals_are_passed_on_and_pay_nothing(string body, string word)
    {
        using var c = new Client();
        Assert.Equal(word, c.Answer((s, cb) => s.Clear_Dungeon_2(77, 5, 1, cb), body));
        Assert.Equal(0, c.User.userPetMaterial);
    }

    // The sweep popup as it stands when its request is sent: the type, the level swept and the keys chosen.
    private static void Sweep(GameModeManager hub, int type, int stage, int keys)
    {
        // In both tests that use this, the popup's type is one less than the dungeon type in the
        // request: 1 goes with 2, and 4 goes with 5. The same smaller number indexes
        // userDungeonTicket.
        hub.dungeonManager = new GameObject("Dungeons").AddComponent<DungeonManager>();
        hub.missionManager = new GameObject("Missions").AddComponent<MissionManager>();
        var sweep = hub.dungeonManager.sweepSystem = new GameObject("Sweep").AddComponent<DungeonSweepSystem>();
        (sweep.type, sweep.stage, sweep.needTikey) = (type, stage, keys);
    }

    /// <summary>
    /// Two keys are spent, so the tickets go from 5 to 3, and type 2 pays its 60 as experience. The
    /// daily mission rises by 1 for the whole sweep, not by 1 per key.
    /// </summary>
    [Fact]
    public void A_dungeon_sweep_spends_its_tickets_through_the_sweep_panel()
    {
        using var c = new Client();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        Sweep(hub, type: 1, stage: 3, keys: 2);
        c.User.userDungeonTicket[1] = 5;
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Dungeon_Ticket(77, 2, 3, 2, cb), "{\"msg\":\"OK\",\"reward\":60}"));
        Assert.Equal(60, c.User.userKelthExp);
        Assert.Equal(3, c.User.userDungeonTicket[1]);
        Assert.Equal(1, c.User.dailyMission[5].missionCnt);
    }

    /// <summary>
    /// The three reply lists run in parallel, one position per piece. Index and grade count from 1
    /// and the pet keys from 0, so index 2 with grade 3 is the pet at (1, 2).
    /// </summary>
    [Fact]
    public void Pet_pieces_go_to_the_owned_pets_and_the_clear_popup()
    {
        using var c = new Client();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        hub.stageClear = new GameObject("Clear").AddComponent<StageClearSystem>();
        hub.stageClear.RewardPetPeices.Add((new Vector2Int(9, 9), 1));
        string body = "{\"msg\":\"OK\",\"reward_material\":40,\"reward_index\":[1,2],\"reward_grade\":[1,3],\"reward_cnt\":[10,5]}";
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Dungeon_2(77, 5, 1, cb), body));
        Assert.Equal(40, c.User.userPetMaterial);
        // From -1 the count becomes 10, not 9: the first pieces replace the marker instead of
        // being added to it, and the pet is flagged as new.
        Assert.Equal((10, true), (c.User.userPetInfo[new Vector2Int(0, 0)].petCnt, c.User.userPetInfo[new Vector2Int(0, 0)].isNew));
        Assert.Equal(9, c.User.userPetInfo[new Vector2Int(1, 2)].petCnt);
        // The entry for (9, 9) put in beforehand must be gone: the popup list is replaced by the
        // pieces of this clear, in reply order, not extended.
        Assert.Equal([(new Vector2Int(0, 0), 10), (new Vector2Int(1, 2), 5)], hub.stageClear.RewardPetPeices);
    }

    /// <summary>
    /// A reward_index that is the number 0 instead of an array is accepted as a reply without
    /// pieces. This differs from an unequal set of lists, which is refused, and the entry already
    /// in the popup list is left as it was.
    /// </summary>
    [Fact]
    public void A_pet_clear_without_a_piece_list_pays_the_material_only_and_keeps_the_popup_list()
    {
        using var c = new Client();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        hub.stageClear = new GameObject("Clear").AddComponent<StageClearSystem>();
        hub.stageClear.RewardPetPeices.Add((new Vector2Int(9, 9), 1));
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Dungeon_2(77, 5, 1, cb), "{\"msg\":\"OK\",\"reward_material\":40,\"reward_index\":0}"));
        Assert.Equal(40, c.User.userPetMaterial);
        Assert.Single(hub.stageClear.RewardPetPeices);
    }

    [Theory]
    // A piece of a pet the list does not hold, or lists of unequal length: nothing is paid.
    [InlineData("{\"msg\":\"OK\",\"reward_material\":40,\"reward_index\":[7],\"reward_grade\":[1],\"reward_cnt\":[1]}")]
    [InlineData("{\"msg\":\"OK\",\"reward_material\":40,\"reward_index\":[1,2],\"reward_grade\":[1],\"reward_cnt\":[1]}")]
    public void A_pet_clear_with_broken_pieces_gives_ERROR_and_pays_nothing(string body)
    {
        using var c = new Client();
        Assert.Equal("ERROR", c.Answer((s, cb) => s.Clear_Dungeon_Ticket_2(77, 5, 1, 1, cb), body));
        Assert.Equal(0, c.User.userPetMaterial);
        Assert.Equal(-1, c.User.userPetInfo[new Vector2Int(0, 0)].petCnt);
    }

    /// <summary>
    /// Three empty arrays are a valid piece list of length zero, so the sweep is paid and its
    /// ticket spent, from 2 down to 1. The popup must not depend on there being pieces to show.
    /// </summary>
    [Fact]
    public void A_pet_sweep_with_no_pieces_still_opens_the_reward_popup()
    {
        using var c = new Client();
        var ui = new GameObject("Ui").AddComponent<GameUIManager>();
        // The panel is built from its own tree, so the slots it fills are real and can be read
        // back below.
        ui.rewardPanel = RewardPanel.Tree().Build(null).GetComponent<RewardPanel>()!;
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        Sweep(hub, type: 4, stage: 1, keys: 1);
        c.User.userDungeonTicket[4] = 2;
        string body = "{\"msg\":\"OK\",\"reward_material\":40,\"reward_index\":[],\"reward_grade\":[],\"reward_cnt\":[]}";
        Assert.Equal("OK", c.Answer((s, cb) => s.Clear_Dungeon_Ticket_2(77, 5, 1, 1, cb), body));
        Assert.Equal(40, c.User.userPetMaterial);
        Assert.Equal(1, c.User.userDungeonTicket[4]);
        Assert.True(ui.rewardPanel.GameObject.ActiveSelf);
        // The sweep popup lists the pet material it paid, and no piece came with it.
        Assert.Equal(["Atlas3/18:40"], Kelth.Game.Tests.Ui.RewardSlots.Shown(ui.rewardPanel));
        // The pet sweep does not count the daily dungeon mission.
        Assert.Equal(0, c.User.dailyMission[5].missionCnt);
    }

    /// <summary>
    /// The last case has a usable top_floor but lacks is_get_weekly, and the floor must still stay
    /// at 2: both members are needed before either is stored. CHECK becomes ERROR here, although
    /// Clear_Top passes the same word on.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"OK\",\"top_floor\":6,\"is_get_weekly\":true}", "OK", 6, true)]
    [InlineData("{\"msg\":\"CHECK\"}", "ERROR", 2, false)]
    [InlineData("{\"msg\":\"OK\",\"top_floor\":6}", "ERROR", 2, false)]
    public void Load_Top_refreshes_the_floor_only_on_OK(string body, string word, int floor, bool weekly)
    {
        using var c = new Client();
        c.User.voragTopLevel = 2;
        Assert.Equal(word, c.Answer((s, cb) => s.Load_Top(77, cb), body));
        Assert.Equal((floor, weekly), (c.User.voragTopLevel, c.User.isGetVoragTopReward));
    }

    [Fact]
    public void Clear_Top_shows_the_clear_share_before_the_callback()
    {
        using var c = new Client();
        var hub = new GameObject("Hub").AddComponent<GameModeManager>();
        hub.stageClear = new GameObject("Clear").AddComponent<StageClearSystem>();
        var line = hub.stageClear.clearUserText = new GameObject("Line").AddComponent<Text>();
        // Stays null if the callback never runs, and then the Contains check below fails. The text
        // is captured in the callback because the share must be on screen by then.
        string? shownAtCallback = null;
        c.Net.Fake.Reply(200, "{\"msg\":\"OK\",\"total_user\":10,\"clear_user\":3}");
        c.Net.Server.Clear_Top(77, 1, _ => shownAtCallback = line.Value);
        c.Net.Settle(5);
        // 3 of 10 users give 30%. The angle brackets match the rich text tags around the number,
        // so the test does not fix the tags or the rest of the line.
        Assert.Contains(">30%<", shownAtCallback);
    }

    /// <summary>
    /// Refusals come as a bare JSON string or as an object with msg. Each endpoint has its own
    /// words: BAN is passed on for Clear_Training_Ticket but becomes ERROR for Clear_Training.
    /// STAGE without quotes is not valid JSON, so it gives ERROR where the quoted one gives STAGE.
    /// A bare "OK" is no success for Clear_Mission_Repeat.
    /// </summary>
    [Theory]
    [InlineData("Clear_Training_Ticket", "\"BAN\"", "BAN")]
    [InlineData("Clear_Training", "\"BAN\"", "ERROR")]
    [InlineData("Upgrade_Training", "\"BAN\"", "ERROR")]
    [InlineData("Change_Stage", "STAGE", "ERROR")]
    [InlineData("Change_Stage", "\"STAGE\"", "STAGE")]
    [InlineData("Change_Stage_Fail", "\"CHECK\"", "CHECK")]
    [InlineData("Clear_Mission_Repeat", "\"OK\"", "ERROR")]
    [InlineData("Clear_Mission_Repeat", "{\"msg\":\"NO\"}", "NO")]
    [InlineData("Clear_Mission_Daily", "\"GOT\"", "GOT")]
    [InlineData("Clear_Mission_Guide", "\"ORDER\"", "ORDER")]
    [InlineData("Attend_Reward", "\"INDEX\"", "INDEX")]
    [InlineData("Upgrade_Training_Reset_All", "{\"msg\":\"NEED\"}", "NEED")]
    [InlineData("Upgrade_Training_Awaken", "\"AWAKEN\"", "AWAKEN")]
    [InlineData("Clear_Kelth_Exam", "\"STEP\"", "STEP")]
    [InlineData("Clear_Top", "{\"msg\":\"CHECK\"}", "CHECK")]
    public void Words_are_passed_on_only_where_the_endpoint_has_them(string sender, string body, string word)
    {
        using var c = new Client();
        Assert.Equal(word, c.Answer((s, cb) => Call(s, sender, cb), body));
    }

    /// <summary>
    /// The block applies per sender: of these four calls the stage and mission clears are held
    /// back, while the two log reports still go out, so that an error can be reported while its
    /// notice is showing. This leaves 2 attempts.
    /// </summary>
    [Fact]
    public void While_a_fatal_notice_shows_the_guarded_senders_send_nothing_but_the_reports_go_out()
    {
        using var c = new Client();
        c.Net.Fatal.hasError = true;
        c.Net.Server.Clear_Stage(77, 1, _ => { });
        c.Net.Server.Clear_Mission_Daily(77, 1, _ => { });
        c.Net.Server.Log_Client_Debug(77, "login-1", "text", _ => { });
        c.Net.Server.Log_Client_Debug_Long(77, "text", _ => { });
        Assert.Equal(2, c.Net.Fake.Attempts.Count);
    }
}
