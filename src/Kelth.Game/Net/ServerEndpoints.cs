/*
 * Holds the short names that the endpoint entries are written with, the start-up and account
 * entries, and the list of all entries. The entries are plain data: a sender in ServerFunction
 * picks one and supplies its values, and the reply is judged by the entry's form and words. All
 * finds them by reflection, so a new public static field of type ServerEndpoint joins the list
 * without being registered.
 */
using System.Reflection;

namespace Kelth.Game;

/// <summary>
/// Every endpoint of the client, one line each; <see cref="ServerFunction"/> has one sender per line,
/// named like the line.
/// </summary>
public static partial class ServerEndpoints
{
    /// <summary>
    /// Constants are fixed at compile time, so entries in any part of the class can use them
    /// whatever order the static fields are initialised in.
    /// </summary>
    private const RequestVariant Blocking = RequestVariant.Blocking, Background = RequestVariant.Background, StageClear = RequestVariant.StageClear;
    /// <summary>
    /// Inside this class the bare name Object means this constant, not System.Object.
    /// </summary>
    private const ReplyForm Status = ReplyForm.Status, Word = ReplyForm.Word, Object = ReplyForm.Object;
    private const bool Unguarded = true;

    // Start-up and account.
    public static readonly ServerEndpoint Get_IP = new("Get_IP", "/User/GetIP", [], Blocking, Status, ["OK"], Unguarded);
    /// <summary>
    /// The key reads "user_index", but the sender puts bundleVersion under it, not an account
    /// number.
    /// </summary>
    public static readonly ServerEndpoint Server_Version_Check_NEW = new("Server_Version_Check_NEW", "/User/Server_Version_Check_NEW", ["user_index"], Blocking, Object, [], Unguarded);
    public static readonly ServerEndpoint Server_Version_Check = new("Server_Version_Check", "/User/Server_Version_Check", [], Blocking, Object, [], Unguarded);
    /// <summary>
    /// Carries clientVersion under "user_index". ReadVersionCheck sets that field, so the version
    /// check should come first.
    /// </summary>
    public static readonly ServerEndpoint Get_Emergency_Notice = new("Get_Emergency_Notice", "/User/Get_Emergency_Notice", ["user_index"], Background, Object, ["NO"], Unguarded);
    public static readonly ServerEndpoint Login_Check = new("Login_Check", "/User/Login_Check", ["devicenumber"], Blocking, Word, ["OK", "NO", "BAN", "CHECK"], Unguarded);
    /// <summary>
    /// The sender takes four values from its caller and adds the fixed "A" as "ostype".
    /// </summary>
    public static readonly ServerEndpoint Add_User = new("Add_User", "/User/Add_User", ["nickname", "devicenumber", "accessdevicenumber", "country", "ostype"], Blocking, Word, ["OK", "NO", "NO2", "BAN", "CHECK"], Unguarded);
    public static readonly ServerEndpoint Login_User_NEW = new("Login_User_NEW", "/User/Login_User_NEW", ["devicenumber", "accessdevicenumber"], Blocking, Object, ["BAN"], Unguarded);
    public static readonly ServerEndpoint Login_User = new("Login_User", "/User/Login_User", ["devicenumber", "accessdevicenumber"], Blocking, Object, ["BAN"], Unguarded);
    public static readonly ServerEndpoint Delete_User = new("Delete_User", "/User/Delete_User", ["user_index"], Blocking, Word, ["OK"], Unguarded);
    public static readonly ServerEndpoint Get_Refresh_Token = new("Get_Refresh_Token", "/Play/Get_Refresh_Token", ["user_index", "auth_code"], Blocking, Object, [], Unguarded);
    /// <summary>
    /// The sender fills "auth_code" with the token that Get_Refresh_Token stored, so that request
    /// must have succeeded before.
    /// </summary>
    public static readonly ServerEndpoint Revoke_Apple_Login = new("Revoke_Apple_Login", "/Play/Revoke_Apple_Login", ["user_index", "auth_code"], Blocking, Word, ["OK"], Unguarded);
    public static readonly ServerEndpoint Login_Link = new("Login_Link", "/User/Login_Link", ["social_id", "guest_index", "isOverwrite"], Blocking, Word, ["OK"], Unguarded);
    public static readonly ServerEndpoint Change_Nickname = new("Change_Nickname", "/User/Change_Nickname", ["user_index", "input_string"], Blocking, Word, ["OK", "NO", "EXIST"]);
    public static readonly ServerEndpoint Equip_Profile = new("Equip_Profile", "/User/Equip_Profile", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO"]);
    /// <summary>
    /// "input_string" is a general key: here it carries the coupon, in Change_Nickname the new
    /// name.
    /// </summary>
    public static readonly ServerEndpoint Coupon_Use = new("Coupon_Use", "/User/Coupon_Use", ["user_index", "input_string"], Blocking, Word, ["OK", "NO", "GOT"]);

    /// <summary>
    /// Null until All is first read, then kept. Reflection promises no field order, so look entries
    /// up by name, not by position.
    /// </summary>
    private static ServerEndpoint[]? s_all;

    /// <summary>Every endpoint declared in this class (all its partial files).</summary>
    public static IReadOnlyList<ServerEndpoint> All => s_all ??= typeof(ServerEndpoints)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(ServerEndpoint))
        .Select(f => (ServerEndpoint)f.GetValue(null)!)
        .ToArray();
}
