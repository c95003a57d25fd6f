namespace Kelth.Game;

// Kelth level and status requests. The replies carry no data: the calling panel applies the change on "OK".
public partial class ServerFunction
{
    public void Upgrade_Kelth_Level(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Kelth_Level, callback, user_index);

    /// <summary><paramref name="upgrade_level"/> is the number of levels to add, not a target level.</summary>
    public void Upgrade_Kelth_Level_Multi(int user_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Kelth_Level_Multi, callback, user_index, upgrade_level);

    /// <summary><paramref name="status_index"/> is the status slot + 1.</summary>
    public void Upgrade_Kelth_Status(int user_index, int status_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Kelth_Status, callback, user_index, status_index);

    public void Upgrade_Kelth_Status_Multi(int user_index, int status_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Kelth_Status_Multi, callback, user_index, status_index, upgrade_level);

    public void Upgrade_Kelth_Status_Reset(int user_index, int status_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Kelth_Status_Reset, callback, user_index, status_index);
}
