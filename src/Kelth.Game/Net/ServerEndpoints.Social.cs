namespace Kelth.Game;

// Guild requests.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Guild_Load_Info = new("Guild_Load_Info", "/User/Guild_Load_Info", ["user_index"], Blocking, Object, ["NO", "NO2"]);
}
