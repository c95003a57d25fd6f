namespace Kelth.Game;

// Guild requests.
public partial class ServerFunction
{
    /// <summary>The player's own guild: "OK", or "NO" / "NO2" for a player in none.</summary>
    public void Guild_Load_Info(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Guild_Load_Info, callback, user_index);
}
