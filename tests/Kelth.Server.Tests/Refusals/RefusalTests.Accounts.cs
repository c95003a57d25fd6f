/*
 * Builds the table of account, login, nickname, hot time and coupon requests that should be turned
 * down, each paired with the answer word expected for it. AccountRows yields the rows lazily; a
 * row carries a path, the word, a reason, the request fields and sometimes a change to the player.
 * The fields come from a function of the Stage, so bans, coupons, links and second accounts are
 * put in place only when that function is called, before it returns what to send. NoRefusal is the
 * counterpart, giving for a path without a refusal of its own the reason why it has none.
 */
using Kelth.Server.SignIn;
using Kelth.Server.State;
using Kelth.Server.Storage;

namespace Kelth.Server.Tests;

// Accounts, logins, names, hot time and coupons; and the writing paths that refuse nothing.
public partial class RefusalTests
{
    /// <summary>
    /// Gives 32 hex digits without dashes, new on each call, so it matches no stored account. Rows
    /// that pass it through B call it while being enumerated, so two enumerations carry different
    /// ids.
    /// </summary>
    private static string NewLogin() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// The login id travels as devicenumber and the device id as accessdevicenumber, which are easy
    /// to swap. Country and ostype are fixed, so a row is told apart by its nickname, login or
    /// device.
    /// </summary>
    private static (string, string)[] Signing(string nickname, string login, string device = "device-1") =>
        [("nickname", nickname), ("devicenumber", login), ("accessdevicenumber", device), ("country", "KR"), ("ostype", "A")];

    /// <summary>
    /// Start and end are offsets from the stage's clock, not from real time: -1 day to +1 day is a
    /// coupon running now. The kind is "gift" whatever the code, so two codes made here count as
    /// one kind, which the GOT row depends on.
    /// </summary>
    private static Coupon Gift(Stage s, string code, TimeSpan start, TimeSpan end, long? uses) =>
        new(code, "gift", CouponRules.DefaultTitle, [new MailItem(3, 100)], s.Server.Clock.UtcNow + start, s.Server.Clock.UtcNow + end, uses);

    // A coupon GIFT of kind "gift" issued, the codes in redeemed taken by the player first, and the code sent.
    private static Func<Stage, (string, string)[]> Redeeming(string issued, string? sent = null, TimeSpan? start = null, TimeSpan? end = null,
        long? uses = null, string[]? redeemed = null) => s =>
    {
        // Runs only when the stage calls the returned function. The default window surrounds the
        // present, so a row that names no dates cannot be refused for them.
        CouponRules.Issue(s.Server.Server, Gift(s, issued, start ?? TimeSpan.FromDays(-1), end ?? TimeSpan.FromDays(1), uses));
        // Must follow the issue, because the code taken first may be the issued one itself. The
        // answers are not looked at, and a code other than the issued one must have been issued by
        // the caller.
        foreach (var code in redeemed ?? []) s.Send(s.Me, "/User/Coupon_Use", ("input_string", code));
        // Redeeming("GIFT", "gift") issues GIFT but sends gift, which is how the row on letter
        // case gets an unknown code.
        return [("input_string", sent ?? issued)];
    };

