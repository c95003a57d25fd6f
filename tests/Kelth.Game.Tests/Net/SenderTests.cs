/*
 * Exercises ServerFunction's account, login and version senders through NetFixture: the body each
 * posts, the word each answer gives the callback, and the fields a reply fills. Tests that need an
 * answer script it on the fake transport, send, and run frames until it is delivered before
 * reading results. A reflection check ties the sender methods to the ServerEndpoints table. The
 * remaining tests cover blocking: a fatal notice mutes some senders, and account creation allows
 * one request in flight.
 */
using System.Reflection;
using Kelth.Engine;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class SenderTests
{
    public static TheoryData<string, string, string> Bodies => new()
    {
        // sender, path, exact body
        { "Server_Version_Check_NEW", "/User/Server_Version_Check_NEW", "{\"user_index\":\"30\"}" },
        { "Server_Version_Check", "/User/Server_Version_Check", "{}" },
        { "Get_IP", "/User/GetIP", "{}" },
        { "Get_Emergency_Notice", "/User/Get_Emergency_Notice", "{\"user_index\":\"0\"}" },
        { "Login_Check", "/User/Login_Check", "{\"devicenumber\":\"dev-1\"}" },
        { "Add_User", "/User/Add_User", "{\"nickname\":\"\\uD558\\uB098\",\"devicenumber\":\"dev-1\",\"accessdevicenumber\":\"acc\",\"country\":\"Korean\",\"ostype\":\"A\"}" },
        { "Login_User_NEW", "/User/Login_User_NEW", "{\"devicenumber\":\"dev-1\",\"accessdevicenumber\":\"device-x\"}" },
        { "Login_User", "/User/Login_User", "{\"devicenumber\":\"dev-1\",\"accessdevicenumber\":\"device-x\"}" },
        { "Delete_User", "/User/Delete_User", "{\"user_index\":\"77\"}" },
        { "Login_Link", "/User/Login_Link", "{\"social_id\":\"sid\",\"guest_index\":\"77\",\"isOverwrite\":\"False\"}" },
        { "Change_Nickname", "/User/Change_Nickname", "{\"user_index\":\"77\",\"input_string\":\"\\uC0C8\\uC774\\uB984\"}" },
        { "Equip_Profile", "/User/Equip_Profile", "{\"user_index\":\"77\",\"byte_index\":\"3\"}" },
        { "Coupon_Use", "/User/Coupon_Use", "{\"user_index\":\"77\",\"input_string\":\"A\\u003CB\\u00E9\"}" },
        { "Get_Refresh_Token", "/Play/Get_Refresh_Token", "{\"user_index\":\"0\",\"auth_code\":\"code\"}" },
        { "Revoke_Apple_Login", "/Play/Revoke_Apple_Login", "{\"user_index\":\"0\",\"auth_code\":\"EMPTY\"}" },
    };

    /// <summary>
    /// Calls the named sender with fixed arguments that have to agree with its row in Bodies. An
    /// unknown name throws, so a new row cannot pass without a case here.
    /// </summary>
    private static void Call(ServerFunction s, string sender, Action<string> cb)
    {
        switch (sender)
        {
            case "Server_Version_Check_NEW": s.Server_Version_Check_NEW(cb); break;
            case "Server_Version_Check": s.Server_Version_Check(cb); break;
            case "Get_IP": s.Get_IP(cb); break;
            case "Get_Emergency_Notice": s.Get_Emergency_Notice(cb); break;
            case "Login_Check": s.Login_Check("dev-1", cb); break;
            case "Add_User": s.Add_User("하나", "dev-1", "acc", "Korean", cb); break;
            case "Login_User_NEW": s.Login_User_NEW("dev-1", cb); break;
            case "Login_User": s.Login_User("dev-1", cb); break;
            case "Delete_User": s.Delete_User(77, cb); break;
            case "Login_Link": s.Login_Link("sid", 77, false, cb); break;
            case "Change_Nickname": s.Change_Nickname(77, "새이름", cb); break;
            case "Equip_Profile": s.Equip_Profile(77, 3, cb); break;
            case "Coupon_Use": s.Coupon_Use(77, "A<Bé", cb); break;
            case "Get_Refresh_Token": s.Get_Refresh_Token("code", cb); break;
            case "Revoke_Apple_Login": s.Revoke_Apple_Login(cb); break;
            default: throw new ArgumentException(sender);
        }
    }

    [Theory, MemberData(nameof(Bodies))]
    public void Senders_post_their_body_to_their_path(string sender, string path, string body)
    {
        using var f = new NetFixture();
        var s = f.Server;
        // Both Login_User senders take only the device number and read accessdevicenumber from
        // this field, so it has to be set before the call. Add_User gets its own value as an
        // argument.
        s.access_device = "device-x";
        Call(s, sender, _ => { });
        // No frames are run, because the attempt is already recorded when the sender returns and
        // the answer plays no part here.
        var attempt = Assert.Single(f.Fake.Attempts);
        Assert.Equal("http://server.test" + path, attempt.Url);
        Assert.Equal(body, attempt.Body);
    }

    [Fact]
    public void Every_endpoint_has_a_sender_named_after_it_taking_a_callback_last()
    {
        var methods = typeof(ServerFunction).GetMethods(BindingFlags.Public | BindingFlags.Instance);
        // An empty table would let the loop below pass without checking anything.
        Assert.NotEmpty(ServerEndpoints.All);
        foreach (var e in ServerEndpoints.All)
        {
            var m = methods.Where(x => x.Name == e.Sender).ToList();
            // The count must be exactly one, so an overload of a sender fails just as a missing
            // method does.
            Assert.True(m.Count == 1, $"{e.Sender}: {m.Count} senders");
            Assert.Equal(typeof(Action<string>), m[0].GetParameters()[^1].ParameterType);
            Assert.StartsWith("/", e.Path);
        }
        Assert.Equal(ServerEndpoints.All.Count, ServerEndpoints.All.Select(e => e.Path).Distinct().Count());
    }

    [Fact]
    public void The_debug_login_is_not_part_of_the_client()
    {
        Assert.Null(typeof(ServerFunction).GetMethod("Login_User_Debug"));
        // Only paths that start with /User/Login are ruled out; the word Debug elsewhere in the
        // table does not fail this.
        Assert.DoesNotContain(ServerEndpoints.All, e => e.Path.Contains("Debug", StringComparison.Ordinal) && e.Path.StartsWith("/User/Login", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fatal_notice_freezes_time_and_silences_guarded_senders_only()
    {
        using var f = new NetFixture();
        f.Fatal.OpenPanel(0, "7-99");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("서버 연결에 실패했습니다.\n로그인으로 이동합니다.\n(ERROR_7-99)", f.Fatal.mentText!.Value);
        Assert.True(f.Fatal.logOutButton!.ActiveSelf);
        Assert.False(f.Fatal.exitGameButton!.ActiveSelf);

        var w = new Words();
        f.Fake.Otherwise = _ => new HTTPResponse(200, "\"OK\"");
        f.Server.Change_Nickname(1, "abc", w.Callback);
        f.Server.Equip_Profile(1, 1, w.Callback);
        f.Server.Coupon_Use(1, "X", w.Callback);
        f.Settle();
        // Guarded senders drop the request without a word: nothing is posted and the callback is
        // not run, so a caller that waits for it hears nothing.
        Assert.Empty(f.Fake.Attempts);
        Assert.Empty(w.Got);

        // Login_Check and Login_Link still post during a fatal notice. Settling between them
        // matters, because the transport drops a request made while another is in flight.
        f.Server.Login_Check("d", w.Callback);
        f.Settle();
        f.Server.Login_Link("s", 1, true, w.Callback);
        f.Settle();
        Assert.Equal(2, f.Fake.Attempts.Count);
        Assert.Equal(["OK", "OK"], w.Got);

        // A second fatal notice while one shows changes nothing.
        f.Fatal.OpenPanel(3, "");
        // Kind 3 would show the exit button and the maintenance text, so the log-out button proves
        // that the first notice stayed.
        Assert.True(f.Fatal.logOutButton.ActiveSelf);
        Assert.StartsWith("서버 연결에 실패했습니다.", f.Fatal.mentText!.Value);
    }

    [Fact]
    public void Add_User_keeps_one_in_flight_and_any_answer_releases_it()
    {
        using var f = new NetFixture();
        // The first answer stays open until the test completes it; the OK scripted after it serves
        // the later retry.
        f.Fake.Pending(out var first).Word("OK");
        var w = new Words();
        f.Server.Add_User("ab", "d", "a", "Korean", w.Callback);
        f.Server.Add_User("ab", "d", "a", "Korean", w.Callback);
        // The second call met isadduser and was dropped, so it adds no attempt here and no word
        // further down.
        Assert.Single(f.Fake.Attempts);
        // A request that got no answer reaches the callback as ERROR and still clears isadduser.
        // If only real replies cleared it, one lost connection would block account creation from
        // then on.
        first.SetResult(new HTTPResponse(0, HTTPResponse.NoAnswer));
        f.Host.RunUntil(() => w.Got.Count == 1);
        Assert.Equal(["ERROR"], w.Got);
        Assert.False(f.Server.isadduser);
        f.Server.Add_User("ab", "d", "a", "Korean", w.Callback);
        f.Settle();
        Assert.Equal(["ERROR", "OK"], w.Got);
    }

    [Fact]
    public void An_account_creation_the_transport_dropped_does_not_block_the_next()
    {
        using var f = new NetFixture();
        f.Fake.Pending(out var busy).Word("OK");
        var w = new Words();
        f.Server.Login_Check("d", w.Callback);
        f.Server.Add_User("ab", "d", "a", "Korean", w.Callback);
        // The transport is busy with the login check, so Add_User was not sent and no answer will
        // come to release the flag. It has to be clear as soon as the call returns.
        Assert.False(f.Server.isadduser);
        busy.SetResult(new HTTPResponse(200, "\"OK\""));
        f.Host.RunUntil(() => w.Got.Count == 1);
        f.Server.Add_User("ab", "d", "a", "Korean", w.Callback);
        f.Settle();
        // The dropped call gave neither a word nor an attempt: both totals of two come from the
        // login check and the retry.
        Assert.Equal(["OK", "OK"], w.Got);
        Assert.Equal(2, f.Fake.Attempts.Count);
    }

    [Fact]
    public void Notices_outside_1_to_31_or_repeated_are_left_out()
    {
        using var f = new NetFixture();
        f.Fake.Reply(200, "{\"msg\":\"OK\",\"notice_index\":[1,0,32,1,31],\"notice_title\":[\"a\",\"b\",\"c\",\"d\",\"e\"],\"notice_ment\":[\"\",\"\",\"\",\"\",\"\"]}");
        var w = new Words();
        f.Server.Get_Emergency_Notice(w.Callback);
        f.Settle();
        Assert.Equal(["OK"], w.Got);
        // Notice n sets bit n - 1, so 1 gives bit 0 and 31 gives bit 30, while 32 would need the
        // sign bit of an int. The shift binds tighter than the bitwise or. The repeated 1 keeps
        // its first title, "a", and drops "d".
        Assert.Equal(1 | 1 << 30, f.Server.notificationBit);
        Assert.Equal(["a", "e"], f.Server.notificationDatas.Select(n => n.notificationTitle));
    }

    [Fact]
    public void Get_Refresh_Token_keeps_the_old_token_unless_OK()
    {
        using var f = new NetFixture();
        var w = new Words();
        // OK needs both the message and a token: a NO that carries t1 and an OK without a token
        // each give ERROR, and only the third reply stores its token.
        f.Fake.Reply(200, "{\"msg\":\"NO\",\"refresh_token\":\"t1\"}").Reply(200, "{\"msg\":\"OK\"}").Reply(200, "{\"msg\":\"OK\",\"refresh_token\":\"t2\"}");
        for (int i = 0; i < 3; i++)
        {
            f.Server.Get_Refresh_Token("c", w.Callback);
            f.Settle();
        }
        Assert.Equal(["ERROR", "ERROR", "OK"], w.Got);
        Assert.Equal("t2", f.Server.apple_refresh_token);
    }

    /// <summary>
    /// The version theory edits this text by plain replacement, so the spelling and spacing of
    /// serverVersion and is_server_check have to match the strings it searches for.
    /// </summary>
    private const string UpToDate = """
        {"msg":"OK","serverVersion":30,"is_server_check":false,"server_check_date":"2026-01-02 10:00:00",
         "serverFlags":5,"serverFlags_2":32,"weekly_end_date":"2026-01-05 00:00:00",
         "user_index":[11,12],"clear_stage":[900,800],"nickname":["하나","둘"],
         "notice_index":[1,3],"notice_title":["t1","t3"],"notice_ment":["m1","m3"]}
        """;

    [Fact]
    public void An_up_to_date_version_check_fills_switches_rankers_and_notices()
    {
        using var f = new NetFixture();
        var w = new Words();
        int noticesShown = 0;
        // Subscribed before the request goes out, so the count covers the whole reply and shows
        // that the event is raised once, not once per notice.
        f.Server.NoticesArrived += () => noticesShown++;
        f.Fake.Reply(200, UpToDate);
        f.Server.Server_Version_Check_NEW(w.Callback);
        f.Settle();
        var s = f.Server;
        Assert.Equal(["OK"], w.Got);
        Assert.Equal(30, s.clientVersion);
        // Flags unpack from the lowest bit: 5 is binary 101, so entries 0 and 2 are set and 1 is
        // not, and 32 sets entry 5 of the second list.
        Assert.True(s.serverFlags[0] && !s.serverFlags[1] && s.serverFlags[2]);
        Assert.True(s.serverFlags_2[5]);
        Assert.Equal(31, s.serverFlags_2.Count);
        Assert.Equal(new DateTime(2026, 1, 5), s.weekly_end_date);
        // The ranker lists have three places; the reply names two, and the third is filled with -1
        // or an empty name.
        Assert.Equal([11, 12, -1], s.rankerIds);
        Assert.Equal([900, 800, -1], s.rankerClearStages);
        Assert.Equal(["하나", "둘", ""], s.rankerNames);
        // Notices 1 and 3 set bits 0 and 2, which is 1 + 4 = 5.
        Assert.Equal(5, s.notificationBit);
        Assert.Equal(["t1", "t3"], s.notificationDatas.Select(n => n.notificationTitle));
        Assert.Equal(1, noticesShown);
        Assert.True(s.is_version_check);
        Assert.Equal(6, s.event_monthly_limit);
    }

    /// <summary>
    /// The client is at version 30. A server check wins over everything, a higher server version
    /// alone gives UPDATE, and a lower one is still OK.
    /// </summary>
    [Theory]
    [InlineData(31, false, "UPDATE")]
    [InlineData(31, true, "CHECK")]
    [InlineData(30, true, "CHECK")]
    [InlineData(29, false, "OK")]
    public void The_version_decides_between_OK_UPDATE_and_CHECK(int serverVersion, bool check, string word)
    {
        using var f = new NetFixture();
        var w = new Words();
        f.Fake.Reply(200, UpToDate.Replace("\"serverVersion\":30", $"\"serverVersion\":{serverVersion}")
            .Replace("\"is_server_check\":false", check ? "\"is_server_check\":true" : "\"is_server_check\":false"));
        f.Server.Server_Version_Check_NEW(w.Callback);
        f.Settle();
        Assert.Equal([word], w.Got);
        bool upToDate = serverVersion <= 30;
        // Switches and notices depend on the version alone, not on the word: 30 with a check
        // answers CHECK and still fills them, while 31 leaves them empty. The check date is stored
        // only when a check is announced.
        Assert.Equal(upToDate, f.Server.serverFlags.Count == 31);
        Assert.Equal(upToDate ? 5 : 0, f.Server.notificationBit);
        Assert.Equal(check ? new DateTime(2026, 1, 2, 10, 0, 0) : default, f.Server.server_check_date);
    }

    /// <summary>
    /// In turn: a refusal, an OK with most fields missing, a bare word in place of an object, a
    /// body that is not JSON, and a full reply whose weekly_end_date is not a date.
    /// </summary>
    [Theory]
    [InlineData("{\"msg\":\"NO\"}")]
    [InlineData("{\"msg\":\"OK\",\"serverVersion\":30}")]
    [InlineData("\"OK\"")]
    [InlineData("<html>")]
    [InlineData("{\"msg\":\"OK\",\"serverVersion\":30,\"is_server_check\":false,\"serverFlags\":1,\"serverFlags_2\":0,\"weekly_end_date\":\"soon\",\"user_index\":[],\"clear_stage\":[],\"nickname\":[],\"notice_index\":0}")]
    public void Unreadable_version_checks_give_ERROR(string body)
    {
        using var f = new NetFixture();
        var w = new Words();
        f.Fake.Reply(200, body);
        f.Server.Server_Version_Check_NEW(w.Callback);
        f.Settle();
        Assert.Equal(["ERROR"], w.Got);
    }

    [Fact]
    public void Emergency_notices_refill_the_list_and_NO_leaves_it()
    {
        using var f = new NetFixture();
        var w = new Words();
        // The field notice_index is either an array or a plain 0 for no notices. The NO in between
        // keeps the mask at 2, notice 2's bit, and the final OK with 0 clears both mask and list.
        f.Fake.Reply(200, "{\"msg\":\"OK\",\"notice_index\":[2],\"notice_title\":[\"a\"],\"notice_ment\":[\"b\"]}")
            .Reply(200, "{\"msg\":\"NO\"}")
            .Reply(200, "{\"msg\":\"OK\",\"notice_index\":0}");
        f.Server.Get_Emergency_Notice(w.Callback);
        f.Settle();
        Assert.Equal(2, f.Server.notificationBit);
        f.Server.Get_Emergency_Notice(w.Callback);
        f.Settle();
        Assert.Equal(2, f.Server.notificationBit);
        f.Server.Get_Emergency_Notice(w.Callback);
        f.Settle();
        Assert.Equal(["OK", "NO", "OK"], w.Got);
        Assert.Equal(0, f.Server.notificationBit);
        Assert.Empty(f.Server.notificationDatas);
    }
}
