/*
 * Each claim goes to Send with no reply reader, so the answer reaches the caller only as the
 * callback's word, and the bool that Send returns is dropped: a caller cannot see from the call
 * whether anything was sent.
 */
namespace Kelth.Game;

// Mission, guide-quest and attendance claims: the callers pay the reward on "OK"; nothing is applied here.
public partial class ServerFunction
{
    public void Clear_Mission_Daily(int user_index, int mission_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Daily, callback, user_index, mission_index);

    /// <summary>
    /// No mission index is sent and only a word comes back, so the caller must work out itself
    /// which missions to pay.
    /// </summary>
    public void Clear_Mission_Daily_All(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Daily_All, callback, user_index);

    public void Clear_Mission_Repeat(int user_index, int mission_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Repeat, callback, user_index, mission_index);

    public void Clear_Mission_Repeat_All(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Repeat_All, callback, user_index);

    public void Clear_Mission_Repeat_All_NEW(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Repeat_All_NEW, callback, user_index);

    /// <summary>
    /// Values are passed without names, so their order must stay as it is.
    /// </summary>
    public void Clear_Mission_Guide(int user_index, bool is_contents, int guide_index, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Mission_Guide, callback, user_index, is_contents, guide_index);

    public void Attend_Reward(int user_index, int attend_index, Action<string> callback) =>
        Send(ServerEndpoints.Attend_Reward, callback, user_index, attend_index);
}