    /// <summary>
    /// "NO" stands for several causes on one path, so the reason text is what tells such rows
    /// apart. Keep the rest of a request acceptable when editing a row, or another check may answer
    /// with the same word.
    /// </summary>
    private static IEnumerable<Refusal> AccountRows()
    {
        yield return R("/User/Add_User", "CHECK", "maintenance", InMaintenance(Signing("새얼굴", NewLogin())));
        yield return R("/User/Add_User", "NO", "a nickname the rules refuse", B(Signing("a b", NewLogin())));
        yield return R("/User/Add_User", "NO", "a nickname taken", B(Signing("me", NewLogin())));
        // "NULL" is the four-letter text, not a missing value; the login rows below send it too.
        yield return R("/User/Add_User", "NO2", "a login id that is no credential", B(Signing("새얼굴", "NULL")));
        yield return R("/User/Add_User", "NO2", "a device id with blanks", B(Signing("새얼굴", NewLogin(), "a b")));
        yield return R("/User/Add_User", "NO2", "a login id of another account", s => Signing("새얼굴", s.Me.LoginId));
        // Expects OK, not a refusal: nickname and login id both belong to the existing player.
        // Changing only the nickname gives NO2, and changing only the login id gives NO, as the
        // rows above show.
        yield return R("/User/Add_User", "OK", "the same sign-up again", s => Signing("me", s.Me.LoginId));
        foreach (var path in new[] { "/User/Login_User", "/User/Login_User_NEW" })
        {
            yield return R(path, "NO", "a login id that is no credential", B(("devicenumber", "NULL"), ("accessdevicenumber", "device-1")));
            yield return R(path, "NO", "no such account", B(("devicenumber", NewLogin()), ("accessdevicenumber", "device-1")));
            yield return R(path, "BAN", "a banned account", s =>
            {
                // The player's index is known only once the stage exists, so the ban is written
                // here. The ids sent afterwards are the player's own, which leaves the ban as the
                // ground for refusal.
                s.Server.Server.Database.Write(sql => sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", s.Me.UserIndex)));
                return [("devicenumber", s.Me.LoginId), ("accessdevicenumber", s.Me.DeviceId)];
            });
        }
        // One above the player's own index can never equal it. Only guest_index differs from the
        // next row, where the index is right and the social id is what remains to refuse.
        yield return R("/User/Login_Link", "NO", "another account's guest index",
            s => [("user_index", s.Me.UserIndex.ToString()), ("social_id", "sid.x.y"), ("guest_index", (s.Me.UserIndex + 1).ToString()), ("isOverwrite", "False")]);
        yield return R("/User/Login_Link", "NO", "a social id the sign-in did not issue",
            s => [("user_index", s.Me.UserIndex.ToString()), ("social_id", "sid.x.y"), ("guest_index", s.Me.UserIndex.ToString()), ("isOverwrite", "False")]);
        yield return R("/User/Login_Link", "NO", "linked already", s =>
        {
            // The social id has to come from this stage's own server, unlike the made-up "sid.x.y"
            // above. The link mark is then set by hand under the player's index.
            var (social, _) = SignInStandIn.SignIn(s.Server.Server, "platform-user");
            s.Server.Server.Database.Write(sql => new World(sql).Set("linked." + s.Me.UserIndex, "1"));
            return [("user_index", s.Me.UserIndex.ToString()), ("social_id", social), ("guest_index", s.Me.UserIndex.ToString()), ("isOverwrite", "False")];
        });
        yield return R("/User/Login_Link", "NO", "the social id holds an account and no overwrite", s =>
        {
            var (social, _) = SignInStandIn.SignIn(s.Server.Server, "platform-user");
            // Creates an account whose login id is the social id itself, so linking would collide
            // with it; isOverwrite "False" withholds consent to replace it.
            s.Server.Server.Database.Write(sql => new Accounts(sql).Create(social, "holder", s.Server.Clock.UtcNow, playerDocument: "{}"));
            return [("user_index", s.Me.UserIndex.ToString()), ("social_id", social), ("guest_index", s.Me.UserIndex.ToString()), ("isOverwrite", "False")];
        });
        // The rubies rule out the price as the cause; the next row does the reverse, with an
        // acceptable name and no rubies added.
        yield return R("/User/Change_Nickname", "NO", "a nickname the rules refuse", B(("input_string", "a b")), p => p.Ruby = 100_000);
        yield return R("/User/Change_Nickname", "NO", "rubies short", B(("input_string", "새이름")));
        yield return R("/User/Change_Nickname", "EXIST", "a nickname taken", s => { s.Player("새이름"); return [("input_string", "새이름")]; }, p => p.Ruby = 100_000);
        yield return R("/User/Hottime_Start", "CNT", "no starts left", me: p => p.HotTimeCount = 0);
        yield return R("/User/Coupon_Use", "NO", "an unknown code", B(("input_string", "NOSUCHCODE")));
        yield return R("/User/Coupon_Use", "NO", "a code in another case", Redeeming("GIFT", "gift"));
        // This window closed a day ago, and the next row's opens in an hour. Both start before
        // they end, so it is the clock that refuses them.
        yield return R("/User/Coupon_Use", "NO", "a coupon that ended", Redeeming("GIFT", start: TimeSpan.FromDays(-9), end: TimeSpan.FromDays(-1)));
        yield return R("/User/Coupon_Use", "NO", "a coupon not begun", Redeeming("GIFT", start: TimeSpan.FromHours(1), end: TimeSpan.FromDays(1)));
        yield return R("/User/Coupon_Use", "NO", "a coupon redeemed already", Redeeming("GIFT", redeemed: ["GIFT"]));
        yield return R("/User/Coupon_Use", "NO", "a coupon's uses all taken", s =>
        {
            // Called at once, so that GIFT exists before the other player redeems it. That player
            // takes the single use, and the caller's request then finds none left.
            var body = Redeeming("GIFT", uses: 1)(s);
            s.Send(s.Player("first"), "/User/Coupon_Use", ("input_string", "GIFT"));
            return body;
        });
        yield return R("/User/Coupon_Use", "GOT", "a coupon of the same kind redeemed", s =>
        {
            // OTHER must be issued before Redeeming takes it. GIFT itself is still unused, so the
            // answer is GOT for the shared kind, not the NO given for the same code twice.
            CouponRules.Issue(s.Server.Server, Gift(s, "OTHER", TimeSpan.FromDays(-1), TimeSpan.FromDays(1), null));
            return Redeeming("GIFT", redeemed: ["OTHER"])(s);
        });

        // Paths that only read, and answer before any login.
        yield return R("/User/Login_Check", "CHECK", "maintenance", InMaintenance(("devicenumber", NewLogin())));
        yield return R("/User/Login_Check", "NO", "no login id", B(("devicenumber", "NULL")));
        yield return R("/User/Login_Check", "NO", "no such account", B(("devicenumber", NewLogin())));
        yield return R("/User/Login_Check", "BAN", "a banned account", s =>
        {
            s.Server.Server.Database.Write(sql => sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", s.Me.UserIndex)));
            return [("devicenumber", s.Me.LoginId)];
        });
        yield return R("/User/Login_User_Debug", "NO", "never served", B(("devicenumber", NewLogin()), ("accessdevicenumber", "device-1")));
        yield return R("/User/Get_Emergency_Notice", "NO", "no notice", B(("user_index", "30")));
        yield return R("/Play/Get_Refresh_Token", "NO", "a code the sign-in did not issue", B(("user_index", "1"), ("auth_code", "code.x.y")));
        yield return R("/Play/Revoke_Apple_Login", "NO", "a token the sign-in did not issue", B(("user_index", "1"), ("auth_code", "rt.x.y")));
        yield return R("/User/Get_User_Info", "NO", "no such player", B(("user_index", "999999")));
        yield return R("/User/Get_User_Info", "NO", "a banned player", s =>
        {
            // The ban falls on a second player and the caller stays in good standing. The answer
            // is the same NO as for a player who does not exist.
            var other = s.Player("other");
            s.Server.Server.Database.Write(sql => sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", other.UserIndex)));
            return [("user_index", other.UserIndex.ToString())];
        });
    }

    /// <summary>Writing paths with no refusal of their own, and why.</summary>
    private static readonly Dictionary<string, string> NoRefusal = new()
    {
        ["/User/Delete_User"] = "deletes the caller's own account whatever it holds",
        ["/Manage/Log_Client_Debug"] = "stores any report (masked); a bad body is HTTP 400",
        ["/Manage/Log_Client_Debug_Long"] = "stores any report (masked); a bad body is HTTP 400",
        ["/User/Trade_Load"] = "a load that answers every player",
        ["/User/Guild_Load_List"] = "a list that answers every player",
        ["/User/Guild_Load_Ranking"] = "a list that answers every player",
        // Paths that only read.
        ["/User/GetIP"] = "a reachability probe that opens no store",
        ["/User/Server_Version_Check"] = "the start-up settings, for anyone",
        ["/User/Server_Version_Check_NEW"] = "the start-up settings, for anyone",
        ["/User/Mail_Load"] = "the player's own mailbox, empty or not",
        ["/User/Expedition_Load"] = "the player's own expeditions",
        ["/User/Get_Ranking_Raid"] = "a list that answers every player",
        ["/User/Get_Ranking_NEW"] = "a list that answers every player",
        ["/User/Get_Ranking_Newbie"] = "a list that answers every player",
        ["/User/PVP_Load_Info"] = "the player's own arena state",
        ["/User/PVP_Get_Ranking"] = "a list that answers every player",
        ["/User/Guild_Load_Apply"] = "the player's own requests, none or some",
    };
}
