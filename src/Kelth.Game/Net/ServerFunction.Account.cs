using Kelth.Engine;
using System.Globalization;

namespace Kelth.Game;

// Start-up and account requests. Each goes to the server, which alone says which account the device signs
// into and whether a request succeeded: the client names no account and makes up no answer.
public partial class ServerFunction
{
    private int UserId => UserInfo.instance.OrNull()?.userId ?? 0;

    public void Get_IP(Action<string> callback) =>
        Send(ServerEndpoints.Get_IP, callback, null, () => isadduser = false);

    public void Server_Version_Check_NEW(Action<string> callback) =>
        Send(ServerEndpoints.Server_Version_Check_NEW, callback, r => ReadVersionCheck(r, withNotices: true), null, bundleVersion);

    public void Server_Version_Check(Action<string> callback) =>
        Send(ServerEndpoints.Server_Version_Check, callback, r => ReadVersionCheck(r, withNotices: false), null);

    public void Get_Emergency_Notice(Action<string> callback) =>
        Send(ServerEndpoints.Get_Emergency_Notice, callback, r => { ReadNotices(r); return "OK"; }, null, clientVersion);

    public void Login_Check(string devicenumber, Action<string> callback) =>
        Send(ServerEndpoints.Login_Check, callback, devicenumber);

    /// <summary>
    /// One account creation at a time: a second call meanwhile sends nothing and never calls back. A
    /// request the transport did not take leaves the next one free to go.
    /// </summary>
    public void Add_User(string nickname, string devicenumber, string accessdevicenumber, string country, Action<string> callback)
    {
        if (isadduser) return;
        isadduser = true;
        if (!Send(ServerEndpoints.Add_User, callback, null, () => isadduser = false, nickname, devicenumber, accessdevicenumber, country, "A"))
            isadduser = false;
    }

    public void Login_User_NEW(string devicenumber, Action<string> callback) =>
        SendRaw(ServerEndpoints.Login_User_NEW, callback, r => ApplyLoginReply(r.IsSuccess, r.text, LoginReplyKind.Live), devicenumber, access_device);

    public void Login_User(string devicenumber, Action<string> callback) =>
        SendRaw(ServerEndpoints.Login_User, callback, r => ApplyLoginReply(r.IsSuccess, r.text, LoginReplyKind.Old), devicenumber, access_device);

    public void Delete_User(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Delete_User, callback, null, () => isadduser = false, user_index);

    public void Get_Refresh_Token(string auth_code, Action<string> callback) =>
        Send(ServerEndpoints.Get_Refresh_Token, callback, r => { apple_refresh_token = r.String("refresh_token"); return "OK"; }, null, UserId, auth_code);

    public void Revoke_Apple_Login(Action<string> callback) =>
        Send(ServerEndpoints.Revoke_Apple_Login, callback, UserId, apple_refresh_token);

    public void Login_Link(string social_id, int guest_index, bool isOverwrite, Action<string> callback) =>
        Send(ServerEndpoints.Login_Link, callback, social_id, guest_index, isOverwrite);

    public void Change_Nickname(int user_index, string nickname, Action<string> callback) =>
        Send(ServerEndpoints.Change_Nickname, callback, user_index, nickname);

    public void Equip_Profile(int user_index, int profile_image, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Profile, callback, user_index, profile_image);

    public void Coupon_Use(int user_index, string coupon_id, Action<string> callback) =>
        Send(ServerEndpoints.Coupon_Use, callback, user_index, coupon_id);

    /// <summary>The switch list of a reply number: element i is bit i of its low 32 bits, at least 31 elements.</summary>
    public static List<bool> ToFlags(long number)
    {
        int v = unchecked((int)number);
        var list = new List<bool>(32);
        int count = v < 0 ? 32 : 31;
        for (int i = 0; i < count; i++) list.Add(((uint)v >> i & 1) != 0);
        return list;
    }

    private string ReadVersionCheck(ReplyObject r, bool withNotices)
    {
        int version = r.Int("serverVersion");
        bool check = r.Bool("is_server_check");
        clientVersion = bundleVersion;
        serverVersion = version;
        if (clientVersion < serverVersion)
        {
            if (!check) return "UPDATE";
            server_check_date = r.Date("server_check_date");
            return "CHECK";
        }

        serverFlags = ToFlags(r.Long("serverFlags"));
        serverFlags_2 = ToFlags(r.Long("serverFlags_2"));
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        weekly_end_date = r.Date("weekly_end_date");

        long[] ids = r.LongArray("user_index");
        long[] stages = r.LongArray("clear_stage");
        string[] names = r.StringArray("nickname");
        for (int i = 0; i < 3; i++)
        {
            bool has = i < ids.Length;
            rankerIds[i] = has ? unchecked((int)ids[i]) : -1;
            rankerClearStages[i] = has && i < stages.Length ? unchecked((int)stages[i]) : -1;
            rankerNames[i] = has && i < names.Length ? names[i] : "";
        }
        RankersChanged?.Invoke();

        is_version_check = true;
        event_monthly_limit = 6;

        if (withNotices && ReadNotices(r)) NoticesArrived?.Invoke();

        if (!check) return "OK";
        server_check_date = r.Date("server_check_date");
        return "CHECK";
    }

    /// <summary>Refills the notice list; false when "notice_index" is not a list.</summary>
    private bool ReadNotices(ReplyObject r)
    {
        notificationDatas.Clear();
        notificationBit = 0;
        // The notices are optional: a reply without them has none.
        if (!r.Has("notice_index") || !r.IsArray("notice_index")) return false;
        long[] idx = r.LongArray("notice_index");
        string[] titles = r.StringArray("notice_title");
        string[] ments = r.StringArray("notice_ment");
        for (int i = 0; i < idx.Length; i++)
        {
            int n = unchecked((int)idx[i]);
            // Only numbers 1 to 31, each once, have a bit; anything else would spoil the sum.
            if (n is < 1 or > 31 || (notificationBit & 1 << (n - 1)) != 0) continue;
            notificationBit |= 1 << (n - 1);
            notificationDatas.Add(new NotificationData
            {
                notificationIdx = n,
                notificationTitle = i < titles.Length ? titles[i] : "",
                notificationMent = i < ments.Length ? ments[i] : "",
            });
        }
        return true;
    }

    /// <summary>The login screen's live ranking refreshes from the rankers (installed by the login scene).</summary>
    public event Action? RankersChanged;

    /// <summary>The login screen opens its notice list (installed by the login scene).</summary>
    public event Action? NoticesArrived;
}
